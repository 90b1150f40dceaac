/*
 * Builds a static scene of five characters, each in two variants, and labels every body on the
 * overlay. Register only stores Build under the scene's name; Build then creates the camera, light
 * and backdrop, places the bodies and collects each body's transform with its name. That list and
 * the camera go to Labels, which hooks a callback into the desktop overlay while it is enabled.
 * The callback projects the transforms anew at each draw, so a label follows its body if either
 * the body or the camera moves.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Desktop;
using Skirmish.Engine.Rendering;
using vantrel;

namespace Skirmish.Demos;

/// <summary>
/// The ten player characters side by side, each human beside its bot variant, idling with the rifle, slightly
/// turned so that the side of the head and the back pack show; each named under its feet.
/// </summary>
internal static class CharacterLineup
{
    public const string Name = "CharacterLineup";

    private const float Spacing = 0.86f;

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0f, 1.4f, -6.6f);
        cam.transform.LookAt(new Vector3(0f, 0.95f, 0f));
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 48f;
        camera.backgroundColor = new Color(0.62f, 0.74f, 0.86f);
        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(40f, -25f, 0f);
        sun.AddComponent<Light>().intensity = 0.95f;

        var floor = GameObject.CreatePrimitive(PrimitiveType.Cube);
        // Half the 0.1 thickness below zero puts the floor's top at height 0, where the bodies are
        // placed.
        floor.transform.position = new Vector3(0f, -0.05f, 0f);
        floor.transform.localScale = new Vector3(40f, 0.1f, 30f);
        floor.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(new Color(0.5f, 0.5f, 0.47f));
        var back = GameObject.CreatePrimitive(PrimitiveType.Cube);
        back.transform.position = new Vector3(0f, 2f, 3f);
        back.transform.localScale = new Vector3(40f, 4f, 0.2f);
        back.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(new Color(0.7f, 0.66f, 0.58f));

        var names = new List<(Transform at, string name)>();
        for (int i = 0; i < 10; i++)
        {
            // Integer division gives neighbours the same character: i = 0 and 1 give 1, i = 8 and
            // 9 give 5. The odd one of each pair is the bot.
            int character = i / 2 + 1;
            bool bot = i % 2 == 1;
            var look = CharacterLook.Of(character, bot);
            var body = HumanoidBody.Build(look.name, BodyControllers.DefaultOverride(), look);
            // 4.5 is the middle of 0 to 9, so the row is centred on the camera and runs from -3.87
            // to 3.87.
            float x = (i - 4.5f) * Spacing;
            body.transform.position = new Vector3(x, 0f, 0f);
            body.transform.eulerAngles = new Vector3(0f, 198f, 0f);
            names.Add((body.transform, look.name));
        }
        var labels = new GameObject("Labels").AddComponent<Labels>();
        labels.names = names;
        labels.camera = camera;
        new GameObject("Title").AddComponent<DemoScenes.OverlayText>().text = "Skirmish - the ten player characters";
    }

    private sealed class Labels : Behaviour
    {
        public List<(Transform at, string name)> names = new();
        public Camera? camera;
        [NonSerialized] private Action<Overlay>? _draw;

        protected override void OnEnable()
        {
            // The delegate is kept in a field so that OnDisable removes the very instance added
            // here, also after repeated enabling.
            _draw ??= o =>
            {
                if (camera is null) return;
                foreach (var (at, name) in names)
                {
                    var p = camera.WorldToScreenPoint(at.position - new Vector3(0f, 0.12f, 0f));
                    // A point at or behind the camera has no meaningful screen position, so its
                    // label is skipped.
                    if (p.Z <= 0f) continue;
                    var size = o.MeasureText(name, 16f);
                    // Centres the text on the point and flips the height, since the overlay counts
                    // down from the top: 100 up in a 720 high view becomes 620.
                    float x = p.X - size.X / 2f, y = camera.pixelHeight - p.Y;
                    o.Rectangle(x - 6f, y - 3f, size.X + 12f, size.Y + 6f, new Color(0f, 0f, 0f, 0.5f));
                    o.Text(name, x, y, 16f, Color.white);
                }
            };
            DesktopHost.DrawOverlay += _draw;
        }

        protected override void OnDisable() => DesktopHost.DrawOverlay -= _draw;
    }
}
