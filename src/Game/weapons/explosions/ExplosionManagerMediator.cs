/*
 * Joins an explosion manager to its network side, if it has one, and sets the back references on
 * both. Sends leave through that side, and what it receives comes back through the Receive methods
 * here to the manager.
 */
namespace vantrel;

/// <summary>Routes the explosion manager's sends to its network side; offline a health goes straight back.</summary>
public class ExplosionManagerMediator
{
    private readonly ExplosionManager _explosionManager;
    private IExplosionManagerParticipant? _explosionManagerNetworked;

    private ExplosionManagerMediator(ExplosionManager main) => _explosionManager = main;

    public static ExplosionManagerMediator CreateInstance(ExplosionManager main)
    {
        var mediator = new ExplosionManagerMediator(main);
        mediator._explosionManagerNetworked = MediatorBinding.Bind<IExplosionManagerParticipant>(main, p => p.Mediator = mediator);
        main.Mediator = mediator;
        return mediator;
    }

    /// <summary>A side attached after the manager woke.</summary>
    public void SetNetworkSide(IExplosionManagerParticipant? side)
    {
        // Null is allowed and puts later health reports back on the offline path.
        _explosionManagerNetworked = side;
        if (side != null) side.Mediator = this;
    }

    public void SendUsedExplosions(string usedExplosionIds) => _explosionManagerNetworked?.SendUsedExplosions(usedExplosionIds);

    public void SendExplosionHealth(int usedExplosionId, int health, int shooterId)
    {
        // Only one branch runs: with a side attached, the manager gets the health when that side
        // calls back, so a report the side drops leaves the prop unchanged.
        if (_explosionManagerNetworked is { } side) side.SendExplosionHealth(usedExplosionId, health, shooterId);
        else _explosionManager.ReceiveExplosionHealth(usedExplosionId, health, shooterId);
    }

    public void ReceiveUsedExplosions(string usedExplosionIds) => _explosionManager.ReceiveUsedExplosions(usedExplosionIds);

    public void ReceiveExplosionHealth(int usedExplosionId, int health, int shooterId) =>
        _explosionManager.ReceiveExplosionHealth(usedExplosionId, health, shooterId);
}
