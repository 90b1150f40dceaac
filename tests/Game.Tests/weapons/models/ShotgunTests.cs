/*
 * Runs the shotgun in its two forms, the first-person weapon and the third-person twin on a body,
 * and checks how shots, pumps and shells fall on frames. The first-person tests set inputs and
 * watch the clips from inside the StepUntil predicate, which looks at the weapon frame by frame.
 * The twin is called directly through fire and reload, and its timing is read from ammo changes
 * and from the body's animator. Both forms publish a reload estimate in WeaponCommonProperties,
 * but they work it out differently.
 */
using Skirmish.Engine.Animation;
using vantrel;

namespace Skirmish.Game.Tests.Weapons.Models;

/// <summary>The shotgun held and on the body: the pump after each shot but the last, the shell-by-shell reload, the aim-state gate.</summary>
public sealed class ShotgunTests : WeaponRig
{
    private const int Shotgun = 2;
    /// <summary>
    /// Hash of the full state path, layer name included, because it is compared with fullPathHash
    /// of the body's layer 1.
    /// </summary>
    private static readonly int ChestAim = Animator.StringToHash("ChestLayer.trooperAim");

    [Fact]
    public void Holding_fire_through_twenty_shells_gives_twenty_shots_and_nineteen_pumps()
    {
        var s = FirstPerson<shotgun>(Shotgun, clip: 20, reserve: 0);
        int pumps = 0, shots = 0;
        bool pumping = false;
        Assert.True(StepUntil(() =>
        {
            int before = s.currentammo;
            s.FireInput = true;
            bool now = Clips(s).IsPlaying(s.pumpAnim);
            // A pump is counted on the frame its clip starts, not on each frame it plays. The loop
            // runs until the clip is empty and no animation plays, so a pump after the twentieth
            // shell would still be counted and break the 19.
            if (now && !pumping) pumps++;
            pumping = now;
            return s.currentammo == 0 && !Clips(s).isPlaying;
        }, 2400));
        Step(120);
        shots = 20 - s.currentammo;
        Assert.Equal(20, shots);
        Assert.Equal(19, pumps);
        Assert.Equal(8, s.projectilecount);
    }

    [Fact]
    public void The_last_shell_plays_the_plain_fire_clip_while_aiming_and_other_shots_the_aim_variant()
    {
        var s = FirstPerson<shotgun>(Shotgun, clip: 2, reserve: 0);
        Step(40);
        s.AimInput = true;
        s.FireInput = true;
        Step();
        Assert.Equal(s.fireAnim + "Aim", s.fireAnimName);
        // Aim stays held through the second and last shell, so the plain clip name below comes
        // from the empty clip and not from releasing aim.
        Assert.True(StepUntil(() => { s.AimInput = true; s.FireInput = true; return s.currentammo == 0; }, 300));
        Assert.Equal(s.fireAnim, s.fireAnimName);
    }

    [Fact]
    public void Each_shell_is_counted_forty_percent_into_its_clip_with_the_hand_shell_shown_until_then()
    {
        var s = FirstPerson<shotgun>(Shotgun, clip: 20, reserve: 3);
        Step(40);
        s.UpdateAmmoCount(17, 3);
        s.ReloadInput = true;
        Step();
        Assert.True(s.isreloading);
        // The clip runs at reloadSpeed, so its real duration is its length divided by that speed,
        // and the 40 percent mark is taken from this shorter or longer time.
        float once = Clips(s)[s.reloadonceAnim]!.length / s.reloadSpeed;
        var starts = new List<int>();
        var counted = new List<int>();
        var shownAfterCount = 0;
        int frame = 0, last = s.currentammo;
        bool inserting = false;
        Assert.True(StepUntil(() =>
        {
            // A shell starts when its clip plays and the hand shell is visible. The clip alone
            // could seem to play on from one shell to the next; the hand shell disappears at the
            // count and so separates them.
            bool now = Clips(s).IsPlaying(s.reloadonceAnim) && s.handshell!.gameObject.activeSelf;
            if (now && !inserting) starts.Add(frame);
            inserting = now;
            if (s.currentammo != last)
            {
                counted.Add(frame);
                last = s.currentammo;
                if (s.handshell!.gameObject.activeSelf) shownAfterCount++;
            }
            frame++;
            return !s.isreloading;
        }, 600));
        Assert.Equal(3, starts.Count);
        Assert.Equal(3, counted.Count);
        for (int i = 0; i < 3; i++) Assert.InRange(counted[i] - starts[i], FramesOf(0.4f * once) - 1, FramesOf(0.4f * once) + 1);
        Assert.Equal(0, shownAfterCount);
        Assert.Equal(20, s.currentammo);
        Assert.Equal(0, s.ammo);
        Assert.True(selector.CanSwitch);
        Assert.True(s.canaim);
    }

    /// <summary>
    /// The estimate is 0.875 * shells / 3 + 1.2, where shells is the smaller of the free space and
    /// the reserve. Loaded 18 of 20 with 100 in reserve moves 2 shells: about 0.583 + 1.2 = 1.783
    /// seconds, leaving 20 and 98.
    /// </summary>
    [Theory]
    [InlineData(0, 200, 0.875f * 20f / 3f + 1.2f, 20, 180)]
    [InlineData(18, 1, 0.875f * 1f / 3f + 1.2f, 19, 0)] // the reserve, not the gap, sets the estimate
    [InlineData(18, 100, 0.875f * 2f / 3f + 1.2f, 20, 98)]
    public void The_reload_estimate_and_the_shells_it_moves(int loaded, int reserve, float estimate, int clipAfter, int reserveAfter)
    {
        var s = FirstPerson<shotgun>(Shotgun, clip: 20, reserve: reserve);
        Step(40);
        s.UpdateAmmoCount(loaded, reserve);
        s.ReloadInput = true;
        bool closed = false;
        Step();
        Assert.True(s.isreloading);
        Assert.Equal(estimate, s.GetComponent<WeaponCommonProperties>()!.reloadTime, 3);
        // The closing clip ends before the reload is reported done, so it is noted while stepping;
        // a check after the loop could miss it.
        Assert.True(StepUntil(() => { closed |= Clips(s).IsPlaying(s.reloadlastAnim); return !s.isreloading; }, 900));
        Assert.True(closed);
        Assert.Equal(clipAfter, s.currentammo);
        Assert.Equal(reserveAfter, s.ammo);
    }

    [Fact]
    public void The_twin_reloads_two_shells_after_a_sixth_of_a_second_a_fifth_each_then_half_a_second()
    {
        var (twin, body) = ThirdPerson<shotgunThirdPerson>(Shotgun, clip: 20, reserve: 100, authority: true);
        Step(10);
        Assert.Same(BodyControllers.Shotgun, body.runtimeAnimatorController);
        twin.UpdateAmmoCount(18, 100);
        twin.reload();
        Assert.True(twin.isreloading);
        // The twin's estimate does not divide by 3: two shells give 1.75 + 1.2 = 2.95 seconds. Its
        // reload really ends after about 1.07 seconds, as the frame count below shows.
        Assert.Equal(0.875f * 2f + 1.2f, twin.GetComponent<WeaponCommonProperties>()!.reloadTime, 3);
        var changes = new List<int>();
        int frame = 0, last = 18;
        Assert.True(StepUntil(() =>
        {
            frame++;
            if (twin.currentammo != last) { changes.Add(frame); last = twin.currentammo; }
            return !twin.isreloading;
        }, 300));
        Assert.Equal(2, changes.Count);
        // Each wait ends on the first frame at or past its time: a frame of lag per step at most.
        for (int i = 0; i < 2; i++) Assert.InRange(changes[i], FramesOf(1f / 6f + 0.2f * (i + 1)) - 1, FramesOf(1f / 6f + 0.2f * (i + 1)) + 1 + i);
        // One sixth of a second before the first shell, two shells at 0.2 and a closing 0.5 make
        // 1/6 + 0.9 seconds. The upper bound allows three more frames because each wait can end a
        // little late.
        Assert.InRange(frame, FramesOf(1f / 6f + 0.9f) - 1, FramesOf(1f / 6f + 0.9f) + 3);
        Assert.Equal(2.9f, body.GetFloat("reloadAnimationSpeed"), 4);
        Assert.Equal(98, twin.ammo);
    }

    [Fact]
    public void Outside_the_aim_state_the_twin_refuses_the_local_players_fire_and_reload_and_replays_pass()
    {
        var (twin, body) = ThirdPerson<shotgunThirdPerson>(Shotgun, clip: 20, reserve: 10, authority: true);
        Step(10);
        Assert.Equal(ChestAim, body.GetCurrentAnimatorStateInfo(1).fullPathHash);
        twin.fire();
        Assert.Equal(19, twin.currentammo);
        Assert.Equal(0.9f, body.GetFloat("fireAnimationSpeed"), 4);
        // Two frames are enough for the shot to take the chest layer out of the aim state, which
        // is what the refused fire and reload below depend on.
        Step(2);
        Assert.NotEqual(ChestAim, body.GetCurrentAnimatorStateInfo(1).fullPathHash);
        twin.fire();
        twin.reload();
        Assert.Equal(19, twin.currentammo);
        Assert.False(twin.isreloading);

        // Without the local player's authority the twin stands for a replayed shooter, so the aim
        // state is not asked: fire takes the clip from 19 to 18 and the reload starts.
        twin.SetPlayerAuthorityStatus(false);
        twin.fire();
        Assert.Equal(18, twin.currentammo);
        twin.reload();
        Assert.True(twin.isreloading);
    }
}
