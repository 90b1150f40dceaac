/*
 * Drives a first-person revolver frame by frame through the WeaponRig helpers and checks its ammo,
 * clips, round objects, spread and pose. A test takes a weapon from FirstPerson, usually steps 40
 * frames so that the ready clip is over, sets the loaded and reserve rounds with UpdateAmmoCount,
 * then sets inputs and steps again. Inputs act during a step, and aim has to be set again before
 * the next one to stay held. Expected times come from clip lengths turned into frames by FramesOf,
 * so they follow the clips when those change.
 */
using vantrel;

namespace Skirmish.Game.Tests.Weapons.Models;

/// <summary>The first-person frame as the revolver shows it: fire rate from the clips, the chamber, the reloads.</summary>
public sealed class RevolverTests : WeaponRig
{
    private const int Revolver = 26;

    /// <summary>
    /// Fire is held for 120 frames with five rounds and no reserve, so the shot list must end at
    /// five. The first shot waits for the ready clip, with one frame of tolerance, and the gaps
    /// equal the fire clip's length divided by 1.1.
    /// </summary>
    [Fact]
    public void Holding_fire_shoots_once_per_fire_clip_over_its_speed_and_never_during_the_ready_clip()
    {
        var r = FirstPerson<revolver>(Revolver, clip: 5, reserve: 0);
        float ready = Clips(r)[r.readyAnim]!.length, fire = Clips(r)[r.fireAnim]!.length;
        Assert.Equal(1.1f, r.fireAnimSpeed);

        var shots = ShotFrames(r, 120);

        Assert.Equal(5, shots.Count);
        Assert.True(shots[0] >= FramesOf(ready) - 1, "first shot at frame " + shots[0] + ", the ready clip lasts " + FramesOf(ready));
        Assert.All(Gaps(shots), gap => Assert.Equal(FramesOf(fire / 1.1f), gap));
    }

    [Fact]
    public void A_shot_flashes_the_muzzle_with_a_random_roll_until_the_flash_hides_itself()
    {
        var r = FirstPerson<revolver>(Revolver, clip: 5, reserve: 0);
        // The ready clip blocks fire, so it has to run out first; otherwise the single step after
        // FireInput would give no shot and no flash.
        Step(40);
        Assert.False(r.muzzle!.gameObject.activeSelf);
        r.FireInput = true;
        Step();
        Assert.Equal(4, r.currentammo);
        Assert.True(r.muzzle.gameObject.activeSelf);
        // The flash may turn, but its X angle has to stay at 0, to three decimals.
        Assert.Equal(0f, r.muzzle.localEulerAngles.X, 3);
        Step(5);
        Assert.False(r.muzzle.gameObject.activeSelf);
    }

    [Fact]
    public void Reload_from_empty_inserts_three_rounds_in_chamber_order_and_tells_the_hud_three_seconds()
    {
        var r = FirstPerson<revolver>(Revolver, clip: 5, reserve: 3);
        var props = r.GetComponent<WeaponCommonProperties>()!;
        Step(40);
        // Emptying the clip while three rounds are in reserve is enough: the next step starts the
        // reload without ReloadInput.
        r.UpdateAmmoCount(0, 3);
        Step();
        Assert.True(r.isreloading);
        Assert.Equal(3.0f, props.reloadTime, 4);

        var inserted = new List<string>();
        var shown = new List<string>();
        string[] names = [r.reloadB1Anim, r.reloadB2Anim, r.reloadB3Anim, r.reloadB4Anim, r.reloadB5Anim, r.reloadB6Anim];
        Transform[] rounds = [r.bullet1!, r.bullet2!, r.bullet3!, r.bullet4!, r.bullet5!];
        Assert.True(StepUntil(() =>
        {
            // A clip plays over many frames, so a name is added when it differs from the last one
            // recorded. A clip that came back later would be listed again and fail the comparison
            // below.
            foreach (var n in names)
                if (Clips(r).IsPlaying(n) && (inserted.Count == 0 || inserted[^1] != n)) inserted.Add(n);
            foreach (var b in rounds)
                if (b.gameObject.activeSelf && !shown.Contains(b.name)) shown.Add(b.name);
            return !r.isreloading;
        }, 600));

        // Positions 0, 1 and 2 are filled in turn, which gives the clips B5, B6, B3 and the round
        // objects bullet5, bullet1, bullet2. Neither sequence follows the numbers in the names.
        Assert.Equal([r.reloadB5Anim, r.reloadB6Anim, r.reloadB3Anim], inserted);
        Assert.Equal(["bullet5", "bullet1", "bullet2"], shown);
        Assert.Equal(3, r.currentammo);
        Assert.Equal(0, r.ammo);
        // A finished reload has to leave aiming, climbing and weapon switching allowed, or the
        // player would stay locked after it.
        Assert.True(r.canaim);
        Assert.True(controller.canclimb);
        Assert.True(selector.CanSwitch);
    }

    /// <summary>
    /// The clip is looked up by the number of rounds already loaded, counted from 0. Position 5 and
    /// the larger ones tested all give reloadB1, so a clip of more than six rounds still has an
    /// insertion to play.
    /// </summary>
    [Theory]
    [InlineData(0, "reloadB5")]
    [InlineData(1, "reloadB6")]
    [InlineData(2, "reloadB3")]
    [InlineData(3, "reloadB4")]
    [InlineData(4, "reloadB2")]
    [InlineData(5, "reloadB1")]
    [InlineData(7, "reloadB1")]
    [InlineData(12, "reloadB1")] // a clip larger than the chamber keeps inserting
    public void Each_chamber_position_has_its_insertion_clip(int position, string clip)
    {
        var r = FirstPerson<revolver>(Revolver, clip: 5, reserve: 10);
        Assert.Equal(WeaponClips.Revolver.prefix + clip, r.InsertionClip(position));
    }

    [Fact]
    public void Reload_with_two_rounds_left_starts_at_position_two()
    {
        var r = FirstPerson<revolver>(Revolver, clip: 5, reserve: 10);
        Step(40);
        r.UpdateAmmoCount(2, 10);
        r.ReloadInput = true;
        // The wait ends on the B3 clip or on a reload that finished without it. The assertion
        // below tells the two apart, so a wrong starting position fails there and not by running
        // out of frames.
        Assert.True(StepUntil(() => Clips(r).IsPlaying(r.reloadB3Anim) || !r.isreloading && r.currentammo == 5, 200));
        Assert.True(Clips(r).IsPlaying(r.reloadB3Anim));
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "bullet5")]
    [InlineData(3, "bullet5 bullet1 bullet2")]
    [InlineData(5, "bullet5 bullet1 bullet2 bullet3 bullet4")]
    [InlineData(7, "bullet5 bullet1 bullet2 bullet3 bullet4")] // without eight round objects 6-8 look like 5
    public void The_chamber_shows_the_rounds_in_the_clip(int count, string shown)
    {
        var r = FirstPerson<revolver>(Revolver, clip: 8, reserve: 0);
        r.UpdateAmmoCount(count, 0);
        Step();
        var visible = new[] { r.bullet1!, r.bullet2!, r.bullet3!, r.bullet4!, r.bullet5! }.Where(b => b.gameObject.activeSelf).Select(b => b.name);
        // Both sides are sorted because the array runs from bullet1 to bullet5 while the expected
        // names are in loading order; which rounds are visible matters here, not their sequence.
        Assert.Equal(shown.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order(), visible.Order());
    }

    [Fact]
    public void A_model_with_eight_round_objects_shows_rounds_six_to_eight()
    {
        var r = FirstPerson<revolver>(Revolver, clip: 8, reserve: 0);
        // The references are copied into a new list, so the three extra transforms do not end up
        // in the GunData's own list. They go at the end, and SetReferences then has enough entries
        // to turn on the eight-round display.
        var refs = new List<Component>(r.GetComponentInChildren<GunData>()!.gunReferences);
        for (int i = 0; i < 3; i++) refs.Add(new GameObject("extra" + i, r.transform).transform);
        r.SetReferences(refs);
        Assert.True(r._hasEightBullets);
        r.UpdateAmmoCount(7, 0);
        Step();
        Assert.True(r.bullet6!.gameObject.activeSelf);
        Assert.True(r.bullet7!.gameObject.activeSelf);
        Assert.False(r.bullet8!.gameObject.activeSelf);
    }

    [Fact]
    public void Firing_while_aiming_plays_the_aim_clip_and_the_plain_one_after_release()
    {
        var r = FirstPerson<revolver>(Revolver, clip: 5, reserve: 0);
        Step(40);
        // The callback sets both inputs again for each frame, which keeps the aim held up to the
        // shot. Afterwards nothing sets AimInput, so the 30 steps below release it and the next
        // shot plays the plain clip.
        var aimShot = ShotFrames(r, 30, w => { w.AimInput = true; w.FireInput = true; });
        Assert.NotEmpty(aimShot);
        Assert.Equal(r.fireAnim + "Aim", r.fireAnimName);
        Step(30);
        r.FireInput = true;
        Step();
        Assert.True(Clips(r).IsPlaying(r.fireAnim));
    }

    /// <summary>
    /// Fire stays held for 120 frames after the clip is down to one round. One shot comes out, the
    /// reserve of 0 prevents a reload, and the further attempts play the dry-fire sound while the
    /// count stays at 0.
    /// </summary>
    [Fact]
    public void The_last_round_with_an_empty_reserve_starts_no_reload_and_fire_then_only_clicks()
    {
        var r = FirstPerson<revolver>(Revolver, clip: 5, reserve: 0);
        r.UpdateAmmoCount(1, 0);
        var shots = ShotFrames(r, 120);
        Assert.Single(shots);
        Assert.False(r.isreloading);
        Assert.False(r.canfire);
        Assert.False(r.canreload);
        Assert.True(Playing("dryfire"));
        Assert.Equal(0, r.currentammo);
    }

    [Theory]
    [InlineData(5, 10)] // a full clip
    [InlineData(2, 0)] // no reserve
    public void A_reload_request_with_a_full_clip_or_no_reserve_does_nothing(int clip, int reserve)
    {
        var r = FirstPerson<revolver>(Revolver, clip: 5, reserve: reserve);
        Step(40);
        r.UpdateAmmoCount(clip, reserve);
        r.ReloadInput = true;
        Step(5);
        Assert.False(r.isreloading);
        Assert.Equal(clip, r.currentammo);
    }

    [Fact]
    public void Hidden_mid_reload_and_shown_again_it_plays_no_ready_sound_or_clip_and_finishes_on_schedule()
    {
        // The same reload once without hiding, for its length.
        var plain = FirstPerson<revolver>(Revolver, clip: 5, reserve: 3);
        Step(40);
        plain.UpdateAmmoCount(0, 3);
        int length = 0;
        Step();
        while (plain.isreloading && length < 600) { Step(); length++; }
        // The first revolver is switched off so that it does not run alongside the second, whose
        // reload is measured next.
        plain.gameObject.SetActive(false);

        var r = FirstPerson<revolver>(Revolver, clip: 5, reserve: 3);
        Step(40);
        r.UpdateAmmoCount(0, 3);
        Step(10);
        Assert.True(r.isreloading);
        r.doRetract();
        r.gameObject.SetActive(false);
        Step(20);
        // A ready sound left over from the first showing would make the check below fail, so it is
        // stopped and any sound found later must come from showing the weapon again.
        Skirmish.Engine.Audio.SoundKit.Stop(r.readySound);
        r.gameObject.SetActive(true);
        r.doNormal();
        Assert.False(Playing(r.readySound));
        Assert.False(Clips(r).IsPlaying(r.readyAnim));
        int left = 0;
        while (r.isreloading && left < 600)
        {
            Assert.False(Clips(r).IsPlaying(r.readyAnim));
            // Fire is requested on each remaining frame of the reload; the loaded count may rise
            // as rounds go in but must not drop.
            r.FireInput = true;
            int before = r.currentammo;
            Step();
            Assert.True(r.currentammo >= before, "fired during the reload");
            left++;
        }
        // The 20 hidden frames count towards the total, so the reload has to go on while the
        // weapon is inactive. The plain run left its first step out of length, and the tolerance
        // of one frame absorbs that.
        Assert.Equal(length, 10 + 20 + left, 1f);
        Assert.Equal(3, r.currentammo);
    }

    [Fact]
    public void A_throw_retracts_the_weapon_at_twice_the_pose_speed_and_refuses_fire_and_aim()
    {
        var r = FirstPerson<revolver>(Revolver, clip: 5, reserve: 10);
        r.NormalPosition = new Vector3(0.25f, -0.25f, 0.5f);
        r.RetractPos = new Vector3(0.25f, -0.7f, 0.25f);
        r.MoveSpeed = 1f;
        Step(40);
        r.Retract = true;
        var start = r.transform.localPosition;
        var shots = ShotFrames(r, 6, w => { w.FireInput = true; w.AimInput = true; });
        Assert.Empty(shots);
        Assert.False(r.canaim);
        // Six frames at twice the MoveSpeed of 1 give 12 * Dt. The two poses lie about 0.51 apart,
        // so the weapon must still be on its way for the distance to match.
        Assert.Equal(6 * 2f * Dt, Vector3.Distance(start, r.transform.localPosition), 3);
        r.Retract = false;
        // The retract has cleared canaim, so aiming is allowed again by hand before the spread is
        // checked.
        r.CanAim = true;
        r.AimInput = true;
        Step();
        Assert.Equal(r.spreadAim, r.inaccuracy);
    }

    [Fact]
    public void Releasing_aim_returns_to_the_normal_spread_and_shows_the_weapon_camera_again()
    {
        // With an aim image the weapon camera is off while aiming. AimInput is set for one step,
        // so the second step already counts as the release and brings back both camera and spread.
        var r = FirstPerson<revolver>(Revolver, clip: 5, reserve: 10, hasAimImage: true);
        Step(40);
        r.AimInput = true;
        Step();
        Assert.False(weaponCamera.enabled);
        Assert.Equal(r.spreadAim, r.inaccuracy);
        Step();
        Assert.True(weaponCamera.enabled);
        Assert.Equal(r.spreadNormal, r.inaccuracy);
    }
}
