namespace vantrel;

/// <summary>The back end the player-object factory attaches to a template.</summary>
public enum PlayerBackEnd
{
    Offline,
    Relay,
    HostPeer,
}
