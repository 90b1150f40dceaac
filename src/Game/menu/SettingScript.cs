/// <summary>The settings panel; the match listens to its auto-fire and sound switches; it names the regions.</summary>
public class SettingScript : MonobehaviorBase
{
    /// <summary>The region choices in their drop-down order.</summary>
    public static readonly string[] RegionOptions = ["ASIA", "EUROPE", "USA"];

    public event Action<bool>? autoFirePropertyChanged;
    public event Action<bool>? sfxSettingsChanged;

    public void SetAutoFire(bool on) => autoFirePropertyChanged?.Invoke(on);

    public void SetSfx(bool enable) => sfxSettingsChanged?.Invoke(enable);

    /// <summary>Opens the editor of the in-match control layout.</summary>
    public void OnUiCustumizationClicked() => MainMenuManager.Instance?.customHudPanel?.EnableInUi();

    private bool _screenNotBuiltLogged;

    /// <summary>The settings screen is a later one; until it is built the request is logged once.</summary>
    public void EnableInUi()
    {
        if (_screenNotBuiltLogged) return;
        _screenNotBuiltLogged = true;
        Debug.Log("The settings screen is not built yet.");
    }

    /// <summary>The region's drop-down index: Europe (0) 1, USA (1) 2, any other 0.</summary>
    public static int RegionIndex(int regionCode) => regionCode switch { 0 => 1, 1 => 2, _ => 0 };

    public static string GetRegionName(int regionCode) => RegionOptions[RegionIndex(regionCode)];
}
