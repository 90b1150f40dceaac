using Skirmish.Engine.Pooling;

namespace vantrel;

/// <summary>
/// What a match scene is made of once its first players are in: the match objects <see cref="ZarnMaps.Compose"/>
/// makes, the scene services the players register with, and the "not yet placed" list with the reason and the
/// work that places each. One line a component.
/// </summary>
public static class MatchSceneRecipe
{
    public static readonly IReadOnlyList<Type> Parts =
    [
        typeof(UpdateManager), typeof(MainMenuManager), typeof(StartScreenUIEventRegister), typeof(CameraManager),
        typeof(AudioListenerInstance), typeof(GameModeInjector), typeof(TeamManager), typeof(PrefabManager),
        typeof(GameManager), typeof(GameManagerEventRegister), typeof(PlayerSpawner), typeof(ExplosionManager), typeof(DroppedItemManager),
        typeof(PoolSizeController), // the death boxes made while the map loads
        typeof(PlayerVisibilityRaycastJobs), typeof(PlayerAiGunFireRaycastJobs), typeof(Skirmind.BotSightRaycastJobs),
        typeof(Skirmind.ControllerScript),
        // The map's world features (WorldFeatures, MapFixtures, RailBuilder), woken by the match; their relay sides
        // stay only online.
        typeof(RestrictedArea), typeof(PitHoleEvent), typeof(TornadoEffect), typeof(TurretManager), typeof(Turret), typeof(HealingArea),
        typeof(Sea), typeof(GateController), typeof(GateOpenTrigger), typeof(TrainTransformSync), typeof(TrainController),
        typeof(TrainWagonInteraction), typeof(TrainWagonTopInteraction), typeof(creeper), typeof(CreeperWiring), typeof(DestructibleObject),
        typeof(Actor), typeof(BreakableWiring), typeof(Lightflicker), typeof(OutlineController), typeof(Nl_DragObject),
        // The map's ways up (MapKit): the buildings' ladders, the watch towers' climb triggers.
        typeof(Ladder), typeof(WatchTowerClimbHelper),
        // The map's loot (LootBuilder): crates, their indicators (CrateIndicatorLayout) and the box manager; the crate
        // screen under the hub (CrateScreenLayout).
        typeof(CrateManager), typeof(CrateInteraction), typeof(CrateDetector), typeof(CrateInteractionUi), typeof(CrateItem),
        typeof(CrateCanvasInGame), typeof(CrateIndicatorAnimation),
        typeof(DroppedItem), // the map's boxes, laid by the server at the round's start
        typeof(CameraFacingBillboard), typeof(ScaleRelativeToCamera), typeof(CheckMeshVisibility),
        // The map's cars (CarTemplates) and their manager; the driving controls under the match screen (InGamePlayUiItemsLayout).
        typeof(CarManager), typeof(RCC_Car), typeof(RCC_CarController), typeof(Skirmish.Engine.Physics.WheelCollider), typeof(RCC_Camera), typeof(FuelTimer), typeof(OfflineCarSetUp),
        typeof(RCC_MobileButtons), typeof(RCC_UIController), typeof(RCC_UISteeringWheel),
    ];

    /// <summary>Parts of a match in a room of the relay service only (offline they remove themselves).</summary>
    public static readonly IReadOnlyList<Type> OnlineParts = [typeof(DissonanceHelper), typeof(RCC_NetworkPhoton)];

    /// <summary>Pools the scene's parts spawn from.</summary>
    public static readonly IReadOnlyList<string> Pools = [Constants.BulletPoolName];

    public static readonly IReadOnlyList<RecipeGap> NotYetPlaced =
    [
    ];

    /// <summary>What the current scene lacks of the recipe.</summary>
    public static void Check(List<string> problems)
    {
        var present = new HashSet<Type>();
        foreach (var c in EngineObject.FindObjectsOfType<Component>(true)) present.Add(c.GetType());
        foreach (var type in Parts)
            if (!present.Contains(type)) problems.Add("the match scene has no " + type.Name);
        if (Skirmish.Net.RelayNetwork.Client.InRoom)
            foreach (var type in OnlineParts)
                if (!present.Contains(type)) problems.Add("the online match scene has no " + type.Name);
        foreach (var pool in Pools)
            if (!PoolManager.Pools.ContainsKey(pool)) problems.Add("the match scene has no pool \"" + pool + "\"");
    }
}
