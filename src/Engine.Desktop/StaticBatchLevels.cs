using System.Numerics;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;

namespace Skirmish.Engine.Desktop;

/// <summary>
/// The levels of detail that the grouped renderers of one cell and size class share once they are merged: they
/// take one level together, seen from their box's nearest point, the finest that any of their groups would take
/// there, so that no group is drawn coarser than it would be on its own (nor dropped sooner). Groups within
/// twice each other's size share a class, so a big place does not hold its small neighbours at their finest.
/// </summary>
internal sealed class StaticBatchLevels
{
    // Per level, the largest of the groups' first-level size over that level's transition height (metres): seen
    // d metres off through a view whose height at distance 1 is vh, a group shows the level while this is at least d * vh.
    private float[] _reach = [];
    private Vector3 _min = new(float.MaxValue), _max = new(float.MinValue);

    /// <summary>How many levels the cell's groups have at most.</summary>
    public int Count => _reach.Length;

    /// <summary>The size class of a group whose first level is <paramref name="size"/> metres across at most.</summary>
    public static int SizeClass(float size) => (int)MathF.Floor(MathF.Log2(MathF.Max(size, 1f)));

    /// <summary>Takes in a group whose renderers in this cell fill <paramref name="bounds"/>.</summary>
    public void Add(LOD[] levels, in Bounds bounds)
    {
        _min = Vector3.Min(_min, bounds.min);
        _max = Vector3.Max(_max, bounds.max);
        float size = LodSelection.FirstLevelSize(levels, out _);
        if (_reach.Length < levels.Length) Array.Resize(ref _reach, levels.Length);
        for (int i = 0; i < levels.Length; i++)
        {
            float h = levels[i].screenRelativeTransitionHeight;
            _reach[i] = MathF.Max(_reach[i], h > 0f ? size / h : float.PositiveInfinity);
        }
    }

    /// <summary>The level the cell shows from <paramref name="eye"/> (see <see cref="LodSelection.Shows"/> for the
    /// view's height), or -1 when it is too small to be drawn at all.</summary>
    public int LevelFor(Vector3 eye, float viewHeight, bool orthographic)
    {
        float need = orthographic ? viewHeight : viewHeight * Vector3.Distance(eye, Vector3.Clamp(eye, _min, _max));
        for (int i = 0; i < _reach.Length; i++)
            if (_reach[i] >= need) return i;
        return -1;
    }
}
