using Skirmish.Engine.UI;

namespace vantrel;

/// <summary>Which axes a touch stick may move along.</summary>
public enum ControlMovementDirection
{
    Horizontal = 1,
    Vertical = 2,
    Both = 3,
}

/// <summary>
/// The on-screen movement stick: the touch stick of <see cref="SimpleJoystick1"/> that can stay shown until its first
/// use and hide on release after it, and that tells when it is pressed and released.
/// </summary>
public class SimpleJoystick : SimpleJoystick1
{
    public bool fadeoutAfterFirstUse;
    [NonSerialized] public bool _disabledOnce;

    public event Action? pointerUp, pointerDown;

    protected override void HideAtWake()
    {
        if (fadeoutAfterFirstUse) HideOnRelease = true;
        else base.HideAtWake();
    }

    protected override void Pressed()
    {
        if (fadeoutAfterFirstUse) _disabledOnce = true;
        pointerDown?.Invoke();
    }

    protected override void Released() => pointerUp?.Invoke();

    protected override bool HidesOnReset => !fadeoutAfterFirstUse || _disabledOnce;

    public override void OnGameRestart()
    {
        if (!fadeoutAfterFirstUse) return;
        Hide(false);
        SnapsToFinger = HideOnRelease = MoveBase = true;
        _disabledOnce = false;
        ResetPositions();
    }
}
