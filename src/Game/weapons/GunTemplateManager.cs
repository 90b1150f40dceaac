using System.Globalization;

namespace vantrel;

/// <summary>
/// Loads gun models by weapon id and view from "1stWeapon/&lt;id&gt;" and "3rdWeapon/&lt;id&gt;", caches them for the
/// life of the process (a miss too, so a missing model is looked up once), and makes instances of them.
/// </summary>
public class GunTemplateManager : Behaviour
{
    public const string FirstPersonFolder = "1stWeapon", ThirdPersonFolder = "3rdWeapon";

    public static GunTemplateManager? Instance;
    public string fpsString = "FPS";
    private readonly Dictionary<string, GameObject?> _weaponTemplates = new(StringComparer.Ordinal);

    static GunTemplateManager() => Engine.Resetting += static () => Instance = null;

    /// <summary>The process's manager, made on first use when no scene brought one.</summary>
    public static GunTemplateManager Shared =>
        EngineObject.IsAlive(Instance) ? Instance! : new GameObject(nameof(GunTemplateManager)).AddComponent<GunTemplateManager>();

    protected override void Awake() => Utility.InitializeSingleton(ref Instance, this, true);

    public bool IsCached(string key) => _weaponTemplates.ContainsKey(key);

    public GameObject? GetWeaponOfName(string weaponId, bool isFps, Transform? parent)
    {
        string key = isFps ? weaponId + fpsString : weaponId;
        if (!_weaponTemplates.TryGetValue(key, out var template))
        {
            template = Resources.Load<GameObject>((isFps ? FirstPersonFolder : ThirdPersonFolder) + "/" + weaponId);
            _weaponTemplates[key] = template;
        }
        if (template == null) return null;
        return parent is null ? Instantiate(template) : Instantiate(template, parent);
    }

    public static string IdText(int weaponId) => weaponId.ToString(CultureInfo.InvariantCulture);
}
