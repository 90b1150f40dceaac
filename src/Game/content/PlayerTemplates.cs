using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using Skirmind;

namespace vantrel;

/// <summary>
/// Builds the ten player templates under "GamePlayer/": the hub with every part the match wires, a body of
/// primitives, and on bot templates the target record. No back-end set: the factory attaches that.
/// </summary>
public static class PlayerTemplates
{
    private static readonly Color[] BodyColours =
    [
        new(0.80f, 0.35f, 0.45f), new(0.30f, 0.45f, 0.80f), new(0.85f, 0.60f, 0.30f), new(0.35f, 0.65f, 0.40f), new(0.55f, 0.40f, 0.70f),
    ];

    /// <summary>Registers the builders; safe to call again.</summary>
    public static void Register()
    {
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
        var colour = BodyColours[(character - 1) % BodyColours.Length];
        Part(root, "Body", PrimitiveType.Capsule, new Vector3(0, 1f, 0), new Vector3(0.8f, 0.9f, 0.8f), colour);
        Part(root, "Head", PrimitiveType.Sphere, new Vector3(0, 2.05f, 0), new Vector3(0.45f, 0.45f, 0.45f), new Color(0.95f, 0.8f, 0.65f));
        var spine = Child(root, "Spine", new Vector3(0, 1.3f, 0));
        spine.AddComponent<BoxCollider>().size = new Vector3(0.6f, 0.8f, 0.4f);
        var eye = Child(root, "Eye", new Vector3(0, 2.1f, 0.2f));

        var id = root.AddComponent<PlayerId>();
        var hub = root.AddComponent<PlayerManager>();
        hub.playerId = id;
        id.player = hub;
        hub.eyeTransform = eye.transform;
        hub.playerHealth = root.AddComponent<PlayerHealth>();
        hub.fpsController = root.AddComponent<playercontroller>();
        hub.animationController = root.AddComponent<PlayerAnimationController>();
        hub.playerBoneColliderManager = root.AddComponent<PlayerBoneColliderManager>();
        hub.playerBoneColliderManager.boneColliders.Add(spine.transform);
        hub.playerViewManager = root.AddComponent<PlayerViewManager>();
        hub.propackEffector = root.AddComponent<PropackEffector>();
        hub.playerHighlighter = root.AddComponent<PlayerHighlighter>();
        hub.inputTrigger = root.AddComponent<WeaponsInputTrigger>();
        hub.gamePlayEventSync = root.AddComponent<GamePlayEventSync>();
        hub.playerDetector = root.AddComponent<PlayerDetector>();
        hub.damageHandler = root.AddComponent<PlayerDamageHandler>();
        hub.miniMapItem = root.AddComponent<kq_MiniMapItem>();
        hub.minimapsItemsController = root.AddComponent<MinimapsItemsController>();
        var sync = root.AddComponent<TransformSync>();

        var weapons = Child(root, "Weapons", new Vector3(0.3f, 1.4f, 0.4f));
        Part(weapons, "Gun", PrimitiveType.Cube, Vector3.Zero, new Vector3(0.1f, 0.15f, 0.6f), new Color(0.2f, 0.2f, 0.2f));
        hub.weaponManager = weapons.AddComponent<WeaponManager>();
        hub.weaponManager.weaponselector = weapons.AddComponent<weaponselector>();
        hub.weaponManager.laserBeam = weapons.AddComponent<LaserBeam>();
        var shooter = weapons.AddComponent<raycastfire>();

        hub.fpsCamera = Child(root, "FPSCamera", new Vector3(0, 2.1f, 0.1f)).AddComponent<CameraController>();
        hub.thirdPersonCamera = Child(root, "ThirdPersonCamera", new Vector3(0, 2.8f, -3f)).AddComponent<CameraController>();
        WeaponCopies.AddTo(hub, bot);

        var register = root.AddComponent<EventRegister>();
        register.playerManager = hub;
        register.transformSync = sync;
        hub.eventRegister = register;

        var pickUp = Child(root, "PickUpTrigger", new Vector3(0, 1f, 0)).AddComponent<PlayerCollisionResponse>();
        var injector = root.AddComponent<PlayerInjector>();
        injector.player = hub;
        injector.raycastfirer = [shooter];
        injector.playerCollisionResponse = pickUp;

        if (bot) hub.targetScript = root.AddComponent<TargetScript>();
        return root;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = GameObject.CreateTemplate(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPosition;
        return go;
    }

    private static void Part(GameObject parent, string name, PrimitiveType shape, Vector3 localPosition, Vector3 scale, Color colour)
    {
        var go = Child(parent, name, localPosition);
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().mesh = Primitives.MeshOf(shape);
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(colour);
    }
}
