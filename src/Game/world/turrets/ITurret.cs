namespace vantrel;

/// <summary>The turret's participants: the turret itself and its relay side.</summary>
public interface ITurret
{
    TurretMediator? Mediator { get; set; }
    bool IsServer { get; }
    Transform? AaduFarvavalu { get; }
    Transform? UbhuFarvavalu { get; }
    void SendFire(int tId);
    void ReceiveFire(int tId);
    void SendHealth(float health, int shooterId);
    void ReceiveHealth(float health, int shooterId);
}
