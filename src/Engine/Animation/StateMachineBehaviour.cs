namespace Skirmish.Engine.Animation;

/// <summary>
/// Code attached to a state: told when an animator enters the state, each update while it plays, and when it
/// leaves. One instance serves every animator that runs the controller, so keep per-animator data out of it.
/// </summary>
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
}
