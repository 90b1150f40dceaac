namespace Skirmind;

/// <summary>
/// The bots' brain settings, read from the data table "BotBrainSettings": timings shared by every bot and the
/// profiles that give each bot its own reaction time and aim error (a bot takes the profile of its numeric id).
/// </summary>
public sealed class BrainSettings : EngineObject
{
    public const string ResourcePath = "BotBrainSettings";

    private static BrainSettings? instance;

    /// <summary>Seconds between two looks round for targets; bots look at staggered times.</summary>
    public float scanInterval = 0.3f;
    /// <summary>Seconds between two new paths toward a moving goal.</summary>
    public float repathInterval = 0.75f;
    /// <summary>Seconds a target out of sight is still hunted at its last seen place.</summary>
    public float loseTargetTime = 4f;
    /// <summary>How far a wandering bot walks in one leg, and the longest it keeps one leg.</summary>
    public float wanderMin = 8f, wanderMax = 30f, wanderLegTime = 12f;
    /// <summary>Chance that a wandering bot heads toward the nearest opponent rather than a random point.</summary>
    public float roamTowardEnemy = 0.6f;
    /// <summary>Seconds a bot may stay within a metre of one place before it is sent elsewhere.</summary>
    public float stuckTime = 4f;
    /// <summary>Seconds a bot stays in cover before it comes out again.</summary>
    public float coverTime = 3f;
    /// <summary>How far round itself a bot looks for cover.</summary>
    public float coverRadius = 8f;
    /// <summary>Sideways steps while a bot stands within stopping distance of its target.</summary>
    public float strafeDistance = 2.5f, strafeInterval = 1.6f;
    /// <summary>Range in which a grenade is worth throwing, and the shortest time between two throws.</summary>
    public float grenadeMinDistance = 8f, grenadeMaxDistance = 28f, grenadeCooldown = 12f;
    /// <summary>Largest angle between the body's facing and the target at which the bot pulls the trigger.</summary>
    public float fireCone = 20f;
    /// <summary>Farthest a bot shoots from: beyond it the spread of its gun wastes the clip, so it closes in first.</summary>
    public float fireRange = 15f;
    public List<BrainProfile> profiles = new();

    public static BrainSettings Instance => zov.DataTable.Load(ref instance, ResourcePath);

    /// <summary>The profile of the bot with this numeric id; a built-in one when the table has none.</summary>
    public BrainProfile ProfileFor(int id)
    {
        if (profiles.Count == 0) profiles.Add(new BrainProfile());
        return profiles[(int)((uint)id % (uint)profiles.Count)];
    }
}
