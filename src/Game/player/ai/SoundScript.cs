namespace Skirmind;

public class SoundScript : MonobehaviorBase
{
}
