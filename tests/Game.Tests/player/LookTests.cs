/*
 * Tests how look input turns a player and tilts its view. NewLook fits a movement-scene player
 * with a yaw component on its body and a pitch component on a pivot, and the tests then set the
 * shared LookX and LookY axes and step frames. Both the wanted angles, which take in the input,
 * and the shown transform, which eases after the yaw target, are examined. The last two tests use
 * a separate camera component that reads the mouse and holds the pointer, with no player involved.
 */
using vantrel;

namespace Skirmish.Game.Tests.Player;

public class LookTests : MovementScene
{
    /// <summary>
    /// The yaw sits on the player object itself and the pitch on a child 1.6 above its origin, so
    /// turning the body carries the pivot along. The references are set by hand after the
    /// components are added, and callers step two frames before giving input.
    /// </summary>
    private static (PlayerRotation yaw, PlayerVerticalRotation pitch) NewLook(PlayerManager hub)
    {
        var pivot = new GameObject("AimPivot", hub.transform);
        pivot.transform.localPosition = new Vector3(0f, 1.6f, 0f);
        var pitch = pivot.AddComponent<PlayerVerticalRotation>();
        pitch.player = hub;
        var yaw = hub.gameObject.AddComponent<PlayerRotation>();
        yaw.playerManager = hub;
        yaw.playerVerticalRotation = pitch;
        return (yaw, pitch);
    }

    private static float Yaw(Transform t) => t.eulerAngles.Y;

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0.5f)]
    public void Aiming_HalvesBothYawAndPitch(bool aiming, float share)
    {
        // The drag lasts a single frame and the wanted angles are read straight after it, before
        // easing matters. The expected turn is 30 times the look scale, halved when aiming.
        // Euler.Angle has no sign, so only the size of the yaw is compared, while the pitch is
        // checked with its sign.
        var hub = NewPlayer();
        var (yaw, pitch) = NewLook(hub);
        hub.inputTrigger!.isAimerStarted = aiming;
        Step(2);
        LookX.Value = 30f;
        LookY.Value = -20f;
        Step();
        LookX.Value = LookY.Value = 0f;
        float expected = PlayerRotation.LookScale(1f);
        float turned = Euler.Angle(yaw._targetLocalRotation, Quaternion.Identity);
        Assert.Equal(30f * expected * share, turned, 3);
        Assert.Equal(20f * expected * share, pitch._cummulativeAngle, 3); // a drag down looks down
    }

    [Fact]
    public void TheShownYaw_EasesToTheTarget_ThenStaysWithoutWrites()
    {
        // One frame of input moves the target at once, while the body lags behind it. After three
        // seconds the two rotations must be exactly equal, not just close, since a remaining
        // difference would keep the component writing and would undo a turn made elsewhere.
        var hub = NewPlayer();
        var (yaw, _) = NewLook(hub);
        Step(2);
        LookX.Value = 200f;
        Step();
        LookX.Value = 0f;
        float target = Yaw(TargetOf(yaw));
        Assert.True(Yaw(hub.transform) < target);
        StepSeconds(3f);
        Assert.Equal(yaw._targetLocalRotation, yaw._currentLocalRotation);
        Assert.Equal(target, Yaw(hub.transform), 3);

        // Something else turns the player: with no look input nothing undoes it.
        hub.transform.eulerAngles = new Vector3(0f, 200f, 0f);
        Step(10);
        Assert.Equal(200f, Yaw(hub.transform), 3);
        // And the next look input starts from there.
        LookX.Value = 10f;
        Step();
        LookX.Value = 0f;
        Assert.True(Yaw(TargetOf(yaw)) > 200f);
    }

    /// <summary>
    /// Reads the target quaternion as a yaw in degrees by way of an object without a parent, whose
    /// world rotation is then the target itself.
    /// </summary>
    private static Transform TargetOf(PlayerRotation yaw)
    {
        var probe = new GameObject("Probe").transform;
        probe.rotation = yaw._targetLocalRotation;
        return probe;
    }

    [Theory]
    [InlineData(-5000f, 81f)]
    [InlineData(5000f, -81f)]
    public void TheWantedPitch_StopsOneDegreeBeyondTheLimit(float drag, float held)
    {
        // The drag is held for three frames, so the value must stop at 81 and not grow with each
        // frame. The signs are opposite because a downward drag gives a positive pitch.
        var hub = NewPlayer();
        var (_, pitch) = NewLook(hub);
        Step(2);
        LookY.Value = drag;
        Step(3);
        Assert.Equal(held, pitch._cummulativeAngle, 3);
    }

    [Fact]
    public void ReEnablingWhileLookingUp_KeepsLookingUp()
    {
        // Enabling the component again makes it take its angle from the transform, where -30 reads
        // as 330. It has to be brought back to 330 - 360 = -30, because 330 taken as it stands
        // would be far past the downward limit.
        var hub = NewPlayer();
        var (_, pitch) = NewLook(hub);
        Step(2);
        pitch.transform.localEulerAngles = new Vector3(-30f, 0f, 0f); // reads back as 330
        pitch.enabled = false;
        pitch.enabled = true;
        Assert.Equal(-30f, pitch._cummulativeAngle, 3);
        StepSeconds(2f);
        float x = pitch.transform.localEulerAngles.X;
        Assert.Equal(330f, x, 1);
    }

    [Fact]
    public void APlayerLyingUnderAVehicle_DoesNotTurn_UntilItStandsUp()
    {
        // The car stands well away from the player, so the direct call to DamagePlayer is what
        // knocks it down. LookX stays at 100 throughout: the yaw must be 0 while the player lies
        // there, and the same input must turn it once it is up.
        var hub = NewPlayer();
        NewLook(hub);
        var handler = hub.carInteractionHandler!;
        Step(2);
        var car = CarTemplates.Build("Car", Color.red, WorldViewIds.FirstCar);
        car.transform.position = new Vector3(20f, 0f, 20f);
        car.gameObject.SetActive(true);
        car.controllerScript!.speed = 10f;
        handler.DamagePlayer(car.gameObject, car);
        LookX.Value = 100f;
        Step(5);
        Assert.Equal(0f, Yaw(hub.transform), 3);
        StepSeconds(2f);
        Step(5);
        Assert.True(Yaw(hub.transform) > 1f);
    }

    [Fact]
    public void ADeadPlayer_DoesNotTurn()
    {
        var hub = NewPlayer();
        var (yaw, _) = NewLook(hub);
        Step(2);
        hub.MakePlayerDead(false);
        LookX.Value = 100f;
        Step(5);
        Assert.Equal(0f, Yaw(hub.transform), 3);
    }

    [Fact]
    public void TheDesktopPitch_FollowsTheMouseWithinItsLimits_AndARecoilKickStays()
    {
        // Looking up lowers the X angle below zero, which reads back as 360 minus the limit. The
        // kick of 2 adds 40 times the frame time to the pitch, and three frames without mouse
        // movement must leave that sum as it is.
        var cam = new GameObject("RecoilCamera").AddComponent<camerarotate>();
        Step();
        Skirmish.Engine.Input.Input.AddMouseDelta(new Vector2(0f, 10000f));
        Step();
        Assert.Equal(cam.maximumY, cam.rotationY);
        Assert.Equal(360f - cam.maximumY, cam.transform.localEulerAngles.X, 2);
        cam.rotationY = 0f;
        cam.dorecoil(2f);
        Step(3);
        Assert.Equal(Dt * 2f * 20f, cam.rotationY, 3);
    }

    [Fact]
    public void TheDesktopPitch_HoldsThePointer_AndEscFreesIt()
    {
        // The lock is in place after the first frame, and one frame with Esc down sets the stop
        // flag, frees the pointer and shows it.
        var cam = new GameObject("RecoilCamera").AddComponent<camerarotate>();
        Step();
        Assert.Equal(Skirmish.Engine.Input.CursorLockMode.Locked, Skirmish.Engine.Input.Cursor.lockState);
        Skirmish.Engine.Input.Input.SetKey(Skirmish.Engine.Input.KeyCode.Escape, true);
        Step();
        Assert.True(cam.stop);
        Assert.Equal(Skirmish.Engine.Input.CursorLockMode.None, Skirmish.Engine.Input.Cursor.lockState);
        Assert.True(Skirmish.Engine.Input.Cursor.visible);
    }
}
