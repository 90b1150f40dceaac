namespace Skirmish.RelayServer;

/// <summary>The relay server as a program: dotnet run --project src/RelayServer -- --port N [--settings FILE]</summary>
internal static class Program
{
    public static int Main(string[] args)
    {
        int port = Skirmish.Net.RelayRegions.DefaultPort;
        RelayServerSettings? settings = null;
        for (int i = 0; i < args.Length - 1; i++)
        {
            if (args[i] == "--port" && int.TryParse(args[i + 1], out var p)) port = p;
            if (args[i] == "--settings")
            {
                settings = RelayServerSettings.Load(args[i + 1], out string? error);
                if (error != null) Console.Error.WriteLine(error);
            }
        }

        var service = new RelayService(settings) { Log = line => Console.WriteLine(DateTime.Now.ToString("HH:mm:ss.fff") + " " + line) };
        if (!service.Start(port)) return 1;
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
}
