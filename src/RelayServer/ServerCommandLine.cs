/*
 * Walks the arguments once from left to right, with options that take a value moving the index
 * past it. The first bad argument ends the parse with null and a reason, so a half-filled object
 * is never returned. A repeated option keeps its last value, and help only sets a flag, leaving
 * later arguments still checked.
 */
namespace Skirmish.RelayServer;

/// <summary>The executable's command line: --port N, --settings FILE, --help. Anything else is an error.</summary>
internal sealed class ServerCommandLine
{
    public const string Usage =
        "usage: RelayServer [--port N] [--settings FILE] [--help]\n" +
        "  --port N         the UDP port to listen on, 1-65535 (default 5057)\n" +
        "  --settings FILE  a JSON file of caps (see RelayServerSettings); unknown keys and negative caps are refused\n" +
        "  --help           prints this text";

    public int Port = Skirmish.Net.RelayRegions.DefaultPort;
    /// <summary>
    /// Stays null when no --settings was given.
    /// </summary>
    public string? SettingsPath;
    public bool Help;

    /// <summary>Reads the arguments; null and the reason on anything it does not know or cannot take.</summary>
    public static ServerCommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        var line = new ServerCommandLine();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--help" or "-h":
                    line.Help = true;
                    break;
                case "--port":
                    if (i + 1 >= args.Count) { error = "--port needs a number"; return null; }
                    // NumberStyles.None takes bare digits, so "+80" and "-1" fail to parse, while
                    // 0 and 65536 parse but fail the range.
                    if (!int.TryParse(args[++i], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int port) || port is < 1 or > 65535)
                    {
                        error = "--port " + args[i] + " is not a port (1-65535)";
                        return null;
                    }
                    line.Port = port;
                    break;
                case "--settings":
                    // A following "--" word counts as the next option, so "--settings --help"
                    // reports a missing file.
                    if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) { error = "--settings needs a file"; return null; }
                    line.SettingsPath = args[++i];
                    break;
                default:
                    error = "unknown argument " + arg;
                    return null;
            }
        }
        return line;
    }
}
