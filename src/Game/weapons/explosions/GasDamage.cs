namespace vantrel;

/// <summary>A gas cloud: every frame it hurts each player whose root collider stands in it, 800 a second of exposure.</summary>
public class GasDamage : DamageZone
{
    public const float DamagePerSecond = 800f;

    public int sourceWeaponId;

    protected override int SourceId => sourceWeaponId;
}
