using System.Numerics;

namespace Skirmish.Engine.Rendering;

/// <summary>
/// The cameras' view test without drawing, for runs with no window: after a frame, every renderer that some
/// enabled camera would draw (its layer in the camera's mask, its box in the view) is marked visible, the rest
/// invisible, as the desktop renderer does while it draws. So a headless match animates (and culls) what a
/// window would show.
/// </summary>
public static class CameraViewTest
{
    private static readonly List<Renderer> Renderers = new();
    private static readonly Plane[] Planes = new Plane[6];
    private static bool[] _seen = new bool[64];

    /// <summary>Tests every enabled renderer against every enabled camera and records what is seen.</summary>
    public static void Run()
    {
        var all = Renderer.All;
        // A copy: visibility callbacks may enable or disable renderers.
        Renderers.Clear();
        for (int i = 0; i < all.Count; i++) Renderers.Add(all[i]);
        if (_seen.Length < Renderers.Count) _seen = new bool[Math.Max(Renderers.Count, _seen.Length * 2)];
        Array.Clear(_seen, 0, Renderers.Count);
        var cameras = Camera.allCameras;
        for (int c = 0; c < cameras.Count; c++)
        {
            var cam = cameras[c];
            GeometryUtility.CalculateFrustumPlanes(cam, Planes);
            int mask = cam.cullingMask;
            // The list holds only enabled renderers of active objects: no need to ask again.
            for (int i = 0; i < Renderers.Count; i++)
            {
                if (_seen[i]) continue;
                var r = Renderers[i];
                if ((mask & (1 << r.gameObject.layer)) == 0) continue;
                if (GeometryUtility.TestPlanesAABB(Planes, BoundsOf(r))) _seen[i] = true;
            }
        }
        for (int i = 0; i < Renderers.Count; i++)
            if (EngineObject.IsAlive(Renderers[i])) Renderers[i].SetVisible(_seen[i]);
        Renderers.Clear();
    }

    /// <summary>
    /// A mesh renderer's world box, kept while neither its transform nor its mesh changes (most of a map never
    /// moves); other renderers (skinned ones follow their bones) are asked every time.
    /// </summary>
    private static Physics.Bounds BoundsOf(Renderer r)
    {
        if (r is not MeshRenderer mr || mr.mesh is not { } mesh) return r.bounds;
        var t = r.transform;
        if (t.ChangeStamp == r.ViewStamp && ReferenceEquals(mesh, r.ViewMesh) && mesh.Version == r.ViewMeshVersion && !t.IsDirty)
            return r.ViewBounds;
        r.ViewBounds = r.bounds;
        r.ViewMesh = mesh;
        r.ViewStamp = t.ChangeStamp;
        r.ViewMeshVersion = mesh.Version;
        return r.ViewBounds;
    }
}
