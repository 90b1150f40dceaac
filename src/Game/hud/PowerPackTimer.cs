namespace vantrel;

/// <summary>A power-pack countdown of the loading screen; the local player's power-pack effect listens to it.</summary>
public class PowerPackTimer : MonobehaviorBase
{
    public event Action? powerPackTimerStart, powerPackTimerStop;

    public void RaiseStart() => powerPackTimerStart?.Invoke();

    public void RaiseStop() => powerPackTimerStop?.Invoke();
}
