using vantrel;

namespace Skirmish.Game.Tests.Player;

/// <summary>The once-a-second area effects on health during play.</summary>
public class AreaHealthTests : DamageScene
{
    public AreaHealthTests()
    {
        new GameObject("UpdateManager").AddComponent<UpdateManager>();
        Gm.gameState = GameState.Playing;
    }

    [Theory]
    // Five ticks in 4.1 s: the first acts at once, a second having passed without any effect.
    [InlineData(true, false, 195f)]   // +1 a tick, from 190
    [InlineData(false, true, 175f)]   // the tornado takes 5 a tick
    [InlineData(true, true, 180f)]    // both in one tick: +1 and -5, counted once
    public void AreaEffects_ChangeHealthOnceASecond(bool healing, bool tornado, float expected)
    {
        var bot = Standing();
        bot.playerHealth!.SetHealth(bot.playerHealth.maxHealth - (healing && !tornado ? 10f : 0f));
        if (healing) MapFixtures.Healing(new GameObject("World").transform, bot.transform.position, 4f);
        if (tornado) Place(new GameObject("Tornado").AddComponent<TornadoEffect>(), bot).tornadoEffectStarted = true;
        Step((int)(4.1f / Dt));
        Assert.Equal(expected, bot.playerHealth.StoredHealth, 3);
        if (tornado) Assert.Equal((DamageParameters.DamageType.tornado, 503), (bot.playerHealth.GetDamageParameters().damageType, bot.playerHealth.GetDamageParameters().sourceId));
    }

    /// <summary>The local player standing still where the match placed it.</summary>
    private PlayerManager Standing()
    {
        var human = Player(8, "Ana", bot: false);
        human.fpsController!.enabled = false;
        Step((int)(2f / Dt)); // the match places it at a spawn point a second after it registers
        return human;
    }

    private static T Place<T>(T area, PlayerManager at) where T : Component
    {
        area.transform.position = at.transform.position;
        return area;
    }

    [Fact]
    public void OutsideTheRestrictedArea_TheLocalPlayerLosesMoreForEach25MetresAway()
    {
        Modes.SetGameMode(GameMode.ClassicMode);
        Assert.True(Modes.RestrictedAreaApplicable);
        var human = Standing();
        WorldFeatures.Zone(new GameObject("World").transform, human.transform.position - new Vector3(20f, 0f, 0f), 20f, []);
        Step((int)(1.1f / Dt)); // the first tick after a second without effects acts at once
        float before = human.playerHealth!.StoredHealth;
        Step((int)(2.1f / Dt));
        Assert.Equal(before - 2f, human.playerHealth.StoredHealth, 3);  // 1 a second
        human.transform.position += new Vector3(30f, 0f, 0f);             // 30 m further out
        before = human.playerHealth.StoredHealth;
        Step((int)(2f / Dt));
        Assert.Equal(before - 4f, human.playerHealth.StoredHealth, 3);  // 2 a second
        Assert.Equal(DamageParameters.DamageType.khudkushi, human.playerHealth.GetDamageParameters().damageType);
    }
}
