using System.Numerics;
using System.Runtime.InteropServices;

namespace Skirmish.Engine.Rendering;

/// <summary>
/// The cameras' view test without drawing, for runs with no window: after a frame, every renderer that some
/// enabled camera would draw (its layer in the camera's mask, its box in the view) is marked visible, the rest
/// invisible, as the desktop renderer does while it draws. So a headless match animates (and culls) what a
/// window would show. Renderers that stand still are held in a box hierarchy, so a moving camera tests the map
/// by its regions and only the renderers at the view's edges one by one.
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
    // The tree item of each renderer in the tree (-1 for the rest), and the run since which its box is kept.
    private static int[] _member = new int[Room], _keptSince = new int[Room];

    // The kept boxes and layer bits hold while no mesh, filter or layer changed anywhere since they were taken.
    private static int _epoch, _meshEdits = -1, _filterEdits = -1, _layerEdits = -1;

    // This run's verdicts and what the renderers showed before it, and the renderers from the first whose
    // visibility changes on, copied before anyone is told: a callback may enable or disable renderers.
    private static bool[] _seen = new bool[Room], _was = new bool[Room], _retest = new bool[Room];
    private static Renderer[] _told = new Renderer[Room];

    // Renderers whose boxes stood for this many runs go into the tree at its next build; the others, and those
    // that arrived since, are tested one by one.
    private const int SettleRuns = 10;
    // Room for the still renderers of a crowded match.
    private static readonly ViewTree Tree = new(Room / 2);
    private static int _runs;
    private static int[] _loose = new int[Room], _settled = new int[Room];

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
            Array.Resize(ref _member, size);
            Array.Resize(ref _keptSince, size);
        }
        _epochs[_slots] = -1;
        _member[_slots] = -1;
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
        if (Tree.Live > 0) Tree.SlotRemoved(slot);
        Array.Copy(_member, slot + 1, _member, slot, after);
        Array.Copy(_keptSince, slot + 1, _keptSince, slot, after);
        _slots--;
    }

    internal static void Cleared()
    {
        _slots = 0;
        Tree.Clear();
    }

    internal static void Shown(int slot, bool visible) => _shown[slot] = visible;

    /// <summary>Renderers the box hierarchy holds (still ones, once they settled).</summary>
    internal static int Settled => Tree.Live;

    /// <summary>The transform of a renderer whose box is kept has moved: the box is taken again.</summary>
    internal static void Moved(int slot)
    {
        _epochs[slot] = -1;
        if (_member[slot] < 0) return;
        Tree.Kill(_member[slot]);
        _member[slot] = -1;
    }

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
            _loose = new int[size];
            _settled = new int[size];
        }
        Array.Clear(_seen, 0, count);
        // Every box is taken again after such a change, the tree's too: those that came out the same stay in it.
        bool retake = Mesh.Edits != _meshEdits || MeshFilter.Edits != _filterEdits || GameObject.LayerEdits != _layerEdits;
        if (retake)
        {
            _meshEdits = Mesh.Edits;
            _filterEdits = MeshFilter.Edits;
            _layerEdits = GameObject.LayerEdits;
            _epoch++;
        }
        int run = ++_runs;
        var cameras = Camera.allCameras;
        bool camerasStill = TakeViews(cameras);
        int anyMask = 0;
        for (int c = 0; c < cameras.Count; c++) anyMask |= Masks[c];
        // The list holds only enabled renderers of active objects: no need to ask again. Nothing below calls back
        // into the game, so the list stays as it is until the first renderer is told.
        int loose = 0, settled = 0;
        // The tree's renderers kept their boxes: only the rest are looked at one by one.
        Array.Fill(_retest, !camerasStill, 0, count);
        var members = _member.AsSpan(0, count);
        for (int i = 0; i < count; i++)
        {
            if (!retake)
            {
                int skip = members[i..].IndexOfAnyExceptInRange(0, int.MaxValue);
                if (skip < 0) break;
                i += skip;
            }
            if (_epochs[i] == _epoch)
            {
                if (run - _keptSince[i] >= SettleRuns) _settled[settled++] = i;
                if (!camerasStill) _loose[loose++] = i;
                continue;
            }
            var r = renderers[i];
            int bit = 1 << r.gameObject.layer;
            _layerBits[i] = bit;
            if ((anyMask & bit) != 0) _bounds[i] = BoundsOf(r, i, run);
            int item = _member[i];
            if (item >= 0)
            {
                if (_epochs[i] == _epoch && Tree.Holds(item, _bounds[i], bit)) continue;
                Tree.Kill(item);
                _member[i] = -1;
            }
            _retest[i] = true;
            _loose[loose++] = i;
        }
        for (int c = 0; c < cameras.Count; c++)
        {
            var planes = Views[c];
            int mask = Masks[c];
            if (!camerasStill) Tree.See(planes, mask, _seen);
            for (int k = 0; k < loose; k++)
            {
                int i = _loose[k];
                if (_seen[i] || (mask & _layerBits[i]) == 0) continue;
                if (GeometryUtility.TestPlanesAABB(planes, _bounds[i])) _seen[i] = true;
            }
        }
        // Rebuilt once enough has settled outside it or left it, so a steady scene builds it about once.
        if (settled > 0 && (settled + Tree.Dead) * 8 > Tree.Live) Rebuild(settled);
        KeepVerdicts(count);
        var seen = _seen.AsSpan(0, count);
        int first = seen.CommonPrefixLength(_shown.AsSpan(0, count));
        if (first == count) return;
        // Only the renderers whose visibility changes are told. A callback may change any other renderer's (switch
        // it off, show it): once one has, every renderer after it is told, as if none had been passed over.
        // One block copy: the list's tail taken element by element, each store type-checked, cost more than the test.
        if (_told.Length < count - first) _told = new Renderer[Math.Max(count - first, _told.Length * 2)];
        CollectionsMarshal.AsSpan(renderers)[first..].CopyTo(_told);
        Array.Copy(_shown, first, _was, first, count - first);
        int expected = Renderer.VisibilityChanges;
        var was = _was.AsSpan(0, count);
        for (int i = first; i < count; i++)
        {
            bool told = Renderer.VisibilityChanges != expected;
            if (!told)
            {
                i += seen[i..].CommonPrefixLength(was[i..]);
                if (i == count) break;
            }
            var r = _told[i - first];
            if (!EngineObject.IsAlive(r)) continue;
            r.SetVisible(_seen[i]);
            if (!told) expected++;
        }
        Array.Clear(_told, 0, count - first);
    }

    /// <summary>A retested renderer's verdict is kept for the next run; the others take their kept one.</summary>
    private static void KeepVerdicts(int count)
    {
        // As bytes (a bool is 0 or 1): the verdict where it is not retested, this run's where it is.
        var seen = MemoryMarshal.AsBytes(_seen.AsSpan(0, count));
        var verdicts = MemoryMarshal.AsBytes(_verdicts.AsSpan(0, count));
        var retest = MemoryMarshal.AsBytes(_retest.AsSpan(0, count));
        int i = 0;
        for (; i <= count - Vector<byte>.Count; i += Vector<byte>.Count)
        {
            var v = new Vector<byte>(verdicts[i..]);
            v ^= (v ^ new Vector<byte>(seen[i..])) & new Vector<byte>(retest[i..]);
            v.CopyTo(verdicts[i..]);
            v.CopyTo(seen[i..]);
        }
        for (; i < count; i++)
        {
            if (retest[i] != 0) verdicts[i] = seen[i];
            else seen[i] = verdicts[i];
        }
    }

    private static void Rebuild(int settled)
    {
        // Those in the tree stood still since it was built: they go in again with the newly settled.
        for (int i = 0; i < _slots; i++)
            if (_member[i] >= 0) _settled[settled++] = i;
        Tree.Build(_settled.AsSpan(0, settled), _bounds, _layerBits, _member);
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
    private static Physics.Bounds BoundsOf(Renderer r, int slot, int run)
    {
        var b = r.bounds;
        if (r is not MeshRenderer { mesh: not null }) return b;
        var t = r.transform;
        // One renderer a transform is watched; a second on it is measured every frame.
        if (t.IsDirty || t.ViewWatcher is { } w && !ReferenceEquals(w, r)) return b;
        t.ViewWatcher = r;
        t.ViewWatcherSlot = slot;
        _epochs[slot] = _epoch;
        _keptSince[slot] = run;
        return b;
    }
}
