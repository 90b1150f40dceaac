using Skirmish.Net;

/// <summary>
/// Connects the online session to the relay server of a region. It serves one client (the game's own unless
/// another is set before it wakes); <see cref="Instance"/> is the first one made.
/// </summary>
public class PhotonLauncher : MonobehaviorBase
{
    /// <summary>The region number that means "the region saved in the settings".</summary>
    public const int SavedRegion = 4;

    private static PhotonLauncher? _instance;
    public static PhotonLauncher? Instance => _instance != null ? _instance : null;

    /// <summary>Sent with every connection; clients of other versions never meet. Set where the launcher is placed.</summary>
    public string gameVersion = zov.OnlineSettings.BuildVersion;

    /// <summary>The client this launcher connects; the game's one unless set before the launcher wakes.</summary>
    public RelayClient? Client;

    public RelayClient Relay => Client ??= RelayNetwork.Client;

    protected override void Awake()
    {
        if (_instance == null) _instance = this;
        // Every client loads the match scenes itself.
        Relay.AutomaticallySyncScene = false;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>Connects to a region (4: the saved one); already connected, asks for any random room.</summary>
    public void Connect(int region)
    {
        if (Relay.IsConnected) Relay.JoinRandomRoom();
        else AuthenticateUser(region);
    }

    private void AuthenticateUser(int region)
    {
        if (region == SavedRegion) region = zov.DataManager.Instance is { } profile ? profile.Gamedata.gameSettings.regionCode : 0;
        Relay.AttachToEngine();
        if (!Relay.ConnectToRegion(region, gameVersion))
            Debug.LogWarning("The relay client could not start connecting to region " + region + " (" + Relay.State + ").");
    }
}
