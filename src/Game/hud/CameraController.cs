/*
 * Keeps the on/off states of a player camera and its audio listener, which are switched
 * independently of each other, and passes the end of the death effect on to subscribers.
 */
namespace vantrel;

/// <summary>A player camera; here its switch and its death-effect notice.</summary>
public class CameraController : MonobehaviorBase
{
    public bool IsEnabled { get; private set; }
    public bool AudioListenerEnabled { get; private set; }
    public Behaviour? postProcessingEffect;

    public void EnableAudioListener(bool enable) => AudioListenerEnabled = enable;

    public void ChangeSpectatorCameraTargetPlayer() { }
    public event Action? deadCameraEffectCompleted;

    public void EnableCamera(bool enable) => IsEnabled = enable;

    public void OnPlayerRespawn() { }

    public void StartDeadEffect(Transform target, float time, bool isDeadEffect, float forward, float up, float right, float lookHeight) { }

    /// <summary>
    /// Lets outside code report the end of the effect, since C# allows an event to be raised only
    /// inside its own class.
    /// </summary>
    public void RaiseDeadCameraEffectCompleted() => deadCameraEffectCompleted?.Invoke();
}
