namespace Skirmish.Engine.Animation;

/// <summary>A controller that runs another controller's state machine with some of its clips swapped.</summary>
public class AnimatorOverrideController : RuntimeAnimatorController
{
    public AnimatorOverrideController() { }

    public AnimatorOverrideController(RuntimeAnimatorController? controller) => runtimeAnimatorController = controller;

    /// <summary>The controller whose state machine is run.</summary>
    public RuntimeAnimatorController? runtimeAnimatorController { get; set; }
}
