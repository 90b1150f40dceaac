namespace vantrel;

/// <summary>The in-match controller; for now only its presence, which tells that a match is running.</summary>
public class GameManager : Behaviour
{
    private static GameManager? _instance;

    /// <summary>The live controller of the running match, or null outside a match.</summary>
    public static GameManager? Instance => _instance != null ? _instance : null;

    protected override void Awake()
    {
        if (_instance == null) _instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }
}
