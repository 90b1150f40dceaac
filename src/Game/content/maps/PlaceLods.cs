using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>
/// The levels of detail of one place of a map: everything while it fills a good part of the view, then only
/// its larger parts (small and thin things, such as rungs, posts, ribs and sleepers, drop out), and nothing
/// once it is a few pixels tall. Drawing alone: colliders and the rest stay as they are.
/// </summary>
public static class PlaceLods
{
    /// <summary>Every part is drawn while the place is at least this share of the view's height.</summary>
    public const float DetailHeight = 0.1f;

    /// <summary>Below this share of the view's height (about 9 pixels of 720) the place is not drawn.</summary>
    public const float CullHeight = 0.012f;

    /// <summary>A part whose middle side is under this (metres) is thin, unless it is long.</summary>
    public const float ThinBelow = 0.35f;

    /// <summary>A thin part at least this long (metres) still shows from afar (a tower's leg, a fence's rail).</summary>
    public const float LongFrom = 4f;

    /// <summary>A part whose longest side is under this (metres) is small.</summary>
    public const float SmallBelow = 0.5f;

    /// <summary>Whether a part of this size drops out of the far level.</summary>
    public static bool IsDetail(Vector3 size)
    {
        float a = MathF.Abs(size.X), b = MathF.Abs(size.Y), c = MathF.Abs(size.Z);
        float max = MathF.Max(a, MathF.Max(b, c)), min = MathF.Min(a, MathF.Min(b, c));
        float mid = a + b + c - max - min;
        return max < SmallBelow || (mid < ThinBelow && max < LongFrom);
    }

    /// <summary>
    /// Gives <paramref name="place"/> its levels: <paramref name="near"/> and <paramref name="far"/> are its joined
    /// meshes for each; every other solid mesh under it that no nearer group claims is in the near level, and in
    /// the far one unless it is a detail.
    /// </summary>
    public static void Add(Transform place, List<MeshRenderer> near, List<MeshRenderer> far)
    {
        var nearAll = new List<Renderer>(near);
        var farAll = new List<Renderer>(far);
        foreach (var r in place.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (near.Contains(r) || far.Contains(r) || r.sharedMaterial is { isTransparent: true }) continue;
            if (r.GetComponentInParent<LODGroup>() is not null) continue;
            nearAll.Add(r);
            if (!IsDetail(r.bounds.size)) farAll.Add(r);
        }
        if (nearAll.Count == 0) return;
        place.gameObject.AddComponent<LODGroup>().SetLODs(
        [
            new LOD(DetailHeight, nearAll.ToArray()),
            new LOD(CullHeight, farAll.ToArray()),
        ]);
    }
}
