using Skirmish.Engine.Save;
using vantrel;

namespace Skirmish.Game.Tests.Menu;

/// <summary>
/// The game from its first scene, headless, on an empty user folder: the scenes registered as the program does,
/// the device's network and notifications recorded, and a step helper in seconds.
/// </summary>
public abstract class MenuScene : IDisposable
{
    protected const float Dt = 0.05f;
    private readonly string? _previous = Environment.GetEnvironmentVariable(UserData.OverrideVariable);
    private readonly string _folder;
    protected readonly List<(LogLevel level, string message)> Log = new();
    protected readonly Skirmish.Engine.Device.LocalConnectivity Network = new();
    protected readonly Skirmish.Engine.Device.RecordingLocalNotifications Notifications = new();
    protected readonly Skirmish.Engine.Device.RecordingUrlOpener Urls = new();

    protected MenuScene()
    {
        Skirmish.Engine.Engine.Reset();
        _folder = Path.Combine(Path.GetTempPath(), "skirmish-menu-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        Environment.SetEnvironmentVariable(UserData.OverrideVariable, _folder);
        SaveFile.CloseAll();
        PlayerPrefs.Reload();
        Debug.WriteToConsole = false;
        Debug.MessageLogged += OnLog;
        InternetConnectionChecker.Reset();
        InternetConnectionChecker.device = Network;
        LNBase.notifications = Notifications;
        Application.urlOpener = Urls;
        ZarnMaps.Register();
        MenuScenes.Register();
    }

    private void OnLog(LogLevel level, string message)
    {
        lock (Log) Log.Add((level, message));
    }

    protected static MainMenuManager Hub => UiManager.instance!.mainmenu!;

    protected static bool LoadingShown => StartScreenUIManager.Instance is { loadingShown: true };

    protected static void Step(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Dt); i++) Skirmish.Engine.Engine.Step(Dt);
    }

    protected static bool StepUntil(string what, Func<bool> condition, float seconds)
    {
        for (int i = 0; i <= (int)(seconds / Dt); i++)
        {
            if (condition()) return true;
            Skirmish.Engine.Engine.Step(Dt);
        }
        Assert.Fail("Not within " + seconds + " s: " + what);
        return false;
    }

    /// <summary>
    /// From the logo scene to the menu with the loading screen gone. A day's first entry opens the rewards screen
    /// on the calendar; unless <paramref name="keepRewards"/>, Back closes it as a player would.
    /// </summary>
    protected void StartGame(bool keepRewards = false)
    {
        SceneManager.LoadScene(MenuScenes.LogoScene);
        StepUntil("the menu shows", () => UiManager.instance?.mainmenu is { } hub && (hub.gameObject.activeSelf || RewardsShown) && !LoadingShown
            && !(ScreenFader.Instance?.fadeInOutStarted ?? false), 10f);
        if (keepRewards || !RewardsShown) return;
        // The first run's language box opens over the rewards screen; it is put away unanswered.
        if (Hub.selectLanguageBox is { } language && language.gameObject.activeSelf) language.DisableInUi();
        Hub.rewardsPanel!.OnBackButtonClicked();
        StepUntil("the menu shows after the rewards screen", () => Hub.gameObject.activeSelf, 2f);
        // Closing the screen saves; the tests start once that save is written (joins, not waits).
        var data = zov.DataManager.Instance;
        for (int i = 0; i < 3; i++)
        {
            data?.runningSave?.Wait();
            Skirmish.Engine.Engine.Step(Dt);
        }
        data?.runningSave?.Wait();
    }

    protected static bool RewardsShown => UiManager.instance?.mainmenu?.rewardsPanel is { } rewards && rewards.gameObject.activeSelf;

    public virtual void Dispose()
    {
        var data = zov.DataManager.Instance;
        data?.runningSave?.Wait();
        Debug.MessageLogged -= OnLog;
        Debug.WriteToConsole = true;
        Skirmish.Engine.Engine.Reset();
        // A screen that saves as it closes (the level-up popup records its claims) does so during the reset.
        data?.runningSave?.Wait();
        SaveFile.CloseAll();
        Environment.SetEnvironmentVariable(UserData.OverrideVariable, _previous);
        PlayerPrefs.Reload();
        Application.urlOpener = new Skirmish.Engine.Device.LocalUrlOpener();
        InternetConnectionChecker.device = new Skirmish.Engine.Device.LocalConnectivity();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}
