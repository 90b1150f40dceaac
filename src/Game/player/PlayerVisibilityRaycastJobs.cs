using Skirmish.Engine.Physics;

namespace vantrel;

/// <summary>
/// Every second update casts one ray a registered player, from the local player's aim camera to that player's
/// visibility target, as one batch on the worker threads, and tells each player's visibility manager whether
/// something stands in between.
/// </summary>
public class PlayerVisibilityRaycastJobs : RegisteredPlayersRaycastBatch<PlayerVisibilityRaycastJobs>
{
    [NonSerialized] public RaycastCommand[] raycasts = [];
    [NonSerialized] public RaycastHit[] raycastHits = [];
    [NonSerialized] public Vector3[] targetPosArray = [];
    /// <summary>What occludes a player; "Occludee" is added when the batch wakes.</summary>
    public int layerMask = LayerMask.GetMask("Default");
    [NonSerialized] public int doRaycast;
    [NonSerialized] private bool _isCameraSet;

    public int Size => raycasts.Length;

    protected override int Slots => raycasts.Length;

    // Doubling keeps a room that fills one by one from reallocating on every join.
    protected override int GrownCapacity(int needed) => Math.Max(needed, raycasts.Length * 2);

    protected override void Awake()
    {
        base.Awake();
        layerMask = Utility.AddLayerToMask(layerMask, "Occludee");
    }

    public void SetCamera()
    {
        if (GameManager.Instance is { } gm && gm.LocalPlayer != null) _isCameraSet = true;
    }

    public override void OnUpdate()
    {
        if (count == 0) return;
        if (!_isCameraSet)
        {
            SetCamera();
            return;
        }
        if (++doRaycast < 2) return;
        doRaycast = 0;
        var local = GameManager.Instance != null ? GameManager.Instance.LocalPlayer : null;
        var camera = local != null && local.weaponManager != null && local.weaponManager.laserBeam != null
            ? local.weaponManager.laserBeam.RaycastCameraTransform : null;
        if (camera == null) return;
        for (int i = 0; i < count; i++) targetPosArray[i] = TargetOf(playersArray[i]);
        var prepare = new PrepareRaycastCommands { raycasts = raycasts, origin = camera.position, targetPositions = targetPosArray, mask = layerMask };
        raycastBatchCreatorHandle = prepare.Schedule(count, 3);
        JobHandle.ScheduleBatchedJobs();
        raycastExecutionHandle = RaycastCommand.ScheduleBatch(raycasts, raycastHits, 3, raycastBatchCreatorHandle);
        raycastExecutionHandle.Complete();
        for (int j = 0; j < count; j++)
            if (playersArray[j] is { } p && p != null && p.rendererVisibilityManager is { } rvm && rvm != null)
                rvm.isAnyObstruction = raycastHits[j].transform != null;
    }

    /// <summary>The point a player is seen by: its visibility target, else its aim target, else its root.</summary>
    public static Vector3 TargetOf(PlayerManager? player)
    {
        if (player == null) return Vector3.Zero;
        if (player.raycastTarget != null) return player.raycastTarget.position;
        if (player.aimTarget != null) return player.aimTarget.position;
        return player.transform.position;
    }

    protected override void Allocate(int capacity)
    {
        raycasts = new RaycastCommand[capacity];
        raycastHits = new RaycastHit[capacity];
        targetPosArray = new Vector3[capacity];
    }
}
