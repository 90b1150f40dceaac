namespace Skirmind;

public class AnimationScript : MonobehaviorBase
{
    public BaseScript? myBaseScript;
    public RotateToAimGunScript? rotateGunScript;
    public Transform? myAIBodyTransform;
    public GunScript? gunScript;
}
