/*
 * Sits between the configuration component and its optional network side, so that neither holds
 * the other directly. CreateInstance binds the two and stores the mediator on the component; sends
 * then go from component to network side, and receives come back the other way.
 */
namespace vantrel;

/// <summary>Routes the configuration's two sends to its network side (dropped offline) and the receives back.</summary>
public class PlayerConfigMediator
{
    private readonly PlayerConfig _playerConfig;
    private IPlayerConfigParticipant? _playerConfigNetworked;

    private PlayerConfigMediator(PlayerConfig main) => _playerConfig = main;

    public static PlayerConfigMediator CreateInstance(PlayerConfig main)
    {
        var mediator = new PlayerConfigMediator(main);
        // The callback gives the network side this mediator, which it needs to pass received
        // values back to the component.
        mediator._playerConfigNetworked = MediatorBinding.Bind<IPlayerConfigParticipant>(main, p => p.Mediator = mediator);
        main.Mediator = mediator;
        return mediator;
    }

    /// <summary>
    /// An AI is never local. For others the network side decides if it can tell; without one the
    /// player counts as local.
    /// </summary>
    public bool IsLocalPlayer => !_playerConfig.IsAI && (_playerConfigNetworked is not IPlayerParticipant side || side.IsLocalPlayer());

    public void SendPlayerAvatarId(byte playerId) => _playerConfigNetworked?.SendPlayerAvatarId(playerId);
    public void SendEquippedItems(string pItems) => _playerConfigNetworked?.SendEquippedItems(pItems);
    public void ReceivePlayerAvatarId(byte playerId) => _playerConfig.ReceivePlayerAvatarId(playerId);
    public void ReceiveEquippedItems(string pItems) => _playerConfig.ReceiveEquippedItems(pItems);
}
