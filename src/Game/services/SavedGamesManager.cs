using System.Globalization;
using System.Text;
using Skirmish.Engine.Device;

/// <summary>
/// The cloud saved game "gameData": the profile's JSON as UTF-8 bytes, written with the played time of this run and
/// "Saved game at " and the local date and time; read once after sign-in. Talks to the device's client on the main thread.
/// </summary>
public class SavedGamesManager : MonobehaviorBase
{
    public const string SavedGameName = "gameData";
    public const string DescriptionPrefix = "Saved game at ";

    /// <summary>The saved game the last open returned.</summary>
    public SavedGameMetadata? gameDataMetadata;

    /// <summary>When this manager started: the played time written counts from it.</summary>
    public DateTime dataSaveTime;

    /// <summary>The continuation of the open under way, cleared after it runs.</summary>
    public Action<SavedGameRequestStatus>? actionOnSavedGameOpened;

    public bool savingDataToServer;
    public bool loadingDataFromSavedGame;

    private Action<string>? _firstTimeListener;

    private static IGameServices Client => PlayGameServicesManager.device;

    protected override void Awake()
    {
        base.Awake();
        dataSaveTime = InternetTime.LocalNow;
    }

    protected override void Start()
    {
        base.Start();
        if (GetComponent<PlayGameServicesManager>() is { } services) services.firstTimeUserLoggedIn += _firstTimeListener ??= FirstTimeUserLoggedIn;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_firstTimeListener is not null && GetComponent<PlayGameServicesManager>() is { } services) services.firstTimeUserLoggedIn -= _firstTimeListener;
    }

    /// <summary>Opens the named saved game; <paramref name="done"/> (replacing any earlier one) gets the status.</summary>
    public void OpenSavedGame(string fileName, Action<SavedGameRequestStatus> done)
    {
        actionOnSavedGameOpened = done;
        Client.OpenSavedGame(fileName, (status, meta) =>
        {
            gameDataMetadata = meta;
            var next = actionOnSavedGameOpened;
            actionOnSavedGameOpened = null;
            next?.Invoke(status);
        });
    }

    /// <summary>Writes the encoded profile: opens "gameData" and commits it; any failure ends the upload.</summary>
    public void SaveGameData(byte[] content)
    {
        savingDataToServer = true;
        OpenSavedGame(SavedGameName, status =>
        {
            if (status != SavedGameRequestStatus.Success || gameDataMetadata is not { } meta)
            {
                // A failed open must not leave later uploads blocked for the rest of the run.
                savingDataToServer = false;
                Debug.LogWarning("The cloud saved game could not be opened (" + status + "); the upload waits for the next change.");
                return;
            }
            SaveGame(meta, content, InternetTime.LocalNow - dataSaveTime);
        });
    }

    public void SaveGame(SavedGameMetadata game, byte[] savedData, TimeSpan totalPlaytime)
    {
        savingDataToServer = true;
        string description = DescriptionPrefix + InternetTime.LocalNow.ToString(CultureInfo.CurrentCulture);
        Client.CommitUpdate(game, totalPlaytime, description, savedData, (status, kept) =>
        {
            savingDataToServer = false;
            if (kept is not null) gameDataMetadata = kept;
            if (status != SavedGameRequestStatus.Success) Debug.LogWarning("The cloud saved game could not be written (" + status + ").");
        });
    }

    public void LoadGameData(SavedGameMetadata game)
    {
        loadingDataFromSavedGame = true;
        Client.ReadBinaryData(game, (status, content) =>
        {
            loadingDataFromSavedGame = false;
            if (status != SavedGameRequestStatus.Success)
            {
                Debug.LogWarning("The cloud saved game could not be read (" + status + "); the profile on this device stays.");
                return;
            }
            OnSavedGameDataRead(true, content);
        });
    }

    public void DeleteGameData(string fileName) =>
        OpenSavedGame(fileName, status =>
        {
            if (status == SavedGameRequestStatus.Success && gameDataMetadata is { } meta) Client.Delete(meta);
        });

    /// <summary>The answer of a read of the saved game: a readable profile goes to the cloud merge.</summary>
    public void OnSavedGameDataRead(bool success, byte[]? content)
    {
        GameData? cloud = null;
        try
        {
            // Still marked as reading, so the setters run by the JSON reader start no upload.
            loadingDataFromSavedGame = true;
            if (!success || zov.DataManager.Instance is null) return;
            // A new device builds its profile now, while reading: built later, its first change notices would
            // upload it, and mark it uploaded, before the merge could take the cloud copy.
            _ = zov.DataManager.Instance.Gamedata;
            if (content is { Length: > 0 }) cloud = GameDataJson.Read(Encoding.UTF8.GetString(content));
        }
        catch (FormatException e)
        {
            Debug.LogWarning("The cloud saved game is not a readable profile and is ignored; the next upload replaces it: " + e.Message);
            return;
        }
        finally
        {
            loadingDataFromSavedGame = false;
        }
        var data = zov.DataManager.Instance;
        var before = data.Gamedata;
        data.SetGameData(cloud);
        if (PlayGameServicesManager.Instance is { } services) services.dataLoadedFromNetwork = true;
        if (ReferenceEquals(before, data.Gamedata)) return;
        // The menu on show was drawn from the profile just replaced.
        MainMenuManager.Instance?.EnableHeading();
        MainMenuManager.Instance?.playerCustomization?.playerBodyReference?.GiveEquippedItems();
    }

    /// <summary>The profile-changed hook: uploads when the player is signed in and no upload runs.</summary>
    public void OnDataValueChanged()
    {
        if (PlayGameServicesManager.Instance is not { isUserAuthorized: true }) return;
        SaveDataToDataSet();
    }

    public void SaveDataToDataSet()
    {
        if (!savingDataToServer) PlayGameServicesManager.Instance?.SynchronizeDataToServer();
    }

    /// <summary>A first sign-in of this account: the whole profile counts as changed and goes up.</summary>
    public void FirstTimeUserLoggedIn(string uid)
    {
        if (zov.DataManager.Instance is { } data)
        {
            var profile = data.Gamedata;
            profile.unlockgun.OnListChangedReturnsCommaSeperated();
            profile.rentgunsList.OnListChangedReturnsCommaSeperated();
            profile.SaveMissionsDataToServer();
            profile.SavePlayerItemsToServer();
        }
        PlayGameServicesManager.Instance?.SynchronizeDataToServer();
    }
}
