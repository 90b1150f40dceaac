using vantrel;

namespace Skirmish.Game.Tests.Player;

public class MovementControllerTests : MovementScene
{
    [Fact]
    public void StickForward_WalksThePlayerForward()
    {
        var c = NewPlayer().fpsController!;
        Settle(c);
        StickY.Value = 1f;
        for (int i = 0; i < 5; i++) { Step(); Console.WriteLine($"{c.transform.position} md={c.moveDirection} sp={c.speed} v={c._ver} td={c.targetDirection} ae={c.allowExecution} g={c.controller!.isGrounded}"); }
        StepSeconds(1f);
        var p = c.transform.position;
        Assert.InRange(p.Z, 3f, 6f);
        Assert.InRange(MathF.Abs(p.X), 0f, 0.01f);
    }
}
