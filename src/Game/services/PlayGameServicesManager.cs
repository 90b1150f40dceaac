using System.Text;
using Skirmish.Engine.Device;

/// <summary>
/// Game-service sign-in at start, the one read of the cloud copy after it, and the decision when the profile may
/// be uploaded to the cloud saved game. Kept across scene loads, on one object with its <see cref="SavedGamesManager"/>.
/// </summary>
public class PlayGameServicesManager : MonobehaviorBase
{
    private static PlayGameServicesManager? _instance;

    public static PlayGameServicesManager? Instance => _instance != null ? _instance : null;

    /// <summary>The device's game-service client; the program installs the local one. Without one nobody signs in.</summary>
    public static IGameServices device { get; set; } = new RecordingGameServices { signInFails = true };

    public SavedGamesManager? savedGamesManager;
    public bool isUserAuthorized;
    public bool dataLoadedFromNetwork;

    public event Action<string>? newUserLoggedIn;
    public event Action<string>? firstTimeUserLoggedIn;
    public event Action? newUserDataSynced;

    protected override void Awake()
    {
        base.Awake();
        zov.Utility.InitializeSingleton(ref _instance, this, true);
        if (savedGamesManager is null) savedGamesManager = gameObject.GetComponent<SavedGamesManager>();
        if (savedGamesManager is null) Debug.LogError(name + ": no SavedGamesManager");
    }

    protected override void Start()
    {
        base.Start();
        if (ReferenceEquals(_instance, this)) SignIn();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    private void SignIn()
    {
        device.Authenticate(ok =>
        {
            if (!ok)
            {
                Debug.Log("Game services: not signed in; the profile stays on this device.");
                dataLoadedFromNetwork = true;
                return;
            }
            isUserAuthorized = true;
            var saved = savedGamesManager;
            if (saved is null) return;
            // The read begins with the open: an upload in between would write this device's profile over the
            // cloud copy it is about to read.
            saved.loadingDataFromSavedGame = true;
            saved.OpenSavedGame(SavedGamesManager.SavedGameName, status =>
            {
                if (status == SavedGameRequestStatus.Success && saved.gameDataMetadata is { } meta) saved.LoadGameData(meta);
                else saved.loadingDataFromSavedGame = false;
            });
        });
    }

    public void OnNewUserLoggedIn(string uid) => newUserLoggedIn?.Invoke(uid);

    public void OnFirstTimeUserLoggedIn(string uid) => firstTimeUserLoggedIn?.Invoke(uid);

    public void OnNewUSerDataSynced() => newUserDataSynced?.Invoke();

    public void PlayerLoggedOut() { }

    /// <summary>
    /// Uploads the profile unless something forbids it now (not signed in, a match running, an upload or read under
    /// way, the profile loading from disk); a refused request is dropped, the next one asks again. The profile is
    /// taken as text here, on the main thread, so the live profile is never read elsewhere; only the encoding and
    /// the service's IO leave the main thread.
    /// </summary>
    public void SynchronizeDataToServer()
    {
        var saved = savedGamesManager;
        var data = zov.DataManager.Instance;
        if (saved is null || data is null || !device.IsAuthenticated || vantrel.GameManager.Instance != null) return;
        if (saved.savingDataToServer || saved.loadingDataFromSavedGame || data.loadingDataFronDisk) return;
        saved.savingDataToServer = true;
        var profile = data.Gamedata;
        profile.loggedInOnce = true;
        string json = GameDataJson.Write(profile);
        BackgroundWork.Run(() => Encoding.UTF8.GetBytes(json), (bytes, error) =>
        {
            if (error is not null || bytes is null)
            {
                saved.savingDataToServer = false;
                Debug.LogWarning("The cloud copy could not be made: " + error?.Message);
                return;
            }
            saved.SaveGameData(bytes);
        });
    }
}
