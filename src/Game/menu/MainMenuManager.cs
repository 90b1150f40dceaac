/// <summary>The menu hub: the parts of it that the profile code reaches.</summary>
public partial class MainMenuManager : Behaviour
{
    private static MainMenuManager? _instance;

    public static MainMenuManager? Instance => _instance != null ? _instance : null;

    public PopupSequencer? popupSequencers;
    public GunSelectScripts? gunSelectScript;
    public PlayerCustomization? playerCustomization;

    /// <summary>The heading's level and name texts, as last refreshed.</summary>
    public string headingLevel = string.Empty, headingName = string.Empty;

    protected override void Awake()
    {
        if (_instance == null) _instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>Refreshes the top bar from the profile.</summary>
    public void EnableHeading()
    {
        if (zov.DataManager.Instance is not { } data) return;
        headingLevel = data.Gamedata.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        headingName = data.Gamedata.playerName ?? string.Empty;
    }
}
