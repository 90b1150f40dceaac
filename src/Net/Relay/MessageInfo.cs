namespace Skirmish.Net;

/// <summary>Who sent a remote call or a stream, and for which view.</summary>
public readonly struct MessageInfo
{
    public MessageInfo(Player? sender, NetworkView? view)
    {
        Sender = sender;
        View = view;
    }

    public Player? Sender { get; }

    public NetworkView? View { get; }
}
