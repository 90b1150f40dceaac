/*
 * Runs the held blaster and its body twin frame by frame and checks what state each frame leaves
 * behind. A test builds a gun with a given clip and reserve, lets it settle for some frames,
 * overwrites the counts, then triggers a shot or reload by input or by direct call. Reload tests
 * record the frame in which the clip count changes and the frame in which isreloading falls, and
 * compare both with clip lengths turned into frames.
 */
using vantrel;

namespace Skirmish.Game.Tests.Weapons.Models;

/// <summary>The blaster held and on the body: a pump after every shot, the clip filled at the reload's half.</summary>
public sealed class BlasterTests : WeaponRig
{
    private const int Blaster = 5;

    [Fact]
    public void From_five_with_eight_in_reserve_the_clip_becomes_thirteen_at_half_the_reload_and_the_reload_ends_at_its_length()
    {
        var b = FirstPerson<blaster>(Blaster, clip: 20, reserve: 8);
        Step(40);
        // Five loaded and eight in reserve make 13, less than the clip of 20, so the reload must
        // take the whole reserve and leave ammo at 0.
        b.UpdateAmmoCount(5, 8);
        b.ReloadInput = true;
        Step();
        Assert.True(b.isreloading);
        float w = Clips(b)[b.reloadAnim]!.length;
        // Counting starts at 1 because the Step above already ran the reload's first frame; filled
        // stays -1 until the count first reads 13.
        int frame = 1, filled = -1;
        Assert.True(StepUntil(() =>
        {
            if (filled < 0 && b.currentammo == 13) filled = frame;
            frame++;
            return !b.isreloading;
        }, 600));
        Assert.InRange(filled, FramesOf(0.5f * w) - 1, FramesOf(0.5f * w) + 2);
        Assert.InRange(frame, FramesOf(w) - 1, FramesOf(w) + 4); // a frame of lag at each of the two waits and the start
        Assert.Equal(0, b.ammo);
    }

    [Fact]
    public void A_reload_with_more_loaded_than_the_clip_holds_returns_the_surplus()
    {
        var b = FirstPerson<blaster>(Blaster, clip: 20, reserve: 8);
        Step(40);
        b.UpdateAmmoCount(19, 8);
        // With the clip cut to 15, the 19 + 8 = 27 rounds must split into 15 loaded and 12 in
        // reserve.
        b.UpdateClipSize(15);
        b.reload();
        Assert.True(StepUntil(() => !b.isreloading, 600));
        Assert.Equal(15, b.currentammo);
        Assert.Equal(12, b.ammo);
    }

    [Fact]
    public void A_pump_follows_every_shot_the_last_included_and_the_reload_waits_for_it()
    {
        var b = FirstPerson<blaster>(Blaster, clip: 3, reserve: 10);
        int pumps = 0;
        bool pumping = false, reloadDuringPump = false;
        Assert.True(StepUntil(() =>
        {
            b.FireInput = true;
            bool now = Clips(b).IsPlaying(b.pumpAnim);
            // Counts only the frame in which the pump clip starts, so a clip that plays over many
            // frames adds one.
            if (now && !pumping) pumps++;
            if (now && b.isreloading) reloadDuringPump = true;
            pumping = now;
            return b.isreloading;
        }, 900));
        Assert.Equal(3, pumps);
        Assert.False(reloadDuringPump);
    }

    [Fact]
    public void The_twin_pumps_shortly_after_each_shot_and_reloads_in_three_seconds()
    {
        var (twin, body) = ThirdPerson<blasterThirdPerson>(Blaster, clip: 20, reserve: 100, authority: true);
        Step(10);
        twin.fire();
        Assert.Equal(19, twin.currentammo);
        Assert.Equal(1.0f, body.GetFloat("fireAnimationSpeed"), 4);
        Assert.False(Playing(GameSounds.Pump));
        // The wait is 0.3 × 0.22 = 0.066 s, rounded to frames, plus one frame.
        Step(FramesOf(0.3f * 0.2f * 1.1f) + 1); // x − 0.7 x with x = 0.22 s
        Assert.True(Playing(GameSounds.Pump));

        twin.SetPlayerAuthorityStatus(false); // a replay, past the body's fire state
        twin.UpdateAmmoCount(5, 100);
        twin.reload();
        int frame = 0, filled = -1;
        Assert.True(StepUntil(() =>
        {
            frame++;
            if (filled < 0 && twin.currentammo == 20) filled = frame;
            return !twin.isreloading;
        }, 400));
        Assert.InRange(filled, FramesOf(1.5f) - 1, FramesOf(1.5f) + 2);
        Assert.InRange(frame, FramesOf(3f) - 1, FramesOf(3f) + 3);
    }

    [Fact]
    public void The_twins_second_reload_request_reaches_the_selector_but_starts_nothing()
    {
        var (twin, _) = ThirdPerson<blasterThirdPerson>(Blaster, clip: 20, reserve: 100, authority: false);
        Step(10);
        twin.UpdateAmmoCount(5, 100);
        twin.reload();
        Step(30);
        // This request must not start another routine: one reload moves 15 rounds (5 to 20, 100 to
        // 85), and a second move would show in these totals.
        twin.reload();
        Assert.True(StepUntil(() => !twin.isreloading, 400));
        Assert.Equal(20, twin.currentammo);
        Assert.Equal(85, twin.ammo);
    }
}
