using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Rendering;

namespace Skirmish.Demos;

/// <summary>
/// A check scene for the kept shadow map, seen straight down by an orthographic camera (screen right is +X,
/// screen up is +Z, <see cref="HalfHeight"/> metres each way from the middle) under a sun that throws each
/// shadow <see cref="Height"/> metres toward -X. Everything moves by frame count, so a run of
/// <see cref="Frames"/> frames always ends on the same picture: a pillar that never moves, a cube that stands
/// still long enough to join the static layer (the camera looks away and back to redraw it) and then jumps
/// from <see cref="MoverFrom"/> to <see cref="MoverTo"/>, and a cube that slides along every frame and ends
/// over <see cref="RunnerTo"/>.
/// </summary>
internal static class ShadowCheck
{
    public const string Name = "ShadowCheck";
    public const int Frames = 90;
    public const float HalfHeight = 8f, Height = 3f;
    public static readonly Vector3 MoverFrom = new(-3f, Height, 3f), MoverTo = new(5f, Height, 3f);
    public static readonly Vector3 Pillar = new(6f, Height, -3f), RunnerFrom = new(-5f, Height, -3f), RunnerTo = new(3f, Height, -3f);
    private const int LookAwayAt = 40, LookBackAt = 45, JumpAt = 70;

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        RenderSettings.ambientLight = new Color(0.4f, 0.4f, 0.4f);
        var sun = new GameObject("Sun");
        sun.transform.LookAt(new Vector3(-1f, -1f, 0f)); // one metre toward -X for each metre down
        var light = sun.AddComponent<Light>();
        light.shadows = LightShadows.Hard;
        light.shadowStrength = 1f;

        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0f, 20f, 0f);
        cam.transform.LookAt(Vector3.Zero, Vector3.UnitZ);
        var camera = cam.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = HalfHeight;
        camera.backgroundColor = new Color(0.2f, 0.2f, 0.25f);
        cam.AddComponent<Script>().Step = (t, f) =>
            t.position = new Vector3(f is >= LookAwayAt and < LookBackAt ? 60f : 0f, 20f, 0f);

        Block("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f), new Color(0.85f, 0.85f, 0.8f));
        Block("Pillar", Pillar, Vector3.One, new Color(0.8f, 0.3f, 0.25f));
        Block("Mover", MoverFrom, Vector3.One, new Color(0.3f, 0.5f, 0.85f)).AddComponent<Script>().Step = (t, f) =>
            t.position = f < JumpAt ? MoverFrom : MoverTo;
        Block("Runner", RunnerFrom, Vector3.One, new Color(0.85f, 0.75f, 0.3f)).AddComponent<Script>().Step = (t, f) =>
            t.position = Vector3.Lerp(RunnerFrom, RunnerTo, Math.Min(f, Frames) / (float)Frames);
    }

    private static GameObject Block(string name, Vector3 at, Vector3 size, Color color)
    {
        var go = GameObject.CreatePrimitive(PrimitiveType.Cube);
        go.name = name;
        go.transform.position = at;
        go.transform.localScale = size;
        go.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(color);
        return go;
    }

    /// <summary>Places its object by the frame number.</summary>
    private sealed class Script : Behaviour
    {
        public Action<Transform, int> Step = (_, _) => { };

        protected override void Update() => Step(transform, Time.frameCount);
    }
}
