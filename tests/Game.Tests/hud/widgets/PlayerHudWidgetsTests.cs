/*
 * Checks the local player's HUD widgets by driving one PlayerUiManager directly and reading back
 * what its clip graphic, crosshair, reload ring and scope image show. The constructor starts a
 * match, hangs the HUD on the local player and steps one frame, so each test begins with a living
 * player. Tests raise the events a match would raise (weapon change, shot, reload, death, aim) and
 * let time pass through Step, whose argument is a number of frames, hence the divisions by Dt.
 * Event order matters in several tests, because a later event must not undo what a death has
 * hidden.
 */
using Skirmish.Engine.Rendering;
using Skirmish.Game.Tests.Hud.Screen;
using vantrel;

namespace Skirmish.Game.Tests.Hud.Widgets;

/// <summary>The local player's widgets as the player template and the widget builder make them, in a match.</summary>
public class PlayerHudWidgetsTests : ScreenScene
{
    private readonly PlayerUiManager _ui;

    public PlayerHudWidgetsTests()
    {
        // The match has to start first, because Me, which the HUD is parented to and registered
        // with, is used right after.
        StartMatch();
        _ui = new GameObject("PlayerUi").AddComponent<PlayerUiManager>();
        _ui.transform.SetParent(Me!.transform, false);
        Me.playerUiManager = _ui;
        _ui.AmLocalPlayer(Me);
        Step();
    }

    private GunClipIndicator Clip => _ui.gunClipIndicator!;
    private float ClipAngle => Clip.transformsToRotate[0].eulerAngles.Z;
    private float CrosshairAlpha => _ui.crossHairImage!.color.a;

    [Fact]
    public void AThirtyRoundClipHoldingTwenty_TurnsTheClipGraphicByTenNotches_AndTheLastRoundHidesIt()
    {
        // Ten of thirty rounds are gone. One round turns the graphic by 40 / 30 degrees, so ten
        // give about 13.33.
        _ui.OnWeaponChanged(30, 20, WeaponType.Range);
        _ui.EnableGunClipIndicator(true);
        Assert.Equal(40f / 30f * 10f, ClipAngle, 3);
        Assert.True(Clip.canvasEnabled);

        // Two rounds left make the two shots below the last but one and the emptying one.
        _ui.OnWeaponChanged(30, 2, WeaponType.Range);
        _ui.EnableGunClipIndicator(true);
        _ui.FireEvent(); // one left
        Assert.True(Clip.canvasEnabled);
        _ui.FireEvent(); // the emptying shot
        Assert.False(Clip.canvasEnabled);
        Assert.False(Clip.canvas!.enabled);
    }

    [Fact]
    public void AWeaponWithoutAClip_HidesTheGraphic_InsteadOfDividingByZero()
    {
        // A full clip of 30 comes first, so the later change to size 0 has to replace a valid
        // angle per shot with another finite number.
        _ui.OnWeaponChanged(30, 30, WeaponType.Range);
        _ui.EnableGunClipIndicator(true);
        _ui.OnWeaponChanged(0, 0, WeaponType.Range);
        Assert.False(Clip.canvasEnabled);
        Assert.True(float.IsFinite(Clip.angleForEachFire));
        Assert.Equal(0f, ClipAngle, 3);
    }

    [Fact]
    public void TheClipGraphic_HidesTwoSecondsAfterItsLastShow_AndForAMeleeWeapon()
    {
        _ui.OnWeaponChanged(30, 30, WeaponType.Range);
        _ui.FireEvent();
        Assert.True(Clip.canvasEnabled);
        // 1.9 s and then 0.2 s more bracket the two-second limit: still shown just before it,
        // hidden at about 2.1 s.
        Step((int)(1.9f / Dt));
        Assert.True(Clip.canvasEnabled);
        Step((int)(0.2f / Dt));
        Assert.False(Clip.canvasEnabled);

        // The graphic is already off here, so the shot shows that a melee weapon doesn't bring it
        // back as the ranged shot did above.
        _ui.OnWeaponChanged(0, 0, WeaponType.Melee);
        _ui.FireEvent();
        Assert.False(Clip.canvasEnabled);
    }

    [Fact]
    public void TheReloadRing_FillsOverTheReloadTime_AndReportsOnce()
    {
        var ring = _ui.reloadIndicatorUi!;
        _ui.OnWeaponChanged(30, 0, WeaponType.Range);
        _ui.StartReloading(1f);
        Assert.Equal(0f, CrosshairAlpha);
        Step((int)(0.5f / Dt));
        Assert.True(ring.canvas!.enabled);
        Assert.InRange(ring.reloadFillImage!.fillAmount, 0.4f, 0.6f);

        // The first reload is about half done at this point. A fill of at most 0.1 two frames
        // later proves the restart, since a ring that went on would stand near 0.5.
        _ui.StartReloading(1f); // a second reload starts the ring from empty
        Step(2);
        Assert.InRange(ring.reloadFillImage.fillAmount, 0f, 0.1f);
        Assert.True(StepUntil(() => !ring.filling, 1.2f));
        Assert.False(ring.canvas.enabled);
        Assert.Equal(1f, CrosshairAlpha);
    }

    [Fact]
    public void ADeathDuringAReload_StopsTheRing_WhichNeverReports()
    {
        var ring = _ui.reloadIndicatorUi!;
        _ui.OnWeaponChanged(30, 0, WeaponType.Range);
        _ui.StartReloading(0.5f);
        Step(5);
        _ui.OnLocalPlayerDied();
        // One second is twice the reload time, so a ring that survived the death would have
        // finished by now.
        Step((int)(1f / Dt));
        Assert.False(ring.filling);
        Assert.False(ring.canvas!.enabled);
        Assert.Equal(0f, CrosshairAlpha); // no completion put the crosshair back
    }

    [Fact]
    public void AfterADeath_AimingThatStopsLaterLeavesTheCrosshairHidden_UntilTheRespawn()
    {
        // The order is the point: death hides the crosshair, and the end of aiming, which
        // otherwise shows it, must then leave it at alpha 0.
        _ui.OnLocalPlayerDied();
        _ui.LocalPlayerNotAiming(true); // the aim handler's own death step, run after the HUD's
        Assert.Equal(0f, CrosshairAlpha);
        _ui.OnLocalPlayerRespawned();
        Assert.Equal(1f, CrosshairAlpha);
    }

    [Theory]
    [InlineData(null, 3)] // unset: the default
    [InlineData(1, 1)]
    [InlineData(99, 5)] // outside the list: clamped into it
    [InlineData(-4, 0)]
    public void TheCrosshair_TakesTheStoredColour(int? stored, int expected)
    {
        // With null nothing is written, so the HUD finds no stored value and falls back to index
        // 3.
        if (stored is { } s) PlayerPrefs.SetInt(PlayerUiManager.CrosshairColorKey, s);
        _ui.ChangeCrosshairColor();
        Assert.Equal(PlayerHudLayout.CrosshairColors[expected], _ui.crossHairImage!.color);
    }

    [Fact]
    public void AimingWithAScope_HidesTheCrosshair_AndEachShotKicksTheScopeImage()
    {
        _ui.LocalPlayerAiming(null, true); // no scope image: the crosshair stays
        Assert.Equal(1f, CrosshairAlpha, 3);
        Assert.False(_ui.aimImage!.gameObject.activeSelf);

        var scope = WidgetSprites.NewScope();
        _ui.OnWeaponChanged(5, 5, WeaponType.Range);
        _ui.LocalPlayerAiming(scope, true);
        Assert.True(_ui.aimImageEnabled);
        Assert.Equal(0f, CrosshairAlpha);
        Assert.Equal(1f, _ui.aimImage.transform.localScale.X);
        // The shot scales the scope image to 1.1 at once. Half a second later it has eased back to
        // within 0.001 of its normal size.
        _ui.FireEvent();
        Assert.Equal(1.1f, _ui.aimImage.transform.localScale.X, 3);
        Step((int)(0.5f / Dt));
        Assert.InRange(_ui.aimImage.transform.localScale.X, 1f, 1.001f);

        _ui.StartReloading(0.3f); // a reload hides the scope and the crosshair, its end brings the scope back
        Assert.False(_ui.aimImageEnabled);
        Assert.Equal(0f, CrosshairAlpha);
        // Half a second outlasts the 0.3 s reload. Aiming never ended, so the scope returns and
        // the crosshair stays hidden.
        Step((int)(0.5f / Dt));
        Assert.True(_ui.aimImageEnabled);
        Assert.Equal(0f, CrosshairAlpha);

        _ui.LocalPlayerNotAiming(true);
        Assert.False(_ui.aimImage.gameObject.activeSelf);
        Assert.Equal(1f, CrosshairAlpha);
    }

    [Fact]
    public void TheRoundsEnd_HidesTheWidgets_AndARestartShowsThem()
    {
        _ui.OnRoundCompleted();
        Assert.False(_ui.widgetCanvas!.gameObject.activeSelf);
        _ui.OnGameRestart();
        Assert.True(_ui.widgetCanvas.gameObject.activeSelf);
    }

    [Fact]
    public void OnABotOrARemotePlayer_TheHudDropsItselfAndItsWidgets()
    {
        // The canvas is fetched before the drop, while the HUD can still be asked for it.
        var canvas = _ui.widgetCanvas!;
        _ui.AmNotLocalPlayer();
        Step();
        // Both variables still hold their references, so == null is true only through the engine's
        // own equality, which counts a destroyed object as null. A plain reference check such as
        // Assert.Null would not do here.
        Assert.True(_ui == null);
        Assert.True(canvas == null);
    }
}
