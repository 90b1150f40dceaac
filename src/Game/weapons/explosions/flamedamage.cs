using Skirmish.Engine.Effects;
using Skirmish.Engine.Physics;

namespace vantrel;

/// <summary>A flame: like a gas cloud, but while its volume is switched off it tracks nobody.</summary>
public class flamedamage : DamageZone
{
    public byte sourceWeaponId;
    public List<ParticleSystem> particleSystems = new();
    public CapsuleCollider? damageCollider;

    protected override int SourceId => sourceWeaponId;

    protected override bool IsOff => damageCollider != null && !damageCollider.enabled;
}
