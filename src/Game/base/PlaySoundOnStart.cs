/// <summary>Plays one sound by id from its object when the object starts.</summary>
public class PlaySoundOnStart : Behaviour
{
    public string audioID = string.Empty;

    protected override void Start()
    {
        if (string.IsNullOrEmpty(audioID)) return;
        // The game's sound front end plays by id through the sound kit, attached to the given transform.
        vantrel.AudioManager.Instance?.PlaySFX(audioID, transform);
    }
}
