/*
 * Exercises the pistol pair as the first-person weapon and as its third-person twin on a body. The
 * rig builds one of the two with a given clip and reserve, and the tests then set inputs or call
 * fire and reload, step frames, and read ammo, muzzle, animation and pose. Inputs act when a frame
 * is stepped, whereas a direct call takes effect at once. The last test builds both lasers by hand
 * to check the extension that ties the left one to the right.
 */
using Skirmish.Engine.Animation;
using Skirmish.Engine.Effects;
using vantrel;

namespace Skirmish.Game.Tests.Weapons.Models;

/// <summary>The pair of pistols held and on the body: the pistols in turn, the kick of the right one, the aim rig, the left laser.</summary>
public sealed class AkimboTests : WeaponRig
{
    private const int Akimbo = 22;
    /// <summary>
    /// Full path hash, layer name included, to be compared with fullPathHash of the body's layer 1.
    /// </summary>
    private static readonly int ChestFire2 = Animator.StringToHash("ChestLayer.trooperFire2");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Four_shots_alternate_muzzles_and_clips_and_only_the_right_pistol_kicks(bool aiming)
    {
        var a = FirstPerson<akimboShooter>(Akimbo, clip: 20, reserve: 0);
        Assert.Same(a.muzzle1, a.Muzzle);
        Step(40);
        var muzzles = new List<Transform?>();
        var clips = new List<string>();
        var kicks = new List<bool>();
        while (muzzles.Count < 4)
        {
            // Fire is asked for every frame, but a shot is recorded only when the ammo drops, so
            // frames spent waiting between shots are skipped.
            int before = a.currentammo;
            // Taken anew each frame, so the kick is measured against where the pistol was just
            // before the shot, not against a rest position.
            float z = a.transform.localPosition.Z;
            a.AimInput = aiming;
            a.FireInput = true;
            Step();
            if (a.currentammo == before) continue;
            muzzles.Add(a.Muzzle);
            clips.Add(a.fireAnimName);
            // A kick is a backward move of more than 0.005 within the frame of the shot; smaller
            // drift does not count.
            kicks.Add(a.transform.localPosition.Z < z - 0.005f);
        }
        // Aimed shots use the same two clips in the same order, with "Aim" added to the name.
        string aim = aiming ? "Aim" : "";
        Assert.Equal([a.muzzle1, a.muzzle2, a.muzzle1, a.muzzle2], muzzles);
        Assert.Equal([a.fireAnim1 + aim, a.fireAnim2 + aim, a.fireAnim1 + aim, a.fireAnim2 + aim], clips);
        Assert.Equal([true, false, true, false], kicks);
        Assert.NotEqual(a.muzzle1, a.muzzle2);
    }

    [Fact]
    public void The_twin_sends_hit1_and_hit2_in_turn_and_its_gate_closes_in_the_second_fire_state()
    {
        var (twin, body) = ThirdPerson<akimboShooterThirdPerson>(Akimbo, clip: 20, reserve: 0, authority: true);
        Step(10);
        Assert.Same(BodyControllers.DualPistol, body.runtimeAnimatorController);
        // The direct call spends the first round at once, 20 to 19, from the first muzzle.
        twin.fire();
        Assert.Same(twin.muzzle1, twin.Muzzle);
        Step(); // the body takes "hit1" before the next shot is asked for
        // The condition renews the fire input each time it is checked, and ends at 18, when the
        // second shot has gone.
        Assert.True(StepUntil(() => { twin.FireInput = true; return twin.currentammo == 18; }, 120));
        Assert.Same(twin.muzzle2, twin.Muzzle);
        Step();
        Assert.Equal(ChestFire2, body.GetCurrentAnimatorStateInfo(1).fullPathHash);
        // While the second fire state plays, even a direct call is refused and the ammo stays at
        // 18.
        twin.fire();
        Assert.Equal(18, twin.currentammo);
    }

    [Fact]
    public void The_twins_second_pistol_sits_in_the_left_hand_and_shows_only_while_the_pair_is_out()
    {
        var (twin, body) = ThirdPerson<akimboShooterThirdPerson>(Akimbo, clip: 20, reserve: 0, authority: true);
        var left = twin.leftHandPistol!;
        // The left pistol hangs under the body's hand, not under the twin, so switching the twin
        // off does not hide it by itself; the twin has to do so.
        Assert.Same(HumanoidSkeleton.Find(body.transform, HumanoidSkeleton.LeftHand), left.parent);
        Assert.NotNull(left.Find("LeftPistol"));
        Assert.True(left.gameObject.activeSelf);
        twin.gameObject.SetActive(false);
        Assert.False(left.gameObject.activeSelf);
    }

    [Fact]
    public void A_retracted_twin_still_fires_on_a_fire_pulse()
    {
        var (twin, _) = ThirdPerson<akimboShooterThirdPerson>(Akimbo, clip: 20, reserve: 0, authority: true);
        Step(10);
        twin.retract = true;
        // Retracting blocks aiming but not firing: one pulse still takes 20 down to 19.
        twin.FireInput = true;
        Step();
        Assert.Equal(19, twin.currentammo);
        Assert.False(twin.canaim);
    }

    [Fact]
    public void During_the_twins_reload_aiming_is_not_allowed_and_comes_back_at_its_end()
    {
        var (twin, body) = ThirdPerson<akimboShooterThirdPerson>(Akimbo, clip: 20, reserve: 50, authority: true);
        var rig = body.gameObject.AddComponent<IKTargetSetter>();
        var spine = new GameObject("Spine", body.transform).transform;
        twin.ikTargetSetter = rig;
        twin.spineAimTransform = spine;
        Step(40);
        // 5 in the clip and 50 in reserve: the reload moves 15 to fill the clip to 20.
        twin.UpdateAmmoCount(5, 50);
        twin.reload();
        Assert.True(twin.isreloading);
        // Aiming is barred as soon as reload is called, before any frame has been stepped.
        Assert.False(twin.canaim);
        Assert.True(StepUntil(() => !twin.isreloading, 200));
        Assert.Equal(20, twin.currentammo);
        Assert.True(twin.canaim);
    }

    [Fact]
    public void The_left_laser_ends_at_the_right_lasers_end_and_goes_off_with_it()
    {
        var a = FirstPerson<akimboShooter>(Akimbo, clip: 20, reserve: 0);
        var props = a.GetComponent<WeaponCommonProperties>()!;
        var rightLaser = new GameObject("RightLaser", a.transform).AddComponent<LineRenderer>();
        rightLaser.positionCount = 2;
        rightLaser.startWidth = 0.02f;
        var leftHolder = new GameObject("LeftHolder", a.transform);
        // The sideways offset means that the two lasers can meet only if the left holder turns.
        // Unturned, with the rig at the origin, the dot product below would be about 20 / 20.3 =
        // 0.985 and fail the 0.999 limit.
        leftHolder.transform.localPosition = new Vector3(-0.3f, 0f, 0f);
        var leftLaser = new GameObject("LeftLaser", leftHolder.transform).AddComponent<LineRenderer>();
        leftLaser.positionCount = 2;
        // Starts off, so that finding it on later proves it follows the right laser.
        leftLaser.enabled = false;
        props.laserDrawer = rightLaser.transform;
        var extension = a.gameObject.AddComponent<AkimboShooterExtension>();
        // A null drawer must be tolerated and must not prevent a real one from being set
        // afterwards.
        extension.SetLeftPistolLaserDrawer(null);
        extension.SetLeftPistolLaserDrawer(leftLaser);
        // The test never hands the right laser to the extension, which has to find it on its own.
        Assert.Same(rightLaser, extension.rightPistolLaserDrawer);

        var end = new Vector3(3f, 1f, 20f);
        rightLaser.SetPosition(1, end);
        Step();
        Assert.True(leftLaser.enabled);
        Assert.Equal(end, leftLaser.GetPosition(1));
        Assert.Equal(leftLaser.transform.position, leftLaser.GetPosition(0));
        Assert.Equal(0.02f, leftLaser.startWidth);
        var towardEnd = Vector3.Normalize(end - leftLaser.transform.position);
        Assert.True(Vector3.Dot(leftHolder.transform.forward, towardEnd) > 0.999f);

        // Only the right laser is switched off; the left one follows in the next frame.
        rightLaser.enabled = false;
        Step();
        Assert.False(leftLaser.enabled);
    }
}
