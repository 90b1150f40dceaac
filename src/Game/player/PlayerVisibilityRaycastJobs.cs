using Skirmish.Engine.Physics;

namespace vantrel;

/// <summary>
/// Every second update casts one ray a registered player, from the local player's aim camera to that player's
/// visibility target, as one batch on the worker threads, and tells each player's visibility manager whether
/// something stands in between.
/// </summary>
public class PlayerVisibilityRaycastJobs : MonobehaviorBase
{
    private static PlayerVisibilityRaycastJobs? _instance;
    public static PlayerVisibilityRaycastJobs? Instance => _instance != null ? _instance : null;

    public readonly List<PlayerManager> players = new();
    [NonSerialized] public PlayerManager[] playersArray = [];
    [NonSerialized] public RaycastCommand[] raycasts = [];
    [NonSerialized] public RaycastHit[] raycastHits = [];
    [NonSerialized] public Vector3[] targetPosArray = [];
    [NonSerialized] private JobHandle raycastBatchCreatorHandle, raycastExecutionHandle;
    /// <summary>What occludes a player; "Occludee" is added when the batch wakes.</summary>
    public int layerMask = LayerMask.GetMask("Default");
    public int count;
    [NonSerialized] public int doRaycast;
    [NonSerialized] private bool _isCameraSet;

    /// <summary>Players the batch was sized for: the offline bots and the local player, or a full online room.</summary>
    public static int Capacity() =>
        GameModeManager.Instance is { isOfflineCampaignMode: false }
            ? zov.DataManager.Instance?.noOfPlayersOnline ?? 10
            : (zov.DataManager.Instance?.noOfAiInOffline ?? 7) + 1;

    public int Size => raycasts.Length;

    protected override void Awake()
    {
        _instance = this;
        Allocate(Capacity());
        layerMask = Utility.AddLayerToMask(layerMask, "Occludee");
    }

    protected override void OnDestroy()
    {
        Complete();
        base.OnDestroy();
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>The scene's batch; made when the map has none.</summary>
    public static PlayerVisibilityRaycastJobs Ensure() =>
        Instance ?? new GameObject("PlayerVisibilityRaycastJobs").AddComponent<PlayerVisibilityRaycastJobs>();

    public void RegisterPlayer(PlayerManager player)
    {
        if (players.Contains(player)) return;
        Complete();
        players.Add(player);
        Snapshot();
    }

    public void UnregisterPlayer(PlayerManager player)
    {
        if (!players.Contains(player)) return;
        Complete();
        players.Remove(player);
        Snapshot();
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

    private void Complete()
    {
        raycastExecutionHandle.Complete();
        raycastBatchCreatorHandle.Complete();
    }

    private void Snapshot()
    {
        // A match holding more players than it was sized for grows the batch instead of running past it.
        if (players.Count > raycasts.Length) Allocate(Math.Max(players.Count, raycasts.Length * 2));
        playersArray = players.ToArray();
        count = playersArray.Length;
    }

    private void Allocate(int capacity)
    {
        raycasts = new RaycastCommand[capacity];
        raycastHits = new RaycastHit[capacity];
        targetPosArray = new Vector3[capacity];
    }
}
