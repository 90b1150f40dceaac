/// <summary>The debug-log settings asset: script names and a parallel list of allow flags.</summary>
public sealed class DebugHelperData : EngineObject
{
    public const string ResourcePath = "DebugHelperAsset";

    private static DebugHelperData? instance;

    public List<string> scriptNames = new();
    public List<bool> allowanceList = new();

    /// <summary>The asset at <see cref="ResourcePath"/>, or a fresh empty one kept in memory.</summary>
    public static DebugHelperData Instance
    {
        get
        {
            if (instance is null || instance.IsDestroyed)
                instance = Resources.Load<DebugHelperData>(ResourcePath) ?? new DebugHelperData { name = ResourcePath };
            return instance;
        }
    }

    public static List<string> ScriptNames { get => Instance.scriptNames; set => Instance.scriptNames = value; }

    public static List<bool> AllowanceList { get => Instance.allowanceList; set => Instance.allowanceList = value; }

    /// <summary>The asset is authored outside the game; there is nothing to write.</summary>
    public static void Save() { }

    internal static void Forget() => instance = null;
}
