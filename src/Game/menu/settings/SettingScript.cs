using vantrel;
using Skirmish.Engine.Audio;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;

/// <summary>
/// The settings screen: tabs of basic, graphics, control, vehicle, sensitivity, pickup and audio settings. It
/// reads everything each time it is shown, writes the on/off preferences the moment they are pressed (0 is on)
/// and the sliders and region when it closes, and pushes each change at once into a running match. The match
/// listens to its auto-fire and sound switches; it also names the regions.
/// </summary>
public class SettingScript : MonobehaviorBase
{
    public const string RecommendedMark = " [Recommended]";
    public const int DefaultCrosshairColor = 3;
    public const int DefaultControlSetting = 3;

    /// <summary>The region choices in their drop-down order.</summary>
    public static readonly string[] RegionOptions = ["ASIA", "EUROPE", "USA"];

    public List<GameObject> panelsList = new();
    public Slider? sensitivitySlider, musicSlider;
    public Dropdown? regionSelectDropdown;
    public Button? uiCustumization;
    public List<Button> panelEnableButtons = new();
    public List<Image> qualityButtons = new();
    public List<Image> highLightedImages = new();
    public List<Image> selectedCrosshairImages = new();
    public List<Image> selectedControlsImages = new();
    public Image? soundEnable, soundDisable, carSoundEnable, carSoundDisable, magnetAimEnable, magnetAimDisable, healingFeatureEnable,
        healingFeatureDisable, leftFireEnable, leftFireDisable, autoFireEnable, autoFireDisable, vehicalButtonsUi, vehicalSteeringUi,
        autoPickupEnable, autoPickupDisable;
    public List<Text> buttonTexts = new();
    public Text? sensitivityValueText, musicValueText;

    public event Action<bool>? autoFirePropertyChanged;
    public event Action<bool>? sfxSettingsChanged;

    private bool _soundValue, _carSoundValue;
    private float _rotationSensitivity, _musicValue;
    private bool _autoFire, _magnetAim, _healingFeature, _leftFireButton, _vehicalControl, _autoPickup;

    public bool shown => gameObject.activeSelf && !ReferenceEquals(gameObject, MainMenuManager.Instance?.gameObject);

    protected override void Awake()
    {
        base.Awake();
        ReadState();
    }

    // ---- showing and hiding ----

    public void EnableInUi()
    {
        // Settings kept on the hub's own object have no screen to show.
        if (MainMenuManager.Instance is { } hub && ReferenceEquals(hub.gameObject, gameObject)) return;
        gameObject.SetActive(true);
        Refresh();
    }

    public void DisableInUi()
    {
        if (!shown) return;
        if (zov.DataManager.Instance is { } data)
        {
            var settings = data.Gamedata.gameSettings;
            if (sensitivitySlider != null) settings.mouseSensitivity = sensitivitySlider.value;
            OnRegionSelect();
            MainMenuManager.Instance?.SetRegionInUi();
            if (musicSlider != null) settings.musicVolume = musicSlider.value;
            // Compulsory, so that a change made during a match is kept too; never dropped behind a running save.
            data.SaveGameDataWhenFree(true);
        }
        if (regionSelectDropdown is { expanded: true } list) list.Hide();
        gameObject.SetActive(false);
    }

    /// <summary>The screen's close button, and Esc (the menu's and the match's keys send it here).</summary>
    public void OnBackFromSettings() => DisableInUi();

    private void ReadState()
    {
        var settings = zov.DataManager.Instance?.Gamedata.gameSettings ?? new GameSettings();
        _magnetAim = PlayerPrefs.GetInt(Constants.MagnetAim, 1) == 0;
        _healingFeature = PlayerPrefs.GetInt(Constants.HealingFeature, 0) == 0;
        _leftFireButton = PlayerPrefs.GetInt(Constants.LeftFire, 0) == 0;
        _autoFire = settings.autoFire;
        _vehicalControl = PlayerPrefs.GetInt(Constants.VehicalSetting, 0) == 0;
        _rotationSensitivity = settings.mouseSensitivity;
        _autoPickup = PlayerPrefs.GetInt(Constants.AutoPickup, 0) == 0;
        _musicValue = MathF.Truncate(settings.musicVolume);
        _soundValue = settings.sfxOn;
        _carSoundValue = PlayerPrefs.GetInt(Constants.CarSound, 0) == 0;
    }

    /// <summary>Everything from the profile and the preferences, on tab 0.</summary>
    private void Refresh()
    {
        ReadState();
        EnableSelectedPanel(0);
        if (regionSelectDropdown != null && zov.DataManager.Instance is { } data)
        {
            regionSelectDropdown.SetValueWithoutNotify(RegionIndex(data.Gamedata.gameSettings.regionCode));
            MarkRecommendedRegion(regionSelectDropdown, data.GetAutomaticRegion());
            regionSelectDropdown.RefreshShownValue();
            if (regionSelectDropdown.transform.parent is { } row) row.gameObject.SetActive(!Connected);
        }
        SelectCrosshairColor(PlayerPrefs.GetInt(Constants.CrosshairColor, DefaultCrosshairColor));
        ShowPair(magnetAimEnable, magnetAimDisable, _magnetAim);
        ShowPair(healingFeatureEnable, healingFeatureDisable, _healingFeature);
        ShowPair(leftFireEnable, leftFireDisable, _leftFireButton);
        ShowPair(autoFireEnable, autoFireDisable, _autoFire);
        OnGraphicsQualityButtonClicked(PlayerPrefs.GetInt(Constants.GraphicsQuality, 1));
        SelectControlSetting(PlayerPrefs.GetInt(Constants.ControlSetting, DefaultControlSetting));
        ShowPair(vehicalButtonsUi, vehicalSteeringUi, _vehicalControl);
        if (sensitivitySlider != null) sensitivitySlider.SetValueWithoutNotify(_rotationSensitivity);
        ShowOutOfTen(sensitivityValueText, _rotationSensitivity);
        ShowPair(autoPickupEnable, autoPickupDisable, _autoPickup);
        if (musicSlider != null) musicSlider.SetValueWithoutNotify(_musicValue);
        ShowOutOfTen(musicValueText, _musicValue);
        ShowPair(soundEnable, soundDisable, _soundValue);
        ShowPair(carSoundEnable, carSoundDisable, _carSoundValue);
    }

    // While a relay or host-peer session runs, the region of the next connection cannot change.
    private static bool Connected => Skirmish.Net.RelayNetwork.Client.IsConnected || Skirmish.Net.HostPeer.HostPeerServer.active
                                     || Skirmish.Net.HostPeer.HostPeerClient.active;

    // ---- tabs ----

    public void EnableSelectedPanel(int panelNo) => TabStrip.Select(panelsList, panelEnableButtons, highLightedImages, buttonTexts, panelNo);

    // ---- on/off switches ----

    public void OnMagnetAimPressed()
    {
        _magnetAim = !_magnetAim;
        ShowPair(magnetAimEnable, magnetAimDisable, _magnetAim);
        WriteInverted(Constants.MagnetAim, _magnetAim);
        if (HudShown && GameManager.Instance is { } gm) gm.AutoAimOn = PlayerPrefs.GetInt(Constants.MagnetAim, 1) == 0;
    }

    public void OnHealingFeaturePressed()
    {
        _healingFeature = !_healingFeature;
        ShowPair(healingFeatureEnable, healingFeatureDisable, _healingFeature);
        WriteInverted(Constants.HealingFeature, _healingFeature);
        HealingArea.Instance?.SetHealingFeature();
    }

    public void OnLeftFireEnablePressed()
    {
        _leftFireButton = !_leftFireButton;
        ShowPair(leftFireEnable, leftFireDisable, _leftFireButton);
        WriteInverted(Constants.LeftFire, _leftFireButton);
        if (HudShown) MainMenuManager.Instance!.inGamePlayui!.SetLeftFireButton();
    }

    public void OnAutoPickupPressed()
    {
        _autoPickup = !_autoPickup;
        ShowPair(autoPickupEnable, autoPickupDisable, _autoPickup);
        WriteInverted(Constants.AutoPickup, _autoPickup);
    }

    public void CarSoundOnOffPressed()
    {
        _carSoundValue = !_carSoundValue;
        ShowPair(carSoundEnable, carSoundDisable, _carSoundValue);
        WriteInverted(Constants.CarSound, _carSoundValue);
        // Only a map has cars; in the menu there is nothing to switch.
        CarManager.Instance?.EnableCarSounds(_carSoundValue);
    }

    public void SoundOnOffPressed()
    {
        _soundValue = !_soundValue;
        ShowPair(soundEnable, soundDisable, _soundValue);
        AudioManager.Instance?.MuteCategory(SoundKit.SfxCategory, _soundValue);
        if (zov.DataManager.Instance is { } data) data.Gamedata.gameSettings.sfxOn = _soundValue;
        sfxSettingsChanged?.Invoke(_soundValue);
    }

    public void AutoFirePressed()
    {
        _autoFire = !_autoFire;
        ShowPair(autoFireEnable, autoFireDisable, _autoFire);
        if (zov.DataManager.Instance is { } data) data.Gamedata.gameSettings.autoFire = _autoFire;
        autoFirePropertyChanged?.Invoke(_autoFire);
    }

    /// <summary>Buttons (on) or steering (off); stored, 0 for buttons.</summary>
    public void OnVehicalControlSelect()
    {
        _vehicalControl = !_vehicalControl;
        ShowPair(vehicalButtonsUi, vehicalSteeringUi, _vehicalControl);
        WriteInverted(Constants.VehicalSetting, _vehicalControl);
    }

    // ---- choices ----

    /// <summary>Marks colour <paramref name="buttonNo"/> (a number outside the list marks none), stores it and recolours the crosshair.</summary>
    public void SelectCrosshairColor(int buttonNo)
    {
        Mark(selectedCrosshairImages, buttonNo);
        Store(Constants.CrosshairColor, buttonNo);
        if (HudShown && GameManager.Instance?.LocalPlayer?.playerUiManager is { } ui) ui.ChangeCrosshairColor();
    }

    public void SelectControlSetting(int buttonNo)
    {
        Mark(selectedControlsImages, buttonNo);
        Store(Constants.ControlSetting, buttonNo);
    }

    /// <summary>0 is low, anything else is stored as high; the screen effects run only for exactly 1.</summary>
    public void OnGraphicsQualityButtonClicked(int qualityId)
    {
        Store(Constants.GraphicsQuality, qualityId != 0 ? 1 : 0);
        bool effects = qualityId == 1;
        if (GameManager.Instance is { } gm)
        {
            var local = gm.LocalPlayer;
            if (local?.fpsCamera?.postProcessingEffect is { } fps) fps.enabled = effects;
            local?.carInteractionHandler?.SetCameraEffect(effects);
            if (gm.postProcessingEffect != null) gm.postProcessingEffect.enabled = effects;
        }
        if (MainMenuManager.Instance?.sleekRenderPostProcess is { } menu) menu.enabled = effects;
        ColourChoices(qualityButtons, qualityId);
    }

    /// <summary>Colours button <paramref name="chosen"/> of the list as chosen and the others as not.</summary>
    public static void ColourChoices(List<Image> buttons, int chosen)
    {
        var data = zov.DataManager.Instance;
        var on = data?.highlightedColor ?? Color.white;
        var off = data?.normalColor ?? Color.gray;
        for (int i = 0; i < buttons.Count; i++)
            if (buttons[i] != null) buttons[i].color = i == chosen ? on : off;
    }

    // ---- sliders ----

    public void OnValueChangeRotationSensitivitySlider()
    {
        if (sensitivitySlider == null) return;
        _rotationSensitivity = Math.Clamp(sensitivitySlider.value, 0f, MathF.Truncate(sensitivitySlider.maxValue));
        ShowOutOfTen(sensitivityValueText, _rotationSensitivity);
    }

    public void OnValueChangeSoundSlider()
    {
        if (musicSlider == null) return;
        _musicValue = Math.Clamp(musicSlider.value, 0f, MathF.Truncate(musicSlider.maxValue));
        ShowOutOfTen(musicValueText, _musicValue);
        AudioManager.Instance?.SetCategoryVolume(SoundKit.MusicCategory, _musicValue / 10f);
        if (zov.DataManager.Instance is { } data) data.Gamedata.gameSettings.musicVolume = _musicValue;
    }

    // ---- region ----

    /// <summary>Stores the region the list shows, its recommendation mark left out.</summary>
    public void OnRegionSelect()
    {
        if (regionSelectDropdown is not { options.Count: > 0 } list || zov.DataManager.Instance is not { } data) return;
        int i = Math.Clamp(list.value, 0, list.options.Count - 1);
        data.SetCloudRegion(list.options[i].text.Replace(RecommendedMark, string.Empty, StringComparison.Ordinal));
    }

    /// <summary>Every option loses the mark, then the recommended region's option gets it.</summary>
    public static void MarkRecommendedRegion(Dropdown list, int recommendedRegion)
    {
        foreach (var option in list.options) option.text = option.text.Replace(RecommendedMark, string.Empty, StringComparison.Ordinal);
        int i = RegionIndex(recommendedRegion);
        if (i < list.options.Count) list.options[i].text += RecommendedMark;
    }

    /// <summary>Opens the editor of the in-match control layout.</summary>
    public void OnUiCustumizationClicked() => MainMenuManager.Instance?.customHudPanel?.EnableInUi();

    /// <summary>The region's drop-down index: Europe (0) 1, USA (1) 2, any other 0.</summary>
    public static int RegionIndex(int regionCode) => regionCode switch { 0 => 1, 1 => 2, _ => 0 };

    public static string GetRegionName(int regionCode) => RegionOptions[RegionIndex(regionCode)];

    // ---- helpers ----

    // The match's HUD is up: the pushes into a match need it (and the settings also open over the menu).
    private static bool HudShown => MainMenuManager.Instance?.inGamePlayui is { } screen && screen.gameObject.activeInHierarchy;

    private static void WriteInverted(string key, bool on) => Store(key, on ? 0 : 1);

    /// <summary>Writes the preference through to the file, so a choice outlives a crash.</summary>
    internal static void Store(string key, int value)
    {
        if (PlayerPrefs.HasKey(key) && PlayerPrefs.GetInt(key, value) == value) return;
        PlayerPrefs.SetInt(key, value);
        PlayerPrefs.Save();
    }

    private static void ShowPair(Image? enable, Image? disable, bool on)
    {
        if (enable != null) enable.gameObject.SetActive(on);
        if (disable != null) disable.gameObject.SetActive(!on);
    }

    private static void Mark(List<Image> markers, int chosen)
    {
        for (int i = 0; i < markers.Count; i++)
            if (markers[i] != null) markers[i].gameObject.SetActive(i == chosen);
    }

    private static void ShowOutOfTen(Text? label, float value)
    {
        if (label != null) label.text = " " + ((int)value).ToString(System.Globalization.CultureInfo.InvariantCulture) + "/10";
    }
}
