namespace Skirmish.Net;

/// <summary>The detailed connection state of a relay client; its name is what a status label shows.</summary>
public enum ClientState
{
    PeerCreated,
    ConnectingToMasterServer,
    ConnectedToMasterServer,
    JoiningLobby,
    JoinedLobby,
    Joining,
    Joined,
    Leaving,
    Disconnecting,
    Disconnected,
}
