namespace Skirmind;

public class GunScript : MonobehaviorBase
{
    public BaseScript? myAIBaseScript;
    public AnimationScript? animationScript;
    public SoundScript? soundScript;
}
