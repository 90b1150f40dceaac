namespace Skirmish.RelayServer;

/// <summary>The relay server as a program: dotnet run --project src/RelayServer -- --port N [--settings FILE]</summary>
internal static class Program
{
    public static int Main(string[] args)
    {
        var line = ServerCommandLine.Parse(args, out string? error);
        if (line == null) return Refuse(error!, usage: true);
        if (line.Help)
        {
            Console.WriteLine(ServerCommandLine.Usage);
            return 0;
        }
        RelayServerSettings? settings = null;
        if (line.SettingsPath != null)
        {
            settings = RelayServerSettings.Load(line.SettingsPath, out error);
            if (settings == null) return Refuse(error!, usage: false);
        }

        // The socket library writes its own failures (a port in use) with stack traces; the service reports them in one line.
        LiteNetLib.NetDebug.Logger = QuietSocketLog.Instance;
        var service = new RelayService(settings) { Log = text => Console.WriteLine(DateTime.Now.ToString("HH:mm:ss.fff") + " " + text) };
        if (!service.Start(line.Port)) return 1;
        bool stopping = false;
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            stopping = true;
        };
        while (!stopping)
        {
            service.Poll();
            Thread.Sleep(1); // the program's own loop; the socket is polled on this one thread
        }
        service.Stop();
        Console.WriteLine("Relay server stopped");
        return 0;
    }

    private static int Refuse(string reason, bool usage)
    {
        Console.Error.WriteLine("Relay server not started: " + reason + (usage ? " (--help prints the usage)" : ""));
        return 2;
    }
}
