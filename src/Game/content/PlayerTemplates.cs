using Skirmish.Engine.Physics;
using Skirmish.Engine.Animation;
using Skirmish.Engine.Audio;
using Skirmind;
using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>
/// Builds the ten player templates under "GamePlayer/": the hub with every part the match wires, the humanoid
/// body dressed in the character's own look (the bot variant in battle dress), and on bot templates the target
/// record. No back-end set: the factory attaches that.
/// </summary>
public static class PlayerTemplates
{
    /// <summary>The child that carries the humanoid body, its animator, aim IK and ragdoll.</summary>
    public const string BodyName = "Body";

    /// <summary>The hit boxes in the order the bone-collider manager lists them: the spine first, which a bot
    /// turns to aim.</summary>
    private static readonly string[] BoneColliderOrder =
    [
        HumanoidSkeleton.Spine, HumanoidSkeleton.Chest, HumanoidSkeleton.Head, HumanoidSkeleton.Hips,
    ];

    /// <summary>Registers the builders; safe to call again.</summary>
    public static void Register()
    {
        // The bodies' clip overriders load their clips by these paths.
        HumanoidClips.RegisterResources();
        for (int id = 1; id <= 5; id++)
        {
            int character = id;
            Resources.Register(PrefabManager.Folder + PrefabManager.TemplateName(id, false), () => Build(character, false));
            Resources.Register(PrefabManager.Folder + PrefabManager.TemplateName(id, true), () => Build(character, true));
        }
    }

    public static GameObject Build(int character, bool bot)
    {
        var root = GameObject.CreateTemplate(PrefabManager.TemplateName(character, bot));
        root.tag = Constants.PlayerTag;
        var look = CharacterLook.Of(character, bot);
        var body = HumanoidBody.Build(BodyName, BodyControllers.DefaultOverride(), look, root.transform);
        var animation = body.AddComponent<ThirdPersonAnimationController>();
        animation.animator = body.GetComponent<Animator>();
        animation.overrideController = animation.animator!.runtimeAnimatorController;
        // The body plays the trooper clips in place of the base rifle's: loaded by name each time it is enabled.
        var clips = body.AddComponent<AnimationClipsOverrider>();
        clips.animatorOverrideController = animation.animator;
        clips.loadFromDisk = true;
        clips.folderName = HumanoidClips.Folder;
        // The weapons re-point the body's aim (throws, the bow, the shield) through this setter and back.
        var aimSetter = body.AddComponent<IKTargetSetter>();
        aimSetter.aimIk = body.GetComponent<AimIK>();
        aimSetter.aimTransform = aimSetter.aimIk?.solver.transform;
        // The body's aim pivot: pitching it moves the aim target, and the aim IK bends the spine after it.
        var bodyAim = body.transform.Find(HumanoidBody.AimPivotName)!;
        aimSetter.aimTarget = bodyAim.Find(HumanoidBody.AimTargetName);
        animation.aimTargets = bodyAim;
        animation.aimIk = aimSetter.aimIk;
        // The holders the body hides while it climbs: the gun in its right hand, and the left hand's.
        animation.rightHandWeapons = HumanoidSkeleton.Find(body.transform, HumanoidBody.GunName);
        var leftHand = Child(HumanoidSkeleton.Find(body.transform, HumanoidSkeleton.LeftHand)!.gameObject, "LeftHandWeapons", new Vector3(0f, -0.08f, 0.05f));
        leftHand.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        animation.leftHandWeapons = leftHand.transform;
        var head = HumanoidSkeleton.Find(body.transform, HumanoidSkeleton.Head)!;
        var eye = new GameObject("Eye", head);
        eye.transform.localPosition = new Vector3(0f, 0.13f, 0.12f);
        int bodyLayer = LayerMask.NameToLayer(Constants.BodyLayer);
        var hits = HumanoidBody.HitColliders(body);
        foreach (var hit in hits) hit.gameObject.layer = bodyLayer;

        var id = root.AddComponent<PlayerId>();
        var hub = root.AddComponent<PlayerManager>();
        hub.playerId = id;
        id.player = hub;
        hub.eyeTransform = eye.transform;
        hub.playerCombinationId = character; // the character's first record: its figure on the results stage
        hub.ragdollController = body.GetComponent<RagdollController>();
        hub.head = head;
        hub.raycastTarget = HumanoidSkeleton.Find(body.transform, HumanoidSkeleton.Chest);
        hub.aimTarget = AimTarget(root);
        hub.shadow = Child(root, "Shadow", Vector3.Zero);
        hub.crackerLaunchPos = Child(root, "CrackerLaunchPos", new Vector3(0.3f, 1.4f, 0.6f)).transform;
        hub.crackerProjectile = Child(hub.crackerLaunchPos.gameObject, "CrackerProjectile", Vector3.Zero).transform;
        animation.player = hub;
        hub.playerHealth = root.AddComponent<PlayerHealth>();
        hub.playerHealth.playerManager = hub;
        hub.fpsController = Movement(root, hub);
        hub.animationController = root.AddComponent<PlayerAnimationController>();
        hub.animationController.playerManager = hub;
        hub.playerBoneColliderManager = root.AddComponent<PlayerBoneColliderManager>();
        hub.playerBoneColliderManager.player = hub;
        foreach (var bone in BoneColliderOrder)
            hub.playerBoneColliderManager.boneColliders.Add(HumanoidSkeleton.Find(body.transform, bone + HumanoidBody.HitSuffix)!);
        foreach (var hit in hits)
            if (!hub.playerBoneColliderManager.boneColliders.Contains(hit.transform)) hub.playerBoneColliderManager.boneColliders.Add(hit.transform);
        hub.playerViewManager = root.AddComponent<PlayerViewManager>();
        hub.playerViewManager.playerManager = hub;
        hub.playerViewManager.ownBody = body;
        hub.playerViewManager.thirdPersonCharacter = body; // the first-person model is the held guns' holder
        hub.playerViewManager.thirdPersonAnimationController = animation; // received pitch and movement triggers go here
        hub.propackEffector = root.AddComponent<PropackEffector>();
        hub.propackEffector.player = hub;
        PowerPackParts.AddTo(hub.propackEffector, body.transform);
        hub.playerHighlighter = root.AddComponent<PlayerHighlighter>();
        hub.playerHighlighter.player = hub;
        root.AddComponent<PlayerConfig>().player = hub; // the equipped character's item effects
        hub.inputTrigger = root.AddComponent<WeaponsInputTrigger>();
        hub.inputTrigger.playerManager = hub;
        hub.gamePlayEventSync = root.AddComponent<GamePlayEventSync>();
        hub.playerDetector = root.AddComponent<PlayerDetector>();
        hub.playerDetector.player = hub;
        // The crosshair finds the others' aim targets; a body or the map in front hides them.
        hub.playerDetector.mask = LayerMask.GetMask(Constants.PlayerDetectorLayer, Constants.DefaultLayer);
        var visibility = root.AddComponent<RendererVisibilityManager>();
        visibility.player = hub;
        visibility.animator = animation.animator;
        visibility.aimik = body.GetComponentInChildren<AimIK>();
        hub.miniMapItem = root.AddComponent<kq_MiniMapItem>();
        hub.miniMapItem.Target = root.transform;
        hub.minimapsItemsController = root.AddComponent<MinimapsItemsController>();
        hub.minimapsItemsController.playerManager = hub;
        MiniMapRig.DressPlayer(root, hub);
        // On a child: the HUD hides its own object at round end; it builds its widgets once it knows it is local.
        hub.playerUiManager = Child(root, "PlayerUi", Vector3.Zero).AddComponent<PlayerUiManager>();
        var sync = root.AddComponent<TransformSync>();
        sync.playerManager = hub;
        root.AddComponent<pushbodies>();

        var weapons = Child(root, "Weapons", new Vector3(0.3f, 1.4f, 0.4f));
        hub.weaponManager = weapons.AddComponent<WeaponManager>();
        hub.weaponManager.weaponselector = weapons.AddComponent<weaponselector>();
        hub.weaponManager.laserBeam = weapons.AddComponent<LaserBeam>();
        hub.weaponManager.laserBeam.playerManager = hub;
        // The aim ray sees what bullets hit: not the player's own body, nor the aim targets the detector looks for.
        hub.weaponManager.laserBeam.maskForOpponentDetectingRaycast = Physics.DefaultRaycastLayers
            & ~LayerMask.GetMask(Constants.PlayerTag, Constants.PlayerDetectorLayer);
        var shooter = weapons.AddComponent<raycastfire>();
        shooter.mask &= ~LayerMask.GetMask(Constants.PlayerDetectorLayer);
        DressHits(shooter);
        // The hit finder's reporter: it turns a hit on a player into the shot's damage.
        var launcher = root.AddComponent<BasicLauncherShooter>();
        launcher.playerManager = hub;
        shooter.basicLauncherShooter = launcher;
        hub.weaponManager.weaponselector.basicLauncherShooter = launcher;
        hub.fpsController.inventory = hub.weaponManager.weaponselector;

        hub.fpsCamera = PlayerCamera(Child(root, "FPSCamera", new Vector3(0f, 1.68f, 0.14f)), 65f);
        AddLook(hub);
        var behind = Child(root, "ThirdPersonCamera", new Vector3(0.5f, 2.3f, -2.8f));
        behind.transform.localEulerAngles = new Vector3(12f, 0f, 0f);
        hub.thirdPersonCamera = PlayerCamera(behind, 60f);
        WeaponCopies.AddTo(hub, bot);
        var weaponRoot = WeaponRoot(hub);
        // The model hands the view its camera and animators when it becomes the active character.
        var references = body.AddComponent<CharacterReferences>();
        references.cameraTransform = hub.fpsCamera.transform;
        references.weaponRootAnimator = weaponRoot;
        references.playerAnimator = animation.animator;
        // The first-person model's parts, as the view manager hands them to the movement controller.
        hub.fpsController.mycamera = hub.fpsController.recoilCamera = references.cameraTransform;
        hub.fpsController.weaponAnimator = weaponRoot;
        hub.fpsController.headAnimator = animation.animator;

        // The character item's launcher at the shoulder: the rocket button fires it towards what the aim ray holds.
        var rockets = Child(root, PlayerRecipe.RocketLauncherAt, new Vector3(0.25f, 1.6f, 0.3f)).AddComponent<RocketLauncher>();
        rockets.rocketTemplate = ProjectileTemplates.Rocket;
        rockets.playerManager = hub;
        hub.rocketLauncher = rockets;
        // The celebration cracker goes up from above the head.
        hub.crackerLaunchPos = Child(root, PlayerRecipe.CrackerLaunchAt, new Vector3(0f, 2.3f, 0f)).transform;
        hub.crackerProjectile = ProjectileTemplates.Cracker;

        var register = root.AddComponent<EventRegister>();
        register.playerManager = hub;
        register.transformSync = sync;
        hub.eventRegister = register;

        var pickUp = PickUpSensor(root);
        hub.playerCollisionResponse = pickUp;
        var injector = root.AddComponent<PlayerInjector>();
        injector.player = hub;
        injector.raycastfirer = [shooter];
        injector.playerCollisionResponse = pickUp;

        if (bot)
        {
            hub.targetScript = root.AddComponent<TargetScript>();
            hub.targetScript.targetObjectTransform = root.transform;
        }
        else
        {
            // The developer's debug keys; off unless the developer tools are switched on.
            var keys = root.AddComponent<BasicInputExample>();
            keys.playerManager = hub;
            keys.enableDDead = true;
        }
        return root;
    }

    /// <summary>The movement controller with the capsule it moves and its two sound sources: steps and loops, and one-shots.</summary>
    private static playercontroller Movement(GameObject root, PlayerManager hub)
    {
        var capsule = root.AddComponent<CharacterController>();
        var movement = root.AddComponent<playercontroller>();
        capsule.height = movement.normalHeight;
        capsule.center = new Vector3(0f, movement.normalHeight * 0.5f, 0f);
        movement.controller = capsule;
        movement.playerManager = hub;
        movement.myAudioSource = root.AddComponent<AudioSource>();
        movement.myAudioSource2 = root.AddComponent<AudioSource>();
        return movement;
    }

    /// <summary>
    /// The look: the hub turns the whole player about the vertical, and the first-person camera is the aim pivot
    /// that pitches, carrying the first-person weapons. The mouse reaches both through the look pad.
    /// </summary>
    private static void AddLook(PlayerManager hub)
    {
        var pitch = hub.fpsCamera!.gameObject.AddComponent<PlayerVerticalRotation>();
        pitch.player = hub;
        var yaw = hub.gameObject.AddComponent<PlayerRotation>();
        yaw.playerManager = hub;
        yaw.playerVerticalRotation = pitch;
        hub.playerRotation = yaw;
        hub.playerVerticalRotation = pitch;
        var rotator = hub.gameObject.AddComponent<PlayerRotator>();
        rotator.smoothRotation = true;
        rotator.rotateTowardsPlayer = true;
        hub.gameObject.AddComponent<PlayerRotateCustom>();
    }

    /// <summary>
    /// The point other players aim at, at the chest: a trigger on "PlayerDetector" that the crosshair detector
    /// finds. Bullets pass it and hit the body's own hit boxes.
    /// </summary>
    private static Transform AimTarget(GameObject root)
    {
        // Below the eyes, so that a player's own camera never starts inside its own target.
        var target = Child(root, "AimTarget", new Vector3(0f, 1.15f, 0f));
        target.layer = LayerMask.NameToLayer(Constants.PlayerDetectorLayer);
        var sphere = target.AddComponent<SphereCollider>();
        sphere.radius = 0.4f;
        sphere.isTrigger = true;
        return target.transform;
    }

    /// <summary>The first-person weapons' root under the camera, its animator bobbing them as the player moves.</summary>
    private static Animator WeaponRoot(PlayerManager hub)
    {
        var camera = hub.fpsCamera!.transform;
        var root = Child(camera.gameObject, HeldModelClips.WeaponRootBone, Vector3.Zero);
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = HeldModelClips.WeaponRoot;
        if (camera.Find(WeaponCopies.FirstPersonHolderName) is { } holder) holder.SetParent(root.transform, false);
        return animator;
    }

    /// <summary>What the hit finder leaves: blood on bodies, marks on the map, chips of a blow, the bullets' tracers.</summary>
    private static void DressHits(raycastfire shooter)
    {
        shooter.impactblood = HitEffects.BloodImpact;
        shooter.impactmelee = HitEffects.MeleeImpact;
        var wall = HitEffects.WallImpact;
        shooter.impactnormal = shooter.impactconcrete = shooter.impactwood = shooter.impactwater = wall;
        shooter.impactmetal = shooter.impactglass = shooter.impactnodecal = wall;
        shooter.bulletTracer = HitEffects.Tracer;
    }

    /// <summary>The pick-up sensor: a trigger round the player whose contacts go to the injected pick-up response.</summary>
    private static PlayerCollisionResponse PickUpSensor(GameObject root)
    {
        var sensor = Child(root, "PickUpTrigger", new Vector3(0, 1f, 0));
        // The layer its sensor moves to anyway: rays that look for bodies pass it from the start.
        sensor.layer = LayerMask.NameToLayer(Constants.WeaponDetectorLayer);
        var sphere = sensor.AddComponent<SphereCollider>();
        sphere.radius = 1f;
        sphere.isTrigger = true;
        return sensor.AddComponent<PlayerCollisionResponse>();
    }

    /// <summary>A player camera, off until the view switch turns it on.</summary>
    private static CameraController PlayerCamera(GameObject go, float fieldOfView)
    {
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = fieldOfView;
        camera.nearClipPlane = 0.05f;
        // Held guns: the weapon camera. Mines: only with the power pack on.
        camera.cullingMask = ~(1 << kq_MiniMap.MiniMapLayerIndex | 1 << GunModels.HeldLayer | LayerMask.GetMask(Constants.LandmineLayer));
        camera.enabled = false;
        var controller = go.AddComponent<CameraController>();
        controller.playerCamera = camera;
        return controller;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = GameObject.CreateTemplate(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPosition;
        return go;
    }
}
