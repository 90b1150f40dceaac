using Skirmish.Engine.Physics;

namespace vantrel;

/// <summary>
/// Casts one ray a registered bot from its gun toward the point it aims at, every third update, as one batch on
/// the worker threads, and hands each bot's gun its hit. A ray always has the mode's detection distance. A bot
/// without a target in line of sight gets an empty hit rather than the last one of its slot.
/// </summary>
public class PlayerAiGunFireRaycastJobs : MonobehaviorBase
{
    private static PlayerAiGunFireRaycastJobs? _instance;
    public static PlayerAiGunFireRaycastJobs? Instance => _instance != null ? _instance : null;

    public readonly List<PlayerManager> players = new();
    [NonSerialized] public PlayerManager[] playersArray = [];
    [NonSerialized] private RaycastCommand[] raycasts = [];
    [NonSerialized] private RaycastHit[] raycastHits = [];
    public int layerMask;
    public int count;
    [NonSerialized] private int doRaycast;

    protected override void Awake()
    {
        _instance = this;
        int capacity = GameModeManager.Instance is { isOfflineCampaignMode: false }
            ? zov.DataManager.Instance?.noOfPlayersOnline ?? 10
            : (zov.DataManager.Instance?.noOfAiInOffline ?? 7) + 1;
        Resize(capacity);
        layerMask = (Skirmind.ControllerScript.currentController?.targetLayerMask ?? Skirmind.ControllerScript.DefaultTargetMask())
                    | LayerMask.GetMask("TransparentFX", "VehicleMesh");
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>The scene's batch; made when the map has none.</summary>
    public static PlayerAiGunFireRaycastJobs Ensure() =>
        Instance ?? new GameObject("PlayerAiGunFireRaycastJobs").AddComponent<PlayerAiGunFireRaycastJobs>();

    public void RegisterPlayer(PlayerManager player)
    {
        if (players.Contains(player)) return;
        players.Add(player);
        Snapshot();
    }

    public void UnregisterPlayer(PlayerManager player)
    {
        if (!players.Remove(player)) return;
        Snapshot();
    }

    private void Snapshot()
    {
        // More bots than the match was sized for get slots too.
        if (players.Count > raycasts.Length) Resize(players.Count);
        playersArray = players.ToArray();
        count = playersArray.Length;
    }

    private void Resize(int capacity)
    {
        raycasts = new RaycastCommand[capacity];
        raycastHits = new RaycastHit[capacity];
    }

    public override void OnUpdate()
    {
        if (count == 0) return;
        if (++doRaycast < 3) return;
        doRaycast = 0;
        float distance = GameModeManager.Instance?.AiPlayerDetectDistance ?? 50f;
        for (int i = 0; i < raycasts.Length; i++)
        {
            var gun = i < count ? GunOf(playersArray[i]) : null;
            if (gun == null || !gun.losTargetAvailable || gun.myAIBaseScript?.headLookScript is not { } aim)
            {
                raycasts[i] = default; // no ray: an empty hit
                continue;
            }
            raycasts[i] = new RaycastCommand(gun.bulletSpawnPos, aim.targetTransformPos - gun.bulletSpawnPos, distance, layerMask);
        }
        RaycastCommand.ScheduleBatch(raycasts, raycastHits, 3).Complete();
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
