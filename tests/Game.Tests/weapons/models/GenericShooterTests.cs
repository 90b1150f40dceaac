/*
 * Checks genericShooter, one class used both in the hand and on the body, for timing, aiming and
 * ammunition. Tests drive it by setting input flags before each Step, or by calling reload
 * directly to act as a replay, then read its counts and the active state of its model's parts.
 * Held copies are timed by the lengths of their own clips. A body copy with authority is paced by
 * the body animator's fire state.
 */
using Skirmish.Engine.Animation;
using vantrel;

namespace Skirmish.Game.Tests.Weapons.Models;

/// <summary>The generic shooter in its two views: reload times, the ready crosshair, the two-frame scope swap, the body gate.</summary>
public sealed class GenericShooterTests : WeaponRig
{
    private const int Rifle = 0;

    /// <summary>
    /// The same reload lasts 2.7 s when the copy has authority and 1 s when it is replayed.
    /// </summary>
    [Theory]
    [InlineData(true, 1f + 1.7f)]
    [InlineData(false, 1f)]
    public void A_third_person_copy_reloads_in_w_plus_17_with_authority_and_in_w_replayed(bool authority, float seconds)
    {
        var (g, _) = ThirdPerson<genericShooter>(Rifle, clip: 30, reserve: 60, authority);
        Step(5);
        g.UpdateAmmoCount(10, 60);
        if (authority) g.ReloadInput = true;
        else g.reload();
        Step();
        Assert.True(g.isreloading);
        // The Step above was the first reload frame, hence 1. The limit of 400 frames ends the
        // loop if the reload never finishes, and the range check then fails.
        int frames = 1;
        while (g.isreloading && frames < 400) { Step(); frames++; }
        Assert.InRange(frames * Dt, seconds - 2 * Dt, seconds + 4 * Dt);
        Assert.Equal(30, g.currentammo);
        Assert.Equal(40, g.ammo);
    }

    [Fact]
    public void Ready_asks_for_the_crosshair_at_once_without_a_ready_clip()
    {
        var g = FirstPerson<genericShooter>(Rifle, clip: 30, reserve: 60);
        Step();
        Assert.True(g.crosshairAsked);
        Assert.False(Clips(g).isPlaying);
        Assert.True(g.canfire);
    }

    [Fact]
    public void With_an_aim_image_and_a_scope_the_camera_goes_first_and_the_scope_comes_a_frame_later()
    {
        var g = FirstPerson<genericShooter>(Rifle, clip: 30, reserve: 60, hasAimImage: true);
        // The rifle is given the parts of model 12, so the scope code runs on a gun kind that has
        // no scope of its own.
        var scoped = EngineObject.Instantiate(GunModels.BuildFirstPerson(12), g.transform);
        scoped.SetActive(true);
        g.SetReferences(scoped.GetComponent<GunData>()!.gunReferences);
        Assert.True(g._scopeAvailable && g._scopeIdleAvailable);
        Step(2);

        g.AimInput = true;
        Step();
        Assert.False(weaponCamera.enabled);
        Assert.False(g.scope!.gameObject.activeSelf);
        // Aim has to be set again for each frame; a frame without it counts as a release.
        g.AimInput = true;
        Step();
        Assert.True(g.scope.gameObject.activeSelf);
        Assert.True(g.scopeCamera!.gameObject.activeSelf);
        Assert.False(g.scopeIdle!.gameObject.activeSelf);

        // Without aim the way back takes two frames as well: the weapon camera returns first while
        // the scope is still up, then the idle scope replaces it.
        Step();
        Assert.True(weaponCamera.enabled);
        Assert.True(g.scope.gameObject.activeSelf);
        Step();
        Assert.True(g.scopeIdle.gameObject.activeSelf);
        Assert.False(g.scope.gameObject.activeSelf);
        Assert.False(g.scopeCamera.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(13)] // the machine gun's belt rounds at 3 to 10
    [InlineData(2)] // the shotgun's hand shell at 3
    public void Parts_of_other_kinds_after_the_muzzle_are_not_taken_for_a_scope(int modelId)
    {
        var g = FirstPerson<genericShooter>(modelId, clip: 30, reserve: 60);
        Assert.False(g._scopeAvailable || g._scopeIdleAvailable);
        Assert.Null(g.scopeCamera);
        g.AimInput = true;
        Step(3);
        // The first three references are skipped. The parts after them must keep the state they
        // had before aiming: shown for the machine gun, hidden for the shotgun.
        Assert.All(g.GetComponentInChildren<GunData>()!.gunReferences.Skip(3), c => Assert.Equal(modelId != 2, c.gameObject.activeSelf)); // untouched by aiming
    }

    [Fact]
    public void A_bots_third_person_copy_fires_once_per_body_fire_state()
    {
        var (g, body) = ThirdPerson<genericShooter>(Rifle, clip: 30, reserve: 60, authority: true);
        Step(5);
        var shots = ShotFrames(g, 240);
        Assert.Equal(1.0f, body.GetFloat("fireAnimationSpeed"), 4);
        var fire = BodyControllers.Trooper.layers[1].states.First(s => s.name == "trooperFire");
        float seconds = ((AnimationClip)fire.motion!).length / 1.0f;
        // Needed because with fewer than two shots there are no gaps, and the check on every gap
        // would pass without testing anything.
        Assert.True(shots.Count >= 2);
        Assert.All(Gaps(shots), gap => Assert.InRange(gap, FramesOf(seconds), FramesOf(seconds) + 1));
    }

    [Fact]
    public void A_first_person_copy_fires_at_its_clip_rate_and_reloads_the_whole_clip_from_its_clip()
    {
        var g = FirstPerson<genericShooter>(Rifle, clip: 3, reserve: 10);
        float fire = Clips(g)[g.fireAnim]!.length / 1.1f; // the clip plays at state speed × fire speed
        var shots = new List<int>();
        // Fire is asked for in each frame, so the gaps show the gun's own pace; the loop ends when
        // the empty clip starts a reload.
        for (int f = 0; f < 60 && !g.isreloading; f++)
        {
            int before = g.currentammo;
            g.FireInput = true;
            Step();
            if (g.currentammo < before) shots.Add(f);
        }
        Assert.Equal(3, shots.Count);
        Assert.All(Gaps(shots), gap => Assert.Equal(FramesOf(fire), gap));
        Assert.True(g.isreloading);
        float w = Clips(g)[g.reloadAnim]!.length;
        int frames = 0;
        while (g.isreloading && frames < 400) { Step(); frames++; }
        Assert.InRange(frames * Dt, w - 2 * Dt, w + 3 * Dt);
        Assert.Equal(3, g.currentammo);
    }
}
