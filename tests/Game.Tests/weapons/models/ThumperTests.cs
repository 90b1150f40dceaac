/*
 * Checks the two-barrelled weapon in both views: which barrel a shot uses, and how a reload fills
 * the clip in halves. An empty clip gets two halves one after the other, a partly loaded one gets
 * a single half. Held copies take their reload time from the animation clip, twins from
 * reloadSpeed, and the tests count frames against both. One test builds its copy by hand, because
 * the rig's helper hands over the model's complete reference list.
 */
using Skirmish.Engine.Pooling;
using vantrel;

namespace Skirmish.Game.Tests.Weapons.Models;

/// <summary>The Thumper held and on the body: a muzzle per barrel, reloads by half clips, a twin without a reload speed.</summary>
public sealed class ThumperTests : WeaponRig
{
    /// <summary>
    /// Shares its name with the weapon class: between angle brackets the name means the class, as
    /// an argument it means this id.
    /// </summary>
    private const int Thumper = 11;

    [Fact]
    public void Shot_one_flashes_the_left_muzzle_and_shot_two_the_right_then_the_full_reload_adds_one_and_one()
    {
        var t = FirstPerson<Thumper>(Thumper, clip: 2, reserve: 200);
        Assert.Same(t.muzzleRight, t.Muzzle);
        Step(40);
        t.FireInput = true;
        Step();
        Assert.True(t.muzzleLeft!.gameObject.activeSelf);
        Assert.False(t.muzzleRight!.gameObject.activeSelf);
        Assert.Same(t.muzzleLeft, t.Muzzle);
        // The input is set again inside the condition, which runs before each step, so fire stays
        // held until the second round leaves.
        Assert.True(StepUntil(() => { t.FireInput = true; return t.currentammo == 0; }, 120));
        Assert.True(t.muzzleRight.gameObject.activeSelf);
        Assert.Same(t.muzzleRight, t.Muzzle);

        Assert.True(StepUntil(() => t.isreloading, 120));
        Assert.Equal(0.4f, t.GetComponent<WeaponCommonProperties>()!.reloadTime, 4);
        // The reload's real length: the clip's length divided by its playing speed.
        float w = Clips(t)[t.reloadAnim]!.length / t.reloadAnimSpeed;
        var counts = new List<(int frame, int count)>();
        int frame = 0;
        Assert.True(StepUntil(() =>
        {
            // Stores the frame in which a new count first appears: the first half arrives at half
            // of w, the second at 0.7 of w, and the reload ends at w.
            frame++;
            if (counts.Count == 0 || counts[^1].count != t.currentammo) counts.Add((frame, t.currentammo));
            return !t.isreloading;
        }, 300));
        Assert.Equal([0, 1, 2], counts.ConvertAll(c => c.count));
        Assert.InRange(counts[1].frame, FramesOf(0.5f * w) - 1, FramesOf(0.5f * w) + 2);
        Assert.InRange(counts[2].frame, FramesOf(0.7f * w) - 1, FramesOf(0.7f * w) + 3);
        Assert.InRange(frame, FramesOf(w) - 1, FramesOf(w) + 4);
    }

    [Theory]
    [InlineData(2, 1, 200, 2)]  // one round left: a half reload fills it
    [InlineData(4, 3, 200, 5)]  // the half adds half a clip whatever is loaded
    [InlineData(3, 0, 200, 2)]  // an odd clip holds 1 + 1 after a full reload
    [InlineData(2, 0, 1, 1)]    // a reserve of one fills the first half only
    public void Half_clip_loads(int clipSize, int loaded, int reserve, int after)
    {
        var t = FirstPerson<Thumper>(Thumper, clip: clipSize, reserve: reserve);
        Step(40);
        t.UpdateAmmoCount(loaded, reserve);
        t.reload();
        Assert.True(t.isreloading);
        Assert.True(StepUntil(() => !t.isreloading, 300));
        // Half a clip is clipSize / 2 rounded down. With 4 and 3 loaded, 3 + 2 = 5, so the count
        // may pass the clip size; with 3 and none loaded, 1 + 1 = 2.
        Assert.Equal(after, t.currentammo);
        // The reserve pays exactly what was loaded: 200 - (5 - 3) = 198.
        Assert.Equal(reserve - (after - loaded), t.ammo);
    }

    [Fact]
    public void A_model_with_a_short_reference_list_leaves_the_missing_parts_out()
    {
        var copy = new GameObject("Short");
        // Kept inactive so that the weapon wakes only after its references are set.
        copy.SetActive(false);
        var t = copy.AddComponent<Thumper>();
        var model = EngineObject.Instantiate(GunModels.BuildFirstPerson(Thumper), copy.transform);
        // Parts are found by their place in the list: the left muzzle is among the first three,
        // the right muzzle and right shell come later.
        var refs = model.GetComponent<GunData>()!.gunReferences.GetRange(0, 3);
        t.SetReferences(refs);
        Assert.NotNull(t.muzzleLeft);
        Assert.Null(t.muzzleRight);
        Assert.Null(t.clipShellRight);
        copy.SetActive(true);
        t.fire();
        t.fire(); // the right barrel is missing: no flash, the shot still goes
        Assert.Equal(0, t.currentammo);
    }

    [Fact]
    public void A_twin_with_reload_speed_zero_takes_one_and_finishes_its_reload()
    {
        var (twin, _) = ThirdPerson<ThumperThirdPerson>(Thumper, clip: 2, reserve: 200, authority: true);
        Step(10);
        // A reload lasts 1 / reloadSpeed seconds, which has no value at zero. reload() writes 1
        // into the field first, so this one lasts a second.
        twin.reloadSpeed = 0f;
        twin.UpdateAmmoCount(0, 200);
        twin.reload();
        Assert.Equal(1f, twin.reloadSpeed);
        Assert.Equal(2f + 2.25f, twin.GetComponent<WeaponCommonProperties>()!.reloadTime, 4);
        Assert.True(StepUntil(() => !twin.isreloading, FramesOf(1f) + 5));
        Assert.Equal(2, twin.currentammo);
        // Climbing and aiming must be allowed again once the reload is over.
        Assert.True(controller.canclimb);
        Assert.True(twin.canaim);
        Assert.True(StepUntil(() => selector.CanSwitch, 120)); // once the selector's own switch delay has passed
    }

    [Theory]
    [InlineData(2f, 0)]
    [InlineData(4f, 1)]
    public void The_twins_reloads_last_one_over_its_reload_speed(float reloadSpeed, int loaded)
    {
        var (twin, body) = ThirdPerson<ThumperThirdPerson>(Thumper, clip: 2, reserve: 200, authority: false);
        Step(10);
        twin.reloadSpeed = reloadSpeed;
        twin.UpdateAmmoCount(loaded, 200);
        twin.reload();
        int frames = 0;
        Assert.True(StepUntil(() => { frames++; return !twin.isreloading; }, 200));
        // Speed 2 gives 0.5 s, or 30 frames; speed 4 gives 0.25 s, or 15. The body's parameter is
        // 0.1 lower than the speed, so 1.9 and 3.9.
        Assert.InRange(frames, FramesOf(1f / reloadSpeed) - 1, FramesOf(1f / reloadSpeed) + 4);
        Assert.Equal(2, twin.currentammo);
        Assert.Equal(reloadSpeed - 0.1f, body.GetFloat("reloadAnimationSpeed"), 4);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void A_casing_per_empty_barrel_after_the_wait_for_a_copy_with_authority(bool authority, int casings)
    {
        // Casings spawn from the pool of this name, so it must exist before the ejection.
        var pool = PoolManager.Pools.Create("Bullet");
        var t = FirstPerson<Thumper>(Thumper, clip: 2, reserve: 0);
        t.shell = GameObject.CreateTemplate("Casing").transform;
        t.SetPlayerAuthorityStatus(authority);
        t.UpdateAmmoCount(0, 0);
        t.ejectshell(0.2f);
        // The wait is 12 frames: after 10 nothing has spawned, and after 14 the casings are out.
        Step(FramesOf(0.2f) - 2);
        Assert.Null(pool.GetPrefabPool(t.shell));
        Step(4);
        // Without authority no entry is made for the casing, so a missing one counts as zero.
        Assert.Equal(casings, pool.GetPrefabPool(t.shell)?.spawned.Count ?? 0);
    }
}
