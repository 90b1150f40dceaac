using Skirmish.Net;

namespace vantrel;

/// <summary>
/// The chat's network end: a scene object with a relay view that sends a typed line as a named remote call to
/// everybody in the room (or to one player) and turns the calls it receives into two static events. A call
/// whose sender parameter is not the player the relay names as its originator is dropped.
/// </summary>
public class PhotonChatPeer : MonobehaviorBase
{
    public string receiveMessageMethod = "ReceiveMessageRpc";
    public string receiveBroadcastMessageMethod = "ReceiveBroadcastMessageRpc";

    public static event Action<Player, string>? messageReceived;
    public static event Action<Player, string>? broadcastMessageReceived;

    private static PhotonChatPeer? _instance;
    private NetworkView? _view;

    /// <summary>The peer that woke first, or else the first one in the scene.</summary>
    public static PhotonChatPeer? Instance
    {
        get
        {
            if (_instance == null) _instance = FindObjectOfType<PhotonChatPeer>();
            return _instance != null ? _instance : null;
        }
    }

    public NetworkView? View => _view != null ? _view : _view = GetComponent<NetworkView>();

    /// <summary>This device's player in the peer's room.</summary>
    public static Player? LocalPlayer => Instance?.View?.Client.LocalPlayer;

    protected override void Awake()
    {
        if (_instance == null) _instance = this;
    }

    public static void BroadcastMessageInRoom(string message)
    {
        if (Instance is not { View: { } view } peer) return;
        view.RPC(peer.receiveBroadcastMessageMethod, RpcTarget.All, view.Client.LocalPlayer, message);
    }

    /// <summary>Sends a line to one player of the room alone.</summary>
    public static void SendMessage(Player? target, string message)
    {
        if (target is null || Instance is not { View: { } view } peer) return;
        view.RPC(peer.receiveMessageMethod, target, view.Client.LocalPlayer, message);
    }

    public static void SendMessage(List<Player>? targets, string message)
    {
        if (targets is null) return;
        foreach (var t in targets) SendMessage(t, message);
    }

    public static void EnableChatPeer(bool enable)
    {
        if (Instance is { } peer) peer.gameObject.SetActive(enable);
    }

    [RemoteCall]
    public void ReceiveBroadcastMessageRpc(Player? sender, string message, MessageInfo info)
    {
        if (!FromOriginator(sender, info)) return;
        broadcastMessageReceived?.Invoke(sender!, message);
    }

    [RemoteCall]
    public void ReceiveMessageRpc(Player? sender, string message, MessageInfo info)
    {
        if (!FromOriginator(sender, info)) return;
        messageReceived?.Invoke(sender!, message);
    }

    private static bool FromOriginator(Player? sender, MessageInfo info) =>
        sender is not null && info.Sender is { } origin && origin.ActorNumber == sender.ActorNumber;
}
