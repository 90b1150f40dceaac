using Skirmish.Engine.Save;

namespace zov;

/// <summary>
/// Owner of the player profile: loads it from the encrypted save on first access or builds a new one, saves
/// it on a worker thread, merges the cloud copy, resets it for a new account and turns every change into a
/// cloud upload request. Also typed save operations for timers and HUD layout, small preference values,
/// region choice and the game's tuning constants.
/// </summary>
public partial class DataManager : MonobehaviorBase
{
    public const string GameDataKey = "gamedata";
    /// <summary>Where an unreadable profile entry is kept before a new profile is written over it.</summary>
    public const string GameDataBackupKey = "gamedata.damaged";
    public const string RateUsKey = "RateUs";
    public const string LastGlobalRankKey = "lastGlobalRank";
    public const string LoadingKey = "Loading";
    public const string GenderKey = "Gender";
    public const string RateUsPopupName = "RateUsPopup";

    private static DataManager? _instance;

    public static DataManager? Instance => _instance != null ? _instance : null;

    private GameData? _gamedata;
    private readonly string _gameDataString = GameDataKey;

    /// <summary>The save password; a setting of the scene object (see <see cref="SavePasswordSetting"/>).</summary>
    public string ePassword = SavePasswordSetting.Read();

    private SaveSettings? _es2Settings;
    private SaveSettings? _es2SettingsPlayerPrefs;

    /// <summary>Set while the profile is loaded or built on first access; the cloud upload waits for it.</summary>
    public bool loadingDataFronDisk;
    private volatile bool isDataSaving;
    public bool syncingData;
    public bool loggedInButNoData;
    private int rateUsValue;

    public event Action<string, object?>? propertyValueChanged;

    /// <summary>How the last load of the profile entry went.</summary>
    public GameDataLoadResult lastLoadResult { get; private set; } = GameDataLoadResult.NotLoaded;

    /// <summary>The save worker now running, if any; tests wait on it instead of on the clock.</summary>
    internal Task? runningSave;

    /// <summary>When set, the save worker waits for it before writing (tests hold a save open with it).</summary>
    internal static ManualResetEventSlim? holdSaveWorker;

    public SaveSettings es2Settings => _es2Settings ??= new SaveSettings { encrypt = true, encryptionPassword = ePassword };

    public SaveSettings es2SettingsPlayerPrefs => _es2SettingsPlayerPrefs ??=
        new SaveSettings { encrypt = true, encryptionPassword = ePassword, location = SaveLocation.PlayerPrefs };

    protected override void Awake()
    {
        ProfileCodecs.RegisterAll();
        SaveStore.Initialise();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (Instance is not null) return;
        _instance = this;
        _gamedata = null;
        RegisterMethods();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!ReferenceEquals(_instance, this)) return;
        // A save asked for this frame is still made.
        if (_saveWhenFree)
        {
            runningSave?.Wait();
            SaveAskedWhenFree();
        }
        DeregisterMethods();
        _instance = null;
    }

    // ---- the profile ----

    /// <summary>The profile; loaded or built on first access.</summary>
    public GameData Gamedata
    {
        get
        {
            if (_gamedata is not null) return _gamedata;
            loadingDataFronDisk = true;
            try
            {
                LoadGameData();
                if (_gamedata is not null)
                {
                    _gamedata.Initialize(false);
                    return _gamedata;
                }
                _gamedata = new GameData();
                _gamedata.Initialize(true);
                SelectAutomaticCloudRegion();
                SaveGameData(true);
                return _gamedata;
            }
            finally
            {
                loadingDataFronDisk = false;
            }
        }
    }

    /// <summary>
    /// Reads "gamedata". An entry that exists but cannot be read (damaged, wrong password, not a profile) is
    /// moved under <see cref="GameDataBackupKey"/>, so the new profile's save does not destroy it.
    /// </summary>
    public void LoadGameData()
    {
        _gamedata = null;
        try
        {
            var file = SaveStore.FileOf(es2Settings);
            if (!SaveStore.Exists(_gameDataString, es2Settings))
            {
                lastLoadResult = file.Status == SaveFileStatus.Damaged ? GameDataLoadResult.Damaged : GameDataLoadResult.Absent;
                return;
            }
            var json = SaveStore.Load<string>(_gameDataString, es2Settings);
            _gamedata = GameDataJson.Read(json);
            lastLoadResult = file.Status == SaveFileStatus.Damaged ? GameDataLoadResult.LoadedFromDamagedFile : GameDataLoadResult.Loaded;
        }
        catch (Exception e) when (e is SaveException or FormatException or ArgumentException)
        {
            _gamedata = null;
            lastLoadResult = GameDataLoadResult.Damaged;
            Debug.LogWarning("The saved profile could not be read (" + Reason(e) + "); it is kept as '" + GameDataBackupKey + "' and a new profile is made.");
            try { SaveStore.KeepAside(_gameDataString, GameDataBackupKey, es2Settings); }
            catch (Exception keep) when (keep is IOException or UnauthorizedAccessException)
            {
                Debug.LogError("The unreadable profile could not be kept aside: " + keep.Message);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _gamedata = null;
            lastLoadResult = GameDataLoadResult.Damaged;
            Debug.LogError("The save file could not be read: " + e.Message);
        }
    }

    private static string Reason(Exception e) => e is SaveException s ? s.Kind.ToString() : "not a profile";

    /// <summary>True when the profile's last save reached the disk: after a failed write the file holds an older profile.</summary>
    public bool IsGameDataSaved() => !lastSaveFailed && SaveStore.Exists(_gameDataString, es2Settings);

    private volatile bool lastSaveFailed;

    /// <summary>
    /// Asks for a save. Dropped before the save library is ready, during a match unless compulsory, and while a
    /// save runs (the next request saves the whole profile anyway).
    /// </summary>
    public void SaveGameData(bool compulsary) => SaveDataProcess(compulsary);

    private void SaveDataProcess(bool compulsary)
    {
        if (!SaveStore.IsInitialised) return;
        if (vantrel.GameManager.Instance != null && !compulsary) return;
        if (isDataSaving) return;
        isDataSaving = true;
        string json;
        SaveSettings settings;
        try
        {
            // The text is made here on the main thread; the worker never sees the live profile.
            json = GameDataJson.Write(Gamedata);
            settings = es2Settings;
        }
        catch
        {
            isDataSaving = false;
            throw;
        }
        var key = _gameDataString;
        var hold = holdSaveWorker;
        runningSave = BackgroundWork.Run(() =>
        {
            try
            {
                hold?.Wait();
                SaveStore.Save(json, key, settings);
                lastSaveFailed = false;
            }
            catch (Exception e)
            {
                lastSaveFailed = true;
                Debug.LogError("The profile could not be saved: " + e.GetType().Name + ": " + e.Message);
            }
            finally
            {
                isDataSaving = false;
            }
        });
    }

    private bool _saveWhenFree, _saveWhenFreeCompulsory;

    /// <summary>
    /// Asks for a save that must not be dropped: at once, or at the end of the first frame after the running save
    /// ends. Requests in between make one save, compulsory if any asked so.
    /// </summary>
    public void SaveGameDataWhenFree(bool compulsary)
    {
        if (!isDataSaving && !_saveWhenFree)
        {
            SaveGameData(compulsary);
            if (isDataSaving || !SaveStore.IsInitialised) return;
        }
        _saveWhenFree = true;
        _saveWhenFreeCompulsory |= compulsary;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (_saveWhenFree && !isDataSaving) SaveAskedWhenFree();
    }

    private void SaveAskedWhenFree()
    {
        bool compulsory = _saveWhenFreeCompulsory;
        _saveWhenFree = _saveWhenFreeCompulsory = false;
        SaveGameData(compulsory);
    }

    /// <summary>True from a save request until its worker has finished.</summary>
    public bool IsDataSaving => isDataSaving;

    /// <summary>Merges the profile read from the cloud saved game.</summary>
    public void SetGameData(GameData? gameData)
    {
        var local = Gamedata; // a merge before first access loads or builds the local profile first
        if (gameData is null || !gameData.loggedInOnce)
        {
            local.loggedInOnce = true;
            SaveGameData(true);
            OnDataChanged(string.Empty, null);
            return;
        }
        if (local.loggedInOnce) return;
        if (gameData.UnlockedPlayerItems.Count == 0) gameData.InitPlayerItems();
        _gamedata = gameData;
        SaveGameData(true);
    }

    public void OnPropertyValueChanged(string propertyName, object? value) => propertyValueChanged?.Invoke(propertyName, value);

    /// <summary>Raised by every change notice of the profile, before the cloud save hears of it.</summary>
    public event Action? dataChanged;

    /// <summary>Any change of the profile: asks the cloud save to upload it.</summary>
    public void OnDataChanged(string propertyName, object? value)
    {
        dataChanged?.Invoke();
        PlayGameServicesManager.Instance?.savedGamesManager?.OnDataValueChanged();
    }

    public void UpdateKills(int kills)
    {
        syncingData = true;
        Gamedata.Kills = kills;
        SaveGameData(false);
        syncingData = false;
    }

    // ---- typed save operations ----

    private SaveSettings SettingsFor(bool playerPrefs) => playerPrefs ? es2SettingsPlayerPrefs : es2Settings;

    // What a typed save operation turns into a logged refusal or a default value.
    private static bool IsStoreFailure(Exception e) =>
        e is SaveException or IOException or UnauthorizedAccessException or ArgumentException;

    public void SaveData<T>(T value, string propertyName, bool playerPrefs)
    {
        try { SaveStore.Save(value, propertyName, SettingsFor(playerPrefs)); }
        catch (Exception e) when (IsStoreFailure(e))
        {
            Debug.LogError("The entry '" + propertyName + "' could not be saved: " + e.Message);
        }
    }

    /// <summary>The stored value, or the type's default when the key is absent or cannot be read.</summary>
    public T LoadData<T>(string propertyName, bool playerPrefs)
    {
        try
        {
            var settings = SettingsFor(playerPrefs);
            return SaveStore.Exists(propertyName, settings) ? SaveStore.Load<T>(propertyName, settings) : default!;
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            return default!;
        }
    }

    public List<T> LoadList<T>(string propertyName, bool playerPrefs)
    {
        try
        {
            var settings = SettingsFor(playerPrefs);
            return SaveStore.Exists(propertyName, settings) ? SaveStore.LoadList<T>(propertyName, settings) : new List<T>();
        }
        catch (Exception e) when (IsStoreFailure(e))
        {
            return new List<T>();
        }
    }

    public bool ExistsData(string propertyName, bool playerprefs) => SaveStore.Exists(propertyName, SettingsFor(playerprefs));

    /// <summary>Nothing happens for an absent key: the store skips it.</summary>
    public void DeleteData(string propertyName, bool playerprefs) => SaveStore.Delete(propertyName, SettingsFor(playerprefs));

    // ---- small preference values ----

    public int RateUsValue
    {
        get
        {
            rateUsValue = PlayerPrefs.GetInt(RateUsKey, 0);
            return rateUsValue;
        }
        set
        {
            rateUsValue = value;
            if (value >= UpdateChecker.Instance.RateAfter)
            {
                var popups = MainMenuManager.Instance?.popupSequencers?.popups;
                if (popups is not null && !popups.Contains(RateUsPopupName)) popups.Add(RateUsPopupName);
                rateUsValue = 0;
            }
            PlayerPrefs.SetInt(RateUsKey, rateUsValue);
            PlayerPrefs.Save();
        }
    }

    public int LastGlobalRank
    {
        get => PlayerPrefs.GetInt(LastGlobalRankKey, 0);
        set
        {
            PlayerPrefs.SetInt(LastGlobalRankKey, value);
            PlayerPrefs.Save();
        }
    }

    public int GetLoadingScreenNo() => PlayerPrefs.GetInt(LoadingKey, 0);

    /// <summary>Stores the next picture index, cycling 0 to 4.</summary>
    public void SetLoadingScreenNo(int _No)
    {
        int next = _No + 1;
        PlayerPrefs.SetInt(LoadingKey, next > 4 ? 0 : next);
        PlayerPrefs.Save();
    }

    // ---- regions ----

    /// <summary>2 (Asia) east of +3 whole hours, 1 (USA) west of UTC, else 0 (Europe).</summary>
    public int GetAutomaticRegion() => RegionForOffset(TimeZoneInfo.Local.GetUtcOffset(DateTime.Now));

    public static int RegionForOffset(TimeSpan offset)
    {
        int hours = offset.Hours; // whole hours, towards zero: -0:30 counts as 0
        return hours > 3 ? 2 : hours < 0 ? 1 : 0;
    }

    public void SelectAutomaticCloudRegion() => Gamedata.gameSettings.regionCode = GetAutomaticRegion();

    public void SetCloudRegion(string selectedRegion) => Gamedata.gameSettings.regionCode = selectedRegion switch
    {
        "ASIA" => 2,
        "EUROPE" => 0,
        "USA" => 1,
        _ => 2,
    };

    // ---- equipped character ----

    public PlayerItemData? GetEquippedPlayerData()
    {
        foreach (var item in Gamedata.UnlockedPlayerItems)
            if (item is not null && item.isEquipped) return item;
        return null;
    }

    public int GetEquippedPlayerId() => GetEquippedPlayerData()?.itemId ?? -1;

    public int GetEquippedPlayerCombinationId() =>
        PlayerCombinationsHolder.Instance.GetPlayer(GetEquippedPlayerId()).playerCombinationId;

    public int GetEquippedPlayerCombinationPlayerId() =>
        PlayerCombinationsHolder.Instance.GetPlayer(GetEquippedPlayerId()).playerId;
}
