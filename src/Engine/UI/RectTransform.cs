using System.Numerics;

namespace Skirmish.Engine.UI;

/// <summary>
/// The transform of a UI element: a rectangle placed by anchors (fractions of the parent rectangle) and a pivot
/// (a fraction of its own). With both anchors together, the size is <see cref="sizeDelta"/>.
/// </summary>
public sealed class RectTransform : Transform
{
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 sizeDelta { get; set; }

    /// <summary>The rectangle in local space, its pivot at the origin.</summary>
    public Rect rect
    {
        get
        {
            var size = sizeDelta;
            if (parent is RectTransform p) size += (anchorMax - anchorMin) * p.rect.size;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Creates a UI scene object, at the root or under <paramref name="parent"/>.</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var rt = new RectTransform();
        _ = new GameObject(name, register: parent is null, transformOverride: rt);
        if (parent is not null) rt.SetParentRaw(parent);
        return rt;
    }

    internal override void OnCloned(Component source)
    {
        var s = (RectTransform)source;
        anchorMin = s.anchorMin;
        anchorMax = s.anchorMax;
        pivot = s.pivot;
        sizeDelta = s.sizeDelta;
    }
}
