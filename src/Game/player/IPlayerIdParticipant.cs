/*
 * Declares, for each of six identity values, one method that sends it and one that sets the
 * received value, linked through a Mediator that may be null.
 */
using Color = Skirmish.Engine.Color;

namespace vantrel;

/// <summary>The identity and its network side, in slot order.</summary>
public interface IPlayerIdParticipant
{
    void SendPlayerNameClientMethod(string playerName);
    void SendPlayerIdClientMethod(int playerId);
    void SendPlayerColorClientMethod(Color playerColor);
    void SendPlayerAvatarNameClientMethod(string playerAvatarName);
    void SendPlayerFbId(string fbId);
    void SendPlayerTeamId(int teamId);
    void SetReceivedPlayerName(string playerName);
    void SetReceivedPlayerId(int playerId);
    /// <summary>
    /// Third among the setters, while its sender comes last, so the two halves do not line up by
    /// position.
    /// </summary>
    void RpcSetReceivedPlayerTeamId(int teamId);
    void SetReceivedPlayerColor(Color playerColor);
    void SetReceivedPlayerAvatarName(string playerAvatarName);
    void SetReceivedPlayerFbId(string fbId);
    int Id { get; }
    PlayerIdMediator? Mediator { get; set; }
}
