/*
 * Starts the built relay server as a child process with bad, helpful or conflicting arguments, and
 * checks its exit code and output. Run gives back the code and both streams; SettingsFile writes
 * the JSON that a case needs. The last test calls the settings parser directly, without a process.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Skirmish.RelayServer.Tests;

/// <summary>The server executable refuses a bad command line or settings file in one line, with a non-zero exit.</summary>
public class CommandLineTests
{
    private static (int Exit, string Out, string Err) Run(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Skirmish.RelayServer.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Both streams are read while the child runs. Waiting first could hang, because a child
        // that fills a pipe stops until someone reads it.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        // A server that accepts its arguments keeps running, so ten seconds without an exit counts
        // as failure and the process is killed.
        if (!p.WaitForExit(10_000))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail("the server started on: " + string.Join(" ", args));
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>
    /// A new GUID in each name keeps cases apart; the caller deletes the file.
    /// </summary>
    private static string SettingsFile(string json)
    {
        string path = Path.Combine(Path.GetTempPath(), "relay-settings-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, json);
        return path;
    }

    [Theory]
    [InlineData("--port 70000", "--port 70000 is not a port")]
    [InlineData("--port -1", "--port -1 is not a port")]
    [InlineData("--port abc", "--port abc is not a port")]
    [InlineData("--port", "--port needs a number")]
    [InlineData("--settings", "--settings needs a file")]
    [InlineData("--prot 5057", "unknown argument --prot")]
    [InlineData("--settings /nonexistent/relay.json", "cannot be read")]
    public void A_bad_command_line_is_refused_in_one_line(string args, string reason)
    {
        // Splitting at spaces makes "--port" alone a single argument with no value after it.
        var (exit, output, error) = Run(args.Split(' '));
        Assert.NotEqual(0, exit);
        Assert.Equal("", output);
        string line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Relay server not started: ", line);
        Assert.Contains(reason, line);
    }

    /// <summary>
    /// The cases cover a negative number, a misspelt key, valid JSON that holds no object, cut-off
    /// JSON, a wrong type, and zero where at least one is needed.
    /// </summary>
    [Theory]
    [InlineData("{\"MaxRooms\": -5}", "MaxRooms is -5, and may not be negative")]
    [InlineData("{\"MaxRoom\": 5}", "unknown key 'MaxRoom'")]
    [InlineData("null", "holds no settings object")]
    [InlineData("{\"MaxRooms\": ", "is not valid")]
    [InlineData("{\"MaxRooms\": \"many\"}", "is not valid")]
    [InlineData("{\"FloodLimitPerSecond\": 0}", "flood limit of 0")]
    [InlineData("{\"MaxPlayersPerRoom\": 0}", "MaxPlayersPerRoom")]
    public void A_bad_settings_file_is_refused_naming_what_is_wrong(string json, string reason)
    {
        string path = SettingsFile(json);
        try
        {
            // The path is passed as its own argument, so spaces in the temporary folder do not
            // split it.
            var (exit, output, error) = Run("--settings", path, "--port", "1");
            Assert.NotEqual(0, exit);
            Assert.Equal("", output);
            string line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains(path, line);
            Assert.Contains(reason, line);
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void Help_prints_the_usage_and_a_port_in_use_is_one_line_without_a_stack_trace()
    {
        var (exit, output, _) = Run("--help");
        Assert.Equal(0, exit);
        Assert.Contains("usage: RelayServer [--port N] [--settings FILE]", output);

        // Holds the port until the method ends, so the server started below cannot bind it.
        using var taken = new UdpClient(new IPEndPoint(IPAddress.Any, 0));
        int port = ((IPEndPoint)taken.Client.LocalEndPoint!).Port;
        var (busyExit, busyOut, busyErr) = Run("--port", port.ToString());
        Assert.NotEqual(0, busyExit);
        // Unlike a bad command line, a busy port is reported on standard output, and error output
        // must stay empty.
        Assert.Equal("", busyErr);
        string line = Assert.Single(busyOut.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Only the end is compared, which allows a prefix before the message.
        Assert.EndsWith("Relay server could not listen on port " + port, line);
    }

    [Fact]
    public void A_settings_file_with_known_keys_is_read_and_the_rest_keep_their_defaults()
    {
        var settings = RelayServerSettings.Parse("{\"MaxRooms\": 10, \"MaxConnectionsPerAddress\": 4}", "test", out string? error);
        Assert.Null(error);
        Assert.Equal(10, settings!.MaxRooms);
        Assert.Equal(4, settings.MaxConnectionsPerAddress);
        // Keys missing from the JSON keep their defaults: 64 players, and 64 × 1024 × 1024 =
        // 67,108,864 bytes.
        Assert.Equal(64, settings.MaxPlayersPerRoom);
        Assert.Equal(64L * 1024 * 1024, settings.MaxBufferedBytesInAll);
    }
}
