/*
 * Lists the reports a RelayClient raises to its registered targets, each with an empty default
 * body so that an implementer writes only the ones it needs.
 */
namespace Skirmish.Net;

/// <summary>Reports of the relay client, delivered on the main thread in the order the server sent them.</summary>
public interface IRelayCallbacks
{
    void OnConnected() { }
    void OnConnectedToMaster() { }
    void OnDisconnected(DisconnectCause cause) { }
    void OnJoinedLobby() { }
    void OnLeftLobby() { }
    /// <summary>
    /// Raised just before OnJoinedRoom, which the room's creator receives as well.
    /// </summary>
    void OnCreatedRoom() { }
    void OnCreateRoomFailed(short returnCode, string message) { }
    void OnJoinedRoom() { }
    void OnJoinRoomFailed(short returnCode, string message) { }
    void OnJoinRandomFailed(short returnCode, string message) { }
    void OnLeftRoom() { }
    void OnPlayerEnteredRoom(Player newPlayer) { }
    void OnPlayerLeftRoom(Player otherPlayer) { }
    void OnMasterClientSwitched(Player newMasterClient) { }
    void OnRoomPropertiesUpdate(PropertyTable propertiesThatChanged) { }
    void OnPlayerPropertiesUpdate(Player targetPlayer, PropertyTable changedProps) { }
    void OnOwnershipRequest(NetworkView targetView, Player requestingPlayer) { }
    /// <summary>
    /// The previous owner is null when that actor is not among the room's players.
    /// </summary>
    void OnOwnershipTransferred(NetworkView targetView, Player? previousOwner) { }
    /// <summary>
    /// Receives failures of requests other than creating or joining a room, which have reports of
    /// their own.
    /// </summary>
    void OnOperationFailed(short returnCode, string message) { }
}
