namespace vantrel;

/// <summary>The damage record every damage source fills; a player's health keeps the last one. Copied by value.</summary>
public struct DamageParameters
{
    public enum DamageType
    {
        bullet = 0,
        explosion = 1,
        melee = 2,
        projectile = 3,
        particle = 4,
        khudkushi = 5,
        vehicle = 6,
        tornado = 7,
        turret = 8,
        train = 9,
    }

    public float damage;
    public int detectedAccessoryNo;
    public int sourceId;
    public Transform? originalSource;
    public DamageType damageType;

    public DamageParameters(float damage, int detectedAccessoryNo, int sourceId, Transform? originalSource, DamageType damageType)
    {
        this.damage = damage;
        this.detectedAccessoryNo = detectedAccessoryNo;
        this.sourceId = sourceId;
        this.originalSource = originalSource;
        this.damageType = damageType;
    }
}
