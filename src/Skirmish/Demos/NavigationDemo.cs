/*
 * Builds a scene in which four capsules walk fixed rounds through walls on a navigation surface,
 * with particles and two extra cameras. Build lays out the ground and obstacles, adds the surface
 * over them, then calls Walker once per round and finishes with the burst, the map camera and the
 * held block. Each walker carries a Patrol, which gives its agent a new destination on arrival and
 * drives the optional path line and muzzle flash. MinimapView paints the map camera's texture from
 * an overlay callback. The cameras divide the scene by layer: one layer belongs to the held block,
 * and the culling masks keep it apart.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Desktop;
using Skirmish.Engine.Effects;
using Skirmish.Engine.Navigation;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;

namespace Skirmish;

/// <summary>
/// Agents walking their rounds past walls on a baked grid, a map camera drawing into a texture shown in the
/// corner, particle bursts, and an overlay camera drawing a held block over the view.
/// </summary>
internal static class NavigationDemo
{
    public const string Name = "NavigationDemo";
    /// <summary>
    /// The main and map cameras mask this layer out with ~(1 &lt;&lt; 8), while the overlay camera
    /// draws nothing else with 1 &lt;&lt; 8. An object moved to this layer leaves both normal views
    /// at once.
    /// </summary>
    private const int HeldLayer = 8;

    public static void Build()
    {
        var main = Camera(new Vector3(0f, 22f, -26f), new Vector3(0f, 0f, 2f));
        main.cullingMask = ~(1 << HeldLayer);
        main.tag = "MainCamera";
        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(55f, -35f, 0f);
        sun.AddComponent<Light>().intensity = 0.85f;

        // A centre at -0.5 with a height of 1 puts the top face at y = 0, the height that the
        // round points below use for the ground.
        var ground = Block("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f), new Color(0.36f, 0.55f, 0.32f));
        ground.layer = 0;
        Block("Wall A", new Vector3(-6f, 1f, 2f), new Vector3(1f, 2f, 18f), new Color(0.75f, 0.7f, 0.62f));
        Block("Wall B", new Vector3(6f, 1f, -2f), new Vector3(1f, 2f, 18f), new Color(0.75f, 0.7f, 0.62f));
        Block("Wall C", new Vector3(0f, 1f, 12f), new Vector3(8f, 2f, 1f), new Color(0.75f, 0.7f, 0.62f));
        Block("Crate", new Vector3(0f, 0.75f, -4f), new Vector3(2.5f, 1.5f, 2.5f), new Color(0.6f, 0.42f, 0.25f));
        // The top lies at 0.12 + 0.125 = 0.245, and the third round's last point (13, 0.25, 10) is
        // above its middle, so that walker has to climb it.
        Block("Step", new Vector3(13f, 0.12f, 10f), new Vector3(6f, 0.25f, 6f), new Color(0.55f, 0.55f, 0.6f));

        var map = new GameObject("Map").AddComponent<NavMeshSurface>();
        // The 40 by 40 footprint matches the ground block, so round points must stay within 20
        // units of the origin in X and Z.
        map.size = new Vector3(40f, 10f, 40f);

        var colors = new[] { new Color(0.9f, 0.35f, 0.25f), new Color(0.25f, 0.5f, 0.9f), new Color(0.95f, 0.8f, 0.25f), new Color(0.7f, 0.35f, 0.85f) };
        // One walker is made per round, and its colour is taken by the same index, so a fifth
        // round needs a fifth entry in colors or the loop throws.
        var rounds = new[]
        {
            new[] { new Vector3(-14f, 0f, -14f), new Vector3(14f, 0f, 14f) },
            new[] { new Vector3(14f, 0f, -14f), new Vector3(-12f, 0f, 14f) },
            new[] { new Vector3(-14f, 0f, 10f), new Vector3(12f, 0f, -12f), new Vector3(13f, 0.25f, 10f) },
            new[] { new Vector3(0f, 0f, 16f), new Vector3(0f, 0f, -14f) },
        };
        for (int i = 0; i < rounds.Length; i++) Walker(i, rounds[i], colors[i], i == 0);

        var burst = new GameObject("Burst");
        burst.transform.position = new Vector3(0f, 1.6f, -4f);
        burst.transform.eulerAngles = new Vector3(-90f, 0f, 0f); // up
        var ps = burst.AddComponent<ParticleSystem>();
        ps.duration = 1f;
        ps.startLifetime = 1.1f;
        ps.startSpeed = 6f;
        ps.startSize = 0.35f;
        ps.shapeAngle = 35f;
        ps.gravityModifier = 0.9f;
        // With no steady rate, particles come from the burst of 80 alone; the cap of 400 has room
        // for five such bursts.
        ps.rateOverTime = 0f;
        ps.bursts.Add(new ParticleSystemBurst(0f, 80));
        ps.startColor = new Color(1f, 0.85f, 0.3f);
        ps.colorOverLifetime = true;
        ps.endColor = new Color(1f, 0.2f, 0.1f, 0f);
        ps.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.maxParticles = 400;

        // A view straight down runs along the up axis, where LookAt has no clear heading, so the
        // next line sets the rotation outright.
        var minimap = Camera(new Vector3(0f, 60f, 0f), Vector3.Zero);
        minimap.transform.eulerAngles = new Vector3(90f, 0f, 0f); // looking down, north up
        minimap.orthographic = true;
        minimap.orthographicSize = 21f;
        minimap.cullingMask = ~(1 << HeldLayer);
        minimap.backgroundColor = new Color(0.1f, 0.12f, 0.15f);
        minimap.clearFlags = CameraClearFlags.SolidColor;
        // The square target keeps the square ground undistorted in the square picture that
        // MinimapView draws.
        minimap.targetTexture = new RenderTexture(256, 256);
        minimap.gameObject.AddComponent<MinimapView>().picture = minimap.targetTexture;

        HeldBlock();

        new GameObject("Label").AddComponent<DemoScenes.OverlayText>().text = "Navigation, map camera and effects";
    }

    private static void Walker(int index, Vector3[] round, Color color, bool showPath)
    {
        var body = GameObject.CreatePrimitive(PrimitiveType.Capsule);
        body.name = "Walker " + index;
        body.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(color);
        // Starting on the last point makes points[0], the first destination, a real walk. The lift
        // of 1 equals the agent's baseOffset below, so change them together. An empty round would
        // throw here.
        body.transform.position = round[^1] + new Vector3(0f, 1f, 0f);
        var nose = GameObject.CreatePrimitive(PrimitiveType.Cube);
        nose.transform.SetParent(body.transform, false);
        nose.transform.localPosition = new Vector3(0f, 0.5f, 0.5f);
        nose.transform.localScale = new Vector3(0.3f, 0.2f, 0.4f);
        nose.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(Color.white);

        var agent = body.AddComponent<NavMeshAgent>();
        // Speeds run 3, 3.5, 4 and 4.5 for walkers 0 to 3, so they drift out of step.
        agent.speed = 3f + index * 0.5f;
        agent.angularSpeed = 360f;
        agent.baseOffset = 1f;
        var patrol = body.AddComponent<Patrol>();
        patrol.points = round;

        var trail = body.AddComponent<TrailRenderer>();
        trail.time = 1.2f;
        trail.startWidth = 0.5f;
        trail.startColor = new Color(color.r, color.g, color.b, 0.7f);
        trail.endColor = new Color(color.r, color.g, color.b, 0f);
        if (!showPath) return;

        var line = new GameObject("Path of " + body.name).AddComponent<LineRenderer>();
        line.startWidth = line.endWidth = 0.15f;
        line.startColor = line.endColor = new Color(1f, 1f, 1f, 0.8f);
        patrol.pathLine = line;

        var muzzle = new GameObject("Muzzle");
        muzzle.transform.SetParent(body.transform, false);
        muzzle.transform.localPosition = new Vector3(0f, 0.5f, 0.8f);
        EffectPresets.MuzzleFlash(muzzle).startSize = 0.4f;
        // It starts inactive so that the first flash waits for Patrol's timer.
        muzzle.SetActive(false);
        patrol.muzzle = muzzle;
    }

    private static void HeldBlock()
    {
        // Far below the map, seen only by the overlay camera: the way a held weapon is drawn.
        var rig = new GameObject("Held camera");
        rig.transform.position = new Vector3(0f, -100f, 0f);
        var cam = rig.AddComponent<Camera>();
        // This camera is meant to draw after the main one, and clearing depth alone keeps the
        // picture already there while stopping scene depth from hiding the block.
        cam.depth = 1f;
        cam.clearFlags = CameraClearFlags.Depth;
        cam.cullingMask = 1 << HeldLayer;
        cam.fieldOfView = 50f;
        var held = GameObject.CreatePrimitive(PrimitiveType.Cube);
        held.name = "Held block";
        held.layer = HeldLayer;
        // Relative to the camera at y = -100 this is 0.55 to the side, 0.4 down and 1.6 ahead;
        // moving the rig means moving the block too, since it is not a child.
        held.transform.position = new Vector3(0.55f, -100.4f, 1.6f);
        held.transform.localScale = new Vector3(0.12f, 0.16f, 0.7f);
        held.transform.eulerAngles = new Vector3(0f, -8f, 0f);
        held.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(new Color(0.2f, 0.2f, 0.24f));
    }

    /// <summary>
    /// The method shares its name with the component type: Camera(...) calls this helper, while
    /// AddComponent&lt;Camera&gt; still means the type.
    /// </summary>
    private static Camera Camera(Vector3 position, Vector3 lookAt)
    {
        var go = new GameObject("Camera");
        go.transform.position = position;
        go.transform.LookAt(lookAt);
        return go.AddComponent<Camera>();
    }

    /// <summary>
    /// The size becomes the scale of a unit cube, so it gives full edge lengths, and center is the
    /// middle of the block, not its foot.
    /// </summary>
    private static GameObject Block(string name, Vector3 center, Vector3 size, Color color)
    {
        var go = GameObject.CreatePrimitive(PrimitiveType.Cube);
        go.name = name;
        go.transform.position = center;
        go.transform.localScale = size;
        go.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(color);
        go.AddComponent<BoxCollider>();
        return go;
    }

    /// <summary>Walks a round of points, shows the path ahead and fires a flash now and then.</summary>
    private sealed class Patrol : Behaviour
    {
        /// <summary>
        /// While this is empty, Update returns early and the walker stands still.
        /// </summary>
        public Vector3[] points = [];
        public LineRenderer? pathLine;
        public GameObject? muzzle;
        [NonSerialized] private NavMeshAgent? _agent;
        /// <summary>
        /// Index of the destination to hand out next, not of the one being walked to.
        /// </summary>
        [NonSerialized] private int _next;
        [NonSerialized] private float _flash;

        protected override void Start() => _agent = GetComponent<NavMeshAgent>();

        protected override void Update()
        {
            if (_agent is null || points.Length == 0 || !_agent.isOnNavMesh) return;
            // The 0.05 margin counts as arrival, as the agent may never report the exact distance.
            // Having no path also moves on, which starts the first leg: with two points the calls
            // go points[0], points[1], points[0]. A destination that yields no path is followed by
            // the next point on the next frame.
            if (!_agent.hasPath || _agent.remainingDistance <= _agent.stoppingDistance + 0.05f)
            {
                _agent.SetDestination(points[_next]);
                _next = (_next + 1) % points.Length;
            }
            if (pathLine is not null)
            {
                var path = _agent.path;
                // The count is set before the positions so that each index exists, and shrinks
                // with the path so that no old corners remain. The 0.1 lift keeps the line from
                // sinking into the floor.
                pathLine.positionCount = path.cornerCount;
                for (int i = 0; i < path.cornerCount; i++) pathLine.SetPosition(i, path.GetCorner(i) + new Vector3(0f, 0.1f, 0f));
            }
            // The timer restarts from zero instead of carrying the excess over, so flashes come
            // 0.4 seconds apart plus up to a frame.
            _flash += Time.deltaTime;
            if (muzzle is not null && _flash >= 0.4f)
            {
                _flash = 0f;
                muzzle.SetActive(true);
            }
        }
    }

    /// <summary>Shows the map camera's picture in the top-right corner.</summary>
    private sealed class MinimapView : Behaviour
    {
        public RenderTexture? picture;
        [NonSerialized] private Action<Overlay>? _draw;

        protected override void OnEnable()
        {
            // The delegate is made once and kept, so OnDisable removes the very handler added
            // here. It reads picture at draw time, which lets Build assign the texture after the
            // component is added.
            _draw ??= o =>
            {
                if (picture is null) return;
                // On a 1280 pixel wide screen x is 1280 - 240 - 20 = 1020; the dark backing
                // reaches 4 pixels past the picture on every side. The width is read at each draw,
                // so the picture follows a resize.
                float size = 240f, x = Screen.width - size - 20f, y = 20f;
                o.Rectangle(x - 4f, y - 4f, size + 8f, size + 8f, new Color(0f, 0f, 0f, 0.6f));
                o.Texture(picture, x, y, size, size);
            };
            DesktopHost.DrawOverlay += _draw;
        }

        protected override void OnDisable() => DesktopHost.DrawOverlay -= _draw;
    }
}
