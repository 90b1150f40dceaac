/// <summary>
/// The tunable values of the game with their built-in values (no remote configuration is fetched: the fetch hooks
/// are empty), and the start-up's version check that opens the main menu once the values are ready. The one
/// instance is always there, so a match started without the menu reads the same values.
/// </summary>
public class UpdateChecker
{
    public static UpdateChecker Instance { get; } = new();

    /// <summary>The values are ready; the version check waits for it.</summary>
    public bool remoteValueInitiliazed;

    /// <summary>Raised when fetched values change; nothing fetches here.</summary>
    public event Action? remoteValuesFetched;

    public readonly Dictionary<string, object> defaults = new();

    /// <summary>The quick-play round time inside an editor; this build is never one.</summary>
    public int quickPlayRoundTimeEditor = 3;

    public string UpdatedVersion => "1.0";
    public int RateusOn => 0;
    public int CognitoSyncTime => 2880;
    public bool AdOnExit => true;
    public int QuickPlayMaxPlayers => 10;
    public int QuickPlayRoundTime => 10;
    public int DefaultRoundTime => 5;
    public int RoundTimeOnline => 10;
    public int RoundTimeOffline => 10;
    public int DefaultMap => 1;
    public string QuickPlayMapSequence1 => "1,1";
    public string QuickPlayMapSequence => "1,1";
    public int MaxRemoter => 8;
    public int HideRoomBeforeSeconds => 30;
    public int VideoWatchCountForSync => 5;
    public bool DistributePlayersAllowed => true;
    public bool UpdateRoundStatisticsAllowed => false;
    public bool ShowGlobalRank => false;
    public int MinRoomsToDistributePlayers => 1;
    public string KillRoundsRatioToDistributePlayersAsia => DistributionBands;
    public string KillRoundsRatioToDistributePlayersEurope => DistributionBands;
    public string KillRoundsRatioToDistributePlayersUsa => DistributionBands;
    private const string DistributionBands = "1-6,7-14,15-50000";

    // The news-feed records: title|text|button|link|flags. The links are the product site's pages (a setting of the maker).
    public string FeedPage1Links => "#ZarnFerrow Highlights|Have a walkthrough towards remarkable features of Zarn Ferrow.|Grasp it!|/highlights/|00";
    public string FeedPage2Links => "Play With Friends|Learn LAN and Online Multiplayer Connectivity.|Watch||11";
    public string FeedPage3Links => "Tips and Strategies|Know tactical ideas to head towards victory.|Grab It!|/tips-and-strategies/|00";
    public string FeedPage4Links => "Upcoming Dynamics|Discover the forthcoming innovative updates.|Know it!|/upcoming-dynamics/|00";

    /// <summary>Whether a newer version exists: never here, so the online entry is never held back.</summary>
    public bool IsLatestVersionAvailable() => false;

    /// <summary>Starts the version check: the values are taken as ready, then the player object, the menu and the loading screen's end.</summary>
    public RoutineHandle CheckForUpdatedVersion() => Scheduler.Run(VersionCheck());

    private IEnumerator<float> VersionCheck()
    {
        remoteValueInitiliazed = true;
        while (!remoteValueInitiliazed)
        {
            yield return Scheduler.WaitForOneFrame;
            yield return Scheduler.WaitForOneFrame;
        }
        vantrel.PrefabManager.Instance?.LoadPlayerPrefab();
        StartGameUI.Instance?.EnableMainUI();
        StartScreenUIManager.Instance?.EnableLoadingScreen(false, null, 0.5f, 0.5f, null, -1, string.Empty);
    }

    public void OnRemoteValuesFetched() => remoteValuesFetched?.Invoke();

    public void InitializeFirebaseRemoteConfig() => remoteValueInitiliazed = true;

    // The remote-configuration hooks: no service is attached.
    public void GetFirebaseRemoteValues() { }
    public void FetchData() { }
    public void FetchComplete(Task fetchTask) { }
    public void GetRemoteData() { }

    /// <summary>Starting cash of a reset profile.</summary>
    public int InitCash => 0;

    /// <summary>Starting gold of a reset profile.</summary>
    public int InitGold => 0;

    /// <summary>Menu starts after which the rate-us popup is queued.</summary>
    public int RateAfter => 2;

    /// <summary>Least distance between a new spawn position and any player.</summary>
    public int SpawnDistance => 100;

    /// <summary>A human player's stored maximum health (a bot has 0.8 of it).</summary>
    public int MaxHealth => 200;

    /// <summary>Seconds of the spawn shield after a respawn or a restart; the in-match weapon buttons stay away as long.</summary>
    public int ShieldTimer => 3;

    /// <summary>Per cent of the maximum health a medical kit gives back.</summary>
    public int MedKitHealth => 50;

    public float HeadShotDamageMultiPlier => 1.5f;

    /// <summary>Whether an interstitial follows leaving a match with a reward unclaimed.</summary>
    public bool AdOnRoundSet => true;

    /// <summary>Experience per kill.</summary>
    public int XpPerKill1 => 40;

    /// <summary>Experience per headshot kill.</summary>
    public int XpPerHeadShot => 50;

    /// <summary>Per-match limits of the consumables.</summary>
    public int MaxGrenade => 10;

    public int MaxSmoke => 4;

    public int MaxFlash => 4;

    public int MaxSoundwave => 6;

    public int MaxMedKit => 1;
}
