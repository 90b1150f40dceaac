namespace vantrel;

/// <summary>Every participant of a player object: whether it serves a bot, and whether its player is this peer's own.</summary>
public interface IPlayerParticipant
{
    bool IsAI { get; set; }
    bool IsLocalPlayer();
}
