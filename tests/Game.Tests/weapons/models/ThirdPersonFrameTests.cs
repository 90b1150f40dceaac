/*
 * Checks behaviour shared by third-person weapons, using the revolver's twin on a built body. A
 * shot moves the body's chest layer into its fire state, and a twin with authority takes no
 * further shot or reload until that state ends, while a twin without authority replays what it is
 * told. Tests therefore read both the twin's counts and the body's Animator. Most step ten frames
 * first, because the twin swaps in its own body controller shortly after it is enabled.
 */
using Skirmish.Engine.Animation;
using vantrel;

namespace Skirmish.Game.Tests.Weapons.Models;

/// <summary>The third-person frame on the revolver's twin: the chest-layer gate, replayed events, the kick, the body's controller.</summary>
public sealed class ThirdPersonFrameTests : WeaponRig
{
    private const int Revolver = 26;
    /// <summary>
    /// The full path includes the layer name, so the hash matches only this state on the chest
    /// layer.
    /// </summary>
    private static readonly int ChestFire = Animator.StringToHash("ChestLayer.trooperFire");

    /// <summary>
    /// Gives the seconds the fire state really plays: its length divided by the speed parameter.
    /// Call it while the chest layer, index 1, is in that state, or the assertion fails.
    /// </summary>
    private static float FireStateSeconds(Animator body)
    {
        var state = body.GetCurrentAnimatorStateInfo(1);
        Assert.Equal(ChestFire, state.fullPathHash);
        return state.length / body.GetFloat("fireAnimationSpeed");
    }

    [Fact]
    public void A_bots_revolver_twin_holding_fire_shoots_once_per_fire_state_length()
    {
        var (twin, body) = ThirdPerson<revolverThirdPerson>(Revolver, clip: 5, reserve: 0, authority: true);
        Step(10); // the weapon's own body controller arrives 0.05 s after enabling
        Assert.Same(BodyControllers.Revolver, body.runtimeAnimatorController);

        var shots = new List<int>();
        float fireState = 0f;
        for (int f = 0; f < 200; f++)
        {
            int before = twin.currentammo;
            twin.FireInput = true;
            Step();
            // The state is read only in a frame in which a round left the clip, when the body has
            // just entered the fire state.
            if (twin.currentammo >= before) continue;
            shots.Add(f);
            fireState = FireStateSeconds(body);
        }
        Assert.Equal(5, shots.Count);
        Assert.Equal(1.0f, body.GetFloat("fireAnimationSpeed"), 4); // 1 × 1.1 − 0.1
        // A shot may follow in the frame the state ends or one later, so a gap is the state's
        // length in frames or one more.
        Assert.All(Gaps(shots), gap => Assert.InRange(gap, FramesOf(fireState), FramesOf(fireState) + 1));
    }

    [Fact]
    public void A_replayed_fire_passes_while_the_body_is_in_its_fire_state()
    {
        var (twin, body) = ThirdPerson<revolverThirdPerson>(Revolver, clip: 5, reserve: 0, authority: false);
        Step(10);
        twin.fire();
        Step();
        Assert.Equal(ChestFire, body.GetCurrentAnimatorStateInfo(1).fullPathHash);
        // The body is still in its fire state here, which would hold back a twin with authority.
        // All three calls count, taking the clip from 5 to 2.
        twin.fire();
        Step();
        twin.fire();
        Assert.Equal(2, twin.currentammo);
        twin.UpdateAmmoCount(0, 0);
        twin.fire(); // a replayed shot goes on with any count
        Assert.Equal(-1, twin.currentammo);
    }

    [Fact]
    public void With_authority_the_gate_also_holds_back_a_reload_during_the_fire_state()
    {
        var (twin, body) = ThirdPerson<revolverThirdPerson>(Revolver, clip: 5, reserve: 10, authority: true);
        Step(10);
        twin.FireInput = true;
        Step(2);
        Assert.Equal(ChestFire, body.GetCurrentAnimatorStateInfo(1).fullPathHash);
        // One round is gone and the reserve holds ten, so the fire state is what refuses this
        // reload; the same call succeeds once the state has ended.
        twin.reload();
        Assert.False(twin.isreloading);
        Assert.True(StepUntil(() => body.GetCurrentAnimatorStateInfo(1).fullPathHash != ChestFire, 120));
        twin.reload();
        Assert.True(twin.isreloading);
    }

    [Fact]
    public void Each_shot_of_the_revolver_twin_kicks_the_camera_by_recoil()
    {
        var (twin, _) = ThirdPerson<revolverThirdPerson>(Revolver, clip: 5, reserve: 0, authority: true);
        // The kick turns the look on the rig's eye, so the twin must be given it before firing.
        twin.cameracontroller = look;
        Assert.Equal(10f, twin.recoil);
        Step(10);
        twin.FireInput = true;
        Step();
        Assert.Equal(4, twin.currentammo);
        // One frame's kick is 1/60 × 10 × 20 = 3.3333, so a second kick or one spread over more
        // frames would change the result.
        Assert.Equal(Dt * 10f * 20f, look.rotationY, 4);
    }

    [Fact]
    public void The_twins_reload_tells_the_hud_per_round_and_moves_every_round()
    {
        var (twin, body) = ThirdPerson<revolverThirdPerson>(Revolver, clip: 5, reserve: 3, authority: true);
        Step(10);
        twin.UpdateAmmoCount(0, 3);
        Step();
        Assert.True(twin.isreloading);
        // The time told to the HUD grows with the rounds to load, here 0.6 × 3 + 2.1 = 3.9 s. It
        // is separate from the duration measured below.
        Assert.Equal(0.6f * 3 + 2.1f, twin.GetComponent<WeaponCommonProperties>()!.reloadTime, 4);
        // 0.3 s open, three rounds of 0.25 s, 0.5 s to close: five waits, each ending in the frame after its time
        int frames = 0;
        while (twin.isreloading && frames < 300) { Step(); frames++; }
        // The waits add up to 1.55 s, or 93 frames, so 92 to 98 pass: one less because the reload
        // began in the step before counting, five more for one late frame per wait.
        int expected = FramesOf(0.3f + 3 * 0.25f + 0.5f);
        Assert.InRange(frames, expected - 1, expected + 5);
        Assert.Equal(3, twin.currentammo);
        Assert.Equal(0, twin.ammo);
    }

    [Fact]
    public void Switching_away_restores_the_bodys_controller_at_once_and_resets_the_speeds()
    {
        var (twin, body) = ThirdPerson<revolverThirdPerson>(Revolver, clip: 5, reserve: 0, authority: true);
        // Must be read before stepping, while the body still has the controller it was built with.
        var original = body.runtimeAnimatorController;
        Step(2);
        Assert.Same(original, body.runtimeAnimatorController); // not before 0.05 s
        Step(3);
        Assert.Same(BodyControllers.Revolver, body.runtimeAnimatorController);
        twin.FireInput = true;
        Step();
        // No step follows, so the restore has to happen in the deactivation itself and not in a
        // later frame.
        twin.gameObject.SetActive(false);
        Assert.Same(original, body.runtimeAnimatorController);
        Assert.Equal(1f, body.GetFloat("fireAnimationSpeed"));
        Assert.Equal(1f, body.GetFloat("reloadAnimationSpeed"));
    }

    [Fact]
    public void The_driver_passes_the_fire_trigger_to_the_body()
    {
        var (_, body) = ThirdPerson<revolverThirdPerson>(Revolver, clip: 5, reserve: 0, authority: false);
        var driver = body.GetComponent<ThirdPersonAnimationController>()!;
        Step();
        // The trigger goes through the driver alone, without the twin firing, and must still reach
        // the body's Animator.
        driver.SetTrigger("Fire");
        Step();
        Assert.Equal(ChestFire, body.GetCurrentAnimatorStateInfo(1).fullPathHash);
    }

    [Fact]
    public void With_an_empty_clip_and_reserve_fire_only_clicks()
    {
        var (twin, _) = ThirdPerson<revolverThirdPerson>(Revolver, clip: 5, reserve: 0, authority: true);
        Step(10);
        // With no reserve the empty clip cannot start a reload, unlike the case with three rounds
        // left, so held fire leads only to the dry sound.
        twin.UpdateAmmoCount(0, 0);
        var shots = ShotFrames(twin, 30);
        Assert.Empty(shots);
        Assert.False(twin.isreloading);
        Assert.True(Playing("dryfire"));
    }
}
