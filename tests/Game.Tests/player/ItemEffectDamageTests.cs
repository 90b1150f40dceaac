/*
 * Checks how equipped item effects change the numbers of a character, with each test building a
 * fresh player inside the damage scene. Config adds a configuration that has applied no items, and
 * Equipped then feeds a record of chosen functions through the effect manager, the path that the
 * tests build on. Results are read from the player's health, its speed controller, the recorded
 * damage of a hit, or the usage limits on the menu object that the constructor adds.
 * Time-dependent effects are driven by stepping frames, so the order of kills, steps and hits
 * within a test matters.
 */
using vantrel;
using zov;

namespace Skirmish.Game.Tests.Player;

/// <summary>The item effects of an equipped character on health, armour, speed, damage and usage limits.</summary>
public class ItemEffectDamageTests : DamageScene
{
    private readonly MainMenuManager _menu;

    public ItemEffectDamageTests() => _menu = new GameObject("MainMenuManager").AddComponent<MainMenuManager>();

    /// <summary>The configuration of a player whose own start applied nothing (the profile's character is not the one tested).</summary>
    private static PlayerConfig Config(PlayerManager p, bool bot)
    {
        // The manager is taken out while the empty selection is applied, so that call runs without
        // one, and then put back because Equipped configures the effects through it. Skipping the
        // last assignment would leave Equipped with a null manager.
        var config = p.gameObject.AddComponent<PlayerConfig>();
        config.IsAI = bot;
        var manager = config.itemsEffectManager;
        config.itemsEffectManager = null;
        config.ChangeAccordingToItemsSelection(null);
        config.itemsEffectManager = manager;
        return config;
    }

    /// <summary>
    /// A human gets id 8 and a bot id 1, so shooters and victims in the tests use ids from 2 to 7
    /// to stay distinct.
    /// </summary>
    private PlayerManager Equipped(bool bot, params (ItemFunction f, float value, float time)[] items)
    {
        var p = Player(bot ? 1 : 8, bot ? "Bo" : "Ana", bot);
        var config = Config(p, bot);
        var record = new Players { functions = items.Select(i => new CustomizableItemFunction { functions = i.f, value = i.value, time = i.time }).ToList() };
        config.itemsEffectManager!.ConfigureItemFunctions(record);
        return p;
    }

    /// <summary>
    /// The values act as percentages: a human's 200 health with 25 becomes 250, while a bot starts
    /// from 160 and reaches 200. Shown health stays 100 in each row because it is a share of the
    /// maximum, and ExtraC4 is the row that must leave these four numbers alone.
    /// </summary>
    public static TheoryData<ItemFunction, float, bool, float, float, float, float> Table => new()
    {
        // function, value, bot, max health, shown health, max armour, speed factor against the default
        { ItemFunction.HealthPlus, 25f, false, 250f, 100f, 100f, 1f },
        { ItemFunction.HealthPlus, 25f, true, 200f, 100f, 100f, 1f },
        { ItemFunction.ArmourHealthPlus, 50f, false, 200f, 100f, 150f, 1f },
        { ItemFunction.SpeedPlus, 10f, true, 160f, 100f, 100f, 1.1f },
        { ItemFunction.ExtraC4, 5f, false, 200f, 100f, 100f, 1f },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void AnEffect_ChangesTheNumbersItNames(ItemFunction f, float value, bool bot, float maxHealth, float shown, float maxArmour, float speed)
    {
        // A plain player is built first just to read its default speed factor, since the table
        // holds a ratio. It is destroyed at once and a frame is stepped, because Equipped then
        // builds a player with the same id and name.
        var p = Player(bot ? 1 : 8, bot ? "Bo" : "Ana", bot);
        float normal = p.fpsController!.speedIncrementFactor;
        EngineObject.DestroyImmediate(p.gameObject);
        Step();
        p = Equipped(bot, (f, value, 0f));
        Assert.Equal(maxHealth, p.playerHealth!.maxHealth, 3);
        Assert.Equal(shown, p.playerHealth.Health, 3);
        Assert.Equal(maxArmour, p.playerHealth.maxKevlarHealth, 3);
        Assert.Equal(speed, p.fpsController!.speedIncrementFactor / normal, 3);
    }

    [Fact]
    public void ARaisedMaximum_StaysWhenTheStartingValuesComeLater()
    {
        // With no settling frames the effect is configured while the maximum is still 0. The later
        // starting values must then take the raise into account, giving 250 and not 200.
        var p = Player(8, "Ana", bot: false, settle: 0);
        Assert.Equal(0f, p.playerHealth!.maxHealth); // its starting values come two frames after it starts
        var config = Config(p, false);
        config.itemsEffectManager!.ConfigureItemFunctions(new Players { functions = [new CustomizableItemFunction { functions = ItemFunction.HealthPlus, value = 25f }] });
        Step(5);
        Assert.Equal(250f, p.playerHealth.maxHealth, 3);
        Assert.Equal(100f, p.playerHealth.Health, 3);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 0)]  // a bot never gets the usage-limit effects
    public void ExtraGrenades_RaiseTheLimitByTheWholePart(bool bot, int added)
    {
        // The fraction is dropped, so 2.9 adds 2 grenades and the limit becomes 12.
        Equipped(bot, (ItemFunction.ExtraGrenades, 2.9f, 0f), (ItemFunction.ExtraMediPack, 1f, 0f));
        // On top of the match's built-in limits: 10 grenades and 1 medical kit (what applies is also bounded by the stock).
        Assert.Equal(10 + added, _menu.fragGrenadeUsageLimits);
        // Integer division turns the 2 added grenades into 1 added kit for the human, and 0 into 0
        // for the bot.
        Assert.Equal(1 + added / 2, _menu.mediPackUsageLimit);
    }

    [Fact]
    public void DamageMinus_TakesItsShareBeforeTheTenth()
    {
        // A hit of 50 less 20 percent is 40, and a tenth of that, 4, is the recorded damage.
        var shooter = Player(2, "Cy");
        var p = Equipped(false, (ItemFunction.DamageMinus, 20f, 0f));
        p.Damage(Hit(50f, shooter), false);
        Assert.Equal(4f, p.playerHealth!.GetDamageParameters().damage, 3);
    }

    [Fact]
    public void HeadDamMinusAfterKill_HalvesHeadHits_ForItsWindowAfterEachKill()
    {
        // A head hit of 100 records 15 without the effect and 7.5 inside the window. Counted from
        // the first kill, the hits fall at about 5, 12 and 19 seconds: the one at 12 lies past the
        // first window's end at 10 and is halved only because the second kill opened a new one.
        var shooter = Player(2, "Cy");
        var p = Equipped(false, (ItemFunction.HeadDamMinusAfterKill, 50f, 10f));
        float HeadHit()
        {
            p.damageHandler!.DisableTakeDamage(); // record only
            p.Damage(Hit(100f, shooter, AccessoryInformation.Head), false);
            return p.playerHealth!.GetDamageParameters().damage;
        }
        Assert.Equal(15f, HeadHit(), 3);
        DeathSteps.Kill(Player(3, "V0"), p);
        Step((int)(5f / Dt));
        Assert.Equal(7.5f, HeadHit(), 3);
        Step((int)(3f / Dt));
        DeathSteps.Kill(Player(4, "V1"), p); // at 8 s: the window runs to 18 s
        Step((int)(4f / Dt));
        Assert.Equal(7.5f, HeadHit(), 3);
        Step((int)(7f / Dt));
        Assert.Equal(15f, HeadHit(), 3);
    }

    [Fact]
    public void HealthAddPerKill_GivesBackItsShare_CappedAtTheMaximum()
    {
        // Ten percent of the 200 maximum is 20 per kill, so 150 becomes 170. Four more kills would
        // make 250, which the cap holds at 200. StoredHealth is read because it is on the raw
        // scale, where Health would give a percentage.
        var p = Equipped(false, (ItemFunction.HealthAddPerKill, 10f, 0f));
        p.playerHealth!.SetHealth(150f);
        DeathSteps.Kill(Player(3, "V0"), p);
        Assert.Equal(170f, p.playerHealth.StoredHealth, 3);
        for (int i = 0; i < 4; i++) DeathSteps.Kill(Player(4 + i, "V" + (i + 1)), p);
        Assert.Equal(200f, p.playerHealth.StoredHealth, 3);
    }
}
