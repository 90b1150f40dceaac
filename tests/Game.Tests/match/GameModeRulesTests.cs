/*
 * Pins down what the static Modes answers for the chosen game mode: its rules, its families, who
 * may fire at whom, and how the round clock and the respawn are started. Most answers come from
 * the active mode, and defaults take over when there is none. The clock and the death hook are
 * callbacks that a test binds through AssignMethods or RegisterMethods before it triggers them.
 * Modes is shared state, so a test selects its mode first and then asks.
 */
using vantrel;

namespace Skirmish.Game.Tests.Match;

public class GameModeRulesTests : MatchTestBase
{
    // mode | grenade | restricted | unlimited | pickup | lives | stop | detect | spawn | round | ffire | start human | start bot
    public static IEnumerable<object?[]> Rules => new[]
    {
        new object?[] { GameMode.DeathMatch, true, false, true, true, 3, 6f, 50f, 400f, 10, true, 11, null },
        new object?[] { GameMode.None, true, false, true, true, 3, 6f, 50f, 400f, 10, true, 11, null },
        new object?[] { GameMode.DeathMatchTeam, true, false, true, true, 3, 6f, 50f, 400f, 10, false, 11, null },
        new object?[] { GameMode.ClassicMode, true, true, false, true, 3, 10f, 50f, 1200f, 10, true, 11, null },
        new object?[] { GameMode.ClassicModeTeam, true, true, false, true, 3, 10f, 50f, 1200f, 10, false, 11, null },
        new object?[] { GameMode.FreeMode, true, false, true, true, 3, 6f, 50f, 400f, 10, true, 11, null },
        new object?[] { GameMode.FreeModeTeam, true, false, true, true, 3, 6f, 50f, 400f, 10, false, 11, null },
        new object?[] { GameMode.SniperMode, false, false, true, false, 3, 50f, 50f, 1200f, 10, true, 47, 48 },
        new object?[] { GameMode.SniperModeTeam, false, false, true, false, 3, 50f, 50f, 1200f, 10, false, 47, 48 },
    };

    /// <summary>
    /// The parameters follow the column order of Rules. A null bot weapon means that the mode names
    /// no single gun for bots.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rules))]
    public void EveryRuleQuestion_IsAnsweredByTheActiveMode(GameMode mode, bool grenade, bool restricted, bool unlimited,
        bool pickup, int lives, float stop, float detect, float spawn, int round, bool friendlyFire, int human, int? bot)
    {
        // The source of the 11 in the human weapon column. The sniper modes ignore it and hand out
        // 47.
        Profile.Gamedata.equipedPrimaryGunId = 11;
        SelectMode(mode);

        Assert.Equal(grenade, Modes.CanUseGrenade);
        Assert.Equal(restricted, Modes.RestrictedAreaApplicable);
        Assert.Equal(unlimited, Modes.UnlimitedRespawn);
        Assert.Equal(pickup, Modes.CanPickupGun);
        Assert.Equal(lives, Modes.NoOfLifes);
        Assert.Equal(stop, Modes.AiStoppingDistance);
        Assert.Equal(detect, Modes.AiPlayerDetectDistance);
        Assert.Equal(spawn, Modes.SpawnRadius);
        Assert.Equal(round, Modes.RoundTime);
        Assert.Equal(friendlyFire, Modes.IsFriendlyFireOn);
        // These three have no column because the answer is the same in all the rows: respawning is
        // allowed, gates stay shut and damage passes through unchanged.
        Assert.True(Modes.IsRespawnable());
        Assert.False(Modes.CanPlayerOpenGate());
        Assert.Equal(25f, Modes.GetApplicableDamage(25f));
        Assert.Equal(human, Modes.GetGameStartWeaponId(false));
        int botWeapon = Modes.GetGameStartWeaponId(true);
        // Without a fixed gun the bot gets one out of the profile's list, so only membership can
        // be checked.
        if (bot is { } b) Assert.Equal(b, botWeapon);
        else Assert.Contains(botWeapon, Profile.aiNeApvaniGunIds);
    }

    [Fact]
    public void WithNoActiveMode_TheDefaultsAnswer_AndRoundTimeFallsBackToTheMatchSettings()
    {
        // No mode is selected in this test. The 7 is unlike the 10 the modes give, which shows
        // that the round time is read from the settings.
        Settings.gameStartData.roundTime = 7;

        Assert.Equal(6f, Modes.AiStoppingDistance);
        Assert.Equal(50f, Modes.AiPlayerDetectDistance);
        Assert.Equal(400f, Modes.SpawnRadius);
        Assert.Equal(3, Modes.NoOfLifes);
        Assert.Equal(7, Modes.RoundTime);
        // Gates can be opened here, unlike under the modes in the table above.
        Assert.True(Modes.CanUseGrenade && Modes.UnlimitedRespawn && Modes.CanPickupGun && Modes.IsRespawnable() && Modes.CanPlayerOpenGate());
        Assert.False(Modes.RestrictedAreaApplicable);
        Assert.True(Modes.IsFriendlyFireOn);
        Assert.True(Modes.CanFire(1, 1));
        Assert.Equal(9.5f, Modes.GetApplicableDamage(9.5f));
        Assert.Equal(0, Modes.GetGameStartWeaponId(false));
    }

    [Fact]
    public void KnifeMode_LeavesThePreviousModeActive()
    {
        // KnifeMode changes the reported mode but brings no rules of its own, so the sniper
        // answers remain: no grenades and a radius of 1200. The default radius would be 400.
        SelectMode(GameMode.SniperMode);
        Modes.SetGameMode(GameMode.KnifeMode);

        Assert.Equal(GameMode.KnifeMode, Modes.gameMode);
        Assert.False(Modes.CanUseGrenade);
        Assert.Equal(1200f, Modes.SpawnRadius);
    }

    [Fact]
    public void ClassicMode_WithARestrictedArea_SpawnsWithinItsRadius_AndItsRoundStartsWorldEventsNotAClock()
    {
        // The zone is made with 500 and the spawn radius comes out as half of it, 250, in place of
        // the 1200 this mode gives without an area.
        var area = WorldFeatures.Zone(new GameObject("World").transform, Vector3.Zero, 500f, []);
        var tornado = new GameObject("Tornado").AddComponent<TornadoEffect>();
        SelectMode(GameMode.ClassicModeTeam);
        float? clock = null;
        Modes.AssignMethods((s, _) => clock = s, null);

        Modes.StartRoundTimer();

        Assert.Equal(250f, Modes.SpawnRadius);
        Assert.True(area.CycleStarted);
        Assert.True(tornado.StartPending);
        // The starter was bound, so a null here means that it was not called, not that nobody was
        // listening.
        Assert.Null(clock);
    }

    /// <summary>
    /// Null stands for the call without an argument, which takes the mode's 10 minutes as 600
    /// seconds; 125 is passed on as it is.
    /// </summary>
    [Theory]
    [InlineData(null, 600f)]
    [InlineData(125, 125f)]
    public void StartingTheClock_HandsItsSecondsToTheBoundStarter(int? seconds, float expected)
    {
        SelectMode(GameMode.DeathMatch);
        var got = new List<float>();
        // Bound twice on purpose: the second binding replaces the first, so the list ends with one
        // entry. If they added up, it would hold two.
        Modes.AssignMethods((s, _) => got.Add(s), null);
        Modes.AssignMethods((s, _) => got.Add(s), null);

        if (seconds is { } s) Modes.StartRoundTimer(s);
        else Modes.StartRoundTimer();

        Assert.Equal([expected], got);
    }

    [Fact]
    public void RegisterMethods_Adds_WhereAssignMethods_Replaces()
    {
        SelectMode(GameMode.DeathMatch);
        int calls = 0;
        Action<float, Action?> starter = (_, _) => calls++;
        // The same delegate registered twice is called twice, so registering again without
        // clearing would start the clock more than once.
        Modes.RegisterMethods(starter, null);
        Modes.RegisterMethods(starter, null);

        Modes.StartRoundTimer();

        Assert.Equal(2, calls);
    }

    /// <summary>
    /// Only the exact "Team" picks the team variant; "team" and "Solo" are ignored and leave the
    /// plain mode. A name in the wrong case matches nothing and gives None.
    /// </summary>
    [Theory]
    [InlineData("ClassicMode", "Team", GameMode.ClassicModeTeam)]
    [InlineData("ClassicMode", "team", GameMode.ClassicMode)]
    [InlineData("SniperMode", "Team", GameMode.SniperModeTeam)]
    [InlineData("classicmode", "", GameMode.None)]
    [InlineData("None", "", GameMode.None)]
    [InlineData("FreeMode", "Solo", GameMode.FreeMode)]
    public void SetGameMode_ByName_IsExactAndCaseSensitive(string name, string matchType, GameMode expected)
    {
        int raised = 0;
        Modes.gameModeChanged += _ => raised++;

        Modes.SetGameMode(name, matchType);

        Assert.Equal(expected, Modes.gameMode);
        Assert.Equal((int)expected, (int)Modes.gameMode);
        // The change is announced once even when the name was not recognised and the mode became
        // None.
        Assert.Equal(1, raised);
    }

    /// <summary>
    /// The families overlap: KnifeMode is both free-for-all and a weapon mode, and FreeModeTeam is
    /// both a team mode and a free one. None belongs to no family.
    /// </summary>
    [Theory]
    [InlineData(GameMode.DeathMatch, true, false, false, false)]
    [InlineData(GameMode.KnifeMode, true, false, true, false)]
    [InlineData(GameMode.SniperModeTeam, false, true, true, false)]
    [InlineData(GameMode.ClassicMode, true, false, false, false)]
    [InlineData(GameMode.FreeModeTeam, false, true, false, true)]
    [InlineData(GameMode.None, false, false, false, false)]
    public void ModeFamilies(GameMode mode, bool ffa, bool team, bool weapon, bool free)
    {
        Modes.SetGameMode(mode);

        Assert.Equal(ffa, Modes.IsCurrentGameModeDeathMatch());
        Assert.Equal(team, Modes.IsCurrentGameModeTeamDeathMatch());
        Assert.Equal(weapon, Modes.IsCurrentGameModeWeaponMode());
        Assert.Equal(free, Modes.IsFreeModeMatch());
    }

    // my team, other team -> may fire, per mode
    [Theory]
    [InlineData(GameMode.DeathMatch, 1, 1, true)]
    [InlineData(GameMode.DeathMatch, 0, 2, true)]
    [InlineData(GameMode.DeathMatchTeam, 1, 1, false)]
    [InlineData(GameMode.DeathMatchTeam, 1, 2, true)]
    [InlineData(GameMode.DeathMatchTeam, 0, 2, false)]
    [InlineData(GameMode.DeathMatchTeam, 2, 0, false)]
    [InlineData(GameMode.SniperModeTeam, 2, 1, true)]
    [InlineData(GameMode.ClassicModeTeam, 2, 2, false)]
    public void WhoMayFireAtWhom(GameMode mode, int mine, int other, bool canFire)
    {
        // In the team modes, equal teams may not fire at each other, and a team of 0 on either
        // side blocks the shot. DeathMatch ignores teams, so even 1 against 1 is allowed.
        SelectMode(mode);
        var me = NewPlayer(1);
        var them = NewPlayer(2);
        // The teams are set on the players too, because the ability parameters are given players
        // and not team numbers, and must reach the same answer as Modes. The simple parameters
        // allow the shot in all the rows.
        me.playerId!.TeamId = mine;
        them.playerId!.TeamId = other;

        Assert.Equal(canFire, Modes.CanFire(mine, other));
        Assert.Equal(canFire, new GameModePlayerAbilityParameters().CanFire(me, them));
        Assert.True(new SimplePlayerAbilityParameters().CanFire(me, them));
    }

    [Fact]
    public void TheRespawnCallbackHandedToTheDeathHook_RespawnsTheLocalPlayer()
    {
        SelectMode(GameMode.DeathMatch);
        var gm = new GameObject("Match").AddComponent<GameManager>();
        var local = NewPlayer(8, isAi: false);
        int respawned = 0;
        local.playerRespawned += () => respawned++;
        gm.LocalPlayer = local;
        Action? respawn = null;
        // Keeps the action only if the hook reports that a respawn is allowed. Otherwise respawn
        // stays null and calling it below throws, which fails the test.
        Modes.AssignMethods(null, (action, respawnable) => { if (respawnable) respawn = action; });

        // The player dies first and the hook is told after, so the callback has a dead player to
        // bring back. It is given no player and has to find the local one through the controller.
        local.MakePlayerDead(false);
        Modes.OnLocalPlayerDied();
        respawn!();

        Assert.Equal(1, respawned);
    }
}
