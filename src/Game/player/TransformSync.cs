namespace vantrel;

/// <summary>The player's transform-sync component; the event register only holds it.</summary>
public class TransformSync : MonobehaviorBase
{
    /// <summary>Cleared when the player's health reaches zero.</summary>
    public bool respawnAllowed = true;

    /// <summary>Set once the owner starts sending the player's pose (after its delayed initialisation).</summary>
    public bool transmitting;

    public void StartTransformDataTransmission() => transmitting = true;
}
