/*
 * Checks the order in which a networked object is called, on a host and on a client that connects
 * over a local port. StepsUnet writes each call it receives into its Steps list, and the tests
 * compare that list with the expected sequence. Server and client are both static and run in this
 * one process, so each test resets the engine first and in the end disconnects the client and
 * shuts the server down.
 */
using Skirmish.Engine;
using Skirmish.Net.HostPeer;

namespace Skirmish.Net.Tests.HostPeer;

public class LifecycleTests
{
    private sealed class StepsUnet : NetworkBehaviour
    {
        public static readonly uint kCmdCmdPair = NameHash.Command(nameof(StepsUnet), "CmdPair");
        public static readonly uint kRpcRpcEcho = NameHash.Rpc(nameof(StepsUnet), "RpcEcho");
        public readonly List<string> Steps = new();
        private int _value;

        /// <summary>
        /// Runs once, before the first StepsUnet is made. The hash fields above are set before this
        /// body, so they are ready to be used as keys here.
        /// </summary>
        static StepsUnet()
        {
            HostPeerRegistry.RegisterCommand(typeof(StepsUnet), kCmdCmdPair, "CmdPair", (s, r) =>
            {
                var self = (StepsUnet)s;
                // The handler reads its first argument, sends an RPC and only then reads the
                // second. If the nested message reused this reader or its buffer, the second
                // argument would come out wrong.
                int first = r.ReadInt32();
                // The echo reaches the host's own client before this handler reads on.
                var w = self.StartMessage(HostPeerMessageType.ClientRpc, kRpcRpcEcho);
                w.WriteInt32(first * 10);
                self.SendRpcInternal(w, 0, "RpcEcho");
                self.Steps.Add("cmd " + first + " " + r.ReadInt32());
            });
            HostPeerRegistry.RegisterRpc(typeof(StepsUnet), kRpcRpcEcho, "RpcEcho", (s, r) => ((StepsUnet)s).Steps.Add("rpc " + r.ReadInt32()));
            HostPeerRegistry.RegisterNetworkedClass(nameof(StepsUnet), 0);
        }

        public void CmdPair(int a, int b)
        {
            var w = StartMessage(HostPeerMessageType.Command, kCmdCmdPair);
            w.WriteInt32(a);
            w.WriteInt32(b);
            SendCommandInternal(w, 0, "CmdPair");
        }

        public int Value { set => _value = value; }

        public override bool OnSerialize(NetworkWriter writer, bool initialState)
        {
            writer.WriteInt32(_value);
            return true;
        }

        public override void OnDeserialize(NetworkReader reader, bool initialState)
        {
            _value = reader.ReadInt32();
            Steps.Add("state " + _value);
        }

        public override void OnStartLocalPlayer() => Steps.Add("local player");

        /// <summary>
        /// Records the value as well as the call, so the list shows whether the state had already
        /// arrived.
        /// </summary>
        public override void OnFullStateApplied() => Steps.Add("hooks with " + _value);
    }

    [Fact]
    public void On_a_host_a_command_that_calls_back_keeps_its_own_arguments()
    {
        Engine.Engine.Reset();
        try
        {
            HostPeerServer.StartHost(0);
            var side = new GameObject("steps").AddComponent<StepsUnet>();
            HostPeerServer.Spawn(side.gameObject, asPlayer: true);
            // On the host no state step appears: server and client share this object, so nothing
            // is deserialized into it. The list is then cleared to leave only the command steps.
            Assert.Equal(new[] { "local player" }, side.Steps);
            side.Steps.Clear();
            for (int i = 1; i <= 3; i++) side.CmdPair(i, i + 100);
            // Each rpc line comes before its cmd line because the echo is delivered inside the
            // send. The second number, 101 for the first call, shows that the command's own
            // arguments survived it.
            Assert.Equal(new[] { "rpc 10", "cmd 1 101", "rpc 20", "cmd 2 102", "rpc 30", "cmd 3 103" }, side.Steps);
        }
        finally
        {
            HostPeerClient.Disconnect();
            HostPeerServer.Shutdown();
        }
    }

    [Fact]
    public void A_clients_first_copy_takes_its_state_then_starts_as_local_player_then_runs_its_hooks()
    {
        Engine.Engine.Reset();
        StepsUnet? copy = null;
        // The handler is found by the asset id, so the name here, the copy's id and the server
        // object's id must agree. It also hands the copy to the test, which ends the loop below.
        HostPeerClient.RegisterSpawnHandler("steps", () =>
        {
            var go = new GameObject("copy");
            go.AddComponent<NetworkIdentity>().assetId = "steps";
            copy = go.AddComponent<StepsUnet>();
            return go;
        });
        try
        {
            HostPeerServer.Listen(0);
            var go = new GameObject("server");
            go.AddComponent<NetworkIdentity>().assetId = "steps";
            go.AddComponent<StepsUnet>().Value = 7;
            // The server listened on port 0, which lets the system choose a free one, so the real
            // port has to be read back.
            HostPeerClient.Connect("127.0.0.1", HostPeerServer.Port);
            double now = 0;
            bool spawned = false;
            var clock = System.Diagnostics.Stopwatch.StartNew();
            // Both ends are polled by hand, server first, with a made-up clock for the server and
            // a real limit of 5 s against hanging. The loop ends as soon as the copy exists and
            // nothing is polled after it, so all three steps must happen within the poll that
            // spawns it.
            while (copy == null && clock.Elapsed.TotalSeconds < 5)
            {
                now += 0.01;
                HostPeerServer.Poll(now);
                HostPeerClient.Poll();
                // Spawns once, and only after the client is connected, since the object is given
                // to connection 0 as its player.
                if (!spawned && HostPeerClient.isConnected && clock.Elapsed.TotalSeconds > 0.05)
                {
                    HostPeerServer.Spawn(go, ownerConnection: 0, asPlayer: true);
                    spawned = true;
                }
                Thread.Sleep(1);
            }
            Assert.NotNull(copy);
            // The copy starts with 0, so 7 in the last step can only have come from the server's
            // state.
            Assert.Equal(new[] { "state 7", "local player", "hooks with 7" }, copy!.Steps);
        }
        finally
        {
            HostPeerClient.Disconnect();
            HostPeerServer.Shutdown();
        }
    }
}
