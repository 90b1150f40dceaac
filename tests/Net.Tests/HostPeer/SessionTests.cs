/*
 * Checks host and client sessions by driving the static HostPeerServer and HostPeerClient inside
 * one process, with two small NetworkBehaviour classes as subjects. A command goes from the
 * client's copy to the server's object, whose handler changes the score and sends a call back.
 * Each step leaves a line in Seen, so a test can compare both the order of events and the side
 * they ran on. Server, client and log settings are static and shared, so every test resets the
 * engine first, and those that open a session close it in a finally block.
 */
using Skirmish.Engine;
using Skirmish.Net.HostPeer;

namespace Skirmish.Net.Tests.HostPeer;

public class SessionTests
{
    private sealed class CounterUnet : NetworkBehaviour
    {
        public static readonly uint kCmdCmdAdd = NameHash.Command(nameof(CounterUnet), "CmdAdd");
        public static readonly uint kRpcRpcShow = NameHash.Rpc(nameof(CounterUnet), "RpcShow");
        public readonly List<string> Seen = new();
        private int _score;
        /// <summary>
        /// The setter hands SetSyncVar the field, its dirty bit 1u and a hook. Whether the hook
        /// runs depends on the session: with a local client it does, on a server without one only
        /// the bit is set.
        /// </summary>
        public int Score { get => _score; set => SetSyncVar(value, ref _score, 1u, v => Seen.Add("hook " + v)); }

        /// <summary>
        /// Runs once, before the first instance or static access, and after the hash fields above
        /// have their values. The handlers are therefore registered under the same hashes that
        /// CmdAdd and OnAdd send.
        /// </summary>
        static CounterUnet()
        {
            HostPeerRegistry.RegisterCommand(typeof(CounterUnet), kCmdCmdAdd, "CmdAdd", (s, r) => ((CounterUnet)s).OnAdd(r.ReadInt32()));
            HostPeerRegistry.RegisterRpc(typeof(CounterUnet), kRpcRpcShow, "RpcShow", (s, r) => ((CounterUnet)s).Seen.Add("rpc " + r.ReadString()));
            HostPeerRegistry.RegisterNetworkedClass(nameof(CounterUnet), 4);
        }

        public void CmdAdd(int n)
        {
            var w = StartMessage(HostPeerMessageType.Command, kCmdCmdAdd);
            w.WriteInt32(n);
            SendCommandInternal(w, 0, "CmdAdd");
        }

        /// <summary>
        /// The server's half of the command. The score is set before the text is built, so 5 added
        /// to 0 sends "total 5".
        /// </summary>
        private void OnAdd(int n)
        {
            Seen.Add("cmd " + n);
            Score += n;
            var w = StartMessage(HostPeerMessageType.ClientRpc, kRpcRpcShow);
            w.WriteString("total " + Score);
            SendRpcInternal(w, 0, "RpcShow");
        }

        /// <summary>
        /// The first state carries the bare score and no mask. Later updates carry the mask, then
        /// the score only if bit 1 is set. OnDeserialize must read in exactly this order, or the
        /// reader loses its place.
        /// </summary>
        public override bool OnSerialize(NetworkWriter writer, bool initialState)
        {
            if (initialState)
            {
                writer.WriteInt32(_score);
                return true;
            }
            bool any = WriteDirtyMask(writer);
            if ((syncVarDirtyBits & 1u) != 0) writer.WriteInt32(_score);
            return any;
        }

        /// <summary>
        /// Mirrors OnSerialize. An update puts its value in Seen as a "hook" line, which is what
        /// the loopback test waits for.
        /// </summary>
        public override void OnDeserialize(NetworkReader reader, bool initialState)
        {
            if (initialState)
            {
                _score = reader.ReadInt32();
                return;
            }
            uint mask = reader.ReadPackedUInt32();
            if ((mask & 1u) != 0) Seen.Add("hook " + reader.ReadInt32());
        }
    }

    [Fact]
    public void An_update_with_no_dirty_bit_writes_mask_zero_and_reports_nothing_written()
    {
        Engine.Engine.Reset();
        // A fresh component has no dirty bit, so the packed mask is a single zero byte and no
        // score follows it.
        var side = new GameObject("c").AddComponent<CounterUnet>();
        var w = new NetworkWriter();
        Assert.False(side.OnSerialize(w, false));
        Assert.Equal(new byte[] { 0 }, w.ToArray());
    }

    [Fact]
    public void Over_loopback_a_client_commands_its_object_and_the_server_calls_back_and_updates_state()
    {
        Engine.Engine.Reset();
        // Builds the client's object when a spawn for "counter" arrives. The name "client copy"
        // matters, because FindCopy looks for it.
        HostPeerClient.RegisterSpawnHandler("counter", () =>
        {
            var go = new GameObject("client copy");
            go.AddComponent<NetworkIdentity>().assetId = "counter";
            go.AddComponent<CounterUnet>();
            return go;
        });
        try
        {
            // Port 0 lets the system choose a free port, which is read back from
            // HostPeerServer.Port for the connection.
            HostPeerServer.Listen(0);
            Assert.True(HostPeerServer.active);
            var serverGo = new GameObject("server copy");
            var serverId = serverGo.AddComponent<NetworkIdentity>();
            serverId.assetId = "counter";
            var serverSide = serverGo.AddComponent<CounterUnet>();

            HostPeerClient.Connect("127.0.0.1", HostPeerServer.Port);
            double now = 0;
            CounterUnet? copy = null;
            // The client becomes ready first; the object is then spawned for it as owner.
            bool spawned = false;
            // Each round moves the server's clock by 1 ms and polls both sides, so the loop gives
            // up after 200 simulated seconds and the null check below then fails.
            for (int i = 0; i < 200_000 && copy == null; i++)
            {
                now += 0.001;
                HostPeerServer.Poll(now);
                HostPeerClient.Poll();
                if (!spawned && HostPeerClient.isConnected && HostPeerServer.Port != 0 && i > 50)
                {
                    HostPeerServer.Spawn(serverGo, ownerConnection: 0, asPlayer: true);
                    spawned = true;
                }
                copy = FindCopy(serverSide);
                Thread.Yield();
            }
            Assert.NotNull(copy);
            Assert.True(copy!.hasAuthority);
            Assert.True(copy.isLocalPlayer); // spawned as the owner's player, though its template has no local-player authority

            copy.CmdAdd(5);
            for (int i = 0; i < 200_000 && !copy.Seen.Contains("hook 5"); i++)
            {
                now += 0.001;
                HostPeerServer.Poll(now);
                HostPeerClient.Poll();
                Thread.Yield();
            }
            // The server's list holds no "hook 5", since this server has no local client. On the
            // copy the remote call comes first and the state update after it.
            Assert.Equal(new[] { "cmd 5" }, serverSide.Seen);
            Assert.Equal(new[] { "rpc total 5", "hook 5" }, copy.Seen);
        }
        finally
        {
            HostPeerClient.Disconnect();
            HostPeerServer.Shutdown();
        }
    }

    [Fact]
    public void When_the_hosts_own_client_stops_the_server_runs_no_host_hooks()
    {
        Engine.Engine.Reset();
        try
        {
            HostPeerServer.StartHost(0);
            var side = new GameObject("c").AddComponent<CounterUnet>();
            HostPeerServer.Spawn(side.gameObject);
            side.Score = 1;
            Assert.Equal(new[] { "hook 1" }, side.Seen);

            // Stops only the host's own client. The server stays active, so the next change still
            // marks its dirty bit but runs no hook.
            HostPeerClient.Disconnect();
            Assert.True(HostPeerServer.active);
            Assert.False(HostPeerServer.localClientActive);
            side.Score = 2;
            Assert.Equal(new[] { "hook 1" }, side.Seen);
            Assert.Equal(1u, side.syncVarDirtyBits);
        }
        finally
        {
            HostPeerClient.Disconnect();
            HostPeerServer.Shutdown();
        }
    }

    private sealed class FaultyUnet : NetworkBehaviour
    {
        public static readonly uint kCmdCmdHit = NameHash.Command(nameof(FaultyUnet), "CmdHit");
        public int Hits;

        static FaultyUnet()
        {
            HostPeerRegistry.RegisterCommand(typeof(FaultyUnet), kCmdCmdHit, "CmdHit", (s, r) =>
            {
                int n = r.ReadInt32();
                // Thrown before Hits is touched, so a refused call leaves the count as it was: -1
                // adds nothing, then 2 makes it 2.
                if (n < 0) throw new InvalidOperationException("no negative hits");
                ((FaultyUnet)s).Hits += n;
            });
            HostPeerRegistry.RegisterNetworkedClass(nameof(FaultyUnet), 0);
        }

        public void CmdHit(int n)
        {
            var w = StartMessage(HostPeerMessageType.Command, kCmdCmdHit);
            w.WriteInt32(n);
            SendCommandInternal(w, 0, "CmdHit");
        }
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_next_message_still_runs()
    {
        Engine.Engine.Reset();
        var logged = new List<string>();
        // Kept in a variable so that the finally block can remove the same delegate; other log
        // levels are ignored, which lets the test expect exactly one entry.
        Debug.LogHandler onLog = (level, message) => { if (level == LogLevel.Exception) logged.Add(message); };
        Debug.MessageLogged += onLog;
        bool console = Debug.WriteToConsole;
        Debug.WriteToConsole = false;
        try
        {
            HostPeerServer.StartHost(0);
            var side = new GameObject("faulty").AddComponent<FaultyUnet>();
            HostPeerServer.Spawn(side.gameObject, asPlayer: true); // the host's own player: its commands run at once

            side.CmdHit(-1);
            side.CmdHit(2);

            Assert.Equal(2, side.Hits);
            Assert.Single(logged);
            Assert.Contains("CmdHit", logged[0]);
        }
        finally
        {
            Debug.MessageLogged -= onLog;
            Debug.WriteToConsole = console;
            HostPeerClient.Disconnect();
            HostPeerServer.Shutdown();
        }
    }

    /// <summary>
    /// Both sides live in one engine, so the client's object is found by name. Gives null until the
    /// spawn handler has run, which keeps the caller's loop polling.
    /// </summary>
    private static CounterUnet? FindCopy(CounterUnet serverSide)
    {
        var c = GameObject.Find("client copy")?.GetComponent<CounterUnet>();
        return ReferenceEquals(c, serverSide) ? null : c;
    }
}
