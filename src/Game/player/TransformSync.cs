namespace vantrel;

/// <summary>The player's transform-sync component; the event register only holds it.</summary>
public class TransformSync : MonobehaviorBase
{
    public bool transmitting;

    public void StartTransformDataTransmission() => transmitting = true;
}
