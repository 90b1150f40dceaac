namespace Skirmind;

/// <summary>One row of the brain settings: how fast and how well one kind of bot reacts, aims and moves.</summary>
public sealed class BrainProfile
{
    public string name = "Trooper";
    /// <summary>Seconds from first seeing a target to the first shot.</summary>
    public float reactionTime = 0.5f;
    /// <summary>Aim error in degrees when a target is first seen, and once the bot has tracked it for
    /// <see cref="settleTime"/> seconds.</summary>
    public float aimErrorStart = 4f, aimErrorSettled = 1.5f, settleTime = 1.5f;
    /// <summary>Extra aim error in degrees while the bot itself moves.</summary>
    public float aimErrorMoving = 1f;
    /// <summary>Seconds of holding the trigger, then of pause.</summary>
    public float burstTime = 0.6f, burstPause = 0.4f;
    /// <summary>Degrees a second the body turns toward where it aims.</summary>
    public float turnSpeed = 360f;
    public float runSpeed = 4.5f, engageSpeed = 3f;
    /// <summary>Health fraction below which the bot looks for cover from its target.</summary>
    public float coverHealth = 0.35f;
    /// <summary>Chance, each time it decides, that a bot who may throw one throws a grenade.</summary>
    public float grenadeChance = 0.15f;
}
