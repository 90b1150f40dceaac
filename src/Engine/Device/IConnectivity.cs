namespace Skirmish.Engine.Device;

/// <summary>The device's network state and a reachability test of a host.</summary>
public interface IConnectivity
{
    NetworkReachability reachability { get; }

    /// <summary>The device shares its own connection as a hotspot.</summary>
    bool IsHotspotOn { get; }

    /// <summary>Asks the device to switch its hotspot on; false where it cannot.</summary>
    bool CreateHotspot();

    /// <summary>Tests whether <paramref name="address"/> answers within <paramref name="timeoutSeconds"/>; <paramref name="done"/> runs on the main thread.</summary>
    void Ping(string address, float timeoutSeconds, Action<bool> done);
}
