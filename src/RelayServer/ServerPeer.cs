/*
 * Carries one client's state and has no logic of its own; the connection, address record, refusal
 * log and version cannot be reassigned after construction.
 */
using LiteNetLib;
using Skirmish.Net;

namespace Skirmish.RelayServer;

/// <summary>One connected client: its version, nickname, lobby, room seat, address and flood counter.</summary>
internal sealed class ServerPeer
{
    public ServerPeer(NetPeer peer, string version, string nickName, AddressRecord address)
    {
        Net = peer;
        Address = address;
        Version = version;
        NickName = nickName;
    }

    public readonly NetPeer Net;
    public readonly AddressRecord Address;
    public readonly RefusalLog Refusals = new();
    public readonly string Version;
    public string NickName;
    public string? Lobby;
    public ServerRoom? Room;
    /// <summary>
    /// The room's Players dictionary is keyed by this number, so set it before AddSeat and keep it
    /// until RemoveSeat.
    /// </summary>
    public int Actor;
    public PropertyTable Properties = new();
    public bool Active = true;
    public long RemoveAtMs;

    public long WindowStartMs;
    public int MessagesInWindow;
    public bool CutOff;
}
