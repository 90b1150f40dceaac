using vantrel;

namespace Skirmish.Game.Tests.Weapons.Models;

/// <summary>The bow held and on the body, and the crossbow: the draw rule, the arrow and the ray, the twins' reloads.</summary>
public sealed class BowTests : ProjectileRig
{
    private const int Bow = 6, Crossbow = 8;

    private bow Held()
    {
        var b = FirstPerson<bow>(Bow, clip: 20, reserve: 40);
        Assert.True(StepUntil(() => !Clips(b).isPlaying, 120)); // the ready clip
        Assert.False(b.canfire);
        return b;
    }

    private static void Hold(bow b, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            b.AimInput = true;
            Step();
        }
    }

    private static bool FiresNow(bow b)
    {
        int before = b.currentammo;
        b.FireInput = true;
        Step();
        return b.currentammo < before;
    }

    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(0.55f, false)]
    [InlineData(0.7f, true)]
    public void Only_a_draw_held_past_the_draw_clip_lets_the_bow_shoot(float heldSeconds, bool shoots)
    {
        var b = Held();
        Hold(b, FramesOf(heldSeconds));
        b.AimInput = true;
        Assert.Equal(shoots, FiresNow(b));
    }

    [Theory]
    [InlineData(0.25f, true)]  // the release clip (0.2 s) has ended, the permission not yet gone
    [InlineData(0.36f, true)]
    [InlineData(0.5f, false)]  // withdrawn two release-clip lengths after the release
    public void After_a_release_the_bow_may_still_shoot_within_twice_the_release_clip(float afterRelease, bool shoots)
    {
        var b = Held();
        Hold(b, FramesOf(0.7f));
        Step(FramesOf(afterRelease));
        Assert.Equal(shoots, FiresNow(b));
    }

    [Fact]
    public void Releasing_during_the_fire_clip_keeps_the_permission_and_a_shot_flies_an_arrow_and_casts_the_ray()
    {
        var b = Held();
        Hold(b, FramesOf(0.7f));
        int rays = 0;
        firer.fireEvent += () => rays++;
        b.AimInput = true;
        Assert.True(FiresNow(b)); // the release begins in the frame after the shot, while its fire clip plays
        var arrow = Assert.Single(Flying(ProjectileTemplates.Arrow));
        Assert.Equal(1, rays);
        Assert.False(b.arrow!.gameObject.activeSelf);
        Step(FramesOf(1f));
        Assert.True(FiresNow(b));
        Assert.Same(b.projectilePos, b.Muzzle); // the hit finder always has a ray origin
        Assert.Same(player, arrow.GetComponent<arrow>()!.owner);
    }

    [Fact]
    public void After_a_reload_the_bow_needs_a_new_draw()
    {
        var b = FirstPerson<bow>(Bow, clip: 1, reserve: 5);
        Assert.True(StepUntil(() => !Clips(b).isPlaying, 120));
        Hold(b, FramesOf(0.7f));
        b.AimInput = true;
        Assert.True(FiresNow(b));
        for (int i = 0; i < 600 && (b.isreloading || b.currentammo < 1); i++) Hold(b, 1);
        Assert.Equal(1, b.currentammo);
        Hold(b, 30);
        b.AimInput = true;
        Assert.False(FiresNow(b)); // aim still held: no draw since the reload
    }

    [Fact]
    public void The_bow_twin_shoots_without_a_draw_and_reloads_in_one_and_a_half_seconds()
    {
        var (twin, _) = ThirdPerson<bowThirdPerson>(Bow, clip: 1, reserve: 5, authority: true);
        Step(10);
        Assert.False(twin.canfire);
        twin.FireInput = true;
        Step();
        Assert.Equal(0, twin.currentammo);
        Assert.Single(Flying(ProjectileTemplates.Arrow));
        twin.UpdateAmmoCount(0, 5);
        twin.SetPlayerAuthorityStatus(false);
        twin.reload();
        int frames = 0;
        Assert.True(StepUntil(() => { frames++; return !twin.isreloading; }, 200));
        Assert.InRange(frames, FramesOf(1.5f) - 1, FramesOf(1.5f) + 3);
        Assert.Equal(1, twin.currentammo);
    }

    [Fact]
    public void The_crossbow_casts_the_ray_before_its_bolt_leaves()
    {
        var c = FirstPerson<crossbow>(Crossbow, clip: 5, reserve: 5);
        Assert.True(StepUntil(() => !Clips(c).isPlaying, 120));
        int boltsAtRay = -1;
        firer.fireEvent += () => boltsAtRay = Flying(ProjectileTemplates.Bolt).Count;
        c.fire();
        Assert.Equal(0, boltsAtRay);
        AssertPose(c.projectilePos!, Assert.Single(Flying(ProjectileTemplates.Bolt)));
        Assert.False(firer.showDamage);
    }

    [Fact]
    public void The_crossbow_twin_reloads_in_one_point_six_seconds_and_two_replayed_reloads_both_run()
    {
        var (twin, _) = ThirdPerson<crossbowThirdPerson>(Crossbow, clip: 4, reserve: 10, authority: false);
        Step(10);
        twin.UpdateAmmoCount(0, 10);
        twin.reload();
        Step(FramesOf(0.5f));
        twin.reload(); // a second reload event while the first runs
        int frames = FramesOf(0.5f);
        Assert.True(StepUntil(() => { frames++; return twin.currentammo == 4; }, 200));
        Assert.InRange(frames, FramesOf(0.6f * 1.6f) - 1, FramesOf(0.6f * 1.6f) + 2);
        // The second routine remembered the empty clip it started from and loads a clip of its own at its 60 %;
        // the shooter's ammunition updates set such a copy's counts right again.
        Assert.True(StepUntil(() => { frames++; return twin.currentammo == 8; }, 200));
        Assert.InRange(frames, FramesOf(0.5f + 0.6f * 1.6f) - 1, FramesOf(0.5f + 0.6f * 1.6f) + 3);
    }
}
