using System.Numerics;
using System.Text;

namespace Skirmish.Engine.Input;

/// <summary>
/// The keyboard and mouse as the desktop backend (or a test) feeds them. A change fed between frames shows
/// in the next frame; one fed during a frame shows in that frame. "Pressed" and "released" last one frame.
/// Axes: "Horizontal" and "Vertical" (A/D, W/S and the arrows), "Mouse X" and "Mouse Y" (movement in pixels
/// this frame), "Mouse ScrollWheel"; buttons: "Fire1" (left mouse), "Aim" (right mouse), "Fire2" (Left Shift:
/// held, it means run), "Jump" (Space).
/// </summary>
public static class Input
{
    private static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;
    private static readonly bool[] Held = new bool[KeyCount];
    private static readonly int[] DownFrame = new int[KeyCount];
    private static readonly int[] UpFrame = new int[KeyCount];
    private static readonly StringBuilder Typed = new();
    private static int _typedFrame = -1;
    private static string _typedString = string.Empty;
    private static int _typedStringFrame = -1;
    private static Vector2 _mouseDelta;
    private static int _mouseDeltaFrame = -1;
    private static float _scroll;
    private static int _scrollFrame = -1;

    static Input()
    {
        Array.Fill(DownFrame, -1);
        Array.Fill(UpFrame, -1);
        Engine.Resetting += Reset;
    }

    /// <summary>Pixels from the bottom-left corner of the window.</summary>
    public static Vector2 mousePosition { get; private set; }

    /// <summary>The device's acceleration in g, as a phone's sensor reads it; a desktop has none, a test tilts it.</summary>
    public static Vector3 acceleration { get; set; }

    // The frame a change fed now belongs to.
    private static int TargetFrame => Engine.InFrame ? Time.frameCount : Time.frameCount + 1;

    // ---- feeding (desktop backend, tests) ----

    public static void SetKey(KeyCode key, bool down)
    {
        int k = (int)key;
        if (Held[k] == down) return;
        Held[k] = down;
        if (down) DownFrame[k] = TargetFrame; else UpFrame[k] = TargetFrame;
    }

    /// <summary>Characters typed (a '\b' is not a character: backspace is a key).</summary>
    public static void AddText(string text)
    {
        int f = TargetFrame;
        if (_typedFrame != f) { Typed.Clear(); _typedFrame = f; }
        Typed.Append(text);
    }

    public static void SetMousePosition(Vector2 position) => mousePosition = position;

    public static void AddMouseDelta(Vector2 delta)
    {
        int f = TargetFrame;
        if (_mouseDeltaFrame != f) { _mouseDelta = Vector2.Zero; _mouseDeltaFrame = f; }
        _mouseDelta += delta;
    }

    public static void AddScroll(float amount)
    {
        int f = TargetFrame;
        if (_scrollFrame != f) { _scroll = 0f; _scrollFrame = f; }
        _scroll += amount;
    }

    // ---- reading ----

    public static bool GetKey(KeyCode key) => Held[(int)key] || DownFrame[(int)key] == Time.frameCount;

    public static bool GetKeyDown(KeyCode key) => DownFrame[(int)key] == Time.frameCount;

    public static bool GetKeyUp(KeyCode key) => UpFrame[(int)key] == Time.frameCount;

    public static bool GetMouseButton(int button) => GetKey(KeyCode.Mouse0 + button);

    public static bool GetMouseButtonDown(int button) => GetKeyDown(KeyCode.Mouse0 + button);

    public static bool GetMouseButtonUp(int button) => GetKeyUp(KeyCode.Mouse0 + button);

    /// <summary>The characters typed this frame.</summary>
    public static string inputString
    {
        get
        {
            if (_typedFrame != Time.frameCount) return string.Empty;
            if (_typedStringFrame != _typedFrame)
            {
                _typedString = Typed.ToString();
                _typedStringFrame = _typedFrame;
            }
            return _typedString;
        }
    }

    public static Vector2 mouseScrollDelta => new(0f, _scrollFrame == Time.frameCount ? _scroll : 0f);

    public static bool anyKey
    {
        get
        {
            for (int i = 1; i < KeyCount; i++)
                if (GetKey((KeyCode)i)) return true;
            return false;
        }
    }

    public static float GetAxis(string axisName) => axisName switch
    {
        "Horizontal" => Pair(KeyCode.D, KeyCode.RightArrow, KeyCode.A, KeyCode.LeftArrow),
        "Vertical" => Pair(KeyCode.W, KeyCode.UpArrow, KeyCode.S, KeyCode.DownArrow),
        "Mouse X" => _mouseDeltaFrame == Time.frameCount ? _mouseDelta.X : 0f,
        "Mouse Y" => _mouseDeltaFrame == Time.frameCount ? _mouseDelta.Y : 0f,
        "Mouse ScrollWheel" => mouseScrollDelta.Y,
        _ => 0f,
    };

    public static float GetAxisRaw(string axisName) => GetAxis(axisName);

    public static bool GetButton(string buttonName) => ButtonKey(buttonName) is var k && k != KeyCode.None && GetKey(k);

    public static bool GetButtonDown(string buttonName) => ButtonKey(buttonName) is var k && k != KeyCode.None && GetKeyDown(k);

    public static bool GetButtonUp(string buttonName) => ButtonKey(buttonName) is var k && k != KeyCode.None && GetKeyUp(k);

    private static KeyCode ButtonKey(string name) => name switch
    {
        "Fire1" => KeyCode.Mouse0,
        "Aim" => KeyCode.Mouse1,
        "Fire2" => KeyCode.LeftShift,
        "Jump" => KeyCode.Space,
        "Submit" => KeyCode.Return,
        "Cancel" => KeyCode.Escape,
        _ => KeyCode.None,
    };

    private static float Pair(KeyCode pos, KeyCode pos2, KeyCode neg, KeyCode neg2) =>
        (GetKey(pos) || GetKey(pos2) ? 1f : 0f) - (GetKey(neg) || GetKey(neg2) ? 1f : 0f);

    /// <summary>Every key up and every movement dropped (after a death, so nothing stays held).</summary>
    public static void ResetInputAxes()
    {
        Array.Clear(Held);
        Array.Fill(DownFrame, -1);
        Array.Fill(UpFrame, -1);
        _mouseDeltaFrame = _scrollFrame = _typedFrame = _typedStringFrame = -1;
    }

    private static void Reset()
    {
        ResetInputAxes();
        mousePosition = default;
        acceleration = default;
        Cursor.lockState = CursorLockMode.None;
        Cursor.visible = true;
    }
}
