using Skirmish.Engine.Physics;

namespace vantrel;

/// <summary>
/// The local player's pick-up sensor: relays its trigger contacts, with the player's root, to the response the
/// player's injector gives it. Moves itself to the weapon-detector layer shortly after start.
/// </summary>
public class PlayerCollisionResponse : MonobehaviorBase
{
    public const string SensorLayer = "WeaponDetector";

    [NonSerialized] public IPlayerCollisionResponse? collisionResponse;

    protected override void Start()
    {
        base.Start();
        this.InvokeActionCancelOnDestroy(MoveToSensorLayer, 0.5f);
    }

    private void MoveToSensorLayer()
    {
        int layer = LayerMask.NameToLayer(SensorLayer);
        if (layer >= 0) gameObject.SetLayer(layer, true);
    }

    protected override void OnTriggerEnter(Collider other) => collisionResponse?.CollisionOccured(myTransform.root, other.transform);

    protected override void OnTriggerExit(Collider other) => collisionResponse?.CollisionExited(myTransform.root, other.transform);
}
