/// <summary>The settings panel; the match listens to its auto-fire and sound switches.</summary>
public class SettingScript : MonobehaviorBase
{
    public event Action<bool>? autoFirePropertyChanged;
    public event Action<bool>? sfxSettingsChanged;

    public void SetAutoFire(bool on) => autoFirePropertyChanged?.Invoke(on);

    public void SetSfx(bool enable) => sfxSettingsChanged?.Invoke(enable);

    /// <summary>Opens the editor of the in-match control layout.</summary>
    public void OnUiCustumizationClicked() => MainMenuManager.Instance?.customHudPanel?.EnableInUi();
}
