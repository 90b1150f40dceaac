/*
 * Gives each relay operation a fixed byte value that both ends must share, so renumbering one
 * makes peers misread each other. A report's code can't be computed from its request's: JoinLobby
 * 1 answers to JoinedLobby 102, but LeaveRoom 6 to LeftRoom 106.
 */
namespace Skirmish.Net;

/// <summary>Operation codes of the relay protocol: requests below 100, the server's reports from 100.</summary>
internal enum RelayOp : byte
{
    JoinLobby = 1,
    LeaveLobby = 2,
    CreateRoom = 3,
    JoinRoom = 4,
    JoinRandomRoom = 5,
    LeaveRoom = 6,
    SetRoomProperties = 7,
    SetRoomFlags = 8,
    SetPlayerProperties = 9,
    SetMasterClient = 10,
    Rpc = 11,
    Stream = 12,
    RequestOwnership = 13,
    TransferOwnership = 14,
    RpcToActor = 15,

    ConnectedToMaster = 101,
    JoinedLobby = 102,
    LeftLobby = 103,
    JoinedRoom = 104,
    OperationFailed = 105,
    LeftRoom = 106,
    PlayerEntered = 107,
    PlayerLeft = 108,
    MasterClientChanged = 109,
    RoomPropertiesChanged = 110,
    RoomFlagsChanged = 111,
    PlayerPropertiesChanged = 112,
    RpcReceived = 113,
    StreamReceived = 114,
    OwnershipChanged = 115,
    OwnershipRequested = 116,
}
