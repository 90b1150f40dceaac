using Skirmish.Engine.Animation;

namespace vantrel;

/// <summary>Ends the jump when the animator leaves the landing state it is attached to.</summary>
public class LandStateBehaviour : StateMachineBehaviour
{
    public int jumpId = Animator.StringToHash("jump");

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => animator.SetBool(jumpId, false);
}
