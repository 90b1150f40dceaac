using System.Net;
using System.Text.Json;
using Skirmish.Net;

namespace zov;

/// <summary>
/// The online session's settings, from the content file "Settings/OnlineSettings": the version sent with every
/// connection (empty or absent: the build's version) and the relay server of each region as "address:port".
/// A damaged file is named in one warning and the defaults hold.
/// </summary>
public sealed class OnlineSettings
{
    public const string ConfigurationPath = "Settings/OnlineSettings";

    /// <summary>Clients with different versions never meet in a room.</summary>
    public string gameVersion = BuildVersion;

    /// <summary>Relay server per region number (0 Europe, 1 USA, 2 Asia).</summary>
    public readonly Dictionary<int, IPEndPoint> regions = new()
    {
        [0] = new IPEndPoint(IPAddress.Loopback, RelayRegions.DefaultPort),
        [1] = new IPEndPoint(IPAddress.Loopback, RelayRegions.DefaultPort),
        [2] = new IPEndPoint(IPAddress.Loopback, RelayRegions.DefaultPort),
    };

    public static string BuildVersion { get; } = typeof(OnlineSettings).Assembly.GetName().Version?.ToString() ?? "1.0.0.0";

    public static OnlineSettings Load() => From(Resources.Load<TextAsset>(ConfigurationPath));

    /// <summary>The settings a file's text gives; the defaults for a missing or damaged one.</summary>
    public static OnlineSettings From(TextAsset? text)
    {
        var settings = new OnlineSettings();
        if (text is null)
        {
            Debug.LogWarning("The online settings '" + ConfigurationPath + "' are missing; the defaults are used.");
            return settings;
        }
        try { settings.Read(text); }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            Debug.LogWarning(ContentError.Describe("The online settings", text, e) + "; the defaults are used.");
            return new OnlineSettings();
        }
        return settings;
    }

    /// <summary>Makes the regions' servers the ones every client connects to.</summary>
    public void ApplyRegions()
    {
        foreach (var (region, endpoint) in regions) RelayRegions.Endpoints[region] = endpoint;
    }

    private void Read(TextAsset asset)
    {
        using var doc = JsonDocument.Parse(asset.text);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
        if (root.TryGetProperty("gameVersion", out var version))
        {
            if (version.ValueKind != JsonValueKind.String) throw new FormatException("gameVersion is not text");
            if (!string.IsNullOrEmpty(version.GetString())) gameVersion = version.GetString()!;
        }
        if (!root.TryGetProperty("regions", out var list)) return;
        if (list.ValueKind != JsonValueKind.Object) throw new FormatException("regions is not an object");
        var read = new Dictionary<int, IPEndPoint>();
        foreach (var entry in list.EnumerateObject())
        {
            if (!int.TryParse(entry.Name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int region))
                throw new FormatException("region '" + entry.Name + "' is not a region number");
            if (entry.Value.ValueKind != JsonValueKind.String || !IPEndPoint.TryParse(entry.Value.GetString()!, out var endpoint) || endpoint.Port == 0)
                throw new FormatException("region " + region + " is not an address:port");
            read[region] = endpoint;
        }
        foreach (var (region, endpoint) in read) regions[region] = endpoint;
    }
}
