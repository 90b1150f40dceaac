namespace vantrel;

/// <summary>The argument of the "TakeDamage" message sent to explosive props and turrets.</summary>
public readonly record struct ExplosionDamage(int damage, int shooterId);
