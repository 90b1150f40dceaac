/*
 * Builds gates from the map fixtures and steps simulated time to check how the leaves move, when
 * their colliders switch, how a reset or restart closes them, and when the on-screen indicator and
 * minimap icon show. The movement tests call OpenGate and ResetGate directly or raise the static
 * gameRestart event. The indicator tests first call LocalEye for a match, player and camera, then
 * StartedGate, which raises gameStart on the current GameManager.
 */
using Skirmish.Engine.Physics;
using vantrel;

namespace Skirmish.Game.Tests.World;

/// <summary>The four ways a gate opens, its once-only opening and its reset, on the maps' gated yard.</summary>
public class GateTests : WorldScene
{
    private GateController Gate(GateType type) => MapFixtures.GatedYard(Kit, Root, Vector3.Zero, 0f, type);

    private static float Yaw(Transform t) => Euler.ToEuler(t.localRotation).Y;

    /// <summary>
    /// Turns a yaw of 0 to 360 into a signed one, so a leaf swung to 270 reads as -90; 180 itself
    /// stays 180.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    [Fact]
    public void EachTypeOpensItsOwnWay_AndSwitchesItsCollidersOffWhenDone()
    {
        var simple = Gate(GateType.Simple);
        var single = Gate(GateType.SingleSlide);
        var slide = Gate(GateType.DoubleSlide);
        var push = Gate(GateType.DoublePushDoor);
        // The slides are checked as offsets, so the closed positions must be read before any gate
        // moves.
        float singleX = single.gateDoors!.localPosition.X, leftX = slide.leftDoor!.localPosition.X, rightX = slide.rightDoor!.localPosition.X;
        foreach (var g in new[] { simple, single, slide, push }) g.OpenGate();
        // Only the simple gate's timeToOpen is used, so the four types must finish within that
        // time plus 0.2 s for the asserts below to hold.
        StepSeconds(simple.timeToOpen + 0.2f);

        Assert.Equal(-90f, Signed(Yaw(simple.gateDoors!)), 1);
        Assert.Equal(singleX - 3.385f, single.gateDoors.localPosition.X, 3);
        Assert.Equal(leftX - 2.25f, slide.leftDoor.localPosition.X, 3);
        Assert.Equal(rightX + 2.25f, slide.rightDoor!.localPosition.X, 3);
        Assert.Equal(-90f, Signed(Yaw(push.leftDoor!)), 1);
        Assert.Equal(90f, Signed(Yaw(push.rightDoor!)), 1);
        foreach (var leaf in new[] { simple.gateDoors, single.gateDoors, slide.leftDoor, slide.rightDoor, push.leftDoor, push.rightDoor })
            Assert.False(leaf!.GetComponent<Collider>()!.enabled);
    }

    [Fact]
    public void ASecondOpening_BeforeAReset_MovesNothing()
    {
        var gate = Gate(GateType.SingleSlide);
        gate.OpenGate();
        StepSeconds(gate.timeToOpen + 0.2f);
        float x = gate.gateDoors!.localPosition.X;
        // A second run of the slide would take the leaf another 3.385 along X, which the
        // comparison after the wait would catch.
        gate.OpenGate();
        StepSeconds(gate.timeToOpen + 0.2f);
        Assert.Equal(x, gate.gateDoors.localPosition.X, 4);
        Assert.True(gate.isGateOpened);
    }

    [Fact]
    public void AfterARestart_ASlidingGateIsBackWithItsColliderOn_AndOpensAgain()
    {
        var gate = Gate(GateType.SingleSlide);
        var closed = gate.gateDoors!.localPosition;
        StepSeconds(2.1f); // the gate joins the match's restart two seconds after it starts
        gate.OpenGate();
        StepSeconds(gate.timeToOpen + 0.2f);
        GameManager.gameRestart?.Invoke();
        // No frame is stepped after the event, so the sliding leaf must be back before Invoke
        // returns.
        Assert.Equal(closed, gate.gateDoors.localPosition);
        Assert.True(gate.gateDoors.GetComponent<Collider>()!.enabled);
        Assert.False(gate.isGateOpened);
        gate.OpenGate();
        StepSeconds(gate.timeToOpen + 0.2f);
        Assert.Equal(closed.X - 3.385f, gate.gateDoors.localPosition.X, 3);
    }

    [Fact]
    public void APushDoorResetDuringItsOpening_ClosesItOnlyOnceTheOpeningEnds()
    {
        var gate = Gate(GateType.DoublePushDoor);
        var closed = gate.leftDoor!.localRotation;
        gate.OpenGate();
        StepSeconds(gate.timeToOpen * 0.5f);
        gate.ResetGate();
        Assert.True(MathF.Abs(Signed(Yaw(gate.leftDoor))) > 5f); // still swinging
        // Half the opening plus this 0.6 makes 1.1 times timeToOpen, just past the end of the
        // swing, when the reset takes effect.
        StepSeconds(gate.timeToOpen * 0.6f);
        // A dot product above 0.9999 means the two rotations differ by less than about 1.6
        // degrees.
        Assert.True(Quaternion.Dot(closed, gate.leftDoor.localRotation) > 0.9999f);
        Assert.True(gate.leftDoor.GetComponent<Collider>()!.enabled);
    }

    /// <summary>A local player and the camera he looks through, at the origin facing +Z.</summary>
    private Transform LocalEye()
    {
        var match = new GameObject("GameManager").AddComponent<GameManager>();
        match.LocalPlayer = NewPlayer(1, isAi: false);
        var eye = new GameObject("Eye") { tag = "MainCamera" };
        eye.AddComponent<Skirmish.Engine.Rendering.Camera>();
        return eye.transform;
    }

    /// <summary>The yard's gate once the match has started, which is when its markers go up.</summary>
    private GateController StartedGate(GateType type)
    {
        var gate = MapFixtures.GatedYard(Kit, Root, new Vector3(0f, 0f, 60f), 0f, type);
        StepFrames();
        // The indicator must still be off here, which shows that gameStart and not mere creation
        // turns it on.
        Assert.False(gate.showCanvas);
        GameManager.Instance!.gameStart?.Invoke();
        StepFrames(2);
        return gate;
    }

    [Fact]
    public void TheIndicator_HidesBehindTheCamera_AndComesBackInView()
    {
        var eye = LocalEye();
        var gate = StartedGate(GateType.DoubleSlide);
        Assert.True(gate.showCanvas);
        Assert.True(gate.gateCanvas!.enabled);
        Assert.True(gate.inScreen);
        // The yard's gate is 12 m before its centre, straight ahead: the middle of the screen.
        Assert.Equal(0f, gate.container!.anchoredPosition.X, 1);

        eye.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        StepFrames();
        Assert.False(gate.inScreen);
        Assert.False(gate.gateCanvas.enabled);

        eye.rotation = Quaternion.Identity;
        StepFrames();
        Assert.True(gate.gateCanvas.enabled);
    }

    [Fact]
    public void WalkingIntoTheTrigger_OpensTheGateAndTakesItsIndicator_ARestartMarksItAgain()
    {
        LocalEye();
        var gate = StartedGate(GateType.SingleSlide);
        Assert.NotNull(gate.GetComponentInChildren<kq_MiniMapItem>());
        StepSeconds(2.1f); // the gate joins the match's restart two seconds after it starts
        var walker = new GameObject("Walker") { tag = Constants.PlayerTag };
        walker.transform.position = gate.GetComponentInChildren<GateOpenTrigger>()!.transform.position;
        walker.AddComponent<CapsuleCollider>();
        // Kinematic, so the walker stays in the trigger instead of falling while the three frames
        // run.
        walker.AddComponent<Rigidbody>().isKinematic = true;
        StepFrames(3);
        Assert.True(gate.isGateOpened);
        Assert.False(gate.showCanvas);
        Assert.False(gate.gateCanvas!.enabled);

        // Taken out first, or it would still be standing in the trigger when the restart shuts the
        // gate.
        walker.SetActive(false);
        GameManager.gameRestart?.Invoke();
        StepFrames();
        Assert.False(gate.isGateOpened);
        Assert.True(gate.showCanvas);
        Assert.True(gate.gateCanvas.enabled);
    }

    [Fact]
    public void WhereTheModeKeepsGatesShut_NoIndicatorShows_AndTheMinimapIconGoes()
    {
        LocalEye();
        // The mode is chosen before the gate starts, since the gate's markers go up with gameStart
        // inside StartedGate.
        SelectMode(GameMode.DeathMatch);
        var gate = StartedGate(GateType.Simple);
        Assert.False(gate.showCanvas);
        Assert.False(gate.gateCanvas!.enabled);
        Assert.Null(gate.GetComponentInChildren<kq_MiniMapItem>(true));
    }
}
