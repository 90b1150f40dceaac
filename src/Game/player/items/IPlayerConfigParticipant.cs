namespace vantrel;

/// <summary>The configuration component and its network side, in slot order.</summary>
public interface IPlayerConfigParticipant
{
    void SendPlayerAvatarId(byte playerId);
    void ReceivePlayerAvatarId(byte playerId);
    void SendEquippedItems(string pItems);
    void ReceiveEquippedItems(string pItems);
    PlayerConfigMediator? Mediator { get; set; }
}
