/*
 * Drives the player's movement controller against a trigger ladder and checks when a climb starts
 * and what ends it. The tests push the virtual stick forward, step frames and read climbladder.
 * Climbing depends on the static map-loaded flag, so the tests that expect a climb run inside
 * WithMapLoaded.
 */
using vantrel;

namespace Skirmish.Game.Tests.Player;

public class MovementLadderTests : MovementScene
{
    /// <summary>A vertical ladder 4 m high along z = 1, its volume reaching back to z = 1.1 from the wall it stands on.</summary>
    private static Ladder NewLadder()
    {
        // Centre and size give a box from z 1.0 to 2.2 and y -0.1 to 4.1, so it reaches slightly
        // past both ladder ends.
        var go = Box("Ladder", new Vector3(0f, 2f, 1.6f), new Vector3(1.2f, 4.2f, 1.2f), trigger: true);
        var ladder = go.AddComponent<Ladder>();
        ladder.ladderBottom = new GameObject("Bottom").transform;
        ladder.ladderBottom.position = new Vector3(0f, 0f, 1f);
        ladder.ladderTop = new GameObject("Top").transform;
        ladder.ladderTop.position = new Vector3(0f, 4f, 1f);
        return ladder;
    }

    private static void WithMapLoaded(Action test)
    {
        GameManager.allMapObjectLoaded = true;
        // The flag is static, so it is cleared even when an assert throws; otherwise a later test
        // would start with the map loaded.
        try { test(); }
        finally { GameManager.allMapObjectLoaded = false; }
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(25f, true)]
    [InlineData(40f, false)]
    [InlineData(180f, false)]
    public void ALadder_IsClimbedOnlyWithinThirtyDegreesOfFacingIt(float yaw, bool climbs) => WithMapLoaded(() =>
    {
        NewLadder();
        var hub = NewPlayer(new Vector3(0f, 0f, 0.7f), yaw: yaw);
        var c = hub.fpsController!;
        Step(3);
        StickY.Value = 1f;
        Step(25);
        Assert.Equal(climbs, c.climbladder);
        Assert.Equal(climbs, c.transform.position.Y > 0.5f);
    });

    [Fact]
    public void ClimbingPastTheTop_LeavesTheLadder() => WithMapLoaded(() =>
    {
        NewLadder();
        var hub = NewPlayer(new Vector3(0f, 0f, 0.3f));
        var controls = new List<bool>();
        hub.climbingAction += controls.Add;
        var c = hub.fpsController!;
        StickY.Value = 1f;
        // The climb has to be seen first: before it starts, the next wait would be met at once.
        Assert.True(StepUntil(() => c.climbladder, 1f));
        Assert.True(StepUntil(() => !c.climbladder, 5f));
        Assert.True(c.transform.position.Y > 3.5f);
        Step();
        Assert.Equal([false, true], controls); // the hub takes the full controls away while climbing
    });

    [Fact]
    public void ASecondWithoutAValidContact_EndsTheClimb() => WithMapLoaded(() =>
    {
        NewLadder();
        var c = NewPlayer(new Vector3(0f, 0f, 0.3f)).fpsController!;
        StickY.Value = 1f;
        Assert.True(StepUntil(() => c.climbladder, 1f));
        StickY.Value = 0f;
        c.transform.eulerAngles = new Vector3(0f, 180f, 0f); // still inside, but facing away
        // 0.9 s stays under the one-second limit; 0.2 s more makes 1.1 s and passes it.
        StepSeconds(0.9f);
        Assert.True(c.climbladder);
        StepSeconds(0.2f);
        Assert.False(c.climbladder);
    });

    [Fact]
    public void BeforeTheMapHasLoaded_ALadderIsIgnored()
    {
        // Same spot and facing as the yaw 0 case, which does climb; here the flag stays false.
        NewLadder();
        var c = NewPlayer(new Vector3(0f, 0f, 0.7f)).fpsController!;
        StickY.Value = 1f;
        Step(20);
        Assert.False(c.climbladder);
    }
}
