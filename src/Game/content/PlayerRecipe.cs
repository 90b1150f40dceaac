using Skirmish.Net;
using Skirmish.Net.HostPeer;
using Skirmind;
using Skirmish.Engine.Navigation;

namespace vantrel;

/// <summary>
/// What a player object is made of: every component of the player templates, where it sits and the references
/// it must hold, the parts each back end and the bot brain add, and the visible list of what is not yet placed,
/// with the reason and the work that places it. <see cref="PlayerTemplates"/> builds to it, the player-object
/// factory attaches its back-end lists, and one test holds every template and every match player to it.
/// One line a component: add a part's line in the change that places it.
/// </summary>
public static class PlayerRecipe
{
    public const string Root = "", Body = PlayerTemplates.BodyName, Weapons = "Weapons", FpsCamera = "FPSCamera",
        ThirdPersonCamera = "ThirdPersonCamera", PlayerUi = "PlayerUi", PickUp = "PickUpTrigger",
        IndicatorArrow = "IndicatorArrow", MiniMapIcon = "MiniMapIcon", RocketLauncherAt = "RocketLauncher",
        CrackerLaunchAt = "CrackerLaunchPos";

    private static RecipePart Part<T>(string at, PlayerKinds kinds = PlayerKinds.Both, PartKeep keep = PartKeep.Always,
        params string[] references) => new(typeof(T), at, kinds, keep, references);

    public static readonly IReadOnlyList<RecipePart> Parts =
    [
        Part<PlayerManager>(Root, references: [nameof(PlayerManager.playerRotation), nameof(PlayerManager.playerVerticalRotation), nameof(PlayerManager.aimTarget), nameof(PlayerManager.head), nameof(PlayerManager.playerHealth), nameof(PlayerManager.fpsController), nameof(PlayerManager.weaponManager), nameof(PlayerManager.playerViewManager), nameof(PlayerManager.eventRegister)]),
        Part<PlayerId>(Root, references: [nameof(PlayerId.player)]),
        Part<PlayerHealth>(Root),
        Part<playercontroller>(Root, references: [nameof(playercontroller.controller), nameof(playercontroller.playerManager), nameof(playercontroller.inventory), nameof(playercontroller.mycamera), nameof(playercontroller.weaponAnimator), nameof(playercontroller.headAnimator)]),
        Part<PlayerAnimationController>(Root),
        Part<PlayerBoneColliderManager>(Root),
        Part<PlayerViewManager>(Root, references: [nameof(PlayerViewManager.ownBody), nameof(PlayerViewManager.thirdPersonCharacter), nameof(PlayerViewManager.thirdPersonAnimationController)]),
        Part<PropackEffector>(Root, references: [nameof(PropackEffector.propackReplacementObjects)]),
        Part<PlayerHighlighter>(Root),
        Part<PlayerConfig>(Root, references: [nameof(PlayerConfig.player)]),
        Part<WeaponsInputTrigger>(Root, keep: PartKeep.OwnPeer),
        Part<GamePlayEventSync>(Root),
        Part<PlayerDetector>(Root, keep: PartKeep.LocalHuman),
        Part<RendererVisibilityManager>(Root, references: [nameof(RendererVisibilityManager.player), nameof(RendererVisibilityManager.animator), nameof(RendererVisibilityManager.aimik)]),
        Part<kq_MiniMapItem>(Root, keep: PartKeep.Others),
        Part<MinimapsItemsController>(Root, keep: PartKeep.Others, references: [nameof(MinimapsItemsController.playerManager)]),
        Part<TransformSync>(Root),
        Part<pushbodies>(Root),
        Part<BasicLauncherShooter>(Root, references: [nameof(BasicLauncherShooter.playerManager)]),
        Part<EventRegister>(Root, references: [nameof(EventRegister.playerManager), nameof(EventRegister.transformSync)]),
        Part<PlayerInjector>(Root, references: [nameof(PlayerInjector.player)]),
        Part<TargetScript>(Root, PlayerKinds.Bot),
        Part<BasicInputExample>(Root, PlayerKinds.Human, references: [nameof(BasicInputExample.playerManager)]),
        Part<ThirdPersonAnimationController>(Body, references: [nameof(ThirdPersonAnimationController.animator), nameof(ThirdPersonAnimationController.overrideController), nameof(ThirdPersonAnimationController.rightHandWeapons), nameof(ThirdPersonAnimationController.leftHandWeapons)]),
        Part<IKTargetSetter>(Body, references: [nameof(IKTargetSetter.aimIk), nameof(IKTargetSetter.aimTransform)]),
        Part<RagdollController>(Body),
        Part<AnimationClipsOverrider>(Body, references: [nameof(AnimationClipsOverrider.animatorOverrideController)]),
        Part<WeaponManager>(Weapons, references: [nameof(WeaponManager.weaponselector), nameof(WeaponManager.playerManager)]),
        Part<weaponselector>(Weapons),
        Part<LaserBeam>(Weapons, keep: PartKeep.LocalHuman),
        Part<raycastfire>(Weapons, references: [nameof(raycastfire.basicLauncherShooter), nameof(raycastfire.impactblood), nameof(raycastfire.impactnormal), nameof(raycastfire.bulletTracer)]),
        Part<CameraController>(FpsCamera, references: [nameof(CameraController.playerCamera)]),
        Part<PlayerVerticalRotation>(FpsCamera, references: [nameof(PlayerVerticalRotation.player)]),
        Part<PlayerRotation>(Root, keep: PartKeep.OwnPeer, references: [nameof(PlayerRotation.playerManager), nameof(PlayerRotation.playerVerticalRotation)]),
        Part<PlayerRotator>(Root),
        Part<PlayerRotateCustom>(Root),
        Part<CharacterReferences>(Body, references: [nameof(CharacterReferences.cameraTransform), nameof(CharacterReferences.weaponRootAnimator), nameof(CharacterReferences.playerAnimator)]),
        Part<CameraController>(ThirdPersonCamera, references: [nameof(CameraController.playerCamera)]),
        Part<PlayerUiManager>(PlayerUi, keep: PartKeep.LocalHuman),
        Part<PlayerCollisionResponse>(PickUp, keep: PartKeep.LocalHuman),
        Part<PlayerIndicatorArrow>(IndicatorArrow, keep: PartKeep.Others),
        Part<kq_IconItem>(MiniMapIcon),
        Part<RocketLauncher>(RocketLauncherAt, references: [nameof(RocketLauncher.rocketTemplate), nameof(RocketLauncher.playerManager)]),
    ];

    /// <summary>The parts the factory adds to a bot's template: the bot brain.</summary>
    public static readonly IReadOnlyList<Type> BotBrain =
        [typeof(NavMeshAgent), typeof(NavmeshInterface), typeof(BaseScript), typeof(AnimationScript), typeof(RotateToAimGunScript), typeof(GunScript), typeof(SoundScript)];

    /// <summary>The sides the factory attaches for a back end; the sides of other player features join as their issues build them.</summary>
    public static IReadOnlyList<Type> SidesOf(PlayerBackEnd backEnd) => backEnd switch
    {
        PlayerBackEnd.Relay => RelaySides,
        PlayerBackEnd.HostPeer => HostPeerSides,
        _ => OfflineSides,
    };

    private static readonly IReadOnlyList<Type> OfflineSides = [typeof(PlayerInitializer)];

    private static readonly IReadOnlyList<Type> RelaySides =
    [
        typeof(NetworkView), typeof(PlayerManagerPhoton), typeof(TransformSyncPhoton), typeof(BasicLauncherShooterPhoton),
        typeof(WeaponManagerPhoton), typeof(PlayerAnimationControllerPhoton), typeof(PlayerHealthPhoton), typeof(PlayerIdPhoton),
        typeof(PlayerConfigPhoton), typeof(GamePlayEventSyncPhoton), typeof(PropackEffectorPhoton),
    ];

    private static readonly IReadOnlyList<Type> HostPeerSides =
    [
        typeof(NetworkIdentity), typeof(PlayerManagerUnet), typeof(TransformSyncUnet), typeof(BasicLauncherShooterUnet),
        typeof(WeaponManagerUnet), typeof(PlayerAnimationControllerUnet), typeof(PlayerHealthUnet), typeof(PlayerIdUnet),
        typeof(PlayerConfigUnet), typeof(GamePlayEventSyncUnet), typeof(PropackEffectorUnet),
    ];

    /// <summary>The subtrees another recipe holds: the weapon copies under their holders.</summary>
    public static bool HeldElsewhere(Transform t) =>
        t.name is WeaponCopies.FirstPersonHolderName or WeaponCopies.ThirdPersonHolderName;

    /// <summary>Classes of the player's code that other builders place, and which.</summary>
    public static readonly IReadOnlyList<(Type Type, string PlacedBy)> ElsewhereParts =
    [
        (typeof(MeshVisibilityDependent), "the base of the crate and billboard scripts"),
        (typeof(BulletTracer), "the hit finder's tracer template, from the pool \"Bullet\""),
        (typeof(BloodParticleEffect), "the hit finder's blood template, from the pool \"Bullet\""),
        (typeof(MuzzleControl), "the muzzle of every gun model"),
        (typeof(WeaponAnimationClipsOverrider), "the body copies of the guns that play the base rifle's states (the weapon copy recipe)"),
        // The hub and the weapon manager switch the aim ray off on purpose (before the player is set, in a wall).
        (typeof(LaserEnabler), "kept out: it would switch the players' aim ray back on at once"),
        // The desktop feeds the mouse into the look pad, which the hub's look reads: a second mouse look on the
        // player or its aim pivot would turn and pitch the view twice.
        (typeof(camerarotate), "kept out: the look pad carries the mouse"),
        (typeof(playerrotate), "kept out: the look pad carries the mouse"),
        (typeof(MouseLookCustom), "kept out: the look pad carries the mouse"),
    ];

    private static RecipeGap NotYet<T>(string reason) => new(typeof(T), null, reason);

    private static RecipeGap Unset<T>(string field, string reason) => new(typeof(T), field, reason);

    /// <summary>Not yet placed: each line says why and which work places it. A line whose part is placed fails the recipe test.</summary>
    public static readonly IReadOnlyList<RecipeGap> NotYetPlaced =
    [
        // the aim
        Unset<LaserBeam>(nameof(LaserBeam.crossHairRectTransform), "aim: the aim ray leaves through the screen's centre, where the local player's HUD draws its crosshair"),
        Unset<raycastfire>(nameof(raycastfire.crosshairRectTransform), "aim: the local player's shots leave through the screen's centre, where its HUD draws the crosshair"),
        // the view switch and the cameras
        Unset<PlayerViewManager>(nameof(PlayerViewManager.fpsCharacter), "view switch: bots hold no first-person guns"),
        Unset<PlayerViewManager>(nameof(PlayerViewManager.currentActiveCharacter), "view switch: taken at wake from the first-person model, on bots from the body once they switch to it"),
        Unset<PlayerViewManager>(nameof(PlayerViewManager.capsuleCollider), "view switch: the player moves through its character controller and carries no capsule for the switch to remove"),
        Unset<CameraController>(nameof(CameraController.weaponCamera), "cameras: only the first-person camera draws held guns"),
        Unset<CameraController>(nameof(CameraController.crosshair), "cameras: the crosshair is the local player's HUD image over every camera, with no object of its own"),
        Unset<CameraController>(nameof(CameraController.crosshairCamera), "cameras: the HUD draws the crosshair, with no camera of its own"),
        Unset<CameraController>(nameof(CameraController.audioListener), "cameras: the scene's one listener follows the active camera"),
        Unset<CameraController>(nameof(CameraController.postProcessingEffect), "cameras: the desktop draws no post-processing effect"),
        // item effects
        Unset<PlayerConfig>(nameof(PlayerConfig.playerSkinnedMeshRenderer), "item effects: the humanoid body is drawn by rigid parts on its bones and has no skinned mesh"),
        // touch controls
        NotYet<SimpleJoystick>("movement: the desktop moves with the keys; the screen's stick waits for a touch screen"),
        NotYet<SimpleJoystick1>("movement: the plain stick, for a touch screen as the movement stick"),
    ];
}
