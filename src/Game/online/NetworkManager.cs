using Skirmish.Net;

namespace zov;

/// <summary>
/// The online session as the match sees it: whether the current room was entered by quick join, and the
/// match settings text of a joined room. The online session's own issue completes it.
/// </summary>
public class NetworkManager : Behaviour, IRelayCallbacks
{
    public const string GameStartDataKey = "GSD";

    private static NetworkManager? _instance;
    public static NetworkManager? Instance => _instance != null ? _instance : null;

    /// <summary>The current room was entered by quick join.</summary>
    public bool IsQuickJoin;

    /// <summary>Raised with the room's "GSD" text when the local player joins a room.</summary>
    public event Action<string>? gameStartDataReceived;

    protected override void Awake()
    {
        if (_instance != null) return;
        _instance = this;
        RelayNetwork.Client.AddCallbackTarget(this);
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(_instance, this)) return;
        _instance = null;
        RelayNetwork.Client.RemoveCallbackTarget(this);
    }

    public void OnJoinedRoom()
    {
        if (RelayNetwork.Client.CurrentRoom?.CustomProperties.TryGetValue(GameStartDataKey, out var value) == true && value is string text)
            gameStartDataReceived?.Invoke(text);
    }
}
