namespace vantrel;

/// <summary>Sound effects and music by id; here it notes what was asked, until the audio subsystem plays them.</summary>
public class AudioManager : MonobehaviorBase
{
    private static AudioManager? _instance;
    public static AudioManager? Instance => _instance != null ? _instance : null;

    public bool audioEnabled = true;
    public readonly List<string> playedSfx = new();
    public string? music;

    protected override void Awake()
    {
        if (_instance == null) _instance = this;
    }

    public void PlaySFX(string id, Transform? parent = null, float spatialBlend = 0f)
    {
        if (audioEnabled && !string.IsNullOrEmpty(id)) playedSfx.Add(id);
    }

    public void PlayMusic(string id)
    {
        if (audioEnabled && !string.IsNullOrEmpty(id) && music != id) music = id;
    }
}
