using System.Numerics;

namespace Skirmish.Engine.Input;

/// <summary>
/// The keyboard and mouse as the touch controls: W/S and A/D (or the arrows) are the movement stick
/// "CnHorizontal"/"CnVertical", mouse movement while the pointer is held is the look pad "CnHorizontal1"/
/// "CnVertical1", left button "CnFire", right button "CnAim", R "CnReload", Space "Jump", C "Crouch",
/// 1 and 2 "Weapon1"/"Weapon2", Q "CnCycleWeapons", G "CnThrowGrenade", F "CnThrowFlash", V "CnThrowSmoke",
/// B "CnThrowSoundwave", middle button "CnAim1", E "Use", Tab "Scoreboard", Esc "Back", Enter "CnChat".
/// The pointer is held while <see cref="playing"/> and not paused; Esc pauses (frees it), a click resumes unless it
/// lands on something clickable (a button, a slider, the map), which takes it. A pause ends when play does, and
/// a mouse button pressed on the free pointer fires nothing until it is released.
/// X is "JumpBoost", Z "carexit" and Y "Rocket". For a car, W/S and A/D (or the arrows) are also the axes
/// "CnCarVertical"/"CnCarHorizontal1", Space "CarHandbrake" and Left Shift "CarBoost". A left-button drag on the free pointer is the
/// camera-navigation pad "CnCamNavHorizontal"/"CnCamNavVertical".
/// While a text field has the keyboard every button and axis is released and the pointer is free: typed keys
/// are text, not moves. While a menu is open over play (<see cref="menuOpen"/>) only Esc's "Back" reaches the
/// game, so a key pressed at the menu does not move, switch or fire behind it.
/// </summary>
public static class DesktopControls
{
    private static readonly (KeyCode key, VirtualButton button)[] Keys =
    {
        (KeyCode.Mouse0, new VirtualButton("CnFire")),
        (KeyCode.Mouse1, new VirtualButton("CnAim")),
        (KeyCode.R, new VirtualButton("CnReload")),
        (KeyCode.Space, new VirtualButton("Jump")),
        (KeyCode.C, new VirtualButton("Crouch")),
        (KeyCode.Alpha1, new VirtualButton("Weapon1")),
        (KeyCode.Alpha2, new VirtualButton("Weapon2")),
        (KeyCode.Q, new VirtualButton("CnCycleWeapons")),
        (KeyCode.G, new VirtualButton("CnThrowGrenade")),
        (KeyCode.F, new VirtualButton("CnThrowFlash")),
        (KeyCode.V, new VirtualButton("CnThrowSmoke")),
        (KeyCode.B, new VirtualButton("CnThrowSoundwave")),
        (KeyCode.Mouse2, new VirtualButton("CnAim1")),
        (KeyCode.E, new VirtualButton("Use")),
        (KeyCode.Tab, new VirtualButton("Scoreboard")),
        (KeyCode.Escape, new VirtualButton("Back")),
        (KeyCode.X, new VirtualButton("JumpBoost")),
        (KeyCode.Z, new VirtualButton("carexit")),
        (KeyCode.Y, new VirtualButton("Rocket")),
        (KeyCode.Return, new VirtualButton("CnChat")),
        (KeyCode.Space, new VirtualButton("CarHandbrake")),
        (KeyCode.LeftShift, new VirtualButton("CarBoost")),
    };

    // A key still held from the time a text field had the keyboard (the Enter that ended the edit) presses
    // nothing until it is let go.
    private static readonly bool[] HeldThroughText = new bool[Keys.Length];

    /// <summary>
    /// The density the desktop reports to the touch look: a monitor's, about 100 dpi, so a mouse pixel turns the
    /// view 1.41 times as far as a finger pixel on a 200 dpi phone; the player's look sensitivity tunes the rest.
    /// </summary>
    public const float LookDensity = 100f;

    private static readonly VirtualAxis MoveX = new("CnHorizontal"), MoveY = new("CnVertical");
    private static readonly VirtualAxis LookX = new("CnHorizontal1"), LookY = new("CnVertical1");
    private static readonly VirtualAxis CarX = new("CnCarHorizontal1"), CarY = new("CnCarVertical");
    // A drag with the left button on a free pointer turns the menu's orbit views.
    private static readonly VirtualAxis NavX = new("CnCamNavHorizontal"), NavY = new("CnCamNavVertical");
    private static bool _hooked, _registered;

    /// <summary>Pixels of mouse movement to look-pad pixels.</summary>
    public static float lookScale { get; set; } = 1f;

    /// <summary>The game is in play (not in a menu): the pointer is captured unless paused.</summary>
    public static bool playing { get; set; }

    /// <summary>Esc frees the pointer while playing; a click in the window takes it again.</summary>
    public static bool paused { get; set; }

    public static bool enabled { get; private set; }

    /// <summary>A menu is open over play: every control but "Back" is released, and a key held when it closes
    /// presses nothing until it is let go.</summary>
    public static bool menuOpen { get; set; }

    /// <summary>Starts mapping the keyboard and mouse at the start of every frame.</summary>
    public static void Enable()
    {
        enabled = true;
        Screen.dpi = LookDensity;
        if (_hooked) return;
        _hooked = true;
        Engine.InputPhase += Map;
        Engine.Resetting += static () =>
        {
            _registered = false;
            playing = paused = menuOpen = false;
            Array.Clear(HeldThroughText);
            // Frame numbers start again: a press of the last run must not read as one of the new.
            foreach (var (_, b) in Keys) b.Clear();
        };
    }

    public static void Disable()
    {
        enabled = false;
        ReleaseAll();
    }

    private static void ReleaseAll()
    {
        foreach (var (_, b) in Keys) b.Release();
        ReleaseAxes();
    }

    private static void ReleaseAxes()
    {
        MoveX.Value = MoveY.Value = LookX.Value = LookY.Value = NavX.Value = NavY.Value = CarX.Value = CarY.Value = 0f;
    }

    // A click on something clickable of the paused screen (a button, a slider, the map) goes to it and leaves the
    // pointer free.
    private static bool OverClickable()
    {
        var hit = UI.EventSystem.Raycast(UI.PointerInput.position, out _);
        return UI.EventSystem.GetEventHandler<UI.IPointerClickHandler>(hit) is not null
               || UI.EventSystem.GetEventHandler<UI.Selectable>(hit) is not null;
    }

    // Keys down now press nothing until let go; with keepBack, Esc still presses "Back" and every other button
    // is released.
    private static void HoldKeysDown(bool keepBack)
    {
        for (int i = 0; i < Keys.Length; i++)
        {
            var (key, b) = Keys[i];
            bool held = Input.GetKey(key);
            if (keepBack && key == KeyCode.Escape)
            {
                if (!held) HeldThroughText[i] = false;
                if (held && !HeldThroughText[i]) b.Press(); else b.Release();
                continue;
            }
            HeldThroughText[i] |= held;
            if (keepBack) b.Release();
        }
    }

    private static void Map()
    {
        if (!enabled) return;
        if (!_registered)
        {
            foreach (var (_, b) in Keys) TouchInput.RegisterVirtualButton(b);
            TouchInput.RegisterVirtualAxis(MoveX);
            TouchInput.RegisterVirtualAxis(MoveY);
            TouchInput.RegisterVirtualAxis(LookX);
            TouchInput.RegisterVirtualAxis(LookY);
            TouchInput.RegisterVirtualAxis(NavX);
            TouchInput.RegisterVirtualAxis(NavY);
            TouchInput.RegisterVirtualAxis(CarX);
            TouchInput.RegisterVirtualAxis(CarY);
            _registered = true;
        }
        if (UI.InputField.anyFocused)
        {
            ReleaseAll();
            HoldKeysDown(false);
            Cursor.lockState = CursorLockMode.None;
            Cursor.visible = true;
            return;
        }
        // A pause is a pause of play: once nothing stands for play (a menu took over), it is over.
        if (!playing) paused = false;
        bool wasCaptured = playing && !paused;
        if (playing && Input.GetKeyDown(KeyCode.Escape)) paused = !paused;
        else if (playing && paused && Input.GetMouseButtonDown(0) && !OverClickable()) paused = false;
        bool captured = playing && !paused;
        Cursor.lockState = captured ? CursorLockMode.Locked : CursorLockMode.None;
        Cursor.visible = !captured;
        if (menuOpen)
        {
            ReleaseAxes();
            HoldKeysDown(true);
            return;
        }

        MoveX.Value = Input.GetAxis("Horizontal");
        MoveY.Value = Input.GetAxis("Vertical");
        CarX.Value = MoveX.Value;
        CarY.Value = MoveY.Value;
        var look = captured ? new Vector2(Input.GetAxis("Mouse X"), Input.GetAxis("Mouse Y")) * lookScale : Vector2.Zero;
        LookX.Value = look.X;
        LookY.Value = look.Y;
        bool dragging = !captured && Input.GetMouseButton(0);
        NavX.Value = dragging ? Input.GetAxis("Mouse X") * lookScale : 0f;
        NavY.Value = dragging ? Input.GetAxis("Mouse Y") * lookScale : 0f;
        for (int i = 0; i < Keys.Length; i++)
        {
            var (key, b) = Keys[i];
            // The mouse buttons are the fire and aim controls only while the pointer is held; else they point at the UI.
            bool mouse = key is KeyCode.Mouse0 or KeyCode.Mouse1 or KeyCode.Mouse2;
            bool held = Input.GetKey(key);
            if (!held) HeldThroughText[i] = false;
            // A mouse button that went down on the free pointer (a click on a panel) stays the panel's until let go.
            else if (mouse && !wasCaptured) HeldThroughText[i] = true;
            bool down = held && !HeldThroughText[i] && (!mouse || captured);
            if (down) b.Press(); else b.Release();
        }
    }
}
