namespace vantrel;

public class PlayerViewManager : MonobehaviorBase
{
    public bool viewChangeAllowed = true;
    public bool bodyShown = true;
    public bool isLocal = true;
    public bool fpsCharacter = true;
    public ThirdPersonAnimationController? thirdPersonAnimationController;

    public void HidePlayer() => bodyShown = false;

    public void ShowPlayer() => bodyShown = true;

    public void NotLocalPlayer() => isLocal = false;

    public void SwitchToFPSCharacter() => fpsCharacter = true;

    public void SwitchToThirdPersonCharacter() => fpsCharacter = false;
    public event Action<bool>? playerViewChanged;

    public void OnViewChangeAbilityChanged(bool allowed) => viewChangeAllowed = allowed;

    public void RaiseViewChanged(bool isFPSViewActive) => playerViewChanged?.Invoke(isFPSViewActive);
}
