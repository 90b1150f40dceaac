using Skirmish.Net;
using vantrel;
using static Skirmish.Game.Tests.Match.MatchRoom;

namespace Skirmish.Game.Tests.Player;

/// <summary>A hostile member writes its own player's view: what it sends never breaks the other devices' match.</summary>
public class HostilePoseRelayTests : PlayerRelayRoom
{
    /// <summary>Ann is honest, Bob hostile: each player has a copy on both peers; Bob's own copy writes what the test forges.</summary>
    private (PlayerManager AnnsOnBob, PlayerManager AnnsOwn, PlayerManager BobsOnAnn, StreamForger Forger) Match()
    {
        var a = Room.Join("ann");
        var b = Room.Join("bob");
        var anns = Copies(ViewOf(a), a, b);
        var bobs = Copies(ViewOf(b), a, b);
        anns[0].fpsController!.enabled = false;
        bobs[1].fpsController!.enabled = false;
        bobs[1].transform.position = new Vector3(8, 0, 0);
        var forger = bobs[1].gameObject.AddComponent<StreamForger>();
        var view = bobs[1].GetComponent<NetworkView>()!;
        view.ObservedComponents.Clear();
        view.ObservedComponents.Add(forger);
        return (anns[1], anns[0], bobs[0], forger);
    }

    private static void AssertInTheWorld(PlayerManager player)
    {
        foreach (var t in player.GetComponentsInChildren<Transform>(true))
            Assert.True(WorldBounds.Contains(t.position), t.name + " of " + player.name + " stands at " + t.position);
    }

    /// <summary>The honest owner moves; its copy on the hostile peer's device follows.</summary>
    private void AssertHonestMovementArrives(PlayerManager own, PlayerManager copy, Vector3 to)
    {
        own.transform.position = to;
        StepAndPumpUntil(() => Vector3.Distance(copy.transform.position, to) < 0.5f, 4f);
    }

    [Theory]
    [InlineData(1e38f)]
    [InlineData(-3e4f)]
    public void A_huge_pose_with_zero_health_in_one_frame_is_refused_and_everyone_plays_on(float coordinate)
    {
        var (annsOnBob, annsOwn, bobsOnAnn, forger) = Match();
        var before = bobsOnAnn.transform.position;
        forger.Items = [new Vector3(coordinate, coordinate, coordinate), 0f, 0f, PlayerHealthPhoton.HealthTag, 0f];
        StepAndPump(2f);

        Assert.False(bobsOnAnn.IsAlive); // the health record stands on its own
        Assert.Equal(before.X, bobsOnAnn.transform.position.X, 1);
        AssertInTheWorld(bobsOnAnn);
        Assert.Contains(Log, l => l.level == LogLevel.Warning && l.message.Contains("to TransformSyncPhoton refused: a pose must lie in the match's world"));
        Assert.DoesNotContain(Log, l => l.level >= LogLevel.Error);
        AssertHonestMovementArrives(annsOwn, annsOnBob, new Vector3(3, 0, 5));
    }

    public static TheoryData<float, float, float, float> Healths() => new()
    {
        // health, armour sent; stored health and armour as a share of their maximum
        { 1e38f, 1e38f, 1f, 1f },
        { -1e38f, -5f, 0f, 0f },
        { 60f, 40f, -1f, 0.4f }, // an honest health of 60 on its own scale, 40 of 100 armour
    };

    [Theory]
    [MemberData(nameof(Healths))]
    public void Received_health_and_armour_are_held_to_their_ranges(float health, float armour, float healthShare, float armourShare)
    {
        var (_, _, bobsOnAnn, forger) = Match();
        var hp = bobsOnAnn.playerHealth!;
        forger.Items = [Vector3.Zero, 0f, 0f, PlayerHealthPhoton.KevlarTag, armour, PlayerHealthPhoton.HealthTag, health];
        StepAndPump(1f);
        Assert.Equal(healthShare < 0 ? health : healthShare * hp.maxHealth, hp.StoredHealth);
        Assert.Equal(armourShare * hp.maxKevlarHealth, hp.StoredKevlarHealth);
        Assert.InRange(hp.Health, 0f, 100f);
    }

    [Fact]
    public void Refusals_of_a_stream_are_logged_the_first_time_and_then_at_powers_of_ten()
    {
        var (_, _, bobsOnAnn, forger) = Match();
        for (int i = 0; i < 12; i++)
        {
            forger.Items = [new Vector3(float.NaN, 0, 0), 0f, 0f];
            StepAndPumpUntil(() => forger.Items == null, 1f);
            StepAndPump(0.1f);
        }
        var lines = Log.Where(l => l.message.Contains("to TransformSyncPhoton refused")).Select(l => l.message).ToList();
        Assert.Equal(2, lines.Count);
        Assert.EndsWith("(10 so far).", lines[1]);
        Assert.False(bobsOnAnn.eventRegister!.transformSync!.ReceivedOnce);
    }

    [Fact]
    public void Once_the_game_started_a_member_cannot_make_itself_master_and_its_master_calls_stay_refused()
    {
        var a = Room.Join("ann");
        var b = Room.Join("bob");
        var c = Room.Join("cid");
        PhotonPropertiesHelper.SetGameStartProperty(a.Client, true);
        Room.Pump(() => b.Client.CurrentRoom!.CustomProperties.ContainsKey(PhotonPropertiesHelper.GameStartKey));
        b.Client.SetMasterClient(b.Client.LocalPlayer);
        Room.Pump(() => Room.ServerLog.Exists(l => l.Contains("claimed the master role after the game")));
        b.View.RPC("RpcStartGameMethod", RpcTarget.Others);
        b.View.RPC("RpcSetPlayersPositionMethod", RpcTarget.Others, 1, new Vector3(5, 0, 5));
        Room.PumpRounds(500);

        Assert.Equal(a.Actor, c.Client.CurrentRoom!.MasterClientId);
        Assert.Equal(0, a.Gm.Count("RpcStartGame") + c.Gm.Count("RpcStartGame"));
        Assert.Equal(0, a.Gm.Count("RpcSetPlayersPosition") + c.Gm.Count("RpcSetPlayersPosition"));
        Assert.Equal(2, Refusals("RpcStartGameMethod"));
    }
}
