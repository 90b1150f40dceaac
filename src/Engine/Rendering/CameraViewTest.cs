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
    private static bool[] _seen = new bool[64], _was = new bool[64];
    // Each renderer's layer bit and world box, read once a frame into packed arrays that every camera then walks.
    private static int[] _layerBits = new int[64];
    private static Physics.Bounds[] _bounds = new Physics.Bounds[64];

    /// <summary>Tests every enabled renderer against every enabled camera and records what is seen.</summary>
    public static void Run()
    {
        // A copy: visibility callbacks may enable or disable renderers.
        Renderers.Clear();
        Renderers.AddRange(Renderer.All);
        int count = Renderers.Count;
        if (_seen.Length < count)
        {
            int size = Math.Max(count, _seen.Length * 2);
            _seen = new bool[size];
            _was = new bool[size];
            _layerBits = new int[size];
            _bounds = new Physics.Bounds[size];
        }
        Array.Clear(_seen, 0, count);
        var cameras = Camera.allCameras;
        int anyMask = 0;
        for (int c = 0; c < cameras.Count; c++) anyMask |= cameras[c].cullingMask;
        // The list holds only enabled renderers of active objects: no need to ask again.
        for (int i = 0; i < count; i++)
        {
            var r = Renderers[i];
            int bit = 1 << r.gameObject.layer;
            _layerBits[i] = bit;
            _was[i] = r.isVisible;
            if ((anyMask & bit) != 0) _bounds[i] = BoundsOf(r);
        }
        for (int c = 0; c < cameras.Count; c++)
        {
            var cam = cameras[c];
            GeometryUtility.CalculateFrustumPlanes(cam, Planes);
            int mask = cam.cullingMask;
            for (int i = 0; i < count; i++)
            {
                if (_seen[i] || (mask & _layerBits[i]) == 0) continue;
                if (GeometryUtility.TestPlanesAABB(Planes, _bounds[i])) _seen[i] = true;
            }
        }
        // Only the renderers whose visibility changes are told. A callback may change any other renderer's (switch
        // it off, show it): once one has, every renderer after it is told, as if none had been passed over.
        int expected = Renderer.VisibilityChanges;
        for (int i = 0; i < count; i++)
        {
            bool told = Renderer.VisibilityChanges != expected;
            if (!told && _seen[i] == _was[i]) continue;
            var r = Renderers[i];
            if (!EngineObject.IsAlive(r)) continue;
            r.SetVisible(_seen[i]);
            if (!told) expected++;
        }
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
