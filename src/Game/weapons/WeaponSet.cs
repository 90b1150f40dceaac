namespace vantrel;

/// <summary>The two guns a player carries into a match.</summary>
public record struct WeaponSet(int primaryGunId, int secondGunId);
