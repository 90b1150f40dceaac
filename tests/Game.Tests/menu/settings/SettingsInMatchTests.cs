/*
 * Opens the settings from the options menu of a running match and presses their real controls.
 * After each press it checks the match object that should have changed: aim, fire button,
 * crosshair, sound volume or screen effect. Esc then closes the settings, and the save file is
 * read to see that the values were written. The match must be fully started first, because the
 * checks need the local player and its display.
 */
using Skirmish.Engine.Audio;
using Skirmish.Engine.Save;
using Skirmish.Engine.UI;
using vantrel;

namespace Skirmish.Game.Tests.Menu.Settings;

/// <summary>The settings opened over an offline match through the options menu: every change reaches the match at once.</summary>
public class SettingsInMatchTests : MenuScene
{
    public SettingsInMatchTests()
    {
        // The window's keys: Esc as the desktop maps it, and the match's key handler.
        Skirmish.Engine.Input.DesktopControls.Enable();
        zov.MatchKeys.Install();
        new GameObject("AudioManager").AddComponent<AudioManager>();
    }

    /// <summary>
    /// The desktop key mapping is static and would otherwise stay on for the tests that follow.
    /// </summary>
    public override void Dispose()
    {
        Skirmish.Engine.Input.DesktopControls.Disable();
        base.Dispose();
    }

    /// <summary>
    /// Finds a tab's panel by its name in the scene tree, so renaming the window's children breaks
    /// these tests.
    /// </summary>
    private static Transform Panel(string tab) => Hub.settingsPanel!.transform.Find("Window/Panels/" + tab)!;

    private static void Click(Transform at) => at.GetComponent<Button>()!.onClick.Invoke();

    [Fact]
    public void FromTheOptionsMenu_TheSettingsOpen_AndEachSwitchReachesTheRunningMatch_AndClosingSaves()
    {
        StartGame();
        var hub = Hub;
        PlayerPrefs.SetInt(SelectGameMode.NetworkStatusKey, 1);
        hub.OnBattleButtonClicked();
        // The player may exist while the loading screen or a fade still runs, so all three
        // conditions must hold; a missing fader counts as no fade.
        StepUntil("the local player plays", () => GameManager.Instance?.LocalPlayer is not null && !LoadingShown
            && !(ScreenFader.Instance?.fadeInOutStarted ?? false), 15f);
        Step(1.5f);
        var gm = GameManager.Instance!;
        var screen = hub.inGamePlayui!;
        screen.ToggleOptionMenu();
        Click(screen.optionMenuPanel!.transform.Find("Box/Settings")!);
        Assert.True(hub.SettingsScreenShown);
        Assert.False(screen.OptionMenuShown);

        // Magnet aim starts off, so one press turns it on. The value has to reach the player's
        // detector as well as the game manager.
        Assert.False(gm.AutoAimOn);
        Click(Panel("BASIC").Find("MagnetAim/Switch")!);
        Assert.True(gm.AutoAimOn);
        Assert.True(gm.LocalPlayer!.playerDetector!.isAutoAimEnabled);

        Assert.True(screen.fireLButton!.gameObject.activeSelf);
        Click(Panel("BASIC").Find("LeftFire/Switch")!);
        Assert.False(screen.fireLButton.gameObject.activeSelf);

        Click(Panel("BASIC").Find("Crosshair/Colour1")!);
        Assert.Equal(PlayerHudLayout.CrosshairColors[1], gm.LocalPlayer.playerUiManager!.crossHairImage!.color);

        Assert.True(gm.AutoFireOn);
        Click(Panel("BASIC").Find("AutoFire/Switch")!);
        Assert.False(gm.AutoFireOn);

        // Pressed twice: the effects volume goes to 0 and back to 1, and the manager's flag
        // follows both times.
        Click(Panel("AUDIO").Find("Sound/Switch")!);
        Assert.Equal(0f, SoundKit.GetCategoryVolume(SoundKit.SfxCategory));
        Assert.False(gm.SfxOn);
        Click(Panel("AUDIO").Find("Sound/Switch")!);
        Assert.Equal(1f, SoundKit.GetCategoryVolume(SoundKit.SfxCategory));
        Assert.True(gm.SfxOn);

        Click(Panel("GRAPHICS").Find("Quality/LOW")!);
        Assert.False(hub.sleekRenderPostProcess!.enabled);

        var data = zov.DataManager.Instance!;
        // Lets a save in progress finish, so that the one made on closing does not have to wait
        // for it.
        data.runningSave?.Wait();
        hub.settingsPanel!.sensitivitySlider!.value = 6f;
        // The key is held for a single engine step and then released, so Esc counts as one press.
        // It must close the settings without bringing the options menu back.
        Skirmish.Engine.Input.Input.SetKey(Skirmish.Engine.Input.KeyCode.Escape, true);
        Skirmish.Engine.Engine.Step(Dt);
        Skirmish.Engine.Input.Input.SetKey(Skirmish.Engine.Input.KeyCode.Escape, false);
        Step(0.1f);
        Assert.False(hub.SettingsScreenShown);
        Assert.False(screen.OptionMenuShown);
        data.runningSave?.Wait();
        var stored = SaveStore.Load<string>(zov.DataManager.GameDataKey, data.es2Settings);
        // Spaces are removed so the check does not depend on the JSON layout; the text matches 6
        // as well as 6.0.
        Assert.Contains("\"mouseSensitivity\":6", stored.Replace(" ", "", StringComparison.Ordinal), StringComparison.Ordinal);
        Assert.Contains("\"autoFire\":false", stored.Replace(" ", "", StringComparison.Ordinal), StringComparison.Ordinal);
    }
}
