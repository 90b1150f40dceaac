namespace vantrel;

/// <summary>The movement controller; here the parts the match wiring uses.</summary>
public class playercontroller : MonobehaviorBase
{
    public delegate void MovementInputDetected(float xInput, float yInput);

    public bool autoRun;
    /// <summary>Multiplies the movement speed (item effects raise it).</summary>
    public float speedIncrementFactor = 1f;
    public bool movementEnabled = true;
    public bool sfxMuted;
    public event MovementInputDetected? movementInputDetected;

    public void AutoRunButtonPressThayu(bool on) => autoRun = on;

    public void OnPlayerDied()
    {
        movementEnabled = false;
        autoRun = false;
    }

    public void OnPlayerRespawn() => movementEnabled = true;

    public void OnSfxSettingsChanged(bool enable) => sfxMuted = !enable;

    public void RaiseMovementInput(float x, float y) => movementInputDetected?.Invoke(x, y);
}
