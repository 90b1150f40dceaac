namespace zov;

/// <summary>
/// The online session as the match sees it: whether the current room was entered by quick join, and the
/// match settings text of a joined room. The online session's own issue completes it.
/// </summary>
public class NetworkManager : Behaviour
{
    private static NetworkManager? _instance;
    public static NetworkManager? Instance => _instance != null ? _instance : null;

    /// <summary>The current room was entered by quick join.</summary>
    public bool IsQuickJoin;

    /// <summary>Raised with the room's "GSD" text when the local player joins a room.</summary>
    public event Action<string>? gameStartDataReceived;

    protected override void Awake()
    {
        if (_instance == null) _instance = this;
    }
}
