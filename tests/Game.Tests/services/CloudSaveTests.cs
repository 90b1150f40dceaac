/*
 * Checks when a player's profile is taken from the cloud and when it is uploaded. CloudSaveTests
 * puts RecordingGameServices behind the managers and counts its opens, reads and writes;
 * LocalCloudTests runs LocalGameServices on a temporary folder, where answers come frames later.
 * The static device has to be set, and the cloud copy stored, before the managers are built,
 * because signing in at the start already reads the copy. The deciding mark is loggedInOnce: a
 * local profile without it gives way to the cloud copy, one with it stays.
 */
using System.Text;
using Skirmish.Engine.Device;
using Skirmish.Game.Tests.data;
using Skirmish.Game.Tests.data.Timers;

namespace Skirmish.Game.Tests.Services;

/// <summary>
/// The cloud saved game as the menu's managers build it (the match managers' one entry), over a cloud in memory
/// that answers at once, on a device clock that moves only when told.
/// </summary>
public sealed class CloudSaveTests : DataTestBase
{
    private readonly IDeviceClock _previousClock = InternetTime.Clock;
    private readonly FakeDeviceClock _clock = new(new DateTime(2026, 6, 15, 9, 30, 0, DateTimeKind.Utc));
    /// <summary>
    /// Its signInFails, failOpen and failCommit switches make single steps fail; Opens, Reads and
    /// Writes are what the tests count.
    /// </summary>
    private readonly RecordingGameServices _cloud = new();

    public CloudSaveTests()
    {
        InternetTime.Clock = _clock;
        PlayGameServicesManager.device = _cloud;
    }

    public override void Dispose()
    {
        // The base class cleans up while the fake clock is still in place; the real one comes back
        // afterwards.
        base.Dispose();
        InternetTime.Clock = _previousClock;
    }

    private static PlayGameServicesManager Services => PlayGameServicesManager.Instance!;

    private static SavedGamesManager Saved => Services.savedGamesManager!;

    private static zov.DataManager Data => zov.DataManager.Instance!;

    /// <summary>The game starts: its managers are built and sign in; the frames pass until the cloud is idle.</summary>
    private static void Start()
    {
        vantrel.MatchManagers.Ensure();
        vantrel.MatchManagers.EnsureGameServices();
        CloudIdle(Services);
        // The local save runs in the background, so it is waited for before a test looks at the
        // profile or the files; there may be none, hence the null check.
        Data.runningSave?.Wait();
    }

    /// <summary>
    /// Asks for an upload and lets it play out. It does not check that one happened, so tests also
    /// use it for requests that must be refused and compare Writes themselves.
    /// </summary>
    private static void Upload()
    {
        Services.SynchronizeDataToServer();
        CloudIdle(Services);
    }

    /// <summary>
    /// Decodes what the cloud holds at this moment; a copy must have been stored before.
    /// </summary>
    private static GameData CloudProfile(RecordingGameServices cloud) =>
        GameDataJson.Read(Encoding.UTF8.GetString(cloud.Stored(SavedGamesManager.SavedGameName)!));

    /// <summary>
    /// Builds the bytes another device would have uploaded: the profile's JSON in UTF-8, the same
    /// form CloudProfile reads.
    /// </summary>
    private static byte[] Copy(int cash, bool loggedInOnce)
    {
        var copy = new GameData { loggedInOnce = loggedInOnce };
        copy.Cash = cash;
        return Encoding.UTF8.GetBytes(GameDataJson.Write(copy));
    }

    [Fact]
    public void Sign_in_at_start_reads_the_cloud_copy_once()
    {
        _cloud.Store(SavedGamesManager.SavedGameName, Copy(900, true), TimeSpan.FromHours(1));
        Start();
        // One more second of frames, in which a second read would show up in the counts below.
        for (int i = 0; i < 20; i++) Skirmish.Engine.Engine.Step(0.05f);

        Assert.True(Services.isUserAuthorized && Services.dataLoadedFromNetwork);
        Assert.Equal((1, 1), (_cloud.Opens, _cloud.Reads));
        Assert.Equal(900, Data.Gamedata.Cash);
    }

    [Fact]
    public void A_failed_sign_in_reads_and_uploads_nothing_and_lets_waiters_go_on()
    {
        _cloud.signInFails = true;
        Start();
        Upload();
        Assert.False(Services.isUserAuthorized);
        // The flag also becomes true when nothing was read, so it tells waiters to go on and does
        // not prove that a copy arrived.
        Assert.True(Services.dataLoadedFromNetwork);
        Assert.Equal((0, 0), (_cloud.Opens, _cloud.Writes.Count));
    }

    [Theory]
    [InlineData(false, true)]  // a fresh device takes the copy another device uploaded
    [InlineData(true, false)]  // a device that uploaded before keeps its own profile
    public void The_cloud_copy_replaces_only_a_profile_never_uploaded(bool uploadedBefore, bool adopted)
    {
        var local = ReadyDataManager();
        local.Gamedata.Cash = 300;
        local.Gamedata.loggedInOnce = uploadedBefore;
        local.SaveGameData(false);
        // The local profile has to be on disk before the start, so that the managers meet an
        // existing save.
        FinishSave(local);
        _cloud.Store(SavedGamesManager.SavedGameName, Copy(5000, loggedInOnce: true), TimeSpan.FromHours(3));

        Start();

        Assert.Equal(adopted ? 5000 : 300, Data.Gamedata.Cash);
        // The amount must survive a restart as well, which shows that an adopted copy was saved
        // and not just held in memory.
        Assert.Equal(adopted ? 5000 : 300, Restart().Gamedata.Cash);
    }

    [Fact]
    public void No_upload_runs_in_a_match_and_the_first_request_after_it_uploads()
    {
        Start();
        int before = _cloud.Writes.Count;
        // A GameManager in the scene is what counts as being in a match. Both the change of Cash
        // and the explicit request below are refused while it exists.
        var match = new GameObject("GameManager").AddComponent<vantrel.GameManager>();
        Data.Gamedata.Cash += 10; // a change notice in the match
        Upload();
        Assert.Equal(before, _cloud.Writes.Count);

        EngineObject.Destroy(match.gameObject);
        // A frame passes after Destroy so that the match is gone before the next request.
        Skirmish.Engine.Engine.Step(0.02f);
        Upload();
        // One write more: the requests refused in the match were not queued, yet the upload
        // carries the Cash changed there.
        Assert.Equal(before + 1, _cloud.Writes.Count);
        Assert.Equal(Data.Gamedata.Cash, CloudProfile(_cloud).Cash);
    }

    [Fact]
    public void Two_requests_in_one_frame_upload_once()
    {
        Start();
        int before = _cloud.Writes.Count;
        Services.SynchronizeDataToServer();
        // No frame passes between the two requests, so the second meets the first still waiting or
        // running and adds no write of its own.
        Services.SynchronizeDataToServer();
        CloudIdle(Services);
        Assert.Equal(before + 1, _cloud.Writes.Count);
    }

    [Fact]
    public void After_a_failed_open_or_commit_the_next_request_uploads()
    {
        Start();
        int before = _cloud.Writes.Count;
        _cloud.failOpen = true;
        Upload();
        // A failed open has to clear savingDataToServer, as a failed commit must below; if it
        // stayed set, the cloud would look busy for good.
        Assert.False(Saved.savingDataToServer);
        _cloud.failOpen = false;
        _cloud.failCommit = true;
        Upload();
        Assert.False(Saved.savingDataToServer);
        _cloud.failCommit = false;

        Upload();
        // The two failed attempts left no write, so the count rises by one.
        Assert.Equal(before + 1, _cloud.Writes.Count);
    }

    [Fact]
    public void The_copy_carries_the_played_time_since_start_and_the_local_date_and_time()
    {
        Start();
        _clock.Advance(TimeSpan.FromMinutes(90));
        Upload();

        // The last write is taken because starting may have uploaded as well.
        var commit = _cloud.Writes[^1];
        Assert.Equal(TimeSpan.FromMinutes(90), commit.playedTime);
        Assert.Equal("Saved game at " + _clock.Now.ToString(System.Globalization.CultureInfo.CurrentCulture), commit.description);
        Assert.True(CloudProfile(_cloud).loggedInOnce);
    }

    [Fact]
    public void A_name_beyond_ascii_survives_the_round_trip_to_another_device()
    {
        Start();
        Data.Gamedata.playerName = "Zoë 勇者";
        Upload();
        var copy = _cloud.Stored(SavedGamesManager.SavedGameName)!;

        // Another device, fresh, signs in to the same cloud.
        var other = new RecordingGameServices();
        other.Store(SavedGamesManager.SavedGameName, copy, TimeSpan.FromHours(1));
        // A save still running could write its file again after the reset below has deleted it.
        Data.runningSave?.Wait();
        SaveFileReset();
        PlayGameServicesManager.device = other;
        Start();
        Assert.Equal("Zoë 勇者", Data.Gamedata.playerName);
    }

    [Fact]
    public void A_copy_that_is_not_a_profile_is_ignored_with_a_log_line_and_replaced_by_the_next_upload()
    {
        _cloud.Store(SavedGamesManager.SavedGameName, "not a profile"u8.ToArray(), TimeSpan.FromHours(1));
        var local = ReadyDataManager();
        local.Gamedata.Cash = 321;
        FinishSave(local);

        Start();
        Assert.Contains(Log, l => l.level == LogLevel.Warning && l.message.Contains("not a readable profile"));
        Assert.Equal(321, Data.Gamedata.Cash);
        // Unlike after a failed sign-in, the flag stays false when the copy cannot be read, and
        // the local 321 is kept.
        Assert.False(Services.dataLoadedFromNetwork);

        Data.Gamedata.Cash = 322; // the next change uploads
        CloudIdle(Services);
        Assert.Equal(322, CloudProfile(_cloud).Cash);
    }

    // A second device starts from nothing: no save file, no preferences.
    private void SaveFileReset()
    {
        // The order matters: the engine drops its objects, the save files are closed, then they
        // are deleted, and the preferences are reloaded last so that cached values go too.
        Skirmish.Engine.Engine.Reset();
        Skirmish.Engine.Save.SaveFile.CloseAll();
        foreach (var f in Directory.GetFiles(Folder)) File.Delete(f);
        PlayerPrefs.Reload();
    }
}

/// <summary>
/// Two devices of one player on the local cloud folder, its answers coming from workers (handed back in the
/// frame after, as in the window's deterministic dispatch).
/// </summary>
public sealed class LocalCloudTests : DataTestBase
{
    private readonly string _cloudFolder = Path.Combine(Path.GetTempPath(), "skirmish-cloud-" + Guid.NewGuid().ToString("N"));
    private readonly bool _wasDeterministic = MainThreadDispatcher.deterministic;

    public LocalCloudTests()
    {
        MainThreadDispatcher.deterministic = true;
        Environment.SetEnvironmentVariable(LocalGameServices.OverrideVariable, _cloudFolder);
        // Created after the variable is set, so that the services work in this test's own folder.
        PlayGameServicesManager.device = new LocalGameServices();
    }

    public override void Dispose()
    {
        base.Dispose();
        MainThreadDispatcher.deterministic = _wasDeterministic;
        Environment.SetEnvironmentVariable(LocalGameServices.OverrideVariable, null);
        // A folder that was never created or is still in use raises an IOException, which must not
        // fail the test.
        try { Directory.Delete(_cloudFolder, recursive: true); }
        catch (IOException) { }
    }

    private static void Frames(int n)
    {
        for (int i = 0; i < n; i++) Skirmish.Engine.Engine.Step(0.02f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fresh_device_takes_the_copy_of_the_other_device_and_never_overwrites_it(bool changesWhileSigningIn)
    {
        // The first device plays and uploads.
        var first = ReadyDataManager();
        vantrel.MatchManagers.Ensure();
        vantrel.MatchManagers.EnsureGameServices();
        Frames(10);
        first.Gamedata.Cash = 5000;
        Frames(20);
        PlayGameServicesManager.Instance!.SynchronizeDataToServer(); // in case the change came while an upload ran
        Frames(20);
        // Makes sure the first device's copy is really in the folder; the rest of the test depends
        // on it.
        Assert.Equal(5000, GameDataJson.Read(File.ReadAllText(Path.Combine(_cloudFolder, "gameData.bin"))).Cash);

        // The second device starts from nothing; its new profile is built by the merge, or earlier by changes.
        first.runningSave?.Wait();
        Skirmish.Engine.Engine.Reset();
        Skirmish.Engine.Save.SaveFile.CloseAll();
        foreach (var f in Directory.GetFiles(Folder)) File.Delete(f);
        PlayerPrefs.Reload();
        // New services over the same folder: the second device shares the cloud and nothing else.
        PlayGameServicesManager.device = new LocalGameServices();
        vantrel.MatchManagers.Ensure();
        vantrel.MatchManagers.EnsureGameServices();
        for (int i = 0; i < 30; i++)
        {
            // Changes the profile in each of the 30 frames, so upload requests arrive before the
            // cloud copy has been read.
            if (changesWhileSigningIn) zov.DataManager.Instance!.Gamedata.Gold += 1;
            Frames(1);
        }
        Frames(20);

        Assert.Equal(5000, zov.DataManager.Instance!.Gamedata.Cash);
        // Had the fresh profile been uploaded before the read, its own Cash would stand here in
        // place of 5000.
        Assert.Equal(5000, GameDataJson.Read(File.ReadAllText(Path.Combine(_cloudFolder, "gameData.bin"))).Cash);
        zov.DataManager.Instance.runningSave?.Wait();
    }
}
