using System.Net;

namespace Skirmish.RelayServer;

/// <summary>
/// What the server keeps per remote address: its message window, its ban, its connections and open rooms. An address
/// with none of these is forgotten, so the table does not grow with every address that ever knocked.
/// </summary>
internal sealed class AddressTable
{
    private readonly Dictionary<IPAddress, AddressRecord> _records = new();
    private readonly List<IPAddress> _scratch = new();

    public int Count => _records.Count;

    public AddressRecord Of(IPAddress address)
    {
        if (!_records.TryGetValue(address, out var record)) _records[address] = record = new AddressRecord();
        return record;
    }

    public void Clear() => _records.Clear();

    /// <summary>Why a new connection from the address is refused now; null when it may connect.</summary>
    public static string? RefusalOf(AddressRecord address, long nowMs, RelayServerSettings settings)
    {
        if (address.BannedUntilMs > nowMs) return "cut off a moment ago";
        if (address.Connections >= settings.MaxConnectionsPerAddress) return "it holds " + address.Connections + " already";
        return null;
    }

    /// <summary>
    /// Counts one message of the peer against its own limit and its address's; past either, the address is banned
    /// (reconnecting does not start the count again) and the limit it went past is returned.
    /// </summary>
    public static string? CountMessage(ServerPeer peer, long nowMs, RelayServerSettings settings)
    {
        if (nowMs - peer.WindowStartMs >= 1000)
        {
            peer.WindowStartMs = nowMs;
            peer.MessagesInWindow = 0;
        }
        var address = peer.Address;
        if (nowMs - address.WindowStartMs >= 1000)
        {
            address.WindowStartMs = nowMs;
            address.MessagesInWindow = 0;
        }
        bool peerOver = ++peer.MessagesInWindow > settings.FloodLimitPerSecond;
        bool addressOver = ++address.MessagesInWindow > settings.FloodLimitPerAddressPerSecond;
        if (!peerOver && !addressOver) return null;
        address.BannedUntilMs = nowMs + settings.CutOffBanMs;
        return peerOver ? settings.FloodLimitPerSecond + " messages in a second"
                        : settings.FloodLimitPerAddressPerSecond + " messages in a second from its address";
    }

    /// <summary>Drops addresses with no connection, no open room, no ban and no message for ten seconds.</summary>
    public void ForgetQuiet(long nowMs)
    {
        if (_records.Count < 64) return;
        _scratch.Clear();
        foreach (var (address, r) in _records)
            if (r.Connections == 0 && r.RoomsOpen == 0 && r.BannedUntilMs <= nowMs && nowMs - r.WindowStartMs > 10_000)
                _scratch.Add(address);
        foreach (var a in _scratch) _records.Remove(a);
    }
}
