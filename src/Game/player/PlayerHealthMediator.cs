namespace vantrel;

/// <summary>Routes the health component's sends to its network side (dropped offline) and what arrives back to it.</summary>
public class PlayerHealthMediator
{
    private readonly PlayerHealth _playerHealth;
    private IPlayerHealthParticipant? _playerHealthNetworked;

    private PlayerHealthMediator(PlayerHealth main) => _playerHealth = main;

    /// <summary>Every health participant of the object gets the mediator; the one that is not the health component is the network side.</summary>
    public static PlayerHealthMediator CreateInstance(PlayerHealth main)
    {
        var mediator = new PlayerHealthMediator(main);
        mediator._playerHealthNetworked = MediatorBinding.Bind<IPlayerHealthParticipant>(main, p => p.Mediator = mediator);
        main.Mediator = mediator;
        return mediator;
    }

    /// <summary>A side attached after the object woke.</summary>
    public void SetNetworkSide(IPlayerHealthParticipant side)
    {
        _playerHealthNetworked = side;
        side.Mediator = this;
    }

    /// <summary>False for a bot; else the network side's answer; true offline.</summary>
    public bool IsLocalPlayer => !_playerHealth.IsAI && (_playerHealthNetworked?.IsLocalPlayer() ?? true);

    public void SendPlayerHealthData(float health) => _playerHealthNetworked?.SendPlayerHealthData(health);
    public void SendPlayerKevlarHealthData(float kevlarHealth) => _playerHealthNetworked?.SendPlayerKevlarHealthData(kevlarHealth);
    public void SendPlayerHealthData(Action callback) => callback();
    public void SendTornadoDamageReceived() => _playerHealthNetworked?.SendTornadoDamageReceived();
    public void SendLastShooterName(int lastAmooShooterId)
    {
        if (_playerHealthNetworked is { } side) side.SendLastShooterName(lastAmooShooterId);
        else _playerHealth.SetLastAmmoShooter(lastAmooShooterId);
    }

    public void SetHealth(float health) => _playerHealth.SetHealth(health);
    public void SetKevlarHealth(float kevlarHealth) => _playerHealth.SetKevlarHealth(kevlarHealth);
    public void ReceiveTornadoDamageReceived() => _playerHealth.ReceiveTornadoDamageReceived();
    public void SetLastAmmoShooter(int lastShooterId) => _playerHealth.SetLastAmmoShooter(lastShooterId);
}
