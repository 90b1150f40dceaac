namespace vantrel;

/// <summary>
/// Joins the turret and its relay side: shots go out through the side (dropped without one); health goes out
/// through it too, or straight back to the turret when there is none.
/// </summary>
public sealed class TurretMediator
{
    private readonly Turret _turret;
    private readonly ITurret? _turretNetworked;

    private TurretMediator(Turret turret)
    {
        _turret = turret;
        _turretNetworked = MediatorBinding.Bind<ITurret>(turret, p => p.Mediator = this);
    }

    public static TurretMediator CreateInstance(ITurret turret) =>
        turret is Turret main ? new TurretMediator(main) : throw new ArgumentException("The main side must be the turret.", nameof(turret));

    public ITurret? NetworkedParticipant => _turretNetworked;

    public bool IsServer => _turretNetworked?.IsServer ?? true;

    public Transform? AaduFarvavalu => _turret.AaduFarvavalu;

    public Transform? UbhuFarvavalu => _turret.UbhuFarvavalu;

    public Turret Turret => _turret;

    public void SendFire(int tId) => _turretNetworked?.SendFire(tId);

    public void SendHealth(float health, int shooterId)
    {
        if (_turretNetworked is { } side) side.SendHealth(health, shooterId);
        else _turret.ReceiveHealth(health, shooterId);
    }

    public void ReceiveFire(int tId) => _turret.ReceiveFire(tId);

    public void ReceiveHealth(float health, int shooterId) => _turret.ReceiveHealth(health, shooterId);
}
