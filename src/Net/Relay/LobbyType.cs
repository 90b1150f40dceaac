namespace Skirmish.Net;

/// <summary>A lobby's kind; the SQL kind allows filtered random joins on the lobby-listed room properties.</summary>
public enum LobbyType : byte
{
    Default = 0,
    SqlLobby = 2,
}
