/*
 * Builds small renderer test scenes entirely in code and registers them by name, together with the
 * scenes of other demo classes. Registration hands the scene manager a name and a builder method
 * for each scene made here. The two builders here share the helpers that place a camera, a sun and
 * coloured primitives, then attach behaviours for whatever must move or draw text. The text
 * overlay hooks into the desktop host's drawing event while enabled, and other demos use it as
 * their label too.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Desktop;
using Skirmish.Engine.Rendering;

namespace Skirmish;

/// <summary>Scenes that exercise the renderer until the game's own first scene takes over.</summary>
internal static class DemoScenes
{
    public const string Showcase = "RendererShowcase";
    public const string Orientation = "OrientationCheck";

    public static void Register()
    {
        SceneManager.Register(Showcase, BuildShowcase);
        SceneManager.Register(Orientation, BuildOrientation);
        SceneManager.Register(Demos.TextureDemo.CheckName, Demos.TextureDemo.BuildCheck);
        SceneManager.Register(NavigationDemo.Name, NavigationDemo.Build);
        SceneManager.Register(UiDemo.Name, UiDemo.Build);
        Demos.AnimationDemo.Register();
        Demos.CharacterLineup.Register();
        Demos.MovementDemo.Register();
        Demos.WeaponCheck.Register();
        Demos.RenderBench.Register();
        Demos.ShadowCheck.Register();
        Demos.HudCheck.Register();
        Demos.UiPlatformCheck.Register();
        Demos.OnlineCheck.Register();
    }

    private static void BuildShowcase()
    {
        // The ground ends in haze rather than at an edge against the sky.
        RenderSettings.fog = true;
        // The farthest boxes of the ring stand about 25 units from the camera, so they stay nearer
        // than the start of the fog and keep their full colours.
        RenderSettings.fogStartDistance = 30f;
        RenderSettings.fogEndDistance = 130f;
        AddCamera(new Vector3(0f, 6f, -14f), new Vector3(0f, 1f, 0f));
        AddSun();
        var ground = Primitive(PrimitiveType.Plane, Vector3.Zero, new Vector3(30f, 1f, 30f), new Color(0.36f, 0.55f, 0.32f));
        var colors = new[] { new Color(0.8f, 0.3f, 0.25f), new Color(0.3f, 0.5f, 0.85f), new Color(0.85f, 0.75f, 0.3f) };
        for (int i = 0; i < 9; i++)
        {
            // Nine steps of 40 degrees close the full circle. The ring has radius 7 and is centred
            // on z = 4, so box 0 stands at (7, 0.75, 4); a height of 0.75 is half the 1.5 edge,
            // which rests each box on the ground.
            float angle = i * 40f * Mathf.Deg2Rad;
            var p = new Vector3(MathF.Cos(angle) * 7f, 0.75f, MathF.Sin(angle) * 7f + 4f);
            var box = Primitive(PrimitiveType.Cube, p, new Vector3(1.5f), colors[i % colors.Length]);
            box.transform.localEulerAngles = new Vector3(0f, i * 17f, 0f);
            // Speeds run from 20 degrees a second for the first box to 60 for the last.
            box.AddComponent<Spin>().degreesPerSecond = 20f + i * 5f;
        }
        Primitive(PrimitiveType.Capsule, new Vector3(0f, 1f, 0f), Vector3.One, new Color(0.95f, 0.55f, 0.2f));
        Primitive(PrimitiveType.Sphere, new Vector3(-3f, 0.5f, -2f), Vector3.One, new Color(0.9f, 0.9f, 0.95f));
        Primitive(PrimitiveType.Cylinder, new Vector3(3f, 1f, -2f), new Vector3(1f, 1f, 1f), new Color(0.5f, 0.35f, 0.6f));
        Pyramid(new Vector3(0f, 0f, 6f), new Color(0.9f, 0.85f, 0.7f));
        Demos.TextureDemo.AddToShowcase(ground);
        var label = new GameObject("Label").AddComponent<OverlayText>();
        label.text = "Skirmish - renderer check";
    }

    /// <summary>A camera at the origin looking along +Z, with a red marker on +X and a blue one on -X.</summary>
    private static void BuildOrientation()
    {
        // With the view along +Z, red belongs on the right and blue on the left; a mirrored
        // picture would swap them.
        var cam = AddCamera(Vector3.Zero, new Vector3(0f, 0f, 10f));
        cam.backgroundColor = Color.black;
        AddSun();
        // Unlit keeps the marker's colour independent of the sun. Changing the shared material
        // touches this cube alone, because each primitive gets a new material.
        Primitive(PrimitiveType.Cube, new Vector3(3f, 0f, 10f), new Vector3(2f), Color.red).GetComponent<MeshRenderer>()!
            .sharedMaterial!.unlit = true;
        Primitive(PrimitiveType.Cube, new Vector3(-3f, 0f, 10f), new Vector3(2f), Color.blue).GetComponent<MeshRenderer>()!
            .sharedMaterial!.unlit = true;
    }

    private static Camera AddCamera(Vector3 position, Vector3 lookAt)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        // The position comes first, since the turn towards the target is worked out from where the
        // camera stands.
        go.transform.position = position;
        go.transform.LookAt(lookAt);
        return go.AddComponent<Camera>();
    }

    private static void AddSun()
    {
        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>().intensity = 0.85f;
    }

    private static GameObject Primitive(PrimitiveType type, Vector3 position, Vector3 scale, Color color)
    {
        var go = GameObject.CreatePrimitive(type);
        go.transform.position = position;
        go.transform.localScale = scale;
        go.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(color);
        return go;
    }

    /// <summary>A mesh of its own, so that the custom mesh path (winding and normals) is drawn too.</summary>
    private static void Pyramid(Vector3 position, Color color)
    {
        var apex = new Vector3(0f, 2f, 0f);
        var corners = new[] { new Vector3(-1f, 0f, -1f), new Vector3(1f, 0f, -1f), new Vector3(1f, 0f, 1f), new Vector3(-1f, 0f, 1f) };
        // Each side gets three vertices of its own, twelve in all, so normals are not averaged
        // across the edges and the sides look flat. There is no base face.
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            // Clockwise seen from outside.
            int at = vertices.Count;
            vertices.Add(corners[i]);
            vertices.Add(apex);
            // The remainder wraps the last side back to corner 0: for i = 3 it joins corners 3 and
            // 0 with indices 9, 10 and 11.
            vertices.Add(corners[(i + 1) % 4]);
            triangles.AddRange([at, at + 1, at + 2]);
        }
        var mesh = new Mesh { name = "Pyramid", vertices = vertices.ToArray(), triangles = triangles.ToArray() };
        // Needs the vertices and triangles already set, as the normals come from both.
        mesh.RecalculateNormals();
        var go = new GameObject("Pyramid");
        go.transform.position = position;
        go.AddComponent<MeshFilter>().mesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(color);
    }

    private sealed class Spin : Behaviour
    {
        public float degreesPerSecond;

        protected override void Update() =>
            transform.Rotate(new Vector3(0f, degreesPerSecond * Time.deltaTime, 0f), Space.World);
    }

    /// <summary>One line of text in the top-left corner while enabled.</summary>
    internal sealed class OverlayText : Behaviour
    {
        public string text = string.Empty;
        /// <summary>
        /// Kept in a field so that disabling removes the same delegate that enabling added. It
        /// reads the text at each draw, so a text set or changed later still shows.
        /// </summary>
        [NonSerialized] private Action<Overlay>? _draw;

        protected override void OnEnable()
        {
            _draw ??= o =>
            {
                // The text starts 12 to the right of the panel's left edge, and the extra 24 of
                // width leaves 12 on both sides: a text 100 wide gets a panel 124 wide.
                o.Rectangle(16f, 16f, o.MeasureText(text, 28f).X + 24f, 44f, new Color(0f, 0f, 0f, 0.45f));
                o.Text(text, 28f, 24f, 28f, Color.white);
            };
            DesktopHost.DrawOverlay += _draw;
        }

        protected override void OnDisable() => DesktopHost.DrawOverlay -= _draw;
    }
}
