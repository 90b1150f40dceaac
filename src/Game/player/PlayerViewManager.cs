namespace vantrel;

public class PlayerViewManager : MonobehaviorBase
{
    public bool viewChangeAllowed = true;
    public event Action<bool>? playerViewChanged;

    public void OnViewChangeAbilityChanged(bool allowed) => viewChangeAllowed = allowed;

    public void RaiseViewChanged(bool isFPSViewActive) => playerViewChanged?.Invoke(isFPSViewActive);
}
