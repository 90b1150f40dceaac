using Skirmish.Engine.Animation;

namespace vantrel;

/// <summary>The body's animation driver of a character.</summary>
public class ThirdPersonAnimationController : MonobehaviorBase
{
    public Animator? animator;
    public RuntimeAnimatorController? overrideController;

    // "Fire" passes like every other trigger: the body's fire state is what limits a twin's fire rate.
    public void SetTrigger(string name)
    {
        if (animator != null && animator.enabled && animator.gameObject.activeInHierarchy) animator.SetTrigger(name);
    }

    public void SetFloat(int id, float value)
    {
        if (animator != null && animator.gameObject.activeInHierarchy) animator.SetFloat(id, value);
    }

    public void SetFloat(string name, float value) => SetFloat(Animator.StringToHash(name), value);
    public void SetBool(string name, bool value) { }
    public void SetLayerWeight(int layer, float weight) { }

    public void SetRuntimeAnimatorController(RuntimeAnimatorController? controller)
    {
        if (controller != null && animator != null) animator.runtimeAnimatorController = controller;
    }

    public void SetDefaultRuntimeAnimatorController()
    {
        if (animator != null && overrideController != null && !ReferenceEquals(animator.runtimeAnimatorController, overrideController))
            animator.runtimeAnimatorController = overrideController;
    }

    public void EnableAimIk(bool enable) { }
    public void Initialize() { }
    public void OnGameRestart() { }
}
