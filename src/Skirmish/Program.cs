using Skirmish.Engine;
using Skirmish.Engine.Desktop;
using Skirmish.Engine.Device;
using Skirmish.Net;
using Skirmish.RelayServer;
using vantrel;

namespace Skirmish;

public static class Program
{
    private static readonly string Usage =
        "usage: Skirmish [--help] [--map Ruin|WarehouseZarn] [--mode MODE] [--scene NAME] [--size WxH] [--headless] [--frames N] [--screenshot FILE]" +
        " [--stats] [--no-batching] [--msaa on|off] [--skip SECONDS] [--until SECONDS] [--look " + string.Join("|", CheckView.Looks) + "] [--weapon ID] [--at " + string.Join("|", CheckView.Places) + "] [--relay HOST:PORT]" +
        " [--online quick|host|join ID] [--menu " + string.Join("|", CheckView.Menus.Keys) + "] [--list-notifications]";

    public static int Main(string[] args)
    {
        if (args.Length == 1 && args[0] == "--list-notifications") return ListNotifications();
        System.Net.IPEndPoint? relay = null;
        string? online = null, roomId = null;
        var hostArgs = CheckView.Extract(args, out float skip, out string? look, out string? menu, out int weapon, out string? at, out float until, out var error);
        if (error is null) hostArgs = OnlineOptions.Extract(hostArgs, out relay, out online, out roomId, out error);
        var options = error is null ? HostOptions.Parse(hostArgs, out var scene, out error) : HostOptions.Parse([], out scene, out _);
        // Ended by its moment of play, a picture waits for it, not for the few frames the host gives it by default.
        if (error is null && until > 0f && !hostArgs.Contains("--frames")) options = options with { Frames = 0 };
        if (error is not null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(Usage);
            return 0;
        }
        StartGameUI.programStart = DateTime.UtcNow;
        InstallDevice();
        DemoScenes.Register();
        ZarnMaps.Register();
        MenuScenes.Register();
        if (scene is not null && !SceneManager.IsRegistered(scene))
        {
            Console.Error.WriteLine("No scene named '" + scene + "'. Scenes: " + string.Join(", ", SceneManager.sceneNames) + ".");
            return 2;
        }
        if (relay is not null) OnlineOptions.UseRelay(relay);
        // A map asked for as a scene is a match all the same; with neither a map nor a scene the game starts at its logo.
        // Online, the mode names what the menu's buttons play: no offline match starts.
        string? map = scene is not null && ZarnMaps.Find(scene) is not null ? scene
            : scene is null ? options.Map ?? (options.Mode is not null && online is null ? ZarnMaps.DefaultMap : null) : null;
        if (online is not null)
        {
            if (map is not null || scene is not null)
            {
                Console.Error.WriteLine("--online starts from the menu: it takes no --map or --scene.");
                return 2;
            }
            OnlineOptions.PressOnceTheMenuIsUp(online, roomId, options.Mode);
            // A headless client keeps to the wall clock, as its peers do.
            options = options with { PacedHeadless = true };
        }
        if (map is null && scene is null) scene = MenuScenes.LogoScene;
        if (map is not null)
        {
            if (!OfflineMatch.TryFindMap(map, out error) || !OfflineMatch.TryFindMode(options.Mode ?? nameof(GameMode.DeathMatch), out var mode, out error))
            {
                Console.Error.WriteLine(error);
                return 2;
            }
            OfflineMatch.Begin(map, mode);
            if (weapon >= 0) CheckView.Give(weapon);
            if (skip > 0f) CheckView.Skip(skip);
            if (look is not null) CheckView.Look(look);
            if (at is not null) CheckView.PlaceAt(at);
        }
        else SceneManager.LoadScene(scene!);
        if (menu is not null) CheckView.OpenMenu(menu, options.Headless ? null : options.ScreenshotPath);
        if (until > 0f) CheckView.EndAt(until, options.Headless ? null : options.ScreenshotPath);
        // The match keys serve every match, also one launched from the menu.
        if (!options.Headless) zov.MatchKeys.Install();
        else HeadlessReport.Install();
        try
        {
            int code = DesktopHost.Run(options);
            if (options.Headless) HeadlessReport.PrintIfUnfinished();
            return code;
        }
        finally
        {
            // A profile save still writing finishes before the process ends.
            BackgroundWork.WaitForAll(TimeSpan.FromSeconds(10));
            InProcessRelay.Shutdown();
        }
    }

    // The reminders waiting in the user folder, one line each, earliest first.
    private static int ListNotifications()
    {
        var pending = new LocalNotificationStore().Pending.OrderBy(n => n.dueUtc).ToList();
        if (pending.Count == 0) Console.WriteLine("No notifications pending.");
        foreach (var n in pending)
        {
            var c = n.Colour;
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"{n.id,4}  {n.dueUtc.ToLocalTime():yyyy-MM-dd HH:mm:ss}  {n.title} | {n.text}  icon {n.icon.ToString().ToLowerInvariant()}  colour ({c.r:0.##}, {c.g:0.##}, {c.b:0.##}, {c.a:0.##})"));
        }
        return 0;
    }

    // The desktop's stand-ins for what a phone provides, and the game's sounds and pictures.
    private static void InstallDevice()
    {
        GameSounds.Register();
        vantrel.GunModels.Register();
        // The one sound front end of the game's life: it keeps itself across scene loads.
        new GameObject("AudioManager").AddComponent<vantrel.AudioManager>();
        UiSprites.Register();
        InProcessRelay.Install();
        // SKIRMISH_AD_FILL=N fills only every N-th video fetch (0: none), to play the no-video paths.
        var ads = new LocalVideoAds();
        if (int.TryParse(Environment.GetEnvironmentVariable("SKIRMISH_AD_FILL"), out int fill) && fill >= 0) ads.fillEvery = fill;
        HeyzapAdManager.device = ads;
        AdOverlay.Create(ads);
        var notifications = new LocalNotificationStore();
        LNBase.notifications = notifications;
        NotificationToast.Create(notifications);
        PlayGameServicesManager.device = new LocalGameServices();
        InternetConnectionChecker.device = new LocalConnectivity();
    }
}
