/*
 * Selects which start value Tweens captures and which target it writes, and so how from and to are
 * read.
 */
namespace Skirmish.Engine.Tweening;

/// <summary>What a tween writes each step.</summary>
internal enum TweenKind
{
    Position,
    LocalPosition,
    LocalX,
    LocalY,
    LocalZ,
    Scale,
    Rotation,
    LocalRotation,
    RotateAroundLocal,
    Spline,
    Value,
    FloatProperty,
    ColorProperty,
    AlphaProperty,
    Vector2Property,
    Vector3Property,
}
