namespace Skirmish.Net;

/// <summary>Who sent a remote call or a stream, and for which view.</summary>
public readonly struct MessageInfo
{
    public MessageInfo(Player? sender, NetworkView? view, bool senderWasMaster = false)
    {
        Sender = sender;
        View = view;
        SenderWasMaster = senderWasMaster;
    }

    public Player? Sender { get; }

    public NetworkView? View { get; }

    /// <summary>
    /// The server's word that the sender was the room's master when it accepted the call, kept with a buffered
    /// call, so a late joiner can still trust the master's kept calls after the role has moved on.
    /// </summary>
    public bool SenderWasMaster { get; }
}
