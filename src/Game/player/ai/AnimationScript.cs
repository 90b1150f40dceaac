namespace Skirmind;

/// <summary>The bot's body animation hook: the third-person driver animates bots as it does every player; the
/// brain resets its vertical aim here when the bot comes back.</summary>
public class AnimationScript : MonobehaviorBase
{
    public BaseScript? myBaseScript;
    public RotateToAimGunScript? rotateGunScript;
    public Transform? myAIBodyTransform;
    public GunScript? gunScript;
    [NonSerialized] public vantrel.ThirdPersonAnimationController? thirdPersonAnimationController;

    protected override void Awake()
    {
        doNotuseLifeCycleMethods = true;
        thirdPersonAnimationController = GetComponentInChildren<vantrel.ThirdPersonAnimationController>();
    }

    public void ResetVerticalRotation()
    {
        if (thirdPersonAnimationController != null) thirdPersonAnimationController.ResetVerticalRotation();
        if (rotateGunScript != null) rotateGunScript.ResetVerticalRotation();
    }
}
