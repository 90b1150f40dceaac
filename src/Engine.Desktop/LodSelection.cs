using System.Numerics;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;

namespace Skirmish.Engine.Desktop;

/// <summary>
/// Which renderers of a <see cref="LODGroup"/> a view draws: the group's height on screen (its first level's box
/// over the view's height at its distance) picks the first level whose transition it reaches; a group smaller
/// than its last level's transition is not drawn at all. Renderers outside any group are always drawn.
/// </summary>
internal sealed class LodSelection
{
    private readonly Dictionary<Renderer, LODGroup?> _groupOf = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<LODGroup, (int view, int level)> _levels = new(ReferenceEqualityComparer.Instance);
    private int _view, _changes = -1;

    /// <summary>Starts a view: levels are worked out again, once a group.</summary>
    public void BeginView(int rendererCount)
    {
        _view++;
        // A group's levels changed, or many renderers are gone: the look-ups start afresh.
        if (_changes != LODGroup.Changes || _groupOf.Count > 2 * rendererCount + 64)
        {
            _changes = LODGroup.Changes;
            _groupOf.Clear();
            _levels.Clear();
        }
    }

    /// <summary>Whether the view draws this renderer, seen from <paramref name="eye"/> with the view's
    /// height at distance 1 (twice the tangent of half the field of view), or its whole height when orthographic.</summary>
    public bool Shows(Renderer r, Vector3 eye, float viewHeight, bool orthographic)
    {
        if (!_groupOf.TryGetValue(r, out var group))
        {
            group = r.GetComponentInParent<LODGroup>();
            if (group is not null && LevelsListing(group.Levels, r) == 0) group = null;
            _groupOf[r] = group;
        }
        if (group is null || !EngineObject.IsAlive(group)) return true;
        var levels = group.Levels;
        if (!_levels.TryGetValue(group, out var cached) || cached.view != _view)
        {
            cached = (_view, Level(levels, ScreenHeight(levels, eye, viewHeight, orthographic)));
            _levels[group] = cached;
        }
        return cached.level >= 0 && Contains(levels[cached.level].renderers, r);
    }

    /// <summary>Whether a box seen in perspective from <paramref name="eye"/> is under a pixel tall in a view
    /// <paramref name="pixels"/> high: too small to be drawn, in a group or not.</summary>
    public static bool UnderAPixel(in Bounds b, Vector3 eye, float viewHeight, int pixels)
    {
        var s = b.size;
        float size = MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        return size * pixels < viewHeight * Vector3.Distance(eye, Vector3.Clamp(eye, b.min, b.max));
    }

    /// <summary>How many pixels tall a box looks in a view <paramref name="pixels"/> high, by its largest side seen
    /// at its centre's distance (or across an orthographic view's height).</summary>
    public static float PixelsTall(in Bounds b, Vector3 eye, float viewHeight, bool orthographic, int pixels)
    {
        var s = b.size;
        float size = MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        float span = orthographic ? viewHeight : viewHeight * MathF.Max(Vector3.Distance(eye, b.center), 1e-3f);
        return size * pixels / span;
    }

    /// <summary>The first level whose transition height the group reaches, or -1 when it is smaller than all.</summary>
    public static int Level(LOD[] levels, float screenHeight)
    {
        for (int i = 0; i < levels.Length; i++)
            if (screenHeight >= levels[i].screenRelativeTransitionHeight) return i;
        return -1;
    }

    /// <summary>How much of the view's height the group's first level fills.</summary>
    public static float ScreenHeight(LOD[] levels, Vector3 eye, float viewHeight, bool orthographic)
    {
        float size = FirstLevelSize(levels, out var box);
        return size > 0f ? PixelsTall(box, eye, viewHeight, orthographic, 1) : 0f;
    }

    /// <summary>The largest side of the box round a group's first level (0 when it has none), and the box.</summary>
    public static float FirstLevelSize(LOD[] levels, out Bounds box)
    {
        box = default;
        if (levels.Length == 0) return 0f;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var l in levels[0].renderers ?? [])
        {
            if (!EngineObject.IsAlive(l)) continue;
            var b = l.bounds;
            min = Vector3.Min(min, b.min);
            max = Vector3.Max(max, b.max);
        }
        if (min.X > max.X) return 0f;
        box = new Bounds((min + max) * 0.5f, max - min);
        var s = box.size;
        return MathF.Max(s.X, MathF.Max(s.Y, s.Z));
    }

    /// <summary>The levels of <paramref name="levels"/> that list <paramref name="r"/>, as bits (level 0 the lowest).</summary>
    public static int LevelsListing(LOD[] levels, Renderer r)
    {
        int bits = 0;
        for (int i = 0; i < levels.Length && i < 31; i++)
            if (Contains(levels[i].renderers, r)) bits |= 1 << i;
        return bits;
    }

    private static bool Contains(Renderer[]? renderers, Renderer r)
    {
        if (renderers is null) return false;
        foreach (var x in renderers)
            if (ReferenceEquals(x, r)) return true;
        return false;
    }
}
