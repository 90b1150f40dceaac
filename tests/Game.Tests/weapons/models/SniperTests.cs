/*
 * Drives the rifle through the rig's fixed 60 frames a second and checks its state after each step
 * or run of steps. A test builds either the held copy or the twin on a body, lets some frames pass
 * so the weapon is ready, then sets inputs or ammo counts and steps. Times are judged by counting
 * frames and multiplying by Dt, so limits allow for a frame of rounding. xUnit makes a new
 * instance per test, so the scene built in the rig's constructor is not shared between tests.
 */
using vantrel;

namespace Skirmish.Game.Tests.Weapons.Models;

/// <summary>The bolt-action rifle: its shot cycles in both views, no crosshair, the scope, the hand magazine.</summary>
public sealed class SniperTests : WeaponRig
{
    private const int Sniper = 12;

    [Fact]
    public void A_bots_twin_with_a_fire_pulse_every_frame_fires_at_least_the_bolt_cycle_apart()
    {
        var (twin, _) = ThirdPerson<sniperThirdPerson>(Sniper, clip: 5, reserve: 0, authority: true);
        Step(5);
        // Eleven seconds are enough for five shots: four gaps of at most 2.6025 s come to 10.41 s.
        var shots = ShotFrames(twin, 60 * 11);
        Assert.Equal(5, shots.Count);
        // In whole frames the two limits admit gaps of 151 to 156: 150 frames are 2.5 s, just
        // short of 2.5025 s. The 1e-4 absorbs float rounding.
        Assert.All(Gaps(shots), gap => Assert.True(gap * Dt >= 0.2025f + 0.3f + 2f - 1e-4f, "shots " + gap * Dt + " s apart"));
        Assert.All(Gaps(shots), gap => Assert.True(gap * Dt < 2.5025f + 0.1f, "shots " + gap * Dt + " s apart"));
    }

    [Fact]
    public void The_last_rounds_cycle_is_045_seconds()
    {
        var (twin, _) = ThirdPerson<sniperThirdPerson>(Sniper, clip: 5, reserve: 0, authority: true);
        Step(5);
        twin.UpdateAmmoCount(1, 0);
        twin.FireInput = true;
        Step();
        Assert.Equal(0, twin.currentammo);
        // Counting starts after the step that fired, and 0.45 s is 27 frames, so roughly 26 to 28
        // pass. The cap of 200 ends the loop if the weapon stays locked.
        int locked = 0;
        while (!twin.canFire && locked < 200) { Step(); locked++; }
        Assert.InRange(locked * Dt, 0.45f - Dt, 0.45f + Dt);
    }

    [Fact]
    public void A_replayed_shot_works_the_bolt_whatever_the_count()
    {
        var (twin, _) = ThirdPerson<sniperThirdPerson>(Sniper, clip: 5, reserve: 0, authority: false);
        Step(5);
        twin.UpdateAmmoCount(1, 0);
        // Without authority neither the running cycle nor the empty clip stops a shot: with no
        // step between the calls the count goes 1, 0, -1.
        twin.fire();
        twin.fire();
        Assert.Equal(-1, twin.currentammo);
    }

    [Fact]
    public void The_twins_reload_shows_the_magazine_in_the_hand_between_its_two_delays()
    {
        var (twin, _) = ThirdPerson<sniperThirdPerson>(Sniper, clip: 5, reserve: 10, authority: true);
        Step(5);
        var gun = twin.defaultGunClipTransform!.gameObject;
        var hand = twin.gunClipTransform!.gameObject;
        Assert.True(gun.activeSelf);
        Assert.False(hand.activeSelf);
        // An empty clip with rounds in reserve starts the reload on the next step, without a call
        // to reload().
        twin.UpdateAmmoCount(0, 10);
        Step();
        Assert.True(twin.isreloading);
        Step(FramesOf(twin.gunClipPositionSetTimeAfterReload) + 1);
        Assert.False(gun.activeSelf);
        Assert.True(hand.activeSelf);
        Assert.Equal(twin.reloadLocalPositionOfGunClip, hand.transform.localPosition);
        // Both delays run from the start of the reload, so only their difference is left to wait
        // here.
        Step(FramesOf(twin.gunClipPositionResetTimeAfterReload - twin.gunClipPositionSetTimeAfterReload) + 1);
        Assert.True(gun.activeSelf);
        Assert.False(hand.activeSelf);
        Assert.True(StepUntil(() => !twin.isreloading, 200));
        Assert.Equal(5, twin.currentammo);
        Assert.Equal(5, twin.ammo);
    }

    [Fact]
    public void The_first_person_rifle_never_asks_for_the_crosshair()
    {
        var s = FirstPerson<sniper>(Sniper, clip: 5, reserve: 10);
        for (int f = 0; f < 200; f++)
        {
            // Aim is held for frames 26 to 49 of each 50 and fire pulses on every seventh, so
            // shots fall both inside and outside aiming.
            s.AimInput = f % 50 > 25;
            s.FireInput = f % 7 == 0;
            Step();
            Assert.False(s.crosshairAsked, "frame " + f);
        }
        // The frame asks for it where a weapon does not refuse it.
        var r = FirstPerson<revolver>(26, clip: 5, reserve: 10);
        Step(2);
        Assert.True(r.crosshairAsked);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Aiming_shows_the_aim_image_or_the_three_dimensional_scope_and_releasing_swaps_back(bool hasAimImage)
    {
        var s = FirstPerson<sniper>(Sniper, clip: 5, reserve: 10, hasAimImage);
        Step(2);
        Assert.False(s.scope!.gameObject.activeSelf);
        Assert.True(s.scopeIdle!.gameObject.activeSelf);
        s.AimInput = true;
        Step();
        // With an aim image the weapon camera goes off and the model keeps its idle scope; without
        // one the scope and its camera replace the idle scope and the weapon camera stays on.
        Assert.Equal(!hasAimImage, s.scope.gameObject.activeSelf);
        Assert.Equal(!hasAimImage, s.scopeCamera!.gameObject.activeSelf);
        Assert.Equal(hasAimImage, s.scopeIdle.gameObject.activeSelf);
        Assert.Equal(!hasAimImage, weaponCamera.enabled);
        // The aim input is not set again, and one step without it is enough to count as releasing.
        Step();
        Assert.False(s.scope.gameObject.activeSelf);
        Assert.False(s.scopeCamera.gameObject.activeSelf);
        Assert.True(s.scopeIdle.gameObject.activeSelf);
        Assert.True(weaponCamera.enabled);
    }

    [Fact]
    public void Five_rounds_shoot_and_work_the_bolt_the_fifth_kicks_back_without_a_bolt_and_the_reload_follows()
    {
        var s = FirstPerson<sniper>(Sniper, clip: 5, reserve: 10);
        Step(40);
        var bolts = new List<int>();
        float kick = 0f;
        int reloadAt = -1, fireEnded = -1;
        for (int f = 0; f < 60 * 8 && reloadAt < 0; f++)
        {
            int before = s.currentammo;
            float z = s.transform.localPosition.Z;
            s.FireInput = true;
            Step();
            if (s.currentammo < before && before == 1) kick = s.transform.localPosition.Z - z;
            // 5 - currentammo is the number of rounds fired. Comparing it with the last entry
            // records a bolt once although its clip plays over many frames; a bolt after the fifth
            // shot would add a 5 and fail the list below.
            if (Clips(s).IsPlaying(s.ejectshellAnim) && (bolts.Count == 0 || bolts[^1] != 5 - s.currentammo)) bolts.Add(5 - s.currentammo);
            if (s.currentammo == 0 && fireEnded < 0 && !Clips(s).IsPlaying(s.fireAnim)) fireEnded = f;
            if (s.isreloading) reloadAt = f;
        }
        Assert.Equal([1, 2, 3, 4], bolts);
        // The kick is the change in local Z over the last shot's own frame, negative being
        // backwards.
        Assert.InRange(kick, -0.05f, -0.01f + 1e-4f);
        // The reload must begin in the frame the fire clip stops or in the next one.
        Assert.InRange(reloadAt - fireEnded, 0, 1);
        Assert.True(StepUntil(() => !s.isreloading, 300));
        Assert.Equal(5, s.currentammo);
        Assert.Equal(5, s.ammo);
    }
}
