/*
 * Exercises networked views through a running relay: remote calls and their targets, buffered
 * calls, observed streams, ownership and the master role. MakeView gives each client its own
 * object with the same view ID, so one process holds several copies of one view, and the ID ties
 * them together across the server. Room fills a room in a fixed order, which makes a, b and c the
 * actors 1, 2 and 3 that assertions name literally. Tests pump until probes or server counters
 * reach the expected state, and pump further where something must not arrive.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Net;

namespace Skirmish.RelayServer.Tests;

public class ViewTests
{
    /// <summary>A component with remote calls and an observed stream, recording what it receives.</summary>
    public sealed class Probe : Behaviour, INetworkObservable
    {
        /// <summary>
        /// Calls holds one line per remote call that ran, in running order. Counts holds the item
        /// count of each stream read, so it stays empty on the copy that writes.
        /// </summary>
        public readonly List<string> Calls = new();
        public readonly List<int> Counts = new();
        public Vector3 Position;
        public float Pitch;

        /// <summary>
        /// The caller passes only amount and who; the trailing MessageInfo is filled in where the
        /// call runs.
        /// </summary>
        [RemoteCall]
        public void Hit(int amount, string who, MessageInfo info) => Calls.Add(amount + " " + who + " from " + info.Sender?.ActorNumber);

        /// <summary>
        /// A Player can be an argument: the receiver gets a Player whose nickname it can read.
        /// </summary>
        [RemoteCall]
        public void Team(Player player, int team) => Calls.Add("team " + player.NickName + " " + team);

        /// <summary>
        /// Has no RemoteCall mark, so a call naming it must leave no line.
        /// </summary>
        public void NotRemote(int amount) => Calls.Add("not remote");

        [RemoteCall]
        public void Named(string name, MessageInfo info) => Calls.Add(name + (info.SenderWasMaster ? " by the master" : " by another"));

        public void OnSerializeView(NetworkStream stream, MessageInfo info)
        {
            // One method serves both directions, so the reads below must keep the order of these
            // writes: vector, float, int.
            if (stream.IsWriting)
            {
                stream.Write(Position);
                stream.Write(Pitch);
                stream.Write(6);
                return;
            }
            // The count includes three header items. The three writes above add three, a vector
            // counting as one, which gives 6.
            Counts.Add(stream.Count);
            Position = stream.ReadVector3();
            Pitch = stream.ReadFloat();
            // Looks at the next item without consuming it; the ReadInt after it still has to take
            // the 6.
            Assert.True(stream.NextIsInt(6));
            stream.ReadInt();
        }
    }

    private static (NetworkView View, Probe Probe) MakeView(RelayClient client, int viewId)
    {
        var go = new GameObject("view " + viewId + " of " + client.NickName);
        var view = go.AddComponent<NetworkView>();
        var probe = go.AddComponent<Probe>();
        // All copies live in the same engine, so it is this reference that decides which
        // connection a view uses and whose player it is compared with.
        view.Client = client;
        view.ObservedComponents.Add(probe);
        view.ViewID = viewId;
        return (view, probe);
    }

    /// <summary>
    /// Each join is awaited before the next, which fixes the actor numbers: a is 1 and master, b is
    /// 2, c is 3. The last pump also waits until a and b know of all three, so calls and property
    /// writes can follow at once.
    /// </summary>
    private static (RelayClient A, RelayClient B, RelayClient C, Recorder RA, Recorder RB, Recorder RC) Room(RelayFixture f)
    {
        var (a, ra) = f.ConnectToLobby("a");
        var (b, rb) = f.ConnectToLobby("b");
        var (c, rc) = f.ConnectToLobby("c");
        a.CreateRoom("room", new RoomOptions { MaxPlayers = 10 });
        f.Pump(() => a.InRoom);
        b.JoinRoom("room");
        f.Pump(() => b.InRoom);
        c.JoinRoom("room");
        f.Pump(() => c.InRoom && a.CurrentRoom!.PlayerCount == 3 && b.CurrentRoom!.PlayerCount == 3);
        return (a, b, c, ra, rb, rc);
    }

    [Fact]
    public void Remote_calls_arrive_in_order_with_their_sender_and_all_runs_at_once_on_the_sender()
    {
        using var f = new RelayFixture();
        var (a, b, c, _, _, _) = Room(f);
        // View IDs are handed out in blocks per actor; this one lies in the block of actor 2, so b
        // owns the view.
        int id = 2 * RelayClient.ViewIdsPerActor + 1;
        var (va, pa) = MakeView(a, id);
        var (vb, pb) = MakeView(b, id);
        var (vc, pc) = MakeView(c, id);

        for (int i = 0; i < 20; i++) vb.RPC("Hit", RpcTarget.All, i, "b");
        Assert.Equal(20, pb.Calls.Count); // ran on the sender before anything was sent
        vb.RPC("Team", RpcTarget.Others, c.LocalPlayer, 2);
        vb.RPC("Hit", RpcTarget.MasterClient, 99, "m");
        // a gets 20 hits, the team call and the call for the master, 22 in all. c gets 20 hits and
        // the team call, 21.
        f.Pump(() => pa.Calls.Count == 22 && pc.Calls.Count == 21);

        var expected = Enumerable.Range(0, 20).Select(i => i + " b from 2").ToList();
        Assert.Equal(expected, pc.Calls.Take(20));
        Assert.Equal("team c 2", pc.Calls[20]);
        Assert.Equal(expected.Append("team c 2").Append("99 m from 2"), pa.Calls);
        // Still 20 after the pump: the server did not send b's own calls back to it.
        Assert.Equal(20, pb.Calls.Count);
    }

    [Fact]
    public void A_call_for_one_actor_reaches_that_actor_alone_and_one_for_an_actor_outside_the_room_is_refused()
    {
        using var f = new RelayFixture();
        var (a, b, c, _, _, _) = Room(f);
        int id = 2 * RelayClient.ViewIdsPerActor + 1;
        var (va, pa) = MakeView(a, id);
        var (vb, pb) = MakeView(b, id);
        var (_, pc) = MakeView(c, id);

        // The Player object comes from c's copy of the room, yet b's call reaches a, so the target
        // is found by its actor number.
        vb.RPC("Hit", c.CurrentRoom!.GetPlayer(a.LocalPlayer.ActorNumber)!, 5, "for a");
        vb.RPC("Hit", b.LocalPlayer, 6, "for me");
        Assert.Equal(["6 for me from 2"], pb.Calls); // for this device: at once, nothing sent
        f.Pump(() => pa.Calls.Count == 1);
        Assert.Equal(["5 for a from 2"], pa.Calls);

        // Only the increase matters, so the count so far is taken first.
        int refused = f.Server.RefusedMessages;
        var outsider = new Player(a, 40, "nobody", false); // no actor 40 in the room
        va.RPC("Hit", outsider, 7, "lost");
        f.Pump(() => f.Server.RefusedMessages == refused + 1);
        vb.RPC("Hit", c.CurrentRoom.GetPlayer(c.LocalPlayer.ActorNumber)!, 8, "for c");
        f.Pump(() => pc.Calls.Count == 1);
        // Time for stray copies to arrive; the three lists after it must still hold one line each.
        f.PumpRounds();
        Assert.Equal(["8 for c from 2"], pc.Calls);
        Assert.Equal(["5 for a from 2"], pa.Calls);
        Assert.Equal(["6 for me from 2"], pb.Calls);
        Assert.Contains(f.ServerLog, l => l.Contains("not in room", StringComparison.Ordinal));
    }

    [Fact]
    public void Calls_via_the_server_reach_every_member_the_sender_included_in_the_servers_order()
    {
        using var f = new RelayFixture();
        var (a, b, c, _, _, _) = Room(f);
        int id = 2 * RelayClient.ViewIdsPerActor + 1;
        var (va, pa) = MakeView(a, id);
        var (vb, pb) = MakeView(b, id);
        var (_, pc) = MakeView(c, id);

        // Two peers call in the same frame: nothing runs at once, and every peer sees one order.
        va.RPC("Hit", RpcTarget.AllViaServer, 1, "a");
        vb.RPC("Hit", RpcTarget.AllViaServer, 2, "b");
        // Unlike All, AllViaServer runs nothing on the sender at once. Its own call comes back
        // through the server and takes its place in the common order.
        Assert.Empty(pa.Calls);
        Assert.Empty(pb.Calls);
        f.Pump(() => pa.Calls.Count == 2 && pb.Calls.Count == 2 && pc.Calls.Count == 2);
        Assert.Equal(pa.Calls, pb.Calls);
        Assert.Equal(pa.Calls, pc.Calls);
        // Sorted before comparing, because which of the two calls the server takes first is not
        // part of the promise; only that the order is the same for everyone.
        Assert.Equal(["1 a from 1", "2 b from 2"], pa.Calls.Order());

        // Outside a room there is no server: the call runs on the sender at once.
        var (lone, _) = f.ConnectToLobby("d");
        // This client is in the lobby, not in a room.
        var (vd, pd) = MakeView(lone, 7);
        vd.RPC("Hit", RpcTarget.AllViaServer, 3, "d");
        Assert.Single(pd.Calls);
    }

    [Fact]
    public void Buffered_calls_reach_a_player_who_joins_later_and_unmarked_methods_never_run()
    {
        using var f = new RelayFixture();
        var (a, ra) = f.ConnectToLobby("a");
        a.CreateRoom("room", new RoomOptions { MaxPlayers = 4 });
        f.Pump(() => a.InRoom);
        var (va, _) = MakeView(a, 5);
        va.RPC("Hit", RpcTarget.AllBuffered, 1, "buffered");
        va.RPC("Hit", RpcTarget.Others, 2, "lost");
        va.RPC("NotRemote", RpcTarget.OthersBuffered, 3);
        f.PumpRounds(200);

        var (b, _) = f.ConnectToLobby("b");
        // The view exists before the join, so the kept calls find their target as soon as they
        // arrive.
        var (_, pb) = MakeView(b, 5);
        b.JoinRoom("room");
        f.Pump(() => b.InRoom && pb.Calls.Count >= 1);
        // One call has arrived; these rounds give the unbuffered "lost" call and the unmarked
        // method a chance to show up wrongly.
        f.PumpRounds(300);
        Assert.Equal(new[] { "1 buffered from 1" }, pb.Calls);
    }

    [Fact]
    public void Each_call_says_whether_its_sender_was_the_master_when_the_server_took_it_even_after_the_role_moved()
    {
        using var f = new RelayFixture();
        var (a, _, c, _, _, _) = Room(f);
        var b = f.Clients[1];
        int id = 2 * RelayClient.ViewIdsPerActor + 1;
        var (va, pa) = MakeView(a, id);
        var (vb, pb) = MakeView(b, id);
        MakeView(c, id);
        va.RPC("Named", RpcTarget.AllBuffered, "ana");
        vb.RPC("Named", RpcTarget.AllBuffered, "bo");
        f.Pump(() => pb.Calls.Count == 2 && pa.Calls.Count == 2);
        // "All" runs on the sender at once, so each sender saw its own call first.
        Assert.Equal(new[] { "bo by another", "ana by the master" }, pb.Calls);
        Assert.Equal(new[] { "ana by the master", "bo by another" }, pa.Calls);

        // The master role moves to b; a's kept call still reads as the master's, b's as another's.
        b.SetMasterClient(b.LocalPlayer);
        // a and c must have heard of the change before d joins, so d enters a room whose master is
        // already b.
        f.Pump(() => a.CurrentRoom!.MasterClientId == b.LocalPlayer.ActorNumber && c.CurrentRoom!.MasterClientId == b.LocalPlayer.ActorNumber);
        var (d, _) = f.ConnectToLobby("d");
        var (_, pd) = MakeView(d, id);
        d.JoinRoom("room");
        f.Pump(() => d.InRoom && pd.Calls.Count == 2);
        Assert.Equal(new[] { "ana by the master", "bo by another" }, pd.Calls);
        // A new call by b now reads as the master's, although its kept call does not: the mark
        // belongs to each call and not to the sender's present role.
        vb.RPC("Named", RpcTarget.Others, "now");
        f.Pump(() => pd.Calls.Count == 3);
        Assert.Equal("now by the master", pd.Calls[2]);
    }

    [Theory]
    [InlineData(ViewSynchronization.Unreliable)]
    [InlineData(ViewSynchronization.Reliable)]
    public void Streams_reach_the_others_with_three_header_items_in_the_count(ViewSynchronization sync)
    {
        using var f = new RelayFixture();
        var (a, b, c, _, _, _) = Room(f);
        int id = a.AllocateViewID();
        // The first ID in the block of actor 1.
        Assert.Equal(1001, id);
        var (va, pa) = MakeView(a, id);
        var (vb, pb) = MakeView(b, id);
        var (vc, pc) = MakeView(c, id);
        va.Synchronization = vb.Synchronization = vc.Synchronization = sync;
        pa.Position = new Vector3(1, 2, 3);
        pa.Pitch = 12.5f;
        // c must get three streams although the values are set only once, so the owner goes on
        // writing without a change.
        f.Pump(() => pb.Counts.Count > 0 && pc.Counts.Count > 2);
        Assert.Equal(3 + 3, pb.Counts[0]);
        Assert.Equal(new Vector3(1, 2, 3), pc.Position);
        Assert.Equal(12.5f, pb.Pitch);
        Assert.Empty(pa.Counts); // the owner writes, never reads its own
        // The server passes a reliable view's stream on reliably, and an unreliable one unreliably.
        Assert.Equal(sync == ViewSynchronization.Reliable ? pc.Counts.Count : 0, c.ReliableStreamsReceived);
    }

    [Fact]
    public void A_forged_stream_write_for_a_view_of_another_player_is_refused()
    {
        using var f = new RelayFixture();
        var (a, b, c, _, _, _) = Room(f);
        int id = a.AllocateViewID();
        MakeView(a, id);
        var (_, pc) = MakeView(c, id);

        // b claims a's view: it builds the stream message by hand, as a cheating client would.
        var w = new RelayWriter();
        w.Put((byte)RelayOp.Stream);
        w.Put(id);
        w.Put((byte)1);
        w.PutValue(42);
        b.SendRaw(w.AsSpan(), reliable: true);
        f.Pump(() => f.Server.RefusedMessages == 1);
        f.PumpRounds(300);
        Assert.DoesNotContain(3 + 1, pc.Counts); // only the owner's own six-item writes arrive
        Assert.Contains(f.ServerLog, l => l.Contains("wrote the stream of view " + id));
    }

    [Fact]
    public void Master_leaving_hands_the_role_on_and_scene_views_move_with_it()
    {
        using var f = new RelayFixture();
        var (a, b, c, ra, rb, rc) = Room(f);
        // An ID below the first actor's block marks a scene view, which belongs to whoever is
        // master and not to a fixed player.
        var (sceneA, _) = MakeView(a, 7);
        var (sceneB, _) = MakeView(b, 7);
        Assert.True(sceneA.IsMine);
        Assert.False(sceneB.IsMine);

        a.LeaveRoom();
        f.Pump(() => rb.Has("new master b") && rc.Has("new master b") && ra.Has("left"));
        Assert.True(b.IsMasterClient);
        Assert.True(sceneB.IsMine);
        // Of the remaining actors 2 and 3 the server picked 2, and c has learned the same result
        // as b.
        Assert.Equal(2, c.CurrentRoom!.MasterClientId);
        Assert.True(rc.Has("player left a"));

        // The new master's stream of the scene view is now accepted by the server.
        f.PumpRounds(300);
        Assert.Equal(0, f.Server.RefusedMessages);
    }

    [Fact]
    public void Master_role_can_be_claimed_but_not_given_away_by_others()
    {
        using var f = new RelayFixture();
        var (a, b, c, _, rb, _) = Room(f);
        // c, who is not the master, names b as master, which is refused. The condition finds b's
        // entry by nickname: actor 2 if that is "b", otherwise actor 3.
        c.SetMasterClient(b.CurrentRoom!.GetPlayer(2)!.NickName == "b" ? c.CurrentRoom!.GetPlayer(2)! : c.CurrentRoom!.GetPlayer(3)!);
        f.Pump(() => f.Server.RefusedMessages == 1);
        // The same request for oneself is granted, since the game has not started.
        c.SetMasterClient(c.LocalPlayer);
        f.Pump(() => b.CurrentRoom!.MasterClientId == c.LocalPlayer.ActorNumber && a.CurrentRoom!.MasterClientId == c.LocalPlayer.ActorNumber);
        Assert.True(rb.Has("new master c"));

        // Only the master changes room flags and room properties.
        a.CurrentRoom!.SetCustomProperties(new PropertyTable { ["IGS"] = true });
        f.Pump(() => f.Server.RefusedMessages == 2);
        f.PumpRounds(200);
        // c is the master by now, so a's write is that of an ordinary member and must change
        // neither copy.
        Assert.False(c.CurrentRoom!.CustomProperties.ContainsKey("IGS"));
        Assert.False(a.CurrentRoom.CustomProperties.ContainsKey("IGS")); // the refused writer's own copy agrees
    }

    [Fact]
    public void Once_the_game_started_a_member_cannot_take_the_role_and_only_the_master_hands_it_over()
    {
        using var f = new RelayFixture();
        var (a, b, c, _, rb, _) = Room(f);
        // Before the game starts, a member may claim the role for itself, as the game does on entering.
        b.SetMasterClient(b.LocalPlayer);
        f.Pump(() => a.CurrentRoom!.MasterClientId == 2 && c.CurrentRoom!.MasterClientId == 2);
        // Setting "IGS" to true is what the server takes as the start of the game; from here on a
        // member's claim is refused.
        b.CurrentRoom!.SetCustomProperties(new PropertyTable { ["IGS"] = true });
        f.Pump(() => a.CurrentRoom!.CustomProperties.ContainsKey("IGS") && c.CurrentRoom!.CustomProperties.ContainsKey("IGS"));

        c.SetMasterClient(c.LocalPlayer);
        f.Pump(() => f.Server.RefusedMessages == 1);
        // b holds the role, so a may not write room properties. If this got through, "IGS" would
        // be false and claiming would be open again.
        a.CurrentRoom!.SetCustomProperties(new PropertyTable { ["IGS"] = false }); // nor can a member reopen the claim
        f.Pump(() => f.Server.RefusedMessages == 2);
        f.PumpRounds(300);
        Assert.Equal(2, a.CurrentRoom!.MasterClientId);
        Assert.Equal(2, c.CurrentRoom!.MasterClientId);
        Assert.Equal(true, c.CurrentRoom.CustomProperties["IGS"]);
        Assert.Contains(f.ServerLog, l => l.Contains("claimed the master role after the game of room 'room' started"));

        // The master hands it over, and when the master leaves the server picks the next one.
        b.SetMasterClient(b.CurrentRoom!.GetPlayer(3)!);
        f.Pump(() => a.CurrentRoom!.MasterClientId == 3);
        c.LeaveRoom();
        // Of the remaining actors 1 and 2 the server picks 1.
        f.Pump(() => a.CurrentRoom!.MasterClientId == 1 && b.CurrentRoom!.MasterClientId == 1);
    }

    [Fact]
    public void A_member_that_fills_the_rooms_buffer_cannot_crowd_out_the_masters_calls_for_late_joiners()
    {
        using var f = new RelayFixture();
        var (a, b, _, _, _, _) = Room(f);
        int bView = b.LocalPlayer.ActorNumber * RelayClient.ViewIdsPerActor;
        // Twenty more calls than the buffer takes, all from one member and sent without pumping.
        for (int i = 0; i < f.Server.Settings.MaxBufferedCalls + 20; i++)
        {
            var w = new RelayWriter();
            w.Put((byte)RelayOp.Rpc);
            // Cycles through 900 IDs inside b's own block, so the calls name views that b may own.
            w.Put(bView + 1 + i % 900);
            w.Put((byte)RpcTarget.OthersBuffered);
            w.Put("Junk" + i);
            w.Put((byte)0);
            b.SendRaw(w.AsSpan());
        }
        // The buffer is full and exactly the 20 surplus calls were refused, so a full buffer turns
        // away a member's further calls.
        f.Pump(() => f.Server.BufferedCallCount == f.Server.Settings.MaxBufferedCalls && f.Server.RefusedMessages == 20);
        int masterView = a.AllocateViewID();
        var (va, _) = MakeView(a, masterView);
        va.RPC("Named", RpcTarget.AllBuffered, "round one");
        // The buffer stays at its limit and the refusals stay at 20, so the master's call was let
        // in at the cost of a kept one. Both numbers can already hold before the server has read
        // that call, hence the extra rounds after this.
        f.Pump(() => f.Server.BufferedCallCount == f.Server.Settings.MaxBufferedCalls && f.Server.RefusedMessages == 20);
        f.PumpRounds(100);

        var (d, _) = f.ConnectToLobby("d");
        // d has only the master's view, so none of the kept junk calls can add a line to its
        // probe.
        var (_, pd) = MakeView(d, masterView);
        d.JoinRoom("room");
        f.Pump(() => pd.Calls.Count == 1);
        Assert.Equal("round one by the master", pd.Calls[0]);
    }

    /// <summary>A view whose stream is larger than one packet: ninety positions.</summary>
    public sealed class CrowdedProbe : Behaviour, INetworkObservable
    {
        public int Received;

        public void OnSerializeView(NetworkStream stream, MessageInfo info)
        {
            if (stream.IsWriting)
            {
                // Ninety vectors of three floats are 1080 bytes before any framing.
                for (int i = 0; i < 90; i++) stream.Write(new Vector3(i, i, i));
                return;
            }
            // Compares each vector, so a missing or misplaced piece fails here; Received grows
            // only after a whole stream.
            for (int i = 0; i < 90; i++) Assert.Equal(new Vector3(i, i, i), stream.ReadVector3());
            Received++;
        }
    }

    [Fact]
    public void An_unreliable_view_too_large_for_one_packet_goes_whole_and_the_senders_update_goes_on()
    {
        using var f = new RelayFixture();
        var (a, b, _, _, _, _) = Room(f);
        int id = a.AllocateViewID();
        var probes = new List<CrowdedProbe>();
        foreach (var client in new[] { a, b })
        {
            var go = new GameObject("crowded view of " + client.NickName);
            var view = go.AddComponent<NetworkView>();
            var probe = go.AddComponent<CrowdedProbe>();
            view.Client = client;
            view.ObservedComponents.Add(probe);
            view.ViewID = id;
            view.Synchronization = ViewSynchronization.Unreliable;
            probes.Add(probe);
        }
        // Three whole streams, not one, show that the sender's update keeps running after an
        // oversized write.
        f.Pump(() => probes[1].Received >= 3);
        Assert.Equal(0, probes[0].Received);
        Assert.Equal(0, f.Server.MalformedMessages);
    }

    [Fact]
    public void Ownership_is_handed_over_and_the_new_owner_writes_the_stream()
    {
        using var f = new RelayFixture();
        var (a, b, c, _, rb, rc) = Room(f);
        int id = a.AllocateViewID();
        var (va, pa) = MakeView(a, id);
        var (vb, pb) = MakeView(b, id);
        var (vc, pc) = MakeView(c, id);
        // Takeover is set only on the owner's copy; the copies of b and c keep their default, and
        // b's request still succeeds.
        va.OwnershipTransfer = OwnershipOption.Takeover;

        // A player who does not own the view cannot give it away.
        vc.TransferOwnership(c.LocalPlayer);
        f.Pump(() => f.Server.RefusedMessages == 1);

        vb.RequestOwnership();
        int bActor = b.LocalPlayer.ActorNumber;
        // Waits for all three views of the change: b owns it, c names b as owner, and a no longer
        // counts it as its own.
        f.Pump(() => vb.IsMine && vc.OwnerActorNr == bActor && !va.IsMine);
        Assert.True(rc.Has("owner of " + id + " " + bActor));

        pb.Position = new Vector3(9, 9, 9);
        pa.Counts.Clear();
        // a is now on the reading side, so its position changing to b's value proves that the
        // roles of writer and reader were swapped.
        f.Pump(() => pa.Position == new Vector3(9, 9, 9) && pc.Position == new Vector3(9, 9, 9));
        // Streams the old owner wrote before it heard of the handover may still be refused; the new owner's never are.
        Assert.DoesNotContain(f.ServerLog, line => line.Contains("(actor " + bActor + ")"));
    }
}
