/*
 * Tests the shield gun, the knife and the bat, each held and on the body. Guarding and grip
 * changes start from the aim input on a copy with authority, or from a named trigger passed to
 * StateChangeTriggerReceived on a replayed one, and the body animator's layer 1 shows the result.
 * Knife and bat swings test their hit some time after they start, which the tests observe through
 * a crate and the hit finder's last hit. Held weapons first play out their opening clip, because a
 * test needs them idle before it sends input.
 */
using Skirmish.Engine.Animation;
using Skirmish.Engine.Physics;
using vantrel;

namespace Skirmish.Game.Tests.Weapons.Models;

/// <summary>The shield gun, the knife and the bat held and on the body.</summary>
public sealed class MeleeTests : ProjectileRig
{
    private const int Shield = 27, Knife = 32, Bat = 38;

    private readonly List<string> _triggersSent = new();

    /// <summary>A crate in front of the player; the hit finder's hit names it once a melee hit test has run.</summary>
    private Func<bool> Target()
    {
        var crate = new GameObject("Crate");
        crate.transform.position = new Vector3(0f, 0f, 1.5f);
        // The box is 0.5 deep around z = 1.5, so its near face lies 1.25 in front of the origin.
        var box = crate.AddComponent<BoxCollider>();
        box.size = new Vector3(2f, 2f, 0.5f);
        // Reads the hit anew at each call, so the same delegate gives false before the hit test
        // and true after it.
        return () => ReferenceEquals(firer.hit.collider, box);
    }

    [Fact]
    public void With_the_shield_up_fire_is_refused_and_the_first_shot_comes_after_the_unguard_clip()
    {
        var s = FirstPerson<shield>(Shield, clip: 20, reserve: 20);
        Assert.True(StepUntil(() => !Clips(s).isPlaying, 120));
        // Both inputs are renewed in every frame, so a single frame that let a shot through would
        // show in the ammunition count below.
        for (int f = 0; f < 40; f++)
        {
            s.AimInput = true;
            s.FireInput = true;
            Step();
            Assert.True(s.isguarding);
        }
        Assert.Equal(20, s.currentammo);
        float unguard = Clips(s)[s.unguardAnim]!.length;
        // Aim is no longer set, so the first of these frames lowers the shield, and the index of
        // the first shot measures the unguard clip. The four spare frames leave room for that shot
        // inside the window.
        var shots = ShotFrames(s, FramesOf(unguard) + 4);
        Assert.InRange(shots[0], FramesOf(unguard) - 1, FramesOf(unguard) + 1);
    }

    [Fact]
    public void The_shield_twin_raises_and_lowers_the_shield_on_the_body_from_the_aim_state()
    {
        var (twin, body) = ThirdPerson<shieldThirdPerson>(Shield, clip: 20, reserve: 20, authority: true);
        Step(10); // the shield's body controller arrives 0.05 s after enabling
        Assert.Same(BodyControllers.Shield, body.runtimeAnimatorController);
        for (int f = 0; f < 30; f++)
        {
            twin.AimInput = true;
            Step();
        }
        Assert.Equal(twin.trooperShieldGuardHash, body.GetCurrentAnimatorStateInfo(1).fullPathHash);
        // Thirty frames without aim count as a release and bring the body back to its aim state.
        Step(30);
        Assert.Equal(twin.trooperAimHash, body.GetCurrentAnimatorStateInfo(1).fullPathHash);

        twin.SetPlayerAuthorityStatus(false); // another player's triggers replay here
        twin.GetComponent<WeaponCommonProperties>()!.StateChangeTriggerReceived(shield.GuardTrigger);
        Step(30);
        Assert.Equal(twin.trooperShieldGuardHash, body.GetCurrentAnimatorStateInfo(1).fullPathHash);
        twin.GetComponent<WeaponCommonProperties>()!.StateChangeTriggerReceived(shield.UnguardTrigger);
        Step(30);
        Assert.Equal(twin.trooperAimHash, body.GetCurrentAnimatorStateInfo(1).fullPathHash);
    }

    [Fact]
    public void The_shield_twin_reloads_in_one_and_a_half_seconds()
    {
        var (twin, _) = ThirdPerson<shieldThirdPerson>(Shield, clip: 5, reserve: 20, authority: false);
        Step(10);
        // Emptied first, so a full load of five is moved and the reserve falls from 20 to 15.
        twin.UpdateAmmoCount(0, 20);
        twin.reload();
        int frames = 0;
        Assert.True(StepUntil(() => { frames++; return !twin.isreloading; }, 200));
        Assert.InRange(frames, FramesOf(1.5f) - 1, FramesOf(1.5f) + 3);
        Assert.Equal((5, 15), (twin.currentammo, twin.ammo));
    }

    [Fact]
    public void A_knife_swing_made_just_before_the_knife_is_put_away_still_tests_its_hit_three_tenths_later()
    {
        var k = FirstPerson<knife>(Knife, clip: 0, reserve: 0);
        Assert.True(StepUntil(() => !Clips(k).isPlaying, 120));
        var crate = Target();
        k.FireInput = true;
        Step();
        // Either of the two swing clips is accepted, as the test does not depend on which one is
        // picked.
        Assert.True(Clips(k).IsPlaying(k.fireAnimsA[0]) || Clips(k).IsPlaying(k.fireAnimsA[1]));
        // One frame less than 0.2 s, because the Step that started the swing counts too.
        Step(FramesOf(0.2f) - 1);
        k.doRetract(); // switched away 0.1 s before the hit test
        // The pending hit test has to outlast the deactivation of the knife's own object.
        k.gameObject.SetActive(false);
        Assert.False(crate());
        // Starts at the 0.2 s already spent, so the final count is measured from the start of the
        // swing.
        int frames = FramesOf(0.2f);
        for (; frames < 60 && !crate(); frames++) Step();
        Assert.InRange(frames, FramesOf(0.3f) - 1, FramesOf(0.3f) + 2);
    }

    [Fact]
    public void The_knife_changes_grip_on_the_aim_pulse_sends_it_and_comes_back_in_grip_A()
    {
        var k = FirstPerson<knife>(Knife, clip: 0, reserve: 0);
        Assert.True(StepUntil(() => !Clips(k).isPlaying, 120));
        // Aim is set for one frame only; the grip stays changed afterwards without it.
        k.AimInput = true;
        Step();
        Assert.False(k.isA);
        Assert.True(Clips(k).IsPlaying(k.switchB));
        k.FireInput = true; // refused during the grip change
        Step();
        Assert.True(Clips(k).IsPlaying(k.switchB));
        Assert.True(StepUntil(() => !Clips(k).isPlaying, 60));
        k.FireInput = true;
        Step();
        Assert.True(Clips(k).IsPlaying(k.fireAnimsB[0]) || Clips(k).IsPlaying(k.fireAnimsB[1]));
        // doNormal must restore grip A even though the knife is in grip B and in the middle of a
        // swing.
        k.doNormal();
        Assert.True(k.isA);
        Assert.True(Clips(k).IsPlaying(k.readytoA));
    }

    [Fact]
    public void The_knife_twin_sends_its_grip_and_replays_another_players()
    {
        var (twin, body) = ThirdPerson<knifeThirdPerson>(Knife, clip: 0, reserve: 0, authority: false);
        Step(10);
        Assert.Same(BodyControllers.Knife, body.runtimeAnimatorController);
        twin.GetComponent<WeaponCommonProperties>()!.StateChangeTriggerReceived(knife.SwitchBTrigger);
        // Read without a Step between, so the trigger has to set the flag and isA at once; only
        // the animator state needs frames to follow.
        Assert.False(body.GetBool("SwitchA"));
        Assert.False(twin.isA);
        Step(30);
        Assert.Equal(twin.trooperKnifeSwitchB, body.GetCurrentAnimatorStateInfo(1).fullPathHash);
        twin.GetComponent<WeaponCommonProperties>()!.StateChangeTriggerReceived(knife.SwitchATrigger);
        Assert.True(body.GetBool("SwitchA"));
        twin.doNormal();
        Assert.True(twin.isA);
    }

    [Fact]
    public void Each_bat_swing_tests_its_hit_three_tenths_after_it_starts()
    {
        var b = FirstPerson<baseballbat>(Bat, clip: 0, reserve: 0);
        Assert.True(StepUntil(() => !Clips(b).isPlaying, 120));
        var crate = Target();
        b.FireInput = true;
        Step();
        // Starts at 1 for the frame that began the swing.
        int frames = 1;
        for (; frames < 60 && !crate(); frames++) Step();
        Assert.InRange(frames, FramesOf(0.3f) - 1, FramesOf(0.3f) + 2);
    }

    [Fact]
    public void The_bat_twin_turns_the_aim_IK_off_shortly_after_it_is_shown_and_on_at_once_when_put_away()
    {
        var (twin, body) = ThirdPerson<baseballbatThirdPerson>(Bat, clip: 0, reserve: 0, authority: true);
        var driver = twin.thirdPersonAnimationController!;
        driver.aimIk = body.GetComponent<AimIK>();
        // Hiding and showing the twin again runs its enable steps anew, now with the driver's
        // aimIk assigned and switched on.
        twin.gameObject.SetActive(false);
        driver.aimIk!.enabled = true;
        twin.gameObject.SetActive(true);
        Step(2);
        Assert.True(driver.aimIk.enabled);
        Step(3);
        Assert.False(driver.aimIk.enabled); // about 0.05 s after it was shown
        Assert.Same(BodyControllers.BaseballBat, body.runtimeAnimatorController);
        // No Step follows, so the IK has to be back on as part of the deactivation itself.
        twin.gameObject.SetActive(false);
        Assert.True(driver.aimIk.enabled);
    }
}
