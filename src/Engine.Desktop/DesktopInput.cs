using System.Numerics;
using Raylib_cs;
using Skirmish.Engine.Input;
using Skirmish.Engine.UI;
using static Raylib_cs.Raylib;
using EngineInput = Skirmish.Engine.Input.Input;

namespace Skirmish.Engine.Desktop;

/// <summary>
/// Reads the keyboard and mouse before each frame: keys and typed characters into the engine's input, the
/// mouse into the UI pointer while it is free, its movement into the look axes while the window holds it.
/// </summary>
internal sealed class DesktopInput
{
    private static readonly (KeyboardKey rl, KeyCode key)[] Map = BuildMap();
    private static readonly KeyboardKey[] RepeatKeys = [KeyboardKey.Backspace, KeyboardKey.Delete, KeyboardKey.Left, KeyboardKey.Right];
    private readonly bool[] _tapped = new bool[512];
    private bool _pointerDown, _locked;

    public DesktopInput() => DesktopControls.Enable();

    private static (KeyboardKey, KeyCode)[] BuildMap()
    {
        var list = new List<(KeyboardKey, KeyCode)>();
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        list.AddRange([
            (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Enter, KeyCode.Return), (KeyboardKey.KpEnter, KeyCode.Return),
            (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Delete, KeyCode.Delete),
            (KeyboardKey.Tab, KeyCode.Tab), (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow), (KeyboardKey.Home, KeyCode.Home),
            (KeyboardKey.End, KeyCode.End), (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt), (KeyboardKey.RightAlt, KeyCode.RightAlt),
        ]);
        return list.ToArray();
    }

    /// <summary>Before <see cref="Engine.Step"/>: what happened on the devices since the last frame.</summary>
    public void Poll()
    {
        DesktopControls.playing = TouchPad.capturingPads > 0;
        // A tap shorter than a frame is down and up again by the time the window is polled; the window's queue of
        // presses still has it, so it counts as held for this one frame.
        Array.Clear(_tapped);
        for (int k = GetKeyPressed(); k != 0; k = GetKeyPressed())
            if ((uint)k < (uint)_tapped.Length) _tapped[k] = true;
        foreach (var (rl, key) in Map) EngineInput.SetKey(key, IsKeyDown(rl) || _tapped[(int)rl]);
        // Repeats of held editing keys arrive as presses, so a held Backspace keeps erasing.
        foreach (var k in RepeatKeys)
            if (IsKeyPressedRepeat(k)) { var code = Lookup(k); EngineInput.SetKey(code, false); EngineInput.SetKey(code, true); }
        for (int c = GetCharPressed(); c != 0; c = GetCharPressed())
            if (c >= 32) EngineInput.AddText(char.ConvertFromUtf32(c));
        for (int b = 0; b < 3; b++) EngineInput.SetKey(KeyCode.Mouse0 + b, IsMouseButtonDown((MouseButton)b));

        var m = GetMousePosition();
        var pos = new Vector2(m.X, Screen.height - m.Y);
        var d = GetMouseDelta();
        EngineInput.SetMousePosition(pos);
        EngineInput.AddMouseDelta(new Vector2(d.X, -d.Y));
        float wheel = GetMouseWheelMove();
        if (wheel != 0f) EngineInput.AddScroll(wheel);

        if (_locked)
        {
            if (_pointerDown) { PointerInput.Up(); _pointerDown = false; }
            return;
        }
        PointerInput.MoveTo(pos);
        bool down = IsMouseButtonDown(MouseButton.Left);
        if (down && !_pointerDown) PointerInput.Down(pos);
        else if (!down && _pointerDown) PointerInput.Up(pos);
        _pointerDown = down;
        if (wheel != 0f) PointerInput.Scroll(wheel);
    }

    private static KeyCode Lookup(KeyboardKey k)
    {
        foreach (var (rl, key) in Map) if (rl == k) return key;
        return KeyCode.None;
    }

    /// <summary>After the frame: the window holds or frees the pointer as the engine asks.</summary>
    public void ApplyCursor()
    {
        bool lockIt = Cursor.lockState == CursorLockMode.Locked;
        if (lockIt == _locked) return;
        _locked = lockIt;
        if (lockIt) DisableCursor(); else EnableCursor();
    }
}
