using Skirmish.Engine.Physics;

namespace vantrel;

/// <summary>A rocket that leaves a gas cloud: any body contact, its owner's included, bursts it.</summary>
public class GasBomb : rocket
{
    public Transform? gasParticles;

    public override void OnContact(Collider other)
    {
        if (!gameObject.activeInHierarchy) return;
        var at = transform.position;
        Explode();
        var cloud = ProjectileBlast.Spawn(gasParticles, at, Quaternion.Identity);
        if (cloud != null && cloud.GetComponent<GasDamage>() is { } gas)
        {
            gas.owner = owner;
            gas.damage = damage;
            gas.sourceWeaponId = sourceWeaponId;
        }
    }
}
