/*
 * Registers a behaviour with a relay client when it is enabled and removes it when it is disabled,
 * with empty virtual methods for subclasses to override.
 */
using Skirmish.Engine;

namespace Skirmish.Net;

/// <summary>A behaviour that receives the relay client's reports while it is enabled; override what you need.</summary>
public abstract class RelayCallbacks : Behaviour, IRelayCallbacks
{
    /// <summary>The client whose reports arrive; the game's default client unless set before enabling.</summary>
    public RelayClient? Client;

    /// <summary>
    /// A subclass that overrides this must call the base, or no reports arrive. The client is
    /// stored on first use, so OnDisable removes the target from the same one; leave Client
    /// unchanged while the behaviour is enabled.
    /// </summary>
    protected override void OnEnable() => (Client ??= RelayNetwork.Client).AddCallbackTarget(this);

    protected override void OnDisable() => Client?.RemoveCallbackTarget(this);

    /// <summary>
    /// These are declared again because a class does not inherit the interface's default bodies as
    /// members, and a subclass would have nothing to override.
    /// </summary>
    public virtual void OnConnected() { }
    public virtual void OnConnectedToMaster() { }
    public virtual void OnDisconnected(DisconnectCause cause) { }
    public virtual void OnJoinedLobby() { }
    public virtual void OnLeftLobby() { }
    public virtual void OnCreatedRoom() { }
    public virtual void OnCreateRoomFailed(short returnCode, string message) { }
    public virtual void OnJoinedRoom() { }
    public virtual void OnJoinRoomFailed(short returnCode, string message) { }
    public virtual void OnJoinRandomFailed(short returnCode, string message) { }
    public virtual void OnLeftRoom() { }
    public virtual void OnPlayerEnteredRoom(Player newPlayer) { }
    public virtual void OnPlayerLeftRoom(Player otherPlayer) { }
    public virtual void OnMasterClientSwitched(Player newMasterClient) { }
    public virtual void OnRoomPropertiesUpdate(PropertyTable propertiesThatChanged) { }
    public virtual void OnPlayerPropertiesUpdate(Player targetPlayer, PropertyTable changedProps) { }
    public virtual void OnOwnershipRequest(NetworkView targetView, Player requestingPlayer) { }
    public virtual void OnOwnershipTransferred(NetworkView targetView, Player? previousOwner) { }
    public virtual void OnOperationFailed(short returnCode, string message) { }
}
