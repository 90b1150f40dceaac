namespace vantrel;

/// <summary>
/// Joins the turret and its relay side: shots go out through the side (dropped without one); health goes out
/// through it too, or straight back to the turret when there is none.
/// </summary>
public sealed class TurretMediator : MediatorBase<ITurret, Turret>
{
    private TurretMediator(Component main) : base(main) { }

    public static TurretMediator CreateInstance(ITurret turret)
    {
        var mediator = new TurretMediator((turret as Component)!);
        mediator.Bind();
        return mediator;
    }

    protected override void Attach(ITurret participant) => participant.Mediator = this;

    public bool IsServer => networkedParticipant?.IsServer ?? true;

    public Transform? AaduFarvavalu => mainParticipant.AaduFarvavalu;

    public Transform? UbhuFarvavalu => mainParticipant.UbhuFarvavalu;

    public Turret Turret => mainParticipant;

    public void SendFire(int tId) => networkedParticipant?.SendFire(tId);

    public void SendHealth(float health, int shooterId)
    {
        if (networkedParticipant is { } side) side.SendHealth(health, shooterId);
        else mainParticipant.ReceiveHealth(health, shooterId);
    }

    public void ReceiveFire(int tId) => mainParticipant.ReceiveFire(tId);

    public void ReceiveHealth(float health, int shooterId) => mainParticipant.ReceiveHealth(health, shooterId);
}
