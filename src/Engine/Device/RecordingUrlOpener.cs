namespace Skirmish.Engine.Device;

/// <summary>Keeps the addresses asked for instead of opening them (tests, headless runs).</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public readonly List<string> Opened = new();

    public void Open(string url) => Opened.Add(url);
}
