using System.Numerics;

namespace Skirmish.Engine.UI;

/// <summary>
/// The pointer the event system follows: the desktop feeds it the mouse, tests drive it by screen position
/// (pixels from the bottom-left corner). What is fed between frames is handled in order at the next frame's start.
/// </summary>
public static class PointerInput
{
    internal enum Kind { Move, Down, Up, Scroll }

    internal readonly record struct Entry(Kind kind, Vector2 value);

    private static readonly Queue<Entry> Pending = new();

    /// <summary>Where the pointer is now, as last fed.</summary>
    public static Vector2 position { get; private set; }

    public static bool isDown { get; private set; }

    public static void MoveTo(Vector2 screenPosition)
    {
        if (screenPosition == position) return;
        position = screenPosition;
        Pending.Enqueue(new Entry(Kind.Move, screenPosition));
    }

    public static void Down(Vector2 screenPosition)
    {
        position = screenPosition;
        isDown = true;
        Pending.Enqueue(new Entry(Kind.Down, screenPosition));
    }

    public static void Up(Vector2 screenPosition)
    {
        position = screenPosition;
        isDown = false;
        Pending.Enqueue(new Entry(Kind.Up, screenPosition));
    }

    public static void Up() => Up(position);

    /// <summary>A wheel turn over the pointer's position; positive scrolls up.</summary>
    public static void Scroll(float amount) => Pending.Enqueue(new Entry(Kind.Scroll, new Vector2(0f, amount)));

    /// <summary>Down and up at one place, handled in the same frame.</summary>
    public static void Click(Vector2 screenPosition)
    {
        Down(screenPosition);
        Up(screenPosition);
    }

    internal static bool TryNext(out Entry entry) => Pending.TryDequeue(out entry);

    internal static void Reset()
    {
        Pending.Clear();
        position = default;
        isDown = false;
    }
}
