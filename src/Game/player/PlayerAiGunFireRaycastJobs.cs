using Skirmish.Engine.Physics;

namespace vantrel;

/// <summary>
/// Casts one ray a registered bot from its gun toward the point it aims at, every third update, as one batch on
/// the worker threads, and hands each bot's gun its hit. A ray always has the mode's detection distance. A bot
/// without a target in line of sight gets an empty hit rather than the last one of its slot.
/// </summary>
public class PlayerAiGunFireRaycastJobs : RegisteredPlayersRaycastBatch<PlayerAiGunFireRaycastJobs>
{
    [NonSerialized] private RaycastCommand[] raycasts = [];
    [NonSerialized] private RaycastHit[] raycastHits = [];
    [NonSerialized] private Vector3[] targetPosArray = [], originsArray = [];
    [NonSerialized] private int[] allowBools = [];
    public int layerMask;
    [NonSerialized] private int doRaycast;

    protected override int Slots => raycasts.Length;

    protected override void Awake()
    {
        base.Awake();
        layerMask = (Skirmind.ControllerScript.currentController?.targetLayerMask ?? Skirmind.ControllerScript.DefaultTargetMask())
                    | LayerMask.GetMask("TransparentFX", "VehicleMesh");
    }

    protected override void Allocate(int capacity)
    {
        raycasts = new RaycastCommand[capacity];
        raycastHits = new RaycastHit[capacity];
        targetPosArray = new Vector3[capacity];
        originsArray = new Vector3[capacity];
        allowBools = new int[capacity];
    }

    public override void OnUpdate()
    {
        if (count == 0) return;
        if (++doRaycast < 3) return;
        doRaycast = 0;
        float distance = GameModeManager.Instance?.AiPlayerDetectDistance ?? 50f;
        for (int i = 0; i < count; i++)
        {
            var gun = GunOf(playersArray[i]);
            bool allowed = gun != null && gun.losTargetAvailable && gun.myAIBaseScript?.headLookScript != null;
            allowBools[i] = allowed ? 1 : 0;
            targetPosArray[i] = allowed ? gun!.myAIBaseScript!.headLookScript!.targetTransformPos : Vector3.Zero;
            originsArray[i] = gun != null ? gun.bulletSpawnPos : Vector3.Zero;
        }
        var prepare = new PrepareRaycastForAiCommands
        {
            raycasts = raycasts, origins = originsArray, targetPositions = targetPosArray, allow = allowBools,
            distance = distance, mask = layerMask, allowDistanceCalculation = false,
        };
        raycastBatchCreatorHandle = prepare.Schedule(count, 3);
        JobHandle.ScheduleBatchedJobs();
        raycastExecutionHandle = RaycastCommand.ScheduleBatch(raycasts, raycastHits, 3, raycastBatchCreatorHandle);
        raycastExecutionHandle.Complete();
        for (int j = 0; j < count; j++)
            if (GunOf(playersArray[j]) is { } gun) gun.hit = raycastHits[j];
    }

    private static Skirmind.GunScript? GunOf(PlayerManager? player)
    {
        if (player == null || player.targetScript == null || player.targetScript.myAIBaseScript == null) return null;
        var gun = player.targetScript.myAIBaseScript.gunScript;
        return gun != null && gun.enabled ? gun : null;
    }
}
