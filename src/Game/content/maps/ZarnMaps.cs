namespace vantrel;

/// <summary>
/// The map scenes: registers each map under its scene name (and as a map the match settings may name), and
/// composes a map scene: the map itself, then the match objects in the order they come into being (the screen
/// and menu hub when no menu is loaded, the mode injector, teams, the player factory, the match controller,
/// its wiring register, the spawner and the explosives register).
/// </summary>
public static class ZarnMaps
{
    /// <summary>The map played when none is chosen, as in the match settings.</summary>
    public const string DefaultMap = WarehouseZarnMap.Name;

    /// <summary>The quick-play map, <see cref="zov.ZarnType.Ruin"/>.</summary>
    public const string QuickPlayMap = RuinMap.Name;

    /// <summary>The side of the square the minimap pictures: the play area, the helicopter's flights and the small
    /// map's view round the widest ring of spawn places (the sniper modes' 1200 m), so that no start looks off it.</summary>
    public const float MiniMapSide = 3000f;

    public static IReadOnlyList<string> Names { get; } = [WarehouseZarnMap.Name, RuinMap.Name];

    /// <summary>The builder of a map by its scene name, or null.</summary>
    public static ZarnMap? Find(string? name) => name switch
    {
        WarehouseZarnMap.Name => new WarehouseZarnMap(),
        RuinMap.Name => new RuinMap(),
        _ => null,
    };

    /// <summary>The scene name of a map kind.</summary>
    public static string SceneOf(zov.ZarnType type) => type switch
    {
        zov.ZarnType.Ruin => RuinMap.Name,
        _ => DefaultMap,
    };

    /// <summary>Registers every map scene; safe to call again.</summary>
    public static void Register()
    {
        foreach (var name in Names)
        {
            string scene = name;
            SceneManager.Register(scene, () => Compose(Find(scene)!));
            GameStartData.RegisterKnownZarn(scene);
        }
    }

    /// <summary>
    /// Builds <paramref name="map"/> and its match into the current scene. The mode must be selected on the
    /// mode manager before (the team manager reads it when it is created); the injector makes it active two
    /// frames later, unless <paramref name="buildModesNow"/>.
    /// </summary>
    public static MatchObjects Compose(ZarnMap map, bool withSpawner = true, bool buildModesNow = false)
    {
        if (UpdateManager.Instance == null) new GameObject("UpdateManager").AddComponent<UpdateManager>();
        var built = map.Build();

        var hub = MainMenuManager.Instance;
        if (hub == null)
        {
            hub = new GameObject("MainMenuManager").AddComponent<MainMenuManager>();
            hub.settingsPanel = SettingScriptLayout.Build(hub.transform);
            hub.globalLocalizationParam = hub.gameObject.AddComponent<GlobalLocalizationParam>();
        }
        if (hub.inGamePlayui == null)
        {
            var screen = zov.InGamePlayUiLayout.Build(hub.transform);
            zov.MatchScreensLayout.Build(hub, screen);
            hub.inGamePlayui = screen;
        }
        // Without the menu's register (a match started straight into a map), the map binds the HUD to the modes itself.
        if (StartScreenUIManager.Instance is null) new GameObject("HudBinding").AddComponent<StartScreenUIEventRegister>().LateStartMethod();
        if (CameraManager.Instance == null) new GameObject("CameraManager").AddComponent<CameraManager>();
        if (AudioListenerInstance.Instance == null) new GameObject("AudioListener").AddComponent<AudioListenerInstance>();

        var injector = new GameObject("GameModeInjector").AddComponent<GameModeInjector>();
        if (buildModesNow) injector.Build();

        // The team manager takes its spawn centres when it wakes: set them on the inactive object first.
        var teamsObject = new GameObject("TeamManager");
        teamsObject.SetActive(false);
        var teams = teamsObject.AddComponent<TeamManager>();
        teams.teamOneSpawnPoints = built.teamOneSpawn;
        teams.teamTwoSpawnPoints = built.teamTwoSpawn;
        teamsObject.SetActive(true);

        var factory = PrefabManager.Instance ?? new GameObject("PrefabManager").AddComponent<PrefabManager>();
        var gm = MatchController(Skirmish.Net.RelayNetwork.Client.InRoom);
        gm.spawnPointsParent = built.spawnPointsParent;
        gm.helicopterMotion = built.helicopter;
        gm.minimap = MiniMapRig.Build(map.SpawnCentre, MiniMapSide);
        new GameObject("GameManagerEventRegister").AddComponent<GameManagerEventRegister>();
        var spawner = withSpawner ? new GameObject("PlayerSpawner").AddComponent<PlayerSpawner>() : null;
        if (withSpawner && Skirmish.Net.RelayNetwork.Client.InRoom) AddOnlineSpawner();
        new GameObject("VoiceChat").AddComponent<DissonanceHelper>();
        if (ExplosionManager.Instance == null) new GameObject("ExplosionManager").AddComponent<ExplosionManager>();
        // The pool the shots' effects, casings and projectiles come from.
        if (!Skirmish.Engine.Pooling.PoolManager.Pools.ContainsKey(Constants.BulletPoolName))
            Skirmish.Engine.Pooling.PoolManager.Pools.Create(Constants.BulletPoolName);
        PoolSizes(built);
        built.world.Wake();
        built.loot.Wake();
        DroppedItemManager.Instance?.droppedItems.EnsureCapacity(DeathBoxPreload);
        CarTemplates.Wake(built.carManager);
        MapCamera.Create(built.sky);
        return new MatchObjects(built, hub, hub.inGamePlayui!, gm, factory, spawner, teams, injector);
    }

    /// <summary>Deaths of a player in a round, rounded up: a crowded 10-minute round drops 11 boxes a player.</summary>
    public const int DeathBoxesPerPlayer = 12;

    /// <summary>Death boxes the "Bullet" pool makes while the map loads, each with its smoke: they stay until picked
    /// up, so a match keeps one for every death; made at a death, each would cost that frame its copy. The boxes are
    /// woken as they are made (their trigger and body set up); the smoke's wake would draw its seed too early.</summary>
    public static int DeathBoxPreload => DeathBoxesPerPlayer * MatchSize.Players();

    /// <summary>Tracers in flight at once in a crowded match (a tracer lives half a second): made and woken while the
    /// map loads, not in the frames of the shots that first need that many.</summary>
    public const int TracerPreload = 64;

    /// <summary>Frag grenades in flight, and their blasts, at once in a crowded match: made while the map loads (not
    /// woken, which would light the fuse and the blast).</summary>
    public const int GrenadePreload = 4;

    /// <summary>Delayed calls waiting at once in a crowded match (each death and respawn starts a few), made while the
    /// map loads.</summary>
    public const int DelayedCallPreload = 128;

    private static void PoolSizes(MapObjects built)
    {
        BehaviourExtension.ReserveDelayedCalls(DelayedCallPreload);
        var sizes = new GameObject("PoolSizeController").AddComponent<PoolSizeController>();
        sizes.poolItems.Clear();
        sizes.poolItems.Add(new PoolItem { prefab = DroppedBoxTemplates.Box.transform, preloadAmount = DeathBoxPreload, wakePreloaded = true });
        sizes.poolItems.Add(new PoolItem { prefab = DroppedBoxTemplates.Smoke.transform, preloadAmount = DeathBoxPreload });
        sizes.poolItems.Add(new PoolItem { prefab = HitEffects.Tracer.transform, preloadAmount = TracerPreload, wakePreloaded = true });
        var frag = ProjectileTemplates.Explosive(MainMenuManager.FragGrenadeId);
        sizes.poolItems.Add(new PoolItem { prefab = frag, preloadAmount = GrenadePreload });
        if (frag.GetComponent<grenade>()?.explosion is { } blast) sizes.poolItems.Add(new PoolItem { prefab = blast, preloadAmount = GrenadePreload });
        // A turret's muzzle flash lives 0.3 s of its 1.2 s between shots: one a turret.
        var turrets = built.world.turrets.turrets;
        if (turrets.Count > 0 && turrets[0].VFX.shotFX is { } flash) sizes.poolItems.Add(new PoolItem { prefab = flash, preloadAmount = turrets.Count });
        MainMenuManager.Instance?.inGameRespawn?.PreloadRows(MatchSize.Players());
    }

    /// <summary>The match controller; in a room of the relay service with its relay side on its fixed scene view.</summary>
    private static GameManager MatchController(bool online)
    {
        var go = new GameObject("GameManager");
        if (online)
        {
            go.AddComponent<Skirmish.Net.NetworkView>().ViewID = WorldViewIds.MatchController;
            go.AddComponent<GameManagerPhoton>();
        }
        return go.AddComponent<GameManager>();
    }

    /// <summary>In a room of the relay service every client makes every participant through the online spawner.</summary>
    public static PhotonPlayerInstantiation AddOnlineSpawner(Skirmish.Net.RelayClient? client = null)
    {
        var go = new GameObject("PhotonPlayerInstantiation");
        go.SetActive(false);
        var view = go.AddComponent<Skirmish.Net.NetworkView>();
        view.ViewID = WorldViewIds.PlayerInstantiation;
        if (client != null) view.Client = client;
        var spawner = go.AddComponent<PhotonPlayerInstantiation>();
        spawner.Client = client;
        go.SetActive(true);
        return spawner;
    }
}

/// <summary>The objects of a composed map scene.</summary>
public sealed record MatchObjects(MapObjects map, MainMenuManager hub, zov.InGamePlayUi screen, GameManager gameManager,
    PrefabManager factory, PlayerSpawner? spawner, TeamManager teams, GameModeInjector injector);
