namespace Skirmish.Engine.Input;

/// <summary>
/// A named button an on-screen control (or the keyboard mapping) presses. A press or release made between
/// frames belongs to the next frame, one made during a frame to that frame; "pressed" and "released" last one
/// frame, and a button pressed and released before the same frame still reads as held in that frame.
/// </summary>
public sealed class VirtualButton
{
    private int _downFrame = -1, _upFrame = -1;
    private bool _cancelled;

    public VirtualButton(string name) => this.name = name ?? throw new ArgumentNullException(nameof(name));

    public string name { get; }

    public bool isHeld { get; private set; }

    private static int TargetFrame => Engine.InFrame ? Time.frameCount : Time.frameCount + 1;

    public void Press()
    {
        if (isHeld) return;
        isHeld = true;
        _cancelled = false;
        _downFrame = TargetFrame;
    }

    public void Release() => Release(cancelled: false);

    /// <summary>Releases without a click (the finger slid off the control).</summary>
    public void Cancel() => Release(cancelled: true);

    private void Release(bool cancelled)
    {
        if (!isHeld) return;
        isHeld = false;
        _cancelled = cancelled;
        _upFrame = TargetFrame;
    }

    public bool GetButton => isHeld || _downFrame == Time.frameCount;

    public bool GetButtonDown => _downFrame == Time.frameCount;

    public bool GetButtonUp => _upFrame == Time.frameCount;

    /// <summary>Released this frame after a press that was not cancelled.</summary>
    public bool GetButtonClick => _upFrame == Time.frameCount && !_cancelled;

    internal void Clear()
    {
        isHeld = false;
        _downFrame = _upFrame = -1;
    }
}
