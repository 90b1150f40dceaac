using System.Diagnostics;

namespace Skirmish.Tests;

/// <summary>Runs the built program, under Xvfb when it is installed.</summary>
public static class GameProcess
{
    private static readonly string RepoRoot = FindRepoRoot();

    public static string ProgramDll
    {
        get
        {
            // The test runs from tests/Skirmish.Tests/bin/<Configuration>/net10.0.
            var config = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory)).Parent!.Name;
            return Path.Combine(RepoRoot, "src", "Skirmish", "bin", config, "net10.0", "Skirmish.dll");
        }
    }

    public static bool XvfbInstalled => File.Exists("/usr/bin/xvfb-run");

    public static string? WhyNoWindow =>
        XvfbInstalled || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? null
            : "No X server: install xvfb (and xauth) to run the window tests.";

    /// <summary>
    /// Runs the program with <paramref name="args"/> on a returning player's new user folder, so that neither the
    /// machine's own profile nor another test's run changes what it shows; a window gets a virtual screen of its own.
    /// </summary>
    public static (int exitCode, string output) Run(bool window, params string[] args)
    {
        var folder = ReturningPlayerFolder();
        try { return Run(folder, window, args); }
        finally { Directory.Delete(folder, recursive: true); }
    }

    /// <summary>As <see cref="Run(bool, string[])"/>, on the user folder <paramref name="userFolder"/> when one is given.</summary>
    public static (int exitCode, string output) Run(string? userFolder, bool window, params string[] args)
    {
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true };
        if (userFolder is not null) psi.Environment["SKIRMISH_DATA_DIR"] = userFolder;
        if (window && XvfbInstalled)
        {
            psi.FileName = "/usr/bin/xvfb-run";
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", ProgramDll }) psi.ArgumentList.Add(a);
        }
        else
        {
            psi.FileName = "dotnet";
            psi.ArgumentList.Add(ProgramDll);
        }
        foreach (var a in args) psi.ArgumentList.Add(a);
        return RunToEnd(psi);
    }

    /// <summary>Runs the program headless or for a listing on <paramref name="dataFolder"/> as the user folder, to its end.</summary>
    public static (int exitCode, string output) RunIn(string dataFolder, params string[] args) => Run(dataFolder, window: false, args);

    private static (int exitCode, string output) RunToEnd(ProcessStartInfo psi)
    {
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        // A guard against a hung program, not a measure: a loaded machine takes minutes to draw a window test's frames in software.
        if (!p.WaitForExit(300_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("The program did not exit.");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>Starts a headless game with its own user folder; the caller reads its output and ends it.</summary>
    public static Process StartHeadless(string dataFolder, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(ProgramDll);
        psi.ArgumentList.Add("--headless");
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["SKIRMISH_DATA_DIR"] = dataFolder;
        return Process.Start(psi)!;
    }

    /// <summary>Starts the stand-alone relay server on <paramref name="port"/>.</summary>
    public static Process StartRelayServer(int port)
    {
        var config = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory)).Parent!.Name;
        var dll = Path.Combine(RepoRoot, "src", "RelayServer", "bin", config, "net10.0", "Skirmish.RelayServer.dll");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { dll, "--port", port.ToString(System.Globalization.CultureInfo.InvariantCulture) }) psi.ArgumentList.Add(a);
        return Process.Start(psi)!;
    }

    /// <summary>
    /// A new user folder whose preferences say the player has been asked for a name already, so that no first-run
    /// popup covers the screen a test looks at.
    /// </summary>
    public static string ReturningPlayerFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "skirmish-user-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "prefs.json"), "{ \"NameAsked\": { \"type\": \"Int\", \"value\": \"1\" } }");
        return folder;
    }

    private static string FindRepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Skirmish.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("Skirmish.slnx not found above " + AppContext.BaseDirectory);
    }
}
