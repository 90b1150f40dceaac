namespace vantrel;

/// <summary>
/// Who sent a box record, as its relay side saw it: a name for the log, whether it speaks for the server (this
/// peer offline, the master online: late-join resends and the map's boxes) and which player ids it owns.
/// </summary>
public sealed class DropSender
{
    public static readonly DropSender Self = new("this peer", isServer: true, static _ => true);

    public readonly string name;
    public readonly bool isServer;
    private readonly Func<int, bool> _ownsPlayer;

    public DropSender(string name, bool isServer, Func<int, bool> ownsPlayer)
    {
        this.name = name;
        this.isServer = isServer;
        _ownsPlayer = ownsPlayer;
    }

    /// <summary>A new box counts from the peer owning the player or bot named before the "-" of its id, or from the server.</summary>
    public bool MayCreate(string pickupId)
    {
        if (isServer) return true;
        int dash = pickupId.IndexOf('-');
        return dash > 0 && int.TryParse(pickupId.AsSpan(0, dash), System.Globalization.NumberStyles.None,
            System.Globalization.CultureInfo.InvariantCulture, out int player) && _ownsPlayer(player);
    }
}
