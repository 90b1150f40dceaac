/// <summary>
/// The gate in front of the engine's log: game code logs through it, and nothing is written while
/// <see cref="isDebugLogEnabled"/> is off on the scene's one <see cref="DebugHelper"/>.
/// </summary>
public sealed class DebugHelper : Behaviour
{
    private static DebugHelper? _instance;

    public bool isDebugLogEnabled = true;
    public List<string>? scriptList;
    public List<bool>? allowanceList;

    /// <summary>The scene's helper; one is made (logging on) when the scenes hold none.</summary>
    public static DebugHelper Instance
    {
        get
        {
            if (_instance is null || _instance.IsDestroyed)
            {
                _instance = FindObjectOfType<DebugHelper>();
                if (_instance is null) _instance = new GameObject("DebugHelper").AddComponent<DebugHelper>();
            }
            return _instance;
        }
    }

    protected override void Awake()
    {
        // The very lists of the asset, shared rather than copied.
        scriptList = DebugHelperData.ScriptNames;
        allowanceList = DebugHelperData.AllowanceList;
    }

    private static bool Enabled => Instance.isDebugLogEnabled;

    public static void Log(object? message)
    {
        if (Enabled) Debug.Log(Text(message));
    }

    public static void LogWarning(object? message)
    {
        if (Enabled) Debug.LogWarning(Text(message));
    }

    public static void LogError(object? message)
    {
        if (Enabled) Debug.LogError(Text(message));
    }

    public static void LogException(Exception exception)
    {
        if (Enabled) Debug.LogException(exception);
    }

    /// <summary>The engine's log has no slot for an object, so the message is written alone.</summary>
    public static void LogWarning(object? message, EngineObject? context) => LogWarning(message);

    public static void LogError(object? message, EngineObject? context) => LogError(message);

    public static void LogWarning(object? message, string scriptName)
    {
        if (Enabled) Debug.LogWarning(Text(message) + " : " + scriptName);
    }

    public static void LogError(object? message, string scriptName)
    {
        if (Enabled) Debug.LogError(Text(message) + " : " + scriptName);
    }

    private static string Text(object? message) => message?.ToString() ?? "Null";
}
