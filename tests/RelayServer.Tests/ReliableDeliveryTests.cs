using Skirmish.Engine;
using Skirmish.Net;

namespace Skirmish.RelayServer.Tests;

/// <summary>
/// Pairs of players rally reliable remote calls, all pairs at once: a rally moves on only when the other side
/// answered, and nothing else travels on its channels, so one message left waiting in a send queue stops it for
/// good. The pumping is bounded by rounds without progress, never by time.
/// </summary>
public class ReliableDeliveryTests
{
    /// <summary>Answers the last call of each volley from the other player with the next volley.</summary>
    public sealed class Rally : Behaviour
    {
        public NetworkView View = null!;
        public int Burst, Total, Next, Received;
        public bool Finished;
        public readonly List<string> Faults = new();

        [RemoteCall]
        public void Shot(int n, MessageInfo info)
        {
            Received++;
            if (n != Next || info.Sender == null || info.Sender.IsLocal)
                Faults.Add("got " + n + " from " + info.Sender?.ActorNumber + ", expected " + Next);
            Next = n + 1;
            if (n % Burst != Burst - 1) return;
            // What this side receives is every other volley: the ones it sends come in between.
            Next = n + 1 + Burst;
            if (n + 1 >= Total) Finished = true;
            else Volley(n + 1);
        }

        public void Volley(int from)
        {
            for (int i = from; i < from + Burst; i++) View.RPC(nameof(Shot), RpcTarget.Others, i);
        }
    }

    [Theory]
    [InlineData(1, 6000)]  // one call in flight per rally: a stuck message stops it
    [InlineData(40, 4000)] // rows of calls sent in one frame
    public void Reliable_calls_rallied_by_two_pairs_at_once_all_arrive_in_order_and_none_is_left_behind(int burst, int total)
    {
        using var f = new RelayFixture();
        f.Server.FloodLimitPerSecond = int.MaxValue; // a rally is faster than any match
        f.Server.Settings.FloodLimitPerAddressPerSecond = int.MaxValue;
        var rallies = new List<(Rally First, Rally Second)>();
        foreach (var room in new[] { "left", "right" })
        {
            var (a, _) = f.ConnectToLobby(room + "-a");
            var (b, _) = f.ConnectToLobby(room + "-b");
            a.CreateRoom(room, new RoomOptions { MaxPlayers = 2 });
            f.Pump(() => a.InRoom);
            b.JoinRoom(room);
            f.Pump(() => b.InRoom && a.CurrentRoom!.PlayerCount == 2);
            var first = Make(a, burst, total, next: burst);
            var second = Make(b, burst, total, next: 0);
            rallies.Add((first, second));
        }
        foreach (var (first, _) in rallies) first.Volley(0);

        int Received() => rallies.Sum(r => r.First.Received + r.Second.Received);
        int seen = -1, quiet = 0;
        while (Received() < rallies.Count * total)
        {
            f.PumpRounds(1);
            int now = Received();
            if (now != seen)
            {
                seen = now;
                quiet = 0;
            }
            else if (++quiet > 100_000)
                Assert.Fail("the rallies stopped after " + now + " of " + rallies.Count * total + " calls; they wait for "
                    + string.Join(", ", rallies.Select(r => r.First.Next + "/" + r.Second.Next)));
        }
        foreach (var (first, second) in rallies)
        {
            Assert.Empty(first.Faults);
            Assert.Empty(second.Faults);
            Assert.True(first.Finished || second.Finished);
        }
        Assert.Equal(0, f.Server.MalformedMessages + f.Server.RefusedMessages);
    }

    private static Rally Make(RelayClient client, int burst, int total, int next)
    {
        var go = new GameObject("rally of " + client.NickName);
        var view = go.AddComponent<NetworkView>();
        var rally = go.AddComponent<Rally>();
        view.Client = client;
        view.ViewID = 9; // a scene view, present on both
        rally.View = view;
        rally.Burst = burst;
        rally.Total = total;
        rally.Next = next;
        return rally;
    }
}
