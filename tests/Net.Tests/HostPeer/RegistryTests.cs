/*
 * Checks how networked classes register their handlers and how the guards refuse calls made
 * without a session. ProbeUnet registers in its static constructor, so making the first component
 * is enough to fill the registry. The guard tests listen to the static log event, compare the
 * exact lines and take their handler off again in the finally block. Only the log and the returned
 * or received values show what happened, as no message is ever delivered here.
 */
using Skirmish.Engine;
using Skirmish.Net.HostPeer;

namespace Skirmish.Net.Tests.HostPeer;

public class RegistryTests
{
    private sealed class ProbeUnet : NetworkBehaviour
    {
        public static readonly uint kCmdCmdProbe = NameHash.Command(nameof(ProbeUnet), "CmdProbe");
        /// <summary>
        /// Static because the handler stores into it without using the object it is given. It keeps
        /// its value between tests, so a test that checks it must reset it first.
        /// </summary>
        public static int Received;

        static ProbeUnet()
        {
            HostPeerRegistry.RegisterCommand(typeof(ProbeUnet), kCmdCmdProbe, "CmdProbe", (side, r) => Received = r.ReadInt32());
            HostPeerRegistry.RegisterNetworkedClass(nameof(ProbeUnet), 4);
        }

        /// <summary>
        /// Builds the message completely before SendCommandInternal is asked to send it; the name
        /// passed there is the one that appears in the log line when it is refused.
        /// </summary>
        public void CmdProbe(int value)
        {
            var w = StartMessage(HostPeerMessageType.Command, kCmdCmdProbe);
            w.WriteInt32(value);
            SendCommandInternal(w, 0, "CmdProbe");
        }
    }

    [Fact]
    public void A_side_registers_its_handlers_and_state_channel_when_first_set_up()
    {
        Engine.Engine.Reset();
        var go = new GameObject("p");
        var side = go.AddComponent<ProbeUnet>();
        Assert.True(HostPeerRegistry.TryGet(HostPeerMessageType.Command, ProbeUnet.kCmdCmdProbe, typeof(ProbeUnet), out var e));
        Assert.Equal("CmdProbe", e.Name);
        // The 4 given to RegisterNetworkedClass must reach both the component and the list of
        // networked classes.
        Assert.Equal(4, side.StateChannel);
        Assert.Contains(HostPeerRegistry.NetworkedClasses, c => c.Name == "ProbeUnet" && c.Channel == 4);
        // The same hash asked for as an RPC finds nothing, so the message type is part of the key
        // and a command cannot be called as an RPC.
        Assert.False(HostPeerRegistry.TryGet(HostPeerMessageType.ClientRpc, ProbeUnet.kCmdCmdProbe, typeof(ProbeUnet), out _));
    }

    /// <summary>
    /// The lines name the side a call was made on, not one that is running: with no session, a
    /// command needs a client and is reported as called on the server, and the rest follow the same
    /// pattern.
    /// </summary>
    [Theory]
    [InlineData("command", "Command function CmdX called on server.")]
    [InlineData("rpc", "RPC Function RpcX called on client.")]
    [InlineData("event", "Event EventX called on client.")]
    [InlineData("receiveCommand", "Command CmdX called on client.")]
    [InlineData("receiveRpc", "RPC RpcX called on server.")]
    [InlineData("receiveEvent", "Event EventX called on server.")]
    public void With_no_session_each_guard_logs_its_line_and_refuses(string which, string line)
    {
        var lines = new List<(LogLevel, string)>();
        Debug.LogHandler h = (l, m) => lines.Add((l, m));
        Debug.MessageLogged += h;
        try
        {
            bool ok = which switch
            {
                "command" => HostPeerGuard.SendCommand("CmdX"),
                "rpc" => HostPeerGuard.SendRpc("RpcX"),
                "event" => HostPeerGuard.RaiseEvent("EventX"),
                "receiveCommand" => HostPeerGuard.ReceiveCommand("CmdX"),
                "receiveRpc" => HostPeerGuard.ReceiveRpc("RpcX"),
                _ => HostPeerGuard.ReceiveEvent("EventX"),
            };
            Assert.False(ok);
            // Comparing the whole list also rules out a second line or another log level.
            Assert.Equal(new[] { (LogLevel.Error, line) }, lines);
        }
        finally { Debug.MessageLogged -= h; }
    }

    [Fact]
    public void A_client_only_operation_on_a_server_logs_a_warning_with_its_signature()
    {
        var lines = new List<(LogLevel, string)>();
        Debug.LogHandler h = (l, m) => lines.Add((l, m));
        Debug.MessageLogged += h;
        try
        {
            // Unlike the guards above, this one logs a warning and not an error, and it prints the
            // signature exactly as given.
            Assert.False(HostPeerGuard.ClientOnly("System.Void vantrel.TransformSyncUnet::SendSyncData(System.Single)"));
            Assert.Equal(new[] { (LogLevel.Warning, "[Client] function 'System.Void vantrel.TransformSyncUnet::SendSyncData(System.Single)' called on server") }, lines);
        }
        finally { Debug.MessageLogged -= h; }
    }

    [Fact]
    public void A_command_called_with_no_client_running_logs_and_sends_nothing()
    {
        Engine.Engine.Reset();
        var lines = new List<string>();
        Debug.LogHandler h = (_, m) => lines.Add(m);
        Debug.MessageLogged += h;
        try
        {
            // Cleared first, so that a zero at the end means the handler did not run.
            ProbeUnet.Received = 0;
            new GameObject("p").AddComponent<ProbeUnet>().CmdProbe(5);
            // Lines of every level are collected, so the refusal must be the only thing logged;
            // the call itself returns without throwing.
            Assert.Equal(new[] { "Command function CmdProbe called on server." }, lines);
            Assert.Equal(0, ProbeUnet.Received);
        }
        finally { Debug.MessageLogged -= h; }
    }
}
