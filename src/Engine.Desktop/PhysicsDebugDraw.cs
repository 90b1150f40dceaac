using Jitter2;
using Jitter2.LinearMath;
using Raylib_cs;
using Skirmish.Engine.Physics;
using static Raylib_cs.Raylib;
using EngineCamera = Skirmish.Engine.Rendering.Camera;

namespace Skirmish.Engine.Desktop;

/// <summary>
/// F3 shows the colliders as wireframes over the scene, seen from the main camera: static grey, triggers
/// yellow, dynamic bodies orange, kinematic bodies and characters cyan, hit boxes for rays only magenta.
/// </summary>
internal static class PhysicsDebugDraw
{
    private static readonly Drawer Lines = new();
    private static bool _on;

    public static void Draw()
    {
        if (IsKeyPressed(KeyboardKey.F3)) _on = !_on;
        if (!_on || !PhysicsScene.HasWorld) return;
        // The player's view, not an overlay camera that draws only the held weapon.
        var cam = EngineCamera.main;
        if (cam is null) return;
        var t = cam.transform;
        var pos = t.position;
        var view = new Camera3D(Convert.Point(pos), Convert.Point(pos + t.forward), Convert.Point(t.up),
            cam.fieldOfView, CameraProjection.Perspective);
        BeginMode3D(view);
        Rlgl.DisableDepthTest(); // colliders inside and behind walls matter most when looking at a map
        var statics = PhysicsScene.StaticColliders;
        for (int i = 0; i < statics.Count; i++)
        {
            var c = statics[i];
            if (c.OwnBody is null) continue;
            Lines.Color = c.isTrigger ? Raylib_cs.Color.Yellow : c.OwnBodyIsKinematic ? Raylib_cs.Color.SkyBlue : Raylib_cs.Color.White;
            c.OwnBody.DebugDraw(Lines);
        }
        var bodies = PhysicsScene.Rigidbodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.Body is null) continue;
            Lines.Color = rb.isKinematic ? Raylib_cs.Color.SkyBlue : Raylib_cs.Color.Orange;
            rb.Body.DebugDraw(Lines);
        }
        var queryOnly = PhysicsScene.QueryOnlyColliders;
        for (int i = 0; i < queryOnly.Count; i++) DrawBox(queryOnly[i]);
        var grounds = PhysicsScene.HeightFields;
        for (int i = 0; i < grounds.Count; i++) DrawGround(grounds[i], pos);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        EndMode3D();
    }

    private static readonly System.Numerics.Vector3[] Corners = new System.Numerics.Vector3[8];

    /// <summary>The twelve edges of a collider's cached box.</summary>
    private static void DrawBox(Collider c)
    {
        c.LocalBox(out var centre, out var half);
        for (int k = 0; k < 8; k++)
        {
            var local = centre + new System.Numerics.Vector3((k & 1) == 0 ? -half.X : half.X, (k & 2) == 0 ? -half.Y : half.Y, (k & 4) == 0 ? -half.Z : half.Z);
            Corners[k] = System.Numerics.Vector3.Transform(local, c.QueryWorld);
        }
        for (int k = 0; k < 8; k++)
            for (int bit = 1; bit < 8; bit <<= 1)
                if ((k & bit) == 0) DrawLine3D(Convert.Point(Corners[k]), Convert.Point(Corners[k | bit]), Raylib_cs.Color.Magenta);
    }

    /// <summary>A height field's triangles round the eye: the whole ground would be tens of thousands.</summary>
    private static void DrawGround(HeightFieldShape field, System.Numerics.Vector3 eye)
    {
        const float Reach = 60f;
        Lines.Color = Raylib_cs.Color.White;
        var near = new JBoundingBox(eye - new System.Numerics.Vector3(Reach), eye + new System.Numerics.Vector3(Reach));
        foreach (var cell in field.CellsIn(near))
            Lines.DrawTriangle(field.ToWorld(cell.A), field.ToWorld(cell.B), field.ToWorld(cell.C), 0);
    }

    private sealed class Drawer : IDebugDrawer
    {
        public Raylib_cs.Color Color;

        public void DrawSegment(in JVector pA, in JVector pB, uint color) =>
            DrawLine3D(Convert.Point(pA), Convert.Point(pB), Color);

        public void DrawTriangle(in JVector pA, in JVector pB, in JVector pC, uint color)
        {
            var a = Convert.Point(pA);
            var b = Convert.Point(pB);
            var c = Convert.Point(pC);
            DrawLine3D(a, b, Color);
            DrawLine3D(b, c, Color);
            DrawLine3D(c, a, Color);
        }
    }
}
