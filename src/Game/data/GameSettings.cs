/// <summary>The player's settings, kept inside the profile.</summary>
public class GameSettings
{
    public float mouseSensitivity = 4.0f;
    public float musicVolume = 8.0f;
    public bool sfxOn = true;
    public bool selfDamage;
    public bool autoFire = true;

    /// <summary>Relay region: 0 Europe, 1 USA, 2 Asia (the only ones this game stores), 3 to 11 others.</summary>
    public int regionCode;
}
