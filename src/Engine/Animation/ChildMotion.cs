using System.Numerics;

namespace Skirmish.Engine.Animation;

/// <summary>A clip of a blend tree and where it sits: a threshold on one float, or a point on two.</summary>
public sealed class ChildMotion
{
    public AnimationClip? clip;
    public float threshold;
    public Vector2 position;
    /// <summary>Speed of this child relative to the tree.</summary>
    public float timeScale = 1f;
}
