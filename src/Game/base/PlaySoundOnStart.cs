using Skirmish.Engine.Audio;

/// <summary>Plays one sound by id from its object when the object starts.</summary>
public class PlaySoundOnStart : Behaviour
{
    public string audioID = string.Empty;

    protected override void Start()
    {
        if (!string.IsNullOrEmpty(audioID)) SoundKit.Play(audioID, transform);
    }
}
