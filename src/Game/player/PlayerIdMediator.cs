using Color = Skirmish.Engine.Color;

namespace vantrel;

/// <summary>Routes the identity's sends to its network side and what arrives to the identity; offline it keeps
/// the numeric id itself and a name set is a name arrival.</summary>
public class PlayerIdMediator
{
    private readonly PlayerId _playerId;
    private IPlayerIdParticipant? _playerIdNetworked;
    private int _id;

    private PlayerIdMediator(PlayerId main) => _playerId = main;

    public static PlayerIdMediator CreateInstance(PlayerId main)
    {
        var mediator = new PlayerIdMediator(main);
        mediator._playerIdNetworked = MediatorBinding.Bind<IPlayerIdParticipant>(main, p => p.Mediator = mediator);
        main.Mediator = mediator;
        return mediator;
    }

    /// <summary>A side attached after the object woke.</summary>
    public void SetNetworkSide(IPlayerIdParticipant side)
    {
        _playerIdNetworked = side;
        side.Mediator = this;
    }

    /// <summary>The network side's id, else the one the offline spawner gave.</summary>
    public int Id { get => _playerIdNetworked?.Id ?? _id; set => _id = value; }

    /// <summary>False for a bot; offline true for the human player.</summary>
    public bool IsLocalPlayer => !_playerId.IsAI && (_playerIdNetworked is not IPlayerParticipant side || side.IsLocalPlayer());

    public void SendPlayerNameClientMethod(string playerName)
    {
        if (_playerIdNetworked is { } side) side.SendPlayerNameClientMethod(playerName);
        else _playerId.SetReceivedPlayerName(playerName);
    }

    public void SendPlayerIdClientMethod(int playerId) => _playerIdNetworked?.SendPlayerIdClientMethod(playerId);
    public void SendPlayerColorClientMethod(Color playerColor) => _playerIdNetworked?.SendPlayerColorClientMethod(playerColor);
    public void SendPlayerAvatarNameClientMethod(string name) => _playerIdNetworked?.SendPlayerAvatarNameClientMethod(name);
    public void SendPlayerTeamId(int teamId) => _playerIdNetworked?.SendPlayerTeamId(teamId);
    public void SendPlayerFbId(string fbId) => _playerIdNetworked?.SendPlayerFbId(fbId);

    public void SetReceivedPlayerName(string playerName) => _playerId.SetReceivedPlayerName(playerName);
    public void SetReceivedPlayerTeamId(int teamId) => _playerId.RpcSetReceivedPlayerTeamId(teamId);
    public void SetReceivedPlayerColor(Color playerColor) => _playerId.SetReceivedPlayerColor(playerColor);
    public void SetReceivedPlayerAvatarName(string name) => _playerId.SetReceivedPlayerAvatarName(name);
    public void SetReceivedPlayerFbId(string fbId) => _playerId.SetReceivedPlayerFbId(fbId);
    public void SetReceivedPlayerId(int playerId) => _playerId.SetReceivedPlayerId(playerId);
}
