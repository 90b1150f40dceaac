namespace vantrel;

public class PlayerAnimationController : MonobehaviorBase
{
    public void OnPlayerDied() { }
    public void OnPlayerSpawned() { }
    public void TriggerAnimation(string trigger) { }
    public virtual void SendAnimationParametersClientMethod(float horizontal, float vertical) { }
}
