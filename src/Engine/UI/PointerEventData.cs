using System.Numerics;
using Skirmish.Engine.Rendering;

namespace Skirmish.Engine.UI;

/// <summary>What a pointer handler is told: where the pointer is, where it went down, and what it pressed and drags.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels from the bottom-left corner.</summary>
    public Vector2 position { get; internal set; }
    public Vector2 delta { get; internal set; }
    public Vector2 pressPosition { get; internal set; }
    public Vector2 scrollDelta { get; internal set; }
    public bool dragging { get; internal set; }
    public bool eligibleForClick { get; internal set; }
    public GameObject? pointerEnter { get; internal set; }
    public GameObject? pointerPress { get; internal set; }
    public GameObject? pointerDrag { get; internal set; }
    /// <summary>The graphic's object the pointer went down on.</summary>
    public GameObject? pointerPressRaycast { get; internal set; }
    /// <summary>The camera of the canvas under the pointer (none for a screen-space canvas).</summary>
    public Camera? enterEventCamera { get; internal set; }
    public Camera? pressEventCamera { get; internal set; }
    public int clickCount { get; internal set; }
}
