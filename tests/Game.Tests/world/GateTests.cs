using Skirmish.Engine.Physics;
using vantrel;

namespace Skirmish.Game.Tests.World;

/// <summary>The four ways a gate opens, its once-only opening and its reset, on the maps' gated yard.</summary>
public class GateTests : WorldScene
{
    private GateController Gate(GateType type) => MapFixtures.GatedYard(Kit, Root, Vector3.Zero, 0f, type);

    private static float Yaw(Transform t) => Euler.ToEuler(t.localRotation).Y;

    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    [Fact]
    public void EachTypeOpensItsOwnWay_AndSwitchesItsCollidersOffWhenDone()
    {
        var simple = Gate(GateType.Simple);
        var single = Gate(GateType.SingleSlide);
        var slide = Gate(GateType.DoubleSlide);
        var push = Gate(GateType.DoublePushDoor);
        float singleX = single.gateDoors!.localPosition.X, leftX = slide.leftDoor!.localPosition.X, rightX = slide.rightDoor!.localPosition.X;
        foreach (var g in new[] { simple, single, slide, push }) g.OpenGate();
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
        StepSeconds(gate.timeToOpen * 0.6f);
        Assert.True(Quaternion.Dot(closed, gate.leftDoor.localRotation) > 0.9999f);
        Assert.True(gate.leftDoor.GetComponent<Collider>()!.enabled);
    }
}
