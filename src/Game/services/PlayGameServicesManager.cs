/// <summary>Game-service sign-in and the decision when the profile may be uploaded to the cloud saved game.</summary>
public class PlayGameServicesManager : Behaviour
{
    private static PlayGameServicesManager? _instance;

    public static PlayGameServicesManager? Instance => _instance != null ? _instance : null;

    public SavedGamesManager? savedGamesManager;
    public bool isUserAuthorized;

    /// <summary>The game-service client; a local stand-in until a real one is attached.</summary>
    public IGameServiceClient client = new RecordingGameServiceClient { IsAuthenticated = false };

    public event Action<string>? newUserLoggedIn;
    public event Action? newUserDataSynced;

    protected override void Awake()
    {
        if (_instance == null) _instance = this;
        if (savedGamesManager is null) savedGamesManager = gameObject.GetComponent<SavedGamesManager>();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    public void OnNewUserLoggedIn(string uid) => newUserLoggedIn?.Invoke(uid);

    public void OnNewUSerDataSynced() => newUserDataSynced?.Invoke();

    /// <summary>Uploads the profile when nothing forbids it: signed in, no match, no upload or load under way.</summary>
    public void SynchronizeDataToServer()
    {
        var saved = savedGamesManager;
        var data = zov.DataManager.Instance;
        if (saved is null || data is null || !client.IsAuthenticated || vantrel.GameManager.Instance != null) return;
        if (saved.savingDataToServer || saved.loadingDataFromSavedGame || data.loadingDataFronDisk) return;
        var profile = data.Gamedata;
        profile.loggedInOnce = true;
        saved.SaveGameData(GameDataJson.Write(profile), client);
    }
}
