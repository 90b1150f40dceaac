using Skirmish.Engine.Animation;

namespace vantrel;

/// <summary>The body's animation driver of a character.</summary>
public class ThirdPersonAnimationController : MonobehaviorBase
{
    public Animator? animator;
    public RuntimeAnimatorController? overrideController;

    public void SetTrigger(string name) { }
    public void SetFloat(int id, float value) { }
    public void SetFloat(string name, float value) { }
    public void SetBool(string name, bool value) { }
    public void SetLayerWeight(int layer, float weight) { }
    public void SetRuntimeAnimatorController(RuntimeAnimatorController? controller) { }
    public void SetDefaultRuntimeAnimatorController() { }
    public void EnableAimIk(bool enable) { }
    public void Initialize() { }
    public void OnGameRestart() { }
    public void ResetVerticalRotation() { }
}
