/*
 * Plays sniper matches offline to check that the scope overlay and the held gun are never seen
 * together and that the scope stays round on wide screens. The first test aims through a
 * registered virtual button, as a player would, from the start countdown until the guns are free.
 * The second skips the input and gives the HUD a scope sprite directly, then measures the image
 * and its side bars. Both wait for the local player to appear before touching its HUD.
 */
using Skirmish.Engine.Input;
using Skirmish.Engine.UI;
using Skirmish.Game.Tests.Match;
using vantrel;

namespace Skirmish.Game.Tests.Hud.Widgets;

/// <summary>The sniper's scope overlay in the match the window opens: never over the held gun, and round on any screen.</summary>
public sealed class ScopeOverlayTests : OfflineMatchScene
{
    private readonly VirtualButton _aim = new("CnAim");

    public ScopeOverlayTests()
    {
        // 1/32 is exact in binary, so 32 frames add up to one second without drift.
        FrameDt = 1f / 32f;
        UiSprites.Register();
        TouchInput.RegisterVirtualButton(_aim);
    }

    /// <summary>
    /// Holds the button for one frame and lets three more pass after the release. Aiming is a
    /// switch: one call starts it and the next ends it.
    /// </summary>
    private void ToggleAim()
    {
        _aim.Press();
        StepFrame();
        _aim.Release();
        StepFrame(3);
    }

    private static WeaponFrame HeldGun(PlayerManager me) => me.weaponManager!.currentWeapon!.GetComponent<WeaponFrame>()!;

    [Fact]
    public void In_sniper_mode_the_scope_waits_for_the_countdown_and_then_replaces_the_held_gun()
    {
        BuildScene(GameMode.SniperMode, modesAsInTheWindow: true);
        bool free = false;
        // Subscribed before any frame runs, so the end of the countdown can't be missed.
        Gm.freezeTimePassed += () => free = true;
        Assert.True(StepFrameUntil(() => Gm.LocalPlayer is { weaponManager.currentWeapon: not null }, 40f), "no local player with a gun");
        var me = Gm.LocalPlayer!;
        var scope = me.playerUiManager!.aimImage!;
        Assert.False(free);

        // The aim is accepted during the countdown, but only as a wish: the trigger counts as
        // aiming while the scope stays hidden and the gun's camera stays on.
        ToggleAim();
        Assert.True(me.inputTrigger!.isAimerStarted);
        Assert.False(scope.gameObject.activeInHierarchy, "the scope shows during the countdown");
        Assert.True(HeldGun(me).WeaponCamera!.enabled);

        // Held through the countdown, the aim gets its scope once the guns may be used.
        Assert.True(StepFrameUntil(() =>
        {
            // The player may still be waiting in the helicopter, so the jump is taken as soon as
            // the screen offers it. The loop ends on the countdown event, not on the jump.
            if (Gm.LocalPlayer is { spawnedFromHelicopter: false } && Screen.helicopterJumpOffered) Screen.OnSpawnPlayerButtonClicked();
            return free;
        }, GameManager.StartCountdownSeconds + 30f), "the countdown did not end");
        StepSeconds(1.5f); // the guns may be used a second after the countdown
        Assert.True(scope.gameObject.activeInHierarchy, "no scope once the gun may aim");
        Assert.False(HeldGun(me).WeaponCamera!.enabled, "the held gun shows under the scope");

        ToggleAim();
        Assert.False(scope.gameObject.activeInHierarchy);
        Assert.True(HeldGun(me).WeaponCamera!.enabled);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 800)]
    public void The_scope_keeps_its_round_shape_and_black_bars_fill_the_sides(int width, int height)
    {
        // Set before the scene is built, so the layout is made for this size.
        Skirmish.Engine.Screen.SetSize(width, height);
        try
        {
            BuildScene(GameMode.SniperMode);
            Assert.True(StepFrameUntil(() => Gm.LocalPlayer is { playerUiManager.aimImage: not null }, 40f));
            var ui = Gm.LocalPlayer!.playerUiManager!;
            // Calling the HUD directly avoids the countdown, which the shape doesn't depend on.
            ui.LocalPlayerAiming(Resources.Load<Skirmish.Engine.Rendering.Sprite>(WidgetSprites.SniperScopePath), true);
            StepFrame();

            var scope = ui.aimImage!;
            Assert.True(scope.preserveAspect);
            Assert.Equal(Color.black, scope.color); // a black scope, not a white one
            var area = scope.rectTransform.rect;
            float picture = area.height; // the scope's picture is square
            Assert.True(area.width > picture, "a wide screen");
            foreach (string name in new[] { "BarLeft", "BarRight" })
            {
                var bar = (RectTransform)scope.transform.Find(name)!;
                Assert.Equal(Color.black, bar.GetComponent<Image>()!.color);
                // The two bars share what the square picture leaves free. An area of 1280 by 720
                // would give (1280 - 720) / 2 = 280 for each.
                Assert.Equal((area.width - picture) / 2f, bar.rect.width, 2);
                Assert.Equal(area.height, bar.rect.height, 2);
            }
            // Left and right of the picture, not over it.
            var left = (RectTransform)scope.transform.Find("BarLeft")!;
            var right = (RectTransform)scope.transform.Find("BarRight")!;
            Assert.Equal(area.xMin, WorldLeft(left), 1);
            // The right bar's left edge plus its width must meet the area's right edge. With both
            // widths already checked, the bars can't reach over the picture.
            Assert.Equal(area.xMax, WorldLeft(right) + right.rect.width, 1);
        }
        finally
        {
            // The screen size is static and outlives the test, so it is put back even when an
            // assertion throws.
            Skirmish.Engine.Screen.SetSize(1280, 720);
        }
    }

    // The bar's left edge in its parent's frame.
    private static float WorldLeft(RectTransform bar) => bar.localPosition.X + bar.rect.xMin;
}
