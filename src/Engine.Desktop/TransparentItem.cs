using Skirmish.Engine.Rendering;

namespace Skirmish.Engine.Desktop;

/// <summary>A see-through thing to draw, with its squared distance from the eye.</summary>
internal readonly record struct TransparentItem(float DistanceSquared, Renderer Renderer)
{
    private static readonly Comparison<TransparentItem> Farther = static (a, b) =>
    {
        int c = b.DistanceSquared.CompareTo(a.DistanceSquared);
        // Equal distances keep a fixed order, so two things at one spot do not flicker.
        return c != 0 ? c : a.Renderer.InstanceId.CompareTo(b.Renderer.InstanceId);
    };

    /// <summary>Farthest first, so that nearer things blend over farther ones.</summary>
    public static void SortBackToFront(Span<TransparentItem> items) => items.Sort(Farther);
}
