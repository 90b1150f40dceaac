using Skirmish.Engine;
using Skirmish.Engine.Desktop;
using Skirmish.Engine.Device;
using Skirmish.Net;
using Skirmish.RelayServer;

namespace Skirmish;

public static class Program
{
    private const string DefaultScene = DemoScenes.Showcase;

    public static int Main(string[] args)
    {
        var options = HostOptions.Parse(args, out var scene, out var error);
        if (error is not null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine("usage: Skirmish [--scene NAME] [--size WxH] [--headless] [--frames N] [--screenshot FILE] [--stats] [--no-batching] [--msaa on|off]");
            return 2;
        }
        InstallDevice();
        DemoScenes.Register();
        scene ??= DefaultScene;
        if (!SceneManager.IsRegistered(scene))
        {
            Console.Error.WriteLine("No scene named '" + scene + "'.");
            return 2;
        }
        SceneManager.LoadScene(scene);
        try
        {
            return DesktopHost.Run(options);
        }
        finally
        {
            InProcessRelay.Shutdown();
        }
    }

    // The desktop's stand-ins for what a phone provides, and the game's sounds and pictures.
    private static void InstallDevice()
    {
        GameSounds.Register();
        vantrel.GunModels.Register();
        // The one sound front end of the game's life: it keeps itself across scene loads.
        new GameObject("AudioManager").AddComponent<vantrel.AudioManager>();
        UiSprites.Register();
        vantrel.HumanoidClips.RegisterResources();
        InProcessRelay.Install();
        var ads = new LocalVideoAds();
        HeyzapAdManager.Instance.ads = ads;
        AdOverlay.Create(ads);
        LNBase.notifications = new LocalNotificationStore();
    }
}
