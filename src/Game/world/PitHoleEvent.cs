/*
 * Notes that the event was scheduled, behind a shared Instance that the first object to wake
 * takes.
 */
namespace vantrel;

public class PitHoleEvent : MonobehaviorBase
{
    private static PitHoleEvent? _instance;
    public static PitHoleEvent? Instance => _instance != null ? _instance : null;

    public bool scheduled;

    protected override void Awake()
    {
        if (_instance == null) _instance = this;
    }

    public void OnStart() => scheduled = true;
}
