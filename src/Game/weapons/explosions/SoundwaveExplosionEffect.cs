namespace vantrel;

/// <summary>The sound-wave bomb's blast: a plain explosion with its own template.</summary>
public class SoundwaveExplosionEffect : explosionForce
{
}
