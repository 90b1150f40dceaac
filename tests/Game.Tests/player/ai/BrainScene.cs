using Skirmind;
using Skirmish.Engine.Navigation;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using vantrel;

namespace Skirmish.Game.Tests.Player.AI;

/// <summary>
/// A small headless arena for the brain alone: a flat collider ground with a baked navigation grid, walls where
/// a test puts them, and bots made by the factory from the bot templates, without a match controller.
/// </summary>
public abstract class BrainScene : IDisposable
{
    protected const float FrameDt = 1f / 30f;
    protected readonly List<(LogLevel level, string message)> Log = new();
    protected readonly PrefabManager Factory;
    protected readonly GameModeManager Modes;
    private readonly List<GameObject> _walls = new();

    protected BrainScene(GameMode mode = GameMode.DeathMatch)
    {
        Skirmish.Engine.Engine.Reset();
        Random.InitState(7);
        Debug.WriteToConsole = false;
        Debug.MessageLogged += OnLog;
        new GameObject("UpdateManager").AddComponent<UpdateManager>();
        Modes = new GameObject("GameModeManager").AddComponent<GameModeManager>();
        Modes.UsingNetwork(false);
        var injector = new GameObject("GameModeInjector").AddComponent<GameModeInjector>();
        injector.Build();
        Modes.SetGameMode(mode);
        Factory = new GameObject("PrefabManager").AddComponent<PrefabManager>();
        var ground = GameObject.CreatePrimitive(PrimitiveType.Cube);
        ground.name = "Ground";
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.transform.localScale = new Vector3(120f, 1f, 120f);
        ground.AddComponent<BoxCollider>();
    }

    private void OnLog(LogLevel level, string message)
    {
        lock (Log) Log.Add((level, message));
    }

    /// <summary>A wall of the given size standing on the ground, centred at (x, z).</summary>
    protected void Wall(float x, float z, float width, float depth, float height = 3f)
    {
        var wall = GameObject.CreatePrimitive(PrimitiveType.Cube);
        wall.name = "Wall";
        wall.transform.position = new Vector3(x, height / 2f, z);
        wall.transform.localScale = new Vector3(width, height, depth);
        wall.AddComponent<BoxCollider>();
        _walls.Add(wall);
    }

    /// <summary>Bakes the grid from the ground and the walls; call before the bots come.</summary>
    protected static void Bake()
    {
        var map = new GameObject("Map").AddComponent<NavMeshSurface>();
        map.size = new Vector3(110f, 10f, 110f);
        map.center = new Vector3(0f, 2f, 0f);
        map.settings.cellSize = 0.5f;
        map.settings.agentRadius = 0.4f;
        map.settings.layerMask = ~LayerMask.GetMask(Constants.BodyLayer, Constants.PlayerTag);
        map.BuildNavMesh();
    }

    /// <summary>A bot of the character at a point facing the yaw, on the team, thinking at once.</summary>
    protected BaseScript Bot(int id, Vector3 at, float yaw = 0f, int team = 0, bool start = true)
    {
        var template = Factory.GetOfflineBotPlayerPrefab((id - 1) % 5 + 1)!;
        var go = EngineObject.Instantiate(template.gameObject, at, Euler.ToQuaternion(0f, yaw, 0f));
        var hub = go.GetComponent<PlayerManager>()!;
        hub.playerId!.Mediator!.Id = id;
        go.name = "Bot " + id;
        hub.targetScript!.OnTeamAssigned(team, []);
        hub.playerId.TeamId = team;
        var brain = go.GetComponent<BaseScript>()!;
        StepFrames(1);
        if (start) brain.StartAiBehavior();
        return brain;
    }

    protected static void StepFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Skirmish.Engine.Engine.Step(FrameDt);
    }

    protected static void StepSeconds(float seconds) => StepFrames((int)MathF.Ceiling(seconds / FrameDt));

    /// <summary>Steps until the condition holds, at most <paramref name="seconds"/> of game time.</summary>
    protected static bool StepUntil(Func<bool> condition, float seconds)
    {
        for (int i = 0; i <= (int)(seconds / FrameDt); i++)
        {
            if (condition()) return true;
            StepFrames(1);
        }
        return condition();
    }

    protected static float FlatDistance(Component a, Component b)
    {
        var d = a.transform.position - b.transform.position;
        return MathF.Sqrt(d.X * d.X + d.Z * d.Z);
    }

    public virtual void Dispose()
    {
        Debug.MessageLogged -= OnLog;
        Debug.WriteToConsole = true;
        Skirmish.Engine.Engine.Reset();
    }
}
