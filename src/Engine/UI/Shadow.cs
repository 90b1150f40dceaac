using System.Numerics;

namespace Skirmish.Engine.UI;

/// <summary>On a text's object: the text is drawn once more behind itself, offset by <see cref="effectDistance"/> canvas units.</summary>
public class Shadow : Behaviour
{
    public Color effectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Right and down are positive.</summary>
    public Vector2 effectDistance { get; set; } = new(1f, 1f);
}
