using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Animation;
using Skirmish.Engine.Navigation;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using vantrel;

namespace Skirmish.Demos;

/// <summary>
/// Characters on the humanoid body: one walks a round of points on the baked navigation grid, round the crates
/// that stand between them, its locomotion blend fed from its agent's velocity, crouched on one leg and firing
/// on the others; one stands and fires in bursts with reloads; one is knocked down as a ragdoll now and then and
/// gets up again. The walker's states are printed.
/// </summary>
internal static class AnimationDemo
{
    public const string Name = "AnimationDemo";
    /// <summary>The characters' layer, left out of the navigation bake so that they are not obstacles.</summary>
    private const int CharacterLayer = 9;

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0.3f, 2.6f, -3.8f);
        cam.transform.LookAt(new Vector3(0.3f, 0.6f, 2.8f));
        cam.AddComponent<Camera>().fieldOfView = 58f;
        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>().intensity = 0.9f;
        Block(new Vector3(0f, -0.05f, 3f), new Vector3(24f, 0.1f, 24f), new Color(0.42f, 0.55f, 0.36f));
        Block(new Vector3(-0.4f, 0.45f, 3.4f), new Vector3(0.9f, 0.9f, 0.9f), new Color(0.6f, 0.45f, 0.3f));
        Block(new Vector3(1.6f, 0.5f, 4.6f), new Vector3(1f, 1f, 1f), new Color(0.6f, 0.45f, 0.3f));
        Block(new Vector3(3.6f, 0.75f, 2.5f), new Vector3(0.3f, 1.5f, 2.5f), new Color(0.55f, 0.55f, 0.6f));

        var map = new GameObject("Map").AddComponent<NavMeshSurface>();
        map.transform.position = new Vector3(0f, 0f, 3f);
        map.size = new Vector3(16f, 6f, 16f);
        map.settings.cellSize = 0.2f;
        map.settings.agentRadius = 0.3f;
        map.settings.layerMask = ~(1 << CharacterLayer);

        var walker = Character("Walker", new Vector3(-2.2f, 0f, 2.0f), 60f, HumanoidBody.Shirt);
        var agent = walker.AddComponent<NavMeshAgent>();
        agent.speed = 1.5f;
        agent.acceleration = 6f;
        agent.angularSpeed = 240f;
        agent.radius = 0.3f;
        agent.stoppingDistance = 0.1f;
        var round = walker.AddComponent<AgentWalker>();
        // Each straight line from one point to the next runs through a crate: the agent's path goes round it.
        round.points = [new(-2.2f, 0f, 2.0f), new(0.9f, 0f, 3.9f), new(2.6f, 0f, 5.8f), new(0.2f, 0f, 6.2f), new(-2.0f, 0f, 4.4f)];
        round.crouchLeg = 4; // crouched from the last point back to the first, in front
        var label = new GameObject("Label").AddComponent<StateLabel>();
        label.animator = walker.GetComponent<Animator>();

        var shooter = Character("Shooter", new Vector3(-1.7f, 0f, 0.2f), 75f, new Color(0.55f, 0.3f, 0.28f));
        shooter.AddComponent<BurstFirer>();

        SwayingPole(new Vector3(2.9f, 0f, 0.1f));

        var dummy = Character("Dummy", new Vector3(1.3f, 0f, 1.4f), 200f, new Color(0.3f, 0.35f, 0.55f));
        dummy.AddComponent<Knockdown>();
    }

    /// <summary>A skinned tube on three bones that sways: the skinned-mesh path of the renderer.</summary>
    private static void SwayingPole(Vector3 at)
    {
        var root = new GameObject("Pole");
        root.transform.position = at;
        var bones = new Transform[3];
        for (int i = 0; i < 3; i++)
        {
            bones[i] = new GameObject("Pole" + i, i == 0 ? root.transform : bones[i - 1]).transform;
            bones[i].localPosition = new Vector3(0f, i == 0 ? 0f : 0.8f, 0f);
        }
        const int rings = 13, segments = 10;
        var vertices = new List<Vector3>();
        var weights = new List<BoneWeight>();
        var triangles = new List<int>();
        for (int r = 0; r < rings; r++)
        {
            float h = r * 0.2f, radius = 0.09f - r * 0.004f;
            // Each ring between two bones weighs them by how far along the segment it is.
            float along = MathF.Min(h / 0.8f, 2f);
            int lower = Math.Min((int)along, 1);
            float f = along - lower;
            for (int s = 0; s < segments; s++)
            {
                float a = s * MathF.Tau / segments;
                vertices.Add(new Vector3(MathF.Cos(a) * radius, h, MathF.Sin(a) * radius));
                weights.Add(new BoneWeight { boneIndex0 = lower, weight0 = 1f - f, boneIndex1 = lower + 1, weight1 = f });
                if (r == rings - 1) continue;
                int p = r * segments + s, q = r * segments + (s + 1) % segments;
                triangles.AddRange([p, p + segments, q, q, p + segments, q + segments]);
            }
        }
        var mesh = new Mesh { name = "Pole", vertices = vertices.ToArray(), triangles = triangles.ToArray(), boneWeights = weights.ToArray() };
        mesh.bindposes = [.. bones.Select(b => root.transform.localToWorldMatrix * b.worldToLocalMatrix)];
        mesh.RecalculateNormals();
        var skin = root.AddComponent<SkinnedMeshRenderer>();
        skin.sharedMesh = mesh;
        skin.bones = bones;
        skin.rootBone = bones[0];
        skin.sharedMaterial = new Material(new Color(0.85f, 0.7f, 0.2f));
        var sway = new AnimationClip("sway", 2.4f, WrapMode.Loop);
        float[] t = [0f, 0.6f, 1.2f, 1.8f, 2.4f];
        float[] mid = [0f, 14f, 0f, -14f, 0f], top = [0f, 26f, 0f, -26f, 0f];
        for (int i = 0; i < t.Length; i++)
        {
            sway.Rotation("Pole1", t[i], new Vector3(mid[i] * 0.3f, 0f, mid[i]));
            sway.Rotation("Pole2", t[i], new Vector3(top[i] * 0.3f, 0f, top[i]));
        }
        var player = root.AddComponent<ClipPlayer>();
        player.clip = sway;
        player.playAutomatically = true;
        player.Play();
    }

    private static GameObject Character(string name, Vector3 at, float yaw, Color shirt)
    {
        var body = HumanoidBody.Build(name, BodyControllers.DefaultOverride(), shirt);
        body.transform.position = at;
        body.transform.eulerAngles = new Vector3(0f, yaw, 0f);
        SetLayer(body.transform, CharacterLayer);
        return body;
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.gameObject.layer = layer;
        for (int i = 0; i < t.childCount; i++) SetLayer(t.GetChild(i), layer);
    }

    private static void Block(Vector3 at, Vector3 size, Color color)
    {
        var go = GameObject.CreatePrimitive(PrimitiveType.Cube);
        go.transform.position = at;
        go.transform.localScale = size;
        go.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(color);
        go.AddComponent<BoxCollider>(); // ground and obstacles for the navigation bake and the ragdoll
    }

    /// <summary>Walks a round of points with its agent: the locomotion blend comes from the agent's velocity in
    /// the body's frame, as the game's third-person driver feeds it; slower and crouched on one leg, firing on the rest.</summary>
    private sealed class AgentWalker : Behaviour
    {
        private static readonly int Hor = Animator.StringToHash("hor"), Ver = Animator.StringToHash("ver"),
            Prone = Animator.StringToHash("prone"), Shoot = Animator.StringToHash("Shoot");
        public Vector3[] points = [];
        public int crouchLeg = -1;
        [NonSerialized] private Animator? _animator;
        [NonSerialized] private NavMeshAgent? _agent;
        [NonSerialized] private int _next;
        [NonSerialized] private bool _crouched;
        [NonSerialized] private Vector2 _smooth;
        [NonSerialized] private float _fireTimer = 1.3f;

        protected override void Start()
        {
            _animator = GetComponent<Animator>();
            _agent = GetComponent<NavMeshAgent>();
        }

        protected override void Update()
        {
            if (_agent is null || points.Length < 2 || !_agent.isOnNavMesh) return;
            if (!_agent.hasPath || _agent.remainingDistance <= _agent.stoppingDistance + 0.05f)
            {
                _next = (_next + 1) % points.Length;
                _crouched = _next == (crouchLeg + 1) % points.Length;
                _agent.speed = _crouched ? 0.9f : 1.5f;
                _agent.SetDestination(points[_next]);
            }
            _fireTimer -= Time.deltaTime;
            if (_fireTimer <= 0f && !_crouched)
            {
                _fireTimer = 1.6f;
                _animator?.SetTrigger(Shoot);
            }
        }

        protected override void LateUpdate()
        {
            if (_animator is null || _agent is null || Time.deltaTime <= 0f) return;
            var v = _agent.velocity;
            var local = new Vector2(Vector3.Dot(v, transform.right), Vector3.Dot(v, transform.forward));
            _smooth = Vector2.Lerp(_smooth, local, MathF.Min(1f, Time.deltaTime / 0.15f));
            // The crouched blend tree spreads its clips ten times wider than the standing one.
            float k = _crouched ? 10f : 1f;
            float x = Math.Clamp(_smooth.X / 1.5f, -1.25f, 1.25f), y = Math.Clamp(_smooth.Y / (_smooth.Y >= 0f ? 1.5f : 0.75f), -1.25f, 1.25f);
            _animator.SetFloat(Hor, x * k * 2f);
            _animator.SetFloat(Ver, y * k * 2f);
            _animator.SetBool(Prone, _crouched);
            _animator.SetLayerWeight(1, _crouched ? 0f : 1f);
        }
    }

    /// <summary>Knocks its body down as a ragdoll with a push from the front, lets it lie, and stands it up again.</summary>
    private sealed class Knockdown : Behaviour
    {
        private const float Period = 7f, FallAt = 2f, RiseAt = 6f;
        [NonSerialized] private Ragdoll? _ragdoll;
        [NonSerialized] private float _time;

        protected override void Start() => _ragdoll = GetComponent<Ragdoll>();

        protected override void Update()
        {
            if (_ragdoll is null) return;
            float before = _time;
            _time = (_time + Time.deltaTime) % Period;
            if (Crossed(before, _time, FallAt))
            {
                _ragdoll.EnableRagdoll();
                _ragdoll.Push(-transform.forward * 40f + Vector3.UnitY * 6f);
            }
            else if (Crossed(before, _time, RiseAt)) _ragdoll.DisableRagdoll();
        }

        private static bool Crossed(float before, float now, float at) => before < at && now >= at;
    }

    /// <summary>Fires bursts at the rate of the body's fire state, reloads after each fifth shot.</summary>
    private sealed class BurstFirer : Behaviour
    {
        private static readonly int FireHash = Animator.StringToHash("ChestLayer.trooperFire"), ReloadHash = Animator.StringToHash("ChestLayer.trooperReload");
        [NonSerialized] private Animator? _animator;
        [NonSerialized] private int _shots;
        [NonSerialized] private float _pause = 0.3f;

        protected override void Start()
        {
            _animator = GetComponent<Animator>();
            _animator!.SetFloat("fireAnimationSpeed", 1.4f);
        }

        protected override void Update()
        {
            if (_animator is null) return;
            var chest = _animator.GetCurrentAnimatorStateInfo(1);
            if (chest.fullPathHash == FireHash || chest.fullPathHash == ReloadHash || _animator.IsInTransition(1)) return;
            _pause -= Time.deltaTime;
            if (_pause > 0f) return;
            if (++_shots % 6 == 0)
            {
                _animator.SetTrigger("Reload");
                _pause = 0.8f;
            }
            else
            {
                _animator.SetTrigger("Shoot");
                _pause = 0.05f;
            }
        }
    }

    /// <summary>Prints the walker's two layer states in the corner.</summary>
    private sealed class StateLabel : Behaviour
    {
        public Animator? animator;
        [NonSerialized] private DemoScenes.OverlayText? _overlay;
        [NonSerialized] private int _legs, _chest;

        private static readonly string[] Legs = ["Locomotion", "Idle", "Crouch", "Climb", "Jump", "Land", "Dead", "Win", "Takkar"];
        private static readonly string[] Chest = ["trooperAim", "trooperIdle", "trooperFire", "trooperReload", "trooperThrow"];

        protected override void Awake() => _overlay = gameObject.AddComponent<DemoScenes.OverlayText>();

        protected override void LateUpdate()
        {
            if (animator is null || _overlay is null) return;
            int legs = animator.GetCurrentAnimatorStateInfo(0).fullPathHash, chest = animator.GetCurrentAnimatorStateInfo(1).fullPathHash;
            if (legs == _legs && chest == _chest) return; // the text changes only with the states
            _legs = legs;
            _chest = chest;
            _overlay.text = "Walker: " + NameOf(legs, "LegsLayer", Legs) + " / " + NameOf(chest, "ChestLayer", Chest);
        }

        private static string NameOf(int hash, string layer, string[] names)
        {
            foreach (var n in names)
                if (Animator.StringToHash(layer + "." + n) == hash) return layer + "." + n;
            return "?";
        }
    }
}
