using System.Net;
using System.Net.NetworkInformation;

namespace Skirmish.Engine.Device;

/// <summary>
/// The desktop's network state. The game's relay service can always run on this machine, so the loopback counts as
/// a local network: the device is reachable unless <see cref="offline"/> is set (a setting, and what tests use).
/// Pings run on a background worker and answer on the main thread; a host name is resolved there first.
/// </summary>
public sealed class LocalConnectivity : IConnectivity
{
    public bool offline;

    public NetworkReachability reachability => offline ? NetworkReachability.NotReachable : NetworkReachability.ReachableViaLocalAreaNetwork;

    public bool IsHotspotOn => false;

    public bool CreateHotspot()
    {
        Debug.Log("This device has no hotspot to switch on.");
        return false;
    }

    public void Ping(string address, float timeoutSeconds, Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (offline || string.IsNullOrWhiteSpace(address))
        {
            done(false);
            return;
        }
        int timeout = (int)Math.Clamp(timeoutSeconds * 1000f, 1f, 60000f);
        BackgroundWork.Run(() => Answers(address.Trim(), timeout), (ok, error) => done(error is null && ok));
    }

    private static bool Answers(string host, int timeoutMs)
    {
        IPAddress? ip = IPAddress.TryParse(host, out var parsed) ? parsed : null;
        if (ip is null)
        {
            var found = Dns.GetHostAddresses(host);
            if (found.Length == 0) return false;
            ip = found[0];
        }
        if (IPAddress.IsLoopback(ip)) return true;
        using var ping = new Ping();
        try { return ping.Send(ip, timeoutMs).Status == IPStatus.Success; }
        catch (PingException) { return false; }
    }
}
