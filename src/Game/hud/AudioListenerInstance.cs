/*
 * Publishes the first instance to awake, with its target; later ones don't replace it while it
 * exists.
 */
namespace vantrel;

public class AudioListenerInstance : MonobehaviorBase
{
    private static AudioListenerInstance? _instance;
    public static AudioListenerInstance? Instance => _instance != null ? _instance : null;

    public Transform? target;

    protected override void Awake()
    {
        if (_instance == null) _instance = this;
    }
}
