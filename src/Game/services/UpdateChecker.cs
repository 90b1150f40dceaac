/// <summary>Remote tunable values with their built-in defaults.</summary>
public class UpdateChecker
{
    public static UpdateChecker Instance { get; } = new();

    /// <summary>Starting cash of a reset profile.</summary>
    public int InitCash => 0;

    /// <summary>Starting gold of a reset profile.</summary>
    public int InitGold => 0;

    /// <summary>Menu starts after which the rate-us popup is queued.</summary>
    public int RateAfter => 2;

    /// <summary>Least distance between a new spawn position and any player.</summary>
    public int SpawnDistance => 100;

    /// <summary>A human player's stored maximum health (a bot has 0.8 of it).</summary>
    public int MaxHealth => 200;

    /// <summary>Seconds of the spawn shield after a respawn or a restart; the in-match weapon buttons stay away as long.</summary>
    public int ShieldTimer => 3;

    /// <summary>Per cent of the maximum health a medical kit gives back.</summary>
    public int MedKitHealth => 50;

    public float HeadShotDamageMultiPlier => 1.5f;

    /// <summary>Whether an interstitial follows leaving a match with a reward unclaimed.</summary>
    public bool AdOnRoundSet => true;

    /// <summary>Experience per kill.</summary>
    public int XpPerKill1 => 40;

    /// <summary>Experience per headshot kill.</summary>
    public int XpPerHeadShot => 50;

    /// <summary>Per-match limits of the consumables.</summary>
    public int MaxGrenade => 10;

    public int MaxSmoke => 4;

    public int MaxFlash => 4;

    public int MaxSoundwave => 6;

    public int MaxMedKit => 1;
}
