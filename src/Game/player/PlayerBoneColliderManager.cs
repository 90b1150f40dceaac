namespace vantrel;

/// <summary>The player's bone colliders; moved to the dead-body layer at death and back 1 s after a respawn.</summary>
public class PlayerBoneColliderManager : MonobehaviorBase
{
    public List<Transform> boneColliders = new();
    public bool onDeadLayer;

    public void OnPlayerDied() => onDeadLayer = true;

    public void OnPlayerRespawned() => this.InvokeActionCancelOnDestroy(() => onDeadLayer = false, 1f);
}
