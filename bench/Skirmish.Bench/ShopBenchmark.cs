using BenchmarkDotNet.Attributes;
using Skirmish.Engine;
using Skirmish.Engine.Rendering;

namespace Skirmish.Bench;

using Engine = Skirmish.Engine.Engine;

/// <summary>
/// The gun shop, headless, opened from the menu. <c>OpenGunShop</c>: the weapon data of every listed id made
/// again and the shop shown on the equipped gun, with its model, stats and buttons, to the end of the frame it
/// shows in (content cached).
/// <c>ShowWeapon</c>: one switch to the next of the listed guns. <c>ShopFrame</c>: one frame of the open shop
/// on a rented gun with an upgrade running, both countdowns ticking, the model turning and the heading's
/// counters counting up.
/// </summary>
[MemoryDiagnoser]
public class ShopBenchmark
{
    private const float Frame60 = 1f / 60f;
    private const int Rented = 13;
    private string? _folder;
    private int[] _ids = [];
    private int _next, _frame;

    private static GunSelectScripts Shop => MainMenuManager.Instance!.gunSelectScript!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = MenuRun.Fresh();
        MenuRun.StartGame();
        var data = zov.DataManager.Instance!;
        var profile = data.Gamedata;
        profile.unlockgun.Add(Rented, true);
        profile.rentgunsList.Add(Rented, true);
        profile.equipedPrimaryGunId = Rented;
        var now = InternetTime.CurrentUtcTime;
        data.SaveData(now.AddHours(10), TimerKeys.Rent(Rented), false);
        data.SaveData(now.AddHours(10), TimerKeys.Upgrade(Rented), false);
        MainMenuManager.Instance!.OnWeaponButtonPressed();
        MenuRun.StepUntil(() => Shop.gameObject.activeInHierarchy && ScreenFader.Instance is { fadeInOutStarted: false }, 5f);
        if (Shop.gunId != Rented || Shop.currentGun == null) throw new InvalidOperationException("the shop does not show the rented gun");
        var ids = new List<int>();
        foreach (int id in Shop.ListedIds()) ids.Add(id);
        _ids = ids.ToArray();
        for (int i = 0; i < _ids.Length; i++) ShowWeapon(); // every model and icon once: content cached
        Open();
        for (int i = 0; i < 240; i++) Frame();
        if (!Shop.checkRentTimer!.IsRunning || !Shop.checkUpgradeTimer!.IsRunning) throw new InvalidOperationException("a countdown is not running");
    }

    private void Open()
    {
        var shop = Shop;
        shop.DisableInUi();
        // As every menu entry does: a reopened shop appends its Back action to none.
        MainMenuManager.Instance!.ClearBackButtonDelegate();
        shop.InitWeaponData();
        shop.EnableInUi();
    }

    private void Frame()
    {
        // A counter counts for a second after each change; one count every two seconds keeps one counting half the time.
        if (++_frame % 120 == 0) CurrencyManager.instance?.ChangeCashText(_frame % 240 == 0 ? 1000f : 0f);
        Engine.Step(Frame60);
        CameraViewTest.Run();
    }

    // The frame it shows in ends it: the model it replaced is destroyed there.
    [Benchmark]
    public void OpenGunShop()
    {
        Open();
        Frame();
    }

    [Benchmark]
    public void ShowWeapon() => Shop.WeaponSpawnButtons(_ids[_next++ % _ids.Length]);

    [Benchmark]
    public void ShopFrame() => Frame();

    [GlobalCleanup]
    public void Cleanup() => MenuRun.Stop(_folder);
}
