/*
 * Checks online play from the outside: a relay and two headless clients run as real processes on
 * loopback, and the verdict rests on exit codes and printed lines. An Output per process gathers
 * its text in the background, so the test can poll it during the run and parse it afterwards. The
 * start order matters: relay, then the client that makes the room, then the one that finds it.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Skirmish.Tests;

/// <summary>Game processes meeting online through the stand-alone relay server, as two players on two machines would.</summary>
public class OnlineClientsTests
{
    /// <summary>
    /// Binding to port 0 makes the system pick an unused port; the socket closes on return, so the
    /// relay can bind that number itself.
    /// </summary>
    private static int FreeUdpPort()
    {
        using var socket = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)socket.Client.LocalEndPoint!).Port;
    }

    private sealed class Output
    {
        private readonly System.Text.StringBuilder _text = new();

        public Output(Process process)
        {
            // The handlers run on background threads while the test reads Text, so all three take
            // the same lock. Data is null once a stream ends, and the pattern drops that.
            process.OutputDataReceived += (_, e) => { if (e.Data is { } line) lock (_text) _text.AppendLine(line); };
            process.ErrorDataReceived += (_, e) => { if (e.Data is { } line) lock (_text) _text.AppendLine(line); };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        public string Text { get { lock (_text) return _text.ToString(); } }
    }

    /// <summary>
    /// Takes what follows " as " in the join line: "Joined room R1 as Ann" gives "Ann". Trim drops
    /// a carriage return, and First throws if no such line was printed.
    /// </summary>
    private static string Nickname(string output) =>
        output.Split('\n').Select(l => l.Trim()).First(l => l.StartsWith("Joined room ", StringComparison.Ordinal)).Split(" as ")[1];

    [Fact]
    public void Two_headless_clients_quick_join_one_room_and_each_spawns_the_others_player()
    {
        int port = FreeUdpPort();
        string root = Path.Combine(Path.GetTempPath(), "skirmish-online-" + Guid.NewGuid().ToString("N"));
        var processes = new List<Process>();
        try
        {
            var server = GameProcess.StartRelayServer(port);
            processes.Add(server);
            var serverOutput = new Output(server);
            Thread.Sleep(1500);
            string[] args = ["--online", "quick", "--mode", "DeathMatch", "--relay", "127.0.0.1:" + port, "--frames"];
            // The first stays a while longer than the second, so it sees the second's player whatever the start-up takes.
            var a = GameProcess.StartHeadless(Path.Combine(root, "a"), [.. args, "4200"]);
            processes.Add(a);
            var aOut = new Output(a);
            // The second arrives once the first has made its room, so the quick join finds it.
            var clock = Stopwatch.StartNew();
            while (!aOut.Text.Contains("Joined room ", StringComparison.Ordinal) && clock.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(200);
            Assert.True(aOut.Text.Contains("Joined room ", StringComparison.Ordinal), "the first client joined no room:\n" + aOut.Text + serverOutput.Text);
            var b = GameProcess.StartHeadless(Path.Combine(root, "b"), [.. args, "2400"]);
            processes.Add(b);
            var bOut = new Output(b);
            Assert.True(a.WaitForExit(240_000) && b.WaitForExit(60_000), "a client did not end");
            // A wait with a time limit can return before the last redirected lines have arrived;
            // one without a limit also waits for the streams to end, so the texts read below are
            // complete.
            a.WaitForExit();
            b.WaitForExit();
            string first = aOut.Text, second = bOut.Text;
            Assert.True(a.ExitCode == 0 && b.ExitCode == 0, first + second);
            // Both went to the stand-alone server: neither hosted a relay of its own.
            Assert.DoesNotContain("Relay server listening", first + second, StringComparison.Ordinal);
            string room(string o) => o.Split('\n').First(l => l.Contains("Joined room ", StringComparison.Ordinal)).Split("Joined room ")[1].Split(" as ")[0];
            Assert.Equal(room(first), room(second));
            string nickA = Nickname(first), nickB = Nickname(second);
            Assert.NotEqual(nickA, nickB);
            Assert.True(first.Contains(" of " + nickB, StringComparison.Ordinal), "the first client spawned nothing of the second:\n" + first + "\n----\n" + second + "\n----\n" + serverOutput.Text);
            Assert.True(second.Contains(" of " + nickA, StringComparison.Ordinal), "the second client spawned nothing of the first:\n" + second);
        }
        finally
        {
            // Runs after a failed check too. Processes still alive are killed, children included,
            // before the folders they were given are deleted.
            foreach (var p in processes)
            {
                if (!p.HasExited) p.Kill(entireProcessTree: true);
                p.Dispose();
            }
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
    }
}
