namespace Skirmind;

/// <summary>The bot's sound hook; its weapons and movement play their own sounds.</summary>
public class SoundScript : MonobehaviorBase
{
}
