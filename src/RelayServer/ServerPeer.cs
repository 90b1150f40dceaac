using LiteNetLib;
using Skirmish.Net;

namespace Skirmish.RelayServer;

/// <summary>One connected client: its version, nickname, lobby, room seat and flood counter.</summary>
internal sealed class ServerPeer
{
    public ServerPeer(NetPeer peer, string version, string nickName)
    {
        Net = peer;
        Version = version;
        NickName = nickName;
    }

    public readonly NetPeer Net;
    public readonly string Version;
    public string NickName;
    public string? Lobby;
    public ServerRoom? Room;
    public int Actor;
    public PropertyTable Properties = new();
    public bool Active = true;
    public long RemoveAtMs;

    public long WindowStartMs;
    public int MessagesInWindow;
    public bool CutOff;
}
