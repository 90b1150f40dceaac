/*
 * Turns effect state into vertices sent through Rlgl, rebuilt on each call, as the class keeps no
 * state of its own. Particles builds a square per particle from the camera's axes, while Line and
 * Trail split their paths into segments and hand each to Ribbon, which turns it towards the eye.
 * Ribbon opens no batch itself, so it must be called between Rlgl.Begin with quads and Rlgl.End.
 */
using System.Numerics;
using Raylib_cs;
using Skirmish.Engine.Effects;

namespace Skirmish.Engine.Desktop;

/// <summary>Particles, lines and trails as unlit, see-through quads facing the camera, in raylib's space.</summary>
internal static class EffectDrawing
{
    public static void Particles(ParticleSystem system, Vector3 camRight, Vector3 camUp)
    {
        var live = system.Live;
        if (live.Length == 0) return;
        bool local = system.simulationSpace == ParticleSystemSimulationSpace.Local;
        var toWorld = system.transform.localToWorldMatrix;
        var r = Convert.Point(camRight);
        var u = Convert.Point(camUp);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < live.Length; i++)
        {
            ref readonly var p = ref live[i];
            // The matrix moves only the particle's centre; the quad's extent comes from
            // GetCurrentSize and the camera axes.
            var world = local ? Vector3.Transform(p.position, toWorld) : p.position;
            var c = Convert.Point(world);
            float h = p.GetCurrentSize(system) * 0.5f;
            // Flushes a batch without room for four more vertices, before the first corner so that
            // no quad is split.
            Rlgl.CheckRenderBatchLimit(4);
            SetColor(p.GetCurrentColor(system));
            // Counter-clockwise seen from the camera.
            Vertex(c - r * h - u * h);
            Vertex(c + r * h - u * h);
            Vertex(c + r * h + u * h);
            Vertex(c - r * h + u * h);
        }
        Rlgl.End();
    }

    public static void Line(LineRenderer line, Vector3 eye)
    {
        int n = line.positionCount;
        if (n < 2) return;
        // A loop of 4 points has 4 segments, the modulo below joining point 3 to point 0; an open
        // line has 3.
        int segments = line.loop ? n : n - 1;
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < segments; i++)
        {
            float t0 = (float)i / segments, t1 = (float)(i + 1) / segments;
            Ribbon(line.GetWorldPosition(i), line.GetWorldPosition((i + 1) % n), eye,
                Mathf.LerpUnclamped(line.startWidth, line.endWidth, t0) * line.widthMultiplier,
                Mathf.LerpUnclamped(line.startWidth, line.endWidth, t1) * line.widthMultiplier,
                Color.Lerp(line.startColor, line.endColor, t0), Color.Lerp(line.startColor, line.endColor, t1));
        }
        Rlgl.End();
    }

    /// <summary>A trail runs from its oldest point (the end colour and width) to the object itself (the start).</summary>
    public static void Trail(TrailRenderer trail, Vector3 eye)
    {
        int n = trail.positionCount;
        if (n == 0) return;
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < n; i++)
        {
            var a = trail.GetPosition(i);
            var b = i + 1 < n ? trail.GetPosition(i + 1) : trail.transform.position;
            // An age of 0.75 gives 0.25, a quarter of the way from the end look to the start look;
            // the object itself counts as 1.
            float ta = 1f - trail.GetAge01(i), tb = i + 1 < n ? 1f - trail.GetAge01(i + 1) : 1f;
            Ribbon(a, b, eye,
                Mathf.LerpUnclamped(trail.endWidth, trail.startWidth, ta), Mathf.LerpUnclamped(trail.endWidth, trail.startWidth, tb),
                Color.Lerp(trail.endColor, trail.startColor, ta), Color.Lerp(trail.endColor, trail.startColor, tb));
        }
        Rlgl.End();
    }

    private static void Ribbon(Vector3 a, Vector3 b, Vector3 eye, float wa, float wb, Color ca, Color cb)
    {
        var along = b - a;
        if (along.LengthSquared() < 1e-10f) return;
        var side = Vector3.Cross(along, eye - a);
        // The cross product vanishes when the eye lies on the segment's line, and normalizing it
        // would give NaN corners.
        if (side.LengthSquared() < 1e-10f) return;
        side = Vector3.Normalize(side);
        var ra = Convert.Point(a);
        var rb = Convert.Point(b);
        // Offsets go through the same conversion as positions, which works only while Point adds
        // no translation.
        var sa = Convert.Point(side * (wa * 0.5f));
        var sb = Convert.Point(side * (wb * 0.5f));
        Rlgl.CheckRenderBatchLimit(4);
        SetColor(ca);
        Vertex(ra - sa);
        Vertex(ra + sa);
        // Rlgl applies the current colour to the vertices that follow, so changing it halfway
        // blends the quad from ca to cb.
        SetColor(cb);
        Vertex(rb + sb);
        Vertex(rb - sb);
    }

    private static void SetColor(Color c)
    {
        var k = Convert.ToRaylib(c);
        Rlgl.Color4ub(k.R, k.G, k.B, k.A);
    }

    private static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);
}
