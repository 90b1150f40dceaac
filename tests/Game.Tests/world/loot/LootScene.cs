using Skirmish.Game.Tests.Player;
using vantrel;

namespace Skirmish.Game.Tests.World.Loot;

/// <summary>
/// A headless death match with the menu hub, its in-match screen and crate screen, the map's loot builder and a
/// local player made from the offline template, parked away from the crates until a test walks it in.
/// </summary>
public abstract class LootScene : DamageScene
{
    protected static readonly Vector3 Away = new(0f, 0f, -40f);

    protected readonly MainMenuManager Hub;
    protected readonly zov.InGamePlayUi Screen;
    protected readonly CrateInteractionUi Crates;
    private readonly Transform _root = new GameObject("Map").transform;

    protected LootScene(GameMode mode = GameMode.DeathMatch) : base(mode)
    {
        if (UpdateManager.Instance == null) new GameObject("UpdateManager").AddComponent<UpdateManager>();
        Hub = new GameObject("MainMenuManager").AddComponent<MainMenuManager>();
        Hub.globalLocalizationParam = Hub.gameObject.AddComponent<GlobalLocalizationParam>();
        Screen = zov.InGamePlayUiLayout.Build(Hub.transform);
        Hub.inGamePlayui = Screen;
        Crates = zov.CrateScreenLayout.Build(Hub.transform);
        Hub.crateInteractionUi = Crates;
        GameManager.allMapObjectLoaded = true;
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<Skirmish.Engine.Physics.BoxCollider>().size = new Vector3(400f, 1f, 400f);
    }

    /// <summary>Crates of the ids in a row 6 m apart along +X from the origin, and the zones given, woken as the match does.</summary>
    protected LootObjects Loot(int[] crateIds, params (Vector3 centre, float radius, int[] crates)[] detectors)
    {
        var crates = new (Vector3, float, int)[crateIds.Length];
        for (int i = 0; i < crateIds.Length; i++) crates[i] = (new Vector3(i * 6f, 0f, 0f), 0f, crateIds[i]);
        var loot = LootBuilder.Build(_root, new LootLayout { Crates = crates, Detectors = detectors });
        loot.Wake();
        return loot;
    }

    protected PlayerManager Me()
    {
        var me = Player(1, "Me", bot: false, position: Away);
        Assert.Same(me, Gm.LocalPlayer);
        return me;
    }

    /// <summary>Puts the player at the foot of <paramref name="crate"/> and steps until the physics sees it there.</summary>
    protected static void WalkTo(PlayerManager player, Component crate)
    {
        player.transform.position = crate.transform.position + new Vector3(0f, 0.05f, -0.6f);
        Step(3);
    }

    protected static void WalkAway(PlayerManager player)
    {
        player.transform.position = Away;
        Step(8); // past the 0.1 s a crate waits for the player to come back
    }

    protected List<string> RowTexts()
    {
        var texts = new List<string>();
        foreach (var row in Crates.collidedItems) texts.Add(row.crateItemText!.text);
        return texts;
    }

    /// <summary>What the profile holds of an explosive, its default when it holds none yet.</summary>
    protected static int Stock(int weaponId)
    {
        var upgrader = new GunWeaponUpgrader(weaponId);
        upgrader.LoadDataFromDiskAndProfile();
        return upgrader.ammo;
    }

    /// <summary>The map's box manager (woken, with the pool it draws from) and what it sends, as the match makes them.</summary>
    protected DroppedItemManager Drops(List<string>? sent = null, LootLayout? layout = null)
    {
        if (!Skirmish.Engine.Pooling.PoolManager.Pools.ContainsKey(Constants.BulletPoolName))
            Skirmish.Engine.Pooling.PoolManager.Pools.Create(Constants.BulletPoolName);
        var drops = LootBuilder.DropManager(_root, layout ?? LootLayout.Empty);
        if (sent is not null) drops.recordSent += sent.Add;
        drops.gameObject.SetActive(true);
        return drops;
    }

    /// <summary>Steps frames until the condition holds, giving the workers that parse and write records real time to run.</summary>
    protected static bool StepUntilWorked(Func<bool> condition, float realSeconds = 10f)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && clock.Elapsed.TotalSeconds < realSeconds)
        {
            Step();
            Thread.Sleep(1);
        }
        return condition();
    }

    /// <summary>Steps for <paramref name="seconds"/> of game time in frames of the base's step.</summary>
    protected static void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Dt));
}
