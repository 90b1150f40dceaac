namespace Skirmind;

public class RotateToAimGunScript : MonobehaviorBase
{
    public Transform? spineBone;
    public BaseScript? myBaseScript;
}
