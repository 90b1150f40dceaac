/*
 * Checks how a hit becomes lost health, armour, flags and kill credit. A test makes players with
 * Player, builds the damage with Hit and passes it to Damage or GasDamage, then reads the stored
 * health. A tenth of the damage counts, a head hit takes half as much again, and the power pack
 * changes what reaches health. Player takes the spawn shield down, so tests that need it raised
 * respawn the player or switch damage off.
 */
using vantrel;

namespace Skirmish.Game.Tests.Player;

public class HealthAndDamageTests : DamageScene
{
    /// <summary>
    /// The display is the stored value as a percentage of the player's own maximum, which is 200
    /// for a human and 160 for a bot.
    /// </summary>
    [Theory]
    [InlineData(false, 200f)]
    [InlineData(true, 160f)]
    public void AtFullHealth_APlayerShows100_WhateverItStores(bool bot, float stored)
    {
        var p = Player(1, "Ana", bot);
        Assert.Equal(stored, p.playerHealth!.StoredHealth);
        Assert.Equal(100f, p.playerHealth.Health, 3);
    }

    [Fact]
    public void ATutorialBot_Stores60()
    {
        // Set before the bot is made, because its starting health is fixed while Player runs.
        Gm.isInTutorialScene = true;
        Assert.Equal(60f, Player(1, "Bo").playerHealth!.StoredHealth, 3);
    }

    /// <summary>
    /// Body: 50 / 10 = 5, leaving 195, shown as 97.5. Head: 5 × 1.5 = 7.5, leaving 192.5, shown as
    /// 96.25. The network gets the shown value rounded down, 97 or 96.
    /// </summary>
    [Theory]
    [InlineData(AccessoryInformation.Body, 195f, 97.5f, 97f)]
    [InlineData(AccessoryInformation.Head, 192.5f, 96.25f, 96f)]
    public void ABulletOf50_OnAHumanAtFullHealth_TakesATenthOnTheBodyAndHalfAgainOnTheHead(int accessory, float stored, float shown, float sent)
    {
        var shooter = Player(1, "Bo");
        var human = Player(8, "Ana", bot: false);
        human.propackEffector!.OnPropackTimerStop(); // the bare rule: no pack
        human.Damage(Hit(50f, shooter, accessory), false);
        Assert.Equal(stored, human.playerHealth!.StoredHealth, 3);
        Assert.Equal(shown, human.playerHealth.Health, 3);
        // Only the last entry is read, as values sent during the set-up may come before it.
        Assert.Equal(sent, Sends[human].health[^1].value);
        Assert.Equal(shooter.transform, human.playerHealth.GetDamageParameters().originalSource);
    }

    /// <summary>
    /// 300 / 10 = 30. On the body, armour falls from 100 to 70 and health loses 40 % of 30, which
    /// is 12. On the head, armour keeps its 100 and health loses 45.
    /// </summary>
    [Theory]
    [InlineData(AccessoryInformation.Body, 70f, 188f)]   // armour takes the hit, health 40 % of it
    [InlineData(AccessoryInformation.Head, 100f, 155f)]  // a head hit passes the armour by (30 × 1.5)
    public void WithThePowerPack_ArmourTakesBodyHits_AndPassesFortyPerCentToHealth(int accessory, float armour, float stored)
    {
        var shooter = Player(1, "Bo");
        var human = Player(8, "Ana", bot: false);
        human.propackEffector!.OnPropackTimerStart();
        human.Damage(Hit(300f, shooter, accessory), false);
        Assert.Equal(armour, human.playerHealth!.KevlarHealth, 3);
        Assert.Equal(stored, human.playerHealth.StoredHealth, 3);
    }

    [Fact]
    public void ArmourAtOrBelowHalf_AbsorbsNothing()
    {
        var shooter = Player(1, "Bo");
        var human = Player(8, "Ana", bot: false);
        human.propackEffector!.OnPropackTimerStart();
        // 0.4 is below the limit of 0.5, so the whole 30 goes to health, leaving 170, and the
        // armour keeps its 0.4.
        human.playerHealth!.SetKevlarHealth(0.4f);
        human.Damage(Hit(300f, shooter), false);
        Assert.Equal(170f, human.playerHealth.StoredHealth, 3);
        Assert.Equal(0.4f, human.playerHealth.KevlarHealth, 3);
    }

    [Fact]
    public void TwoHeadHooks_ApplyInTurn_EachTakingTheSmallerValue()
    {
        var shooter = Player(1, "Bo");
        var human = Player(8, "Ana", bot: false);
        // Each hook receives the result of the one before: 100 / 10 × 1.5 = 15, then 15 × 0.6 = 9,
        // then 9 × 0.8 = 7.2. The recorded damage is this final value.
        human.damageHandler!.headShotOccured.Add(d => d * 0.6f);
        human.damageHandler.headShotOccured.Add(d => d * 0.8f);
        human.Damage(Hit(100f, shooter, AccessoryInformation.Head), false);
        Assert.Equal(7.2f, human.playerHealth!.GetDamageParameters().damage, 3);
    }

    [Theory]
    [InlineData(2.9f, 200f)]
    [InlineData(3.1f, 195f)]
    public void TheSpawnShield_RecordsTheShooter_ButKeepsHealthForThreeSeconds(float after, float stored)
    {
        var shooter = Player(1, "Bo");
        var human = Player(8, "Ana", bot: false);
        human.propackEffector!.OnPropackTimerStop(); // the bare rule: no pack
        // Player has already taken the first shield down, so a death and a respawn are needed to
        // raise a new one.
        DeathSteps.Kill(human, shooter);
        human.RespawnPlayer();
        // Rounded, because a quotient just under a whole number would otherwise lose a frame.
        Step((int)MathF.Round(after / Dt));
        human.Damage(Hit(50f, shooter), false);
        Assert.Equal(shooter.transform, human.playerHealth!.GetDamageParameters().originalSource);
        Assert.Equal(stored, human.playerHealth.StoredHealth, 3);
    }

    [Fact]
    public void ATeamMateTheRulesProtect_TakesNothing_AndNothingIsRecorded()
    {
        Modes.SetGameMode(GameMode.DeathMatchTeam);
        var shooter = Player(1, "Bo");
        var mate = Player(2, "Cy");
        shooter.playerId!.SetPreTeamId(1);
        mate.playerId!.SetPreTeamId(1);
        mate.Damage(Hit(50f, shooter), false);
        Assert.Equal(160f, mate.playerHealth!.StoredHealth);
        // The hit is refused before it is recorded, unlike one on the spawn shield, which still
        // notes the shooter.
        Assert.Null(mate.playerHealth.GetDamageParameters().originalSource);
        // The same team mate now does harm, because the flag skips the team check: 50 / 10 = 5 off
        // 160.
        mate.Damage(Hit(50f, shooter, type: DamageParameters.DamageType.turret), dontCheckCanfire: true);
        Assert.Equal(155f, mate.playerHealth.StoredHealth, 3);
    }

    [Theory]
    [InlineData(false, 60f, true)]   // 6 after the tenth, above the display health of 5
    [InlineData(true, 60f, false)]   // with the pack on, 40 % of it is not above 5
    public void AGrenadeHitThatWillKill_SetsTheGrenadeFlag(bool pack, float damage, bool flagged)
    {
        var shooter = Player(1, "Bo");
        var human = Player(8, "Ana", bot: false);
        if (pack) human.propackEffector!.OnPropackTimerStart();
        else human.propackEffector!.OnPropackTimerStop();
        human.playerHealth!.SetHealth(10f); // display 5
        // With damage off the hit only sets the flag. The type is left at bullet here, so it is
        // the weapon id that marks it as a grenade.
        human.damageHandler!.DisableTakeDamage();
        human.Damage(Hit(damage, shooter, weaponId: 29), false);
        Assert.Equal(flagged, human.gonnaBeKilledByGrenade);
        Assert.False(human.gonnaBeKilledBySoundWave);
    }

    [Fact]
    public void GasDamage_OnItsOwner_IsAFifthBeforeTheTenth()
    {
        var shooter = Player(1, "Bo");
        var bot = Player(2, "Cy");
        // 100 / 5 = 20 is what gets recorded; a tenth of that, 2, comes off the 160.
        bot.GasDamage(Hit(100f, shooter, type: DamageParameters.DamageType.particle));
        Assert.Equal(158f, bot.playerHealth!.StoredHealth, 3);
        Assert.Equal(20f, bot.playerHealth.GetDamageParameters().damage, 3);
    }

    [Fact]
    public void AMedicalKit_HealsHalfTheMaximum_NoFurther()
    {
        var human = Player(8, "Ana", bot: false);
        human.playerHealth!.SetHealth(150f);
        // Half the maximum is 100, and 150 + 100 = 250 is cut to 200.
        human.playerHealth.MedKitUsed();
        Assert.Equal(200f, human.playerHealth.StoredHealth);
    }

    [Fact]
    public void ZeroHealth_CreditsTheKillerOnce_AndSendsZeroThreeTimesApart()
    {
        var killer = Player(1, "Bo");
        var human = Player(8, "Ana", bot: false);
        // 5000 / 10 = 500 is far more than the 200 stored, yet health stops at zero and no
        // negative value is sent.
        human.Damage(Hit(5000f, killer), false);
        human.Damage(Hit(5000f, killer), false); // already dead: no second credit
        Assert.False(human.IsAlive);
        Assert.Equal(1, killer.playerMissionProgress.NoOfKills);
        Assert.Equal(1, human.playerMissionProgress.NoOfDeaths);
        // Long enough for all three zeros, the last of which goes out 0.4 s after the first.
        Step(40);
        var zeros = Sends[human].health.Where(s => s.value == 0f).Select(s => s.time).ToArray();
        Assert.Equal(3, zeros.Length);
        Assert.Equal(0.2f, zeros[1] - zeros[0], 3);
        Assert.Equal(0.2f, zeros[2] - zeros[1], 3);
        Assert.DoesNotContain(Sends[human].health, s => s.value < 0f);
    }

    [Fact]
    public void ASelfInflictedDeath_CreditsNobody()
    {
        var human = Player(8, "Ana", bot: false);
        var bot = Player(1, "Bo");
        // The damage names the bot as its source, but its type marks the death as self-inflicted.
        // It must be set before TakeFullDamage, which is given no source of its own.
        human.playerHealth!.SetDamageParams(Hit(0f, bot, type: DamageParameters.DamageType.khudkushi));
        human.playerHealth.TakeFullDamage();
        Assert.False(human.IsAlive);
        Assert.Equal(0, bot.playerMissionProgress.NoOfKills);
        // The victim's own death count stays at 0 too, not just the bot's kills.
        Assert.Equal(0, human.playerMissionProgress.NoOfDeaths);
    }
}
