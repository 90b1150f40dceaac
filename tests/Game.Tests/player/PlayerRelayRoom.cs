using Skirmish.Game.Tests.Match;
using Skirmish.Net;
using vantrel;
using static Skirmish.Game.Tests.Match.MatchRoom;

namespace Skirmish.Game.Tests.Player;

/// <summary>
/// Player objects made from the relay templates in a real room: each peer holds its own copy of a player,
/// all under the view id of the peer that owns it. Frames and the sockets are stepped together.
/// </summary>
public abstract class PlayerRelayRoom : MatchTestBase
{
    protected readonly MatchRoom Room;
    protected readonly PrefabManager Factory;

    protected PlayerRelayRoom()
    {
        Modes.isOfflineCampaignMode = false;
        new GameObject("UpdateManager").AddComponent<UpdateManager>();
        Factory = new GameObject("PrefabManager").AddComponent<PrefabManager>();
        Room = new MatchRoom();
    }

    public override void Dispose()
    {
        Room.Dispose();
        base.Dispose();
    }

    /// <summary>The n-th view id of a peer: what its spawner gives the n-th player it makes.</summary>
    protected static int ViewOf(Peer owner, int n = 1) => owner.Actor * RelayClient.ViewIdsPerActor + n;

    /// <summary>
    /// This peer's copy of a player. Only the peer that runs a bot builds it from the bot template; every other
    /// peer builds its copy of that bot from the human template.
    /// </summary>
    protected PlayerManager Copy(Peer peer, int viewId, bool botRunHere = false)
    {
        var template = botRunHere ? Factory.GetOnlineBotPlayerPrefab(1)! : Factory.GetOnlinePlayerPrefab(1)!;
        var copy = EngineObject.Instantiate(template);
        var view = copy.GetComponent<NetworkView>()!;
        view.Client = peer.Client;
        view.ViewID = viewId;
        copy.gameObject.name = "Copy of " + viewId + " on " + peer.Nick;
        return copy;
    }

    /// <summary>One copy of the player on each peer, in the order given; the frames after let every part start.</summary>
    protected PlayerManager[] Copies(int viewId, params Peer[] peers)
    {
        var copies = new PlayerManager[peers.Length];
        for (int i = 0; i < peers.Length; i++) copies[i] = Copy(peers[i], viewId);
        Step(3);
        return copies;
    }

    protected (Peer A, Peer B, Peer C) ThreePeers()
    {
        var a = Room.Join("ann");
        var b = Room.Join("bob");
        var c = Room.Join("cid");
        return (a, b, c);
    }

    /// <summary>Frames of game time, the sockets pumped between them so that streams and calls arrive as they would.</summary>
    protected void StepAndPump(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Dt); i++)
        {
            Step();
            Room.PumpRounds(20);
        }
    }

    /// <summary>Steps and pumps until the condition holds, failing after the given game time.</summary>
    protected void StepAndPumpUntil(Func<bool> condition, float seconds)
    {
        for (int i = 0; i < (int)(seconds / Dt) + 1; i++)
        {
            if (condition()) return;
            Step();
            Room.PumpRounds(20);
        }
        Assert.True(condition(), "condition not reached in " + seconds + " s");
    }

    protected int Refusals(string call) => Log.Count(l => l.level == LogLevel.Warning
        && l.message.StartsWith("Remote call '" + call + "' from ", StringComparison.Ordinal) && l.message.Contains(" refused: ", StringComparison.Ordinal));

    /// <summary>A peer calls a receiver of its own copy on every peer directly, past its side's checks.</summary>
    protected static void Forge(PlayerManager forgersCopy, string method, params object?[] args) =>
        forgersCopy.GetComponent<NetworkView>()!.RPC(method, RpcTarget.All, args);
}
