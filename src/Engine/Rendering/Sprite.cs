using System.Numerics;
using Skirmish.Engine.UI;

namespace Skirmish.Engine.Rendering;

/// <summary>A rectangle of a texture drawn as a 2D image, in texture pixels; pivot as a fraction of the rectangle.</summary>
public sealed class Sprite : EngineObject
{
    public Sprite(Texture texture, Rect rect, Vector2 pivot)
    {
        this.texture = texture ?? throw new ArgumentNullException(nameof(texture));
        this.rect = rect;
        this.pivot = pivot;
    }

    public Texture texture { get; }
    public Rect rect { get; }
    public Vector2 pivot { get; }

    /// <summary>Texture pixels at the left, bottom, right and top edges kept unstretched when drawn sliced.</summary>
    public Vector4 border { get; init; }

    public static Sprite Create(Texture texture, Rect rect, Vector2 pivot) => new(texture, rect, pivot);
}
