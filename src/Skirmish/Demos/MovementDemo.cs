using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Input;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using vantrel;

namespace Skirmish.Demos;

/// <summary>
/// The local player on its template in a small yard, seen over its shoulder: WASD walks (the walk ramps up while
/// held forward), Left Shift runs, Space jumps, C crouches (not under the low roof), the ladder is climbed by
/// walking into it, and the mouse looks with the pointer captured. The body animates from its real movement.
/// </summary>
internal static class MovementDemo
{
    public const string Name = "MovementDemo";

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        new GameObject("UpdateManager").AddComponent<UpdateManager>();
        GameManager.allMapObjectLoaded = true;
        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>().intensity = 0.9f;
        Yard();

        PlayerTemplates.Register();
        var template = Resources.Load<GameObject>(PrefabManager.Folder + PrefabManager.TemplateName(1, false))!;
        var player = EngineObject.Instantiate(template);
        player.transform.position = new Vector3(0f, 0f, -4f);
        player.SetActive(true);
        Assemble(player);

        Scheduler.Run(Scheduler.EndWhenDestroyed(BecomeThisDevicesPlayer(player.GetComponent<PlayerManager>()!), player));

        // The look pad stands for play: while it is on, the desktop holds the pointer for looking.
        new GameObject("LookPad").AddComponent<TouchPad>();
        new GameObject("Status").AddComponent<Status>().controller = player.GetComponent<playercontroller>();
    }

    // No match runs here to finish the player's set-up: once its start sequence is over, it is made this device's player.
    private static IEnumerator<float> BecomeThisDevicesPlayer(PlayerManager hub)
    {
        for (int i = 0; i < 3; i++) yield return Scheduler.WaitForOneFrame;
        hub.SetLocalStatus(true, false);
    }

    /// <summary>What the template does not carry yet: the look, and a camera over the shoulder.</summary>
    private static void Assemble(GameObject player)
    {
        // The hop of the construction value is 0.1 m; a player template jumps with about this.
        var controller = player.GetComponent<playercontroller>()!;
        if (controller.jumpHeight <= 2f) controller.jumpHeight = 7f;
        var hub = player.GetComponent<PlayerManager>()!;
        var pivot = player.transform.Find("AimPivot") ?? new GameObject("AimPivot", player.transform).transform;
        pivot.localPosition = new Vector3(0f, 1.6f, 0f);
        var pitch = pivot.GetComponent<PlayerVerticalRotation>() ?? pivot.gameObject.AddComponent<PlayerVerticalRotation>();
        pitch.player = hub;
        var yaw = player.GetComponent<PlayerRotation>() ?? player.AddComponent<PlayerRotation>();
        yaw.playerManager = hub;
        yaw.playerVerticalRotation = pitch;
        hub.playerRotation = yaw;

        // The view manager starts the body two frames in; this scene has none.
        var body = player.GetComponentInChildren<ThirdPersonAnimationController>(true)!;
        body.Initialize();
        player.AddComponent<BodyStates>().body = body;

        var cam = new GameObject("Main Camera", pivot) { tag = "MainCamera" };
        cam.transform.localPosition = new Vector3(0.7f, 0.45f, -3.6f);
        cam.transform.localEulerAngles = new Vector3(6f, 0f, 0f);
        cam.AddComponent<Camera>().fieldOfView = 62f;
    }

    private static void Yard()
    {
        Block("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f), new Color(0.42f, 0.55f, 0.36f));
        // A tower with a ladder on its near face and a roof to stand on.
        Block("Tower", new Vector3(0f, 2f, 9f), new Vector3(4f, 4f, 2f), new Color(0.58f, 0.5f, 0.42f));
        Block("TowerTop", new Vector3(0f, 4.1f, 9f), new Vector3(4.4f, 0.2f, 2.4f), new Color(0.45f, 0.38f, 0.32f));
        for (int side = -1; side <= 1; side += 2)
            Block("Rail", new Vector3(side * 0.35f, 2.2f, 7.9f), new Vector3(0.08f, 4.4f, 0.08f), new Color(0.35f, 0.25f, 0.15f), solid: false);
        for (int i = 0; i < 11; i++)
            Block("Rung", new Vector3(0f, 0.3f + i * 0.4f, 7.9f), new Vector3(0.7f, 0.05f, 0.05f), new Color(0.35f, 0.25f, 0.15f), solid: false);
        var ladder = new GameObject("Ladder");
        // The volume reaches from the wall to a little before the ladder's line, which the player is pulled onto.
        ladder.transform.position = new Vector3(0f, 2.3f, 7.9f);
        var volume = ladder.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(1.2f, 4.6f, 1.2f);
        var rungs = ladder.AddComponent<Ladder>();
        rungs.ladderBottom = new GameObject("Bottom", ladder.transform).transform;
        rungs.ladderBottom.position = new Vector3(0f, 0f, 7.45f);
        rungs.ladderTop = new GameObject("Top", ladder.transform).transform;
        rungs.ladderTop.position = new Vector3(0f, 4.4f, 7.45f);

        // A low roof on posts: crouch to pass under it; standing up is refused beneath it.
        Block("LowRoof", new Vector3(-6f, 1.55f, 2f), new Vector3(3f, 0.2f, 4f), new Color(0.5f, 0.3f, 0.28f));
        foreach (var (x, z) in new[] { (-7.4f, 0.1f), (-4.6f, 0.1f), (-7.4f, 3.9f), (-4.6f, 3.9f) })
            Block("Post", new Vector3(x, 0.72f, z), new Vector3(0.15f, 1.45f, 0.15f), new Color(0.35f, 0.25f, 0.15f));
        Block("Crate", new Vector3(5f, 0.5f, 2f), Vector3.One, new Color(0.6f, 0.45f, 0.3f));
        Block("Crate", new Vector3(6.2f, 0.4f, 3.1f), new Vector3(0.8f, 0.8f, 0.8f), new Color(0.6f, 0.45f, 0.3f));
        Block("Wall", new Vector3(8f, 1f, -2f), new Vector3(0.4f, 2f, 8f), new Color(0.55f, 0.55f, 0.6f));
    }

    private static void Block(string name, Vector3 at, Vector3 size, Color colour, bool solid = true)
    {
        var go = GameObject.CreatePrimitive(PrimitiveType.Cube);
        go.name = name;
        go.transform.position = at;
        go.transform.localScale = size;
        go.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(colour);
        if (solid) go.AddComponent<BoxCollider>();
    }

    /// <summary>
    /// Shows the controller's crouch, climb and jump on the body, as the animation sync shows them on the player's
    /// copies elsewhere; this scene has no network to carry them.
    /// </summary>
    private sealed class BodyStates : Behaviour
    {
        public ThirdPersonAnimationController? body;
        [NonSerialized] private playercontroller? _controller;
        [NonSerialized] private bool _grounded = true;

        protected override void Start() => _controller = GetComponent<playercontroller>();

        protected override void LateUpdate()
        {
            if (body is null || _controller is null || _controller.controller is null) return;
            body.Crouching(_controller.crouching);
            body.Climbing(_controller.climbladder);
            bool grounded = _controller.controller.isGrounded;
            if (_grounded && !grounded && _controller.moveDirection.Y > 0f) body.Jump();
            _grounded = grounded;
        }
    }

    /// <summary>The keys, and what the player does now, in the corner.</summary>
    private sealed class Status : Behaviour
    {
        public playercontroller? controller;
        [NonSerialized] private DemoScenes.OverlayText? _overlay;
        [NonSerialized] private string _state = string.Empty;

        protected override void Awake() => _overlay = gameObject.AddComponent<DemoScenes.OverlayText>();

        protected override void LateUpdate()
        {
            if (controller is null || _overlay is null || controller.controller is null) return;
            string state = controller.climbladder ? "climbing"
                : !controller.controller.isGrounded ? "in the air"
                : controller.crouching ? "crouching"
                : controller.localVelocityMagnitude < 0.2f ? "standing"
                : controller.running ? "running" : "walking";
            if (state == _state) return;
            _state = state;
            _overlay.text = "WASD move  Shift run  Space jump  C crouch  mouse look  Esc pointer   -   " + state;
        }
    }
}
