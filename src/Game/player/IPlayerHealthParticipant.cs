namespace vantrel;

/// <summary>What the health component and its network side exchange through their mediator.</summary>
public interface IPlayerHealthParticipant
{
    PlayerHealthMediator? Mediator { get; set; }
    void SendPlayerHealthData(float health);
    void SendPlayerKevlarHealthData(float kevlarHealth);
    void SendTornadoDamageReceived();
    void SendLastShooterName(int lastAmooShooterId);
    void SetLastAmmoShooter(int lastShooterId);
    void SetHealth(float health);
    void SetKevlarHealth(float kevlarHealth);
    void ReceiveTornadoDamageReceived();
    bool IsLocalPlayer();
}
