using Skirmish.Engine.UI;
using Skirmish.Net;

namespace zov;

/// <summary>
/// The recipe of the online session in the menu's persistent interface: the launcher with the settings'
/// version, the session manager, the register that takes a room's match settings and the online choices (when
/// missing), on one object kept across scene loads; the region servers of the settings become the ones clients
/// connect to.
/// </summary>
public static class OnlineSession
{
    public const string ObjectName = "OnlineSession";

    /// <summary>Builds the session for <paramref name="client"/> (the game's one when null).</summary>
    public static NetworkManager Compose(RelayClient? client = null, OnlineSettings? settings = null, bool keepAcrossLoads = true)
    {
        settings ??= OnlineSettings.Load();
        settings.ApplyRegions();
        var go = new GameObject(ObjectName);
        go.SetActive(false);
        var launcher = go.AddComponent<PhotonLauncher>();
        launcher.Client = client;
        launcher.gameVersion = settings.gameVersion;
        var manager = go.AddComponent<NetworkManager>();
        manager.Client = client;
        go.AddComponent<NetworkManagerEventRegister>().manager = manager;
        // What the player chose for the online match: the lobby's steps and the room's settings write it.
        if (GameManagerForNetwork.Instance == null) go.AddComponent<GameManagerForNetwork>();
        go.SetActive(true);
        if (keepAcrossLoads) EngineObject.DontDestroyOnLoad(go);
        return manager;
    }

    /// <summary>The connection-state label in a corner of <paramref name="parent"/>.</summary>
    public static Status StatusLabel(RectTransform parent, RelayClient? client = null)
    {
        var rt = InGamePlayUiLayout.Anchored(parent, "Status", new Vector2(0f, 0f), new Vector2(16f, 12f), new Vector2(420f, 30f));
        InGamePlayUiLayout.Label(rt, Status.Prefix, 20, new Color(1f, 1f, 1f, 0.85f), TextAnchor.MiddleLeft);
        var status = rt.gameObject.AddComponent<Status>();
        status.Client = client;
        return status;
    }
}
