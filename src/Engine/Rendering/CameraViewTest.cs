using System.Numerics;
using System.Runtime.InteropServices;

namespace Skirmish.Engine.Rendering;

/// <summary>
/// The cameras' view test without drawing, for runs with no window: after a frame, every renderer that some
/// enabled camera would draw (its layer in the camera's mask, its box in the view) is marked visible, the rest
/// invisible, as the desktop renderer does while it draws. So a headless match animates (and culls) what a
/// window would show.
/// </summary>
public static class CameraViewTest
{
    // Kept for each enabled renderer, in the order of the list: its layer bit and world box, the epoch they were
    // taken in (kept while the renderer stays put), and whether it is visible.
    private static int _slots;
    // Room for the renderers of a crowded match (its players, death boxes and effects: a long one of 32 players had
    // some 2800), so that none of the arrays grows in play.
    private const int Room = 8192;
    private static int[] _layerBits = new int[Room], _epochs = new int[Room];
    private static Physics.Bounds[] _bounds = new Physics.Bounds[Room];
    private static bool[] _shown = new bool[Room];
    // The last run's verdict for each renderer: it stands while neither the renderer nor any camera moved.
    private static bool[] _verdicts = new bool[Room];

    // The kept boxes and layer bits hold while no mesh, filter or layer changed anywhere since they were taken.
    private static int _epoch, _meshEdits = -1, _filterEdits = -1, _layerEdits = -1;

    // This run's verdicts and what the renderers showed before it, and the renderers from the first whose
    // visibility changes on, copied before anyone is told: a callback may enable or disable renderers.
    private static bool[] _seen = new bool[Room], _was = new bool[Room], _retest = new bool[Room];
    private static Renderer[] _told = new Renderer[Room];

    // The cameras of the last run, their masks and view planes.
    private static readonly List<Camera> Cameras = new();
    private static readonly List<int> Masks = new();
    private static readonly List<Plane[]> Views = new();
    private static readonly Plane[] LastPlanes = new Plane[6];

    internal static void Added(Renderer r)
    {
        if (_slots == _epochs.Length)
        {
            int size = _slots * 2;
            Array.Resize(ref _layerBits, size);
            Array.Resize(ref _epochs, size);
            Array.Resize(ref _bounds, size);
            Array.Resize(ref _shown, size);
            Array.Resize(ref _verdicts, size);
        }
        _epochs[_slots] = -1;
        _shown[_slots] = r.isVisible;
        _slots++;
    }

    internal static void Removed(int slot)
    {
        int after = _slots - slot - 1;
        Array.Copy(_layerBits, slot + 1, _layerBits, slot, after);
        Array.Copy(_epochs, slot + 1, _epochs, slot, after);
        Array.Copy(_bounds, slot + 1, _bounds, slot, after);
        Array.Copy(_shown, slot + 1, _shown, slot, after);
        Array.Copy(_verdicts, slot + 1, _verdicts, slot, after);
        _slots--;
    }

    internal static void Cleared() => _slots = 0;

    internal static void Shown(int slot, bool visible) => _shown[slot] = visible;

    /// <summary>The transform of a renderer whose box is kept has moved: the box is taken again.</summary>
    internal static void Moved(int slot) => _epochs[slot] = -1;

    /// <summary>Tests every enabled renderer against every enabled camera and records what is seen.</summary>
    public static void Run()
    {
        var renderers = Renderer.Listed;
        int count = renderers.Count;
        if (_seen.Length < count)
        {
            int size = Math.Max(count, _seen.Length * 2);
            _seen = new bool[size];
            _was = new bool[size];
            _retest = new bool[size];
        }
        Array.Clear(_seen, 0, count);
        if (Mesh.Edits != _meshEdits || MeshFilter.Edits != _filterEdits || GameObject.LayerEdits != _layerEdits)
        {
            _meshEdits = Mesh.Edits;
            _filterEdits = MeshFilter.Edits;
            _layerEdits = GameObject.LayerEdits;
            _epoch++;
        }
        var cameras = Camera.allCameras;
        bool camerasStill = TakeViews(cameras);
        int anyMask = 0;
        for (int c = 0; c < cameras.Count; c++) anyMask |= Masks[c];
        // The list holds only enabled renderers of active objects: no need to ask again. Nothing below calls back
        // into the game, so the list stays as it is until the first renderer is told.
        for (int i = 0; i < count; i++)
        {
            if (_epochs[i] == _epoch)
            {
                _retest[i] = !camerasStill;
                continue;
            }
            _retest[i] = true;
            var r = renderers[i];
            int bit = 1 << r.gameObject.layer;
            _layerBits[i] = bit;
            if ((anyMask & bit) != 0) _bounds[i] = BoundsOf(r, i);
        }
        for (int c = 0; c < cameras.Count; c++)
        {
            var planes = Views[c];
            int mask = Masks[c];
            for (int i = 0; i < count; i++)
            {
                if (!_retest[i] || _seen[i] || (mask & _layerBits[i]) == 0) continue;
                if (GeometryUtility.TestPlanesAABB(planes, _bounds[i])) _seen[i] = true;
            }
        }
        for (int i = 0; i < count; i++)
        {
            if (_retest[i]) _verdicts[i] = _seen[i];
            else _seen[i] = _verdicts[i];
        }
        int first = 0;
        while (first < count && _seen[first] == _shown[first]) first++;
        if (first == count) return;
        // Only the renderers whose visibility changes are told. A callback may change any other renderer's (switch
        // it off, show it): once one has, every renderer after it is told, as if none had been passed over.
        // One block copy: the list's tail taken element by element, each store type-checked, cost more than the test.
        if (_told.Length < count - first) _told = new Renderer[Math.Max(count - first, _told.Length * 2)];
        CollectionsMarshal.AsSpan(renderers)[first..].CopyTo(_told);
        Array.Copy(_shown, first, _was, first, count - first);
        int expected = Renderer.VisibilityChanges;
        for (int i = first; i < count; i++)
        {
            bool told = Renderer.VisibilityChanges != expected;
            if (!told && _seen[i] == _was[i]) continue;
            var r = _told[i - first];
            if (!EngineObject.IsAlive(r)) continue;
            r.SetVisible(_seen[i]);
            if (!told) expected++;
        }
        Array.Clear(_told, 0, count - first);
    }

    /// <summary>Takes the cameras' masks and view planes; true when they are the last run's.</summary>
    private static bool TakeViews(IReadOnlyList<Camera> cameras)
    {
        bool still = cameras.Count == Cameras.Count;
        while (Views.Count < cameras.Count) Views.Add(new Plane[6]);
        for (int c = 0; c < cameras.Count; c++)
        {
            var cam = cameras[c];
            var planes = Views[c];
            if (c < Cameras.Count)
            {
                still &= ReferenceEquals(Cameras[c], cam) && Masks[c] == cam.cullingMask;
                Cameras[c] = cam;
                Masks[c] = cam.cullingMask;
            }
            else
            {
                Cameras.Add(cam);
                Masks.Add(cam.cullingMask);
            }
            for (int k = 0; k < 6; k++) LastPlanes[k] = planes[k];
            GeometryUtility.CalculateFrustumPlanes(cam, planes);
            for (int k = 0; k < 6; k++) still &= planes[k] == LastPlanes[k];
        }
        if (Cameras.Count > cameras.Count)
        {
            Cameras.RemoveRange(cameras.Count, Cameras.Count - cameras.Count);
            Masks.RemoveRange(cameras.Count, Masks.Count - cameras.Count);
        }
        return still;
    }

    /// <summary>
    /// A mesh renderer's world box, kept (with its layer bit) until its transform moves (most of a map never does)
    /// or a mesh, filter or layer changes; other renderers (skinned ones follow their bones) are asked every time.
    /// </summary>
    private static Physics.Bounds BoundsOf(Renderer r, int slot)
    {
        var b = r.bounds;
        if (r is not MeshRenderer { mesh: not null }) return b;
        var t = r.transform;
        // One renderer a transform is watched; a second on it is measured every frame.
        if (t.IsDirty || t.ViewWatcher is { } w && !ReferenceEquals(w, r)) return b;
        t.ViewWatcher = r;
        t.ViewWatcherSlot = slot;
        _epochs[slot] = _epoch;
        return b;
    }
}
