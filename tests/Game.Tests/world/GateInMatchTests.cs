/*
 * Starts a full offline match in two modes that refuse gate opening, then checks that the map's
 * gates show no marker and that a player standing in an opening trigger leaves the gate shut.
 */
using Skirmish.Game.Tests.Match;
using vantrel;

namespace Skirmish.Game.Tests.World;

/// <summary>The maps' gates in an offline match composed as the window composes it, the modes built after the map.</summary>
public class GateInMatchTests : OfflineMatchScene
{
    [Theory]
    [InlineData(GameMode.ClassicMode)]
    [InlineData(GameMode.DeathMatchTeam)]
    public void InTheModes_WhichKeepGatesShut_NoGateShowsAMarker_AndWalkingInOpensNone(GameMode mode)
    {
        BuildScene(mode, modesAsInTheWindow: true);
        Assert.True(StepFrameUntil(() => Gm.gameState == GameState.Playing && Gm.IsLocalPlayerSet, 60f), "the match starts");
        StepFrame(2);
        Assert.False(Modes.CanPlayerOpenGate());
        var gates = EngineObject.FindObjectsOfType<GateController>(false);
        // Assert.All passes on an empty list, so without this check a map lacking gates would pass
        // the next two lines.
        Assert.NotEmpty(gates);
        Assert.All(gates, g => Assert.False(g.showCanvas || g.gateCanvas!.enabled, g.name + " shows its indicator"));
        // Passing true brings inactive children into the search, so a merely hidden icon would
        // fail too.
        Assert.All(gates, g => Assert.Null(g.GetComponentInChildren<kq_MiniMapItem>(true)));

        var gate = gates[0];
        Gm.LocalPlayer!.ResetPlayerPosition(gate.GetComponentInChildren<GateOpenTrigger>()!.transform.position + new Vector3(0f, -1.1f, 0f));
        StepFrame(10);
        Assert.False(gate.isGateOpened);
    }
}
