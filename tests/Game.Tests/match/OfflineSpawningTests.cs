/*
 * Plays an offline match scene frame by frame and checks who is spawned, in what order, with which
 * ids and characters, and when. Most tests set the profile's bot count first, then call
 * BuildScene, then SpawnFor, because the ids expected of the local player depend on that count.
 * The remaining tests cover the cases where nobody may be made, the bot name table and its draw,
 * and the lookup of registered players.
 */
using Skirmind;
using vantrel;

namespace Skirmish.Game.Tests.Match;

public class OfflineSpawningTests : OfflineMatchScene
{
    /// <summary>Steps the scene and notes when each player object appeared and the id it got.</summary>
    private List<(PlayerManager player, int id, float at)> SpawnFor(float seconds)
    {
        // Entries stand in order of appearance. A player is noted once, with the id and game time
        // at the end of the first frame it is seen in, so an id changed later would not show.
        var seen = new List<(PlayerManager, int, float)>();
        var known = new HashSet<PlayerManager>();
        // The bound is inclusive, so one frame more than the whole seconds is run: 15 s at 0.0625
        // s a frame makes 241 frames.
        for (float t = 0; t <= seconds; t += FrameDt)
        {
            StepFrame();
            foreach (var p in Players())
                if (known.Add(p)) seen.Add((p, p.playerId!.Id, Time.time));
        }
        return seen;
    }

    [Fact]
    public void OfflineDeathMatch_LocalPlayerGetsId8AtOnce_AndBots1To7FollowOnTheirClock()
    {
        // The local player's id is one above the bot count, so 7 gives 8 and leaves 1 to 7 to the
        // bots.
        Profile.noOfAiInOffline = 7;
        BuildScene(GameMode.DeathMatch);
        var spawned = SpawnFor(15f);

        Assert.Equal(8, spawned.Count);
        var local = spawned[0];
        Assert.Equal(8, local.id);
        Assert.False(local.player.IsAI);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], spawned.Skip(1).Select(s => s.id));
        // The bot routine is started inside the scheduler's pass, so its first step comes a frame later.
        Assert.Equal(local.at + 2f + FrameDt, spawned[1].at, 3);
        // Each bot is timed from the one before it: 1 s and three frames make 1.1875 s. The
        // seventh thus comes 9.1875 s after the local player, well within the 15 s stepped.
        for (int i = 2; i < spawned.Count; i++)
            Assert.Equal(spawned[i - 1].at + 3 * FrameDt + 1f, spawned[i].at, 3);
    }

    [Fact]
    public void OfflinePlayerSetup_MakesARegisteredLocalPlayerAtItsPoint_WithItsWaitTimes()
    {
        Profile.noOfAiInOffline = 3;
        // Composed without a spawner, so the local player has to come from the setup component
        // added below.
        BuildScene(GameMode.DeathMatch, withSpawner: false);
        var point = new GameObject("SetupPoint").transform;
        point.position = new Vector3(12f, 0f, -4f);
        var setup = new GameObject("OfflinePlayerSetup").AddComponent<OfflinePlayerSetup>();
        setup.spawnPoint = point;
        setup.playerManagerWaitTime = 0.5f;

        Assert.True(StepFrameUntil(() => Gm.LocalPlayer != null, 15f));
        var player = setup.player!;
        Assert.Same(player, Gm.LocalPlayer);
        // Three offline bots plus one, the same rule as with the spawner.
        Assert.Equal(4, player.playerId!.Id);
        Assert.Same(player, Gm.GetPlayerOfId(4));
        Assert.Equal(0.5f, player.waitTime);
        Assert.True(player.autoFireRequired);
    }

    [Fact]
    public void Bots_TakeEveryCharactersBotVariantInTurn_AndEveryPartReportsIsAI()
    {
        BuildScene(GameMode.DeathMatch);
        SpawnFor(12f);
        int character = Profile.GetEquippedPlayerCombinationPlayerId();
        var bots = Players().Where(p => p.IsAI).OrderBy(p => p.playerId!.Id).ToList();
        Assert.Equal(Profile.noOfAiInOffline, bots.Count);
        // Bot i wears character (own + i) mod 5 + 1: all five play, the player's own one last of the first five.
        for (int i = 0; i < bots.Count; i++)
            Assert.Equal((character + i) % 5 + 1, bots[i].playerCombinationId);
        // With own character 3 the bots wear 4, 5, 1, 2, 3 and then 4 again. Finding all five
        // needs at least five bots, so this relies on the profile's default count.
        Assert.Equal(5, bots.Select(b => b.playerCombinationId).Distinct().Count());
        foreach (var bot in bots)
        {
            Assert.NotNull(bot.GetComponent<TargetScript>());
            Assert.NotNull(bot.GetComponent<BaseScript>());
            Assert.NotNull(bot.GetComponent<PlayerInitializer>());
            Assert.All(InterfaceHelper.GetInterfaceComponents<IPlayerParticipant>(bot, false)!, part => Assert.True(part.IsAI));
        }
        // The factory's current player is left at the variant of the last bot made, whose index is
        // the count less one because bots are counted from 0 here.
        Assert.Same(Slot(PlayerSpawner.BotCharacter(character, bots.Count - 1), bot: true), Factory.player);
        var human = Players().Single(p => !p.IsAI);
        Assert.Null(human.GetComponent<TargetScript>());
        Assert.All(InterfaceHelper.GetInterfaceComponents<IPlayerParticipant>(human, false)!, part => Assert.False(part.IsAI));
    }

    /// <summary>
    /// The local id follows the profile's count and not the three bots made: 7 gives 8, and 5 gives
    /// 6.
    /// </summary>
    [Theory]
    [InlineData(GameMode.FreeMode, 7)]
    [InlineData(GameMode.FreeModeTeam, 5)]
    public void FreeModes_SpawnExactlyThreeBots(GameMode mode, int offlineBots)
    {
        Profile.noOfAiInOffline = offlineBots;
        BuildScene(mode);
        var spawned = SpawnFor(12f);
        Assert.Equal([offlineBots + 1, 1, 2, 3], spawned.Select(s => s.id));
    }

    [Fact]
    public void FreeModeWithFewerOfflineBotsThanItMakes_KeepsTheIdsUnique()
    {
        // One above the profile's count would be 2, which the second of the three bots takes, so
        // the local player gets 4, one above the bots really made.
        Profile.noOfAiInOffline = 1;
        BuildScene(GameMode.FreeMode);
        var spawned = SpawnFor(8f);
        Assert.Equal([4, 1, 2, 3], spawned.Select(s => s.id));
    }

    [Fact]
    public void InTheTutorialScene_NobodyIsMade()
    {
        // The scene is the one that spawns players in the other tests, spawner included; only the
        // name it is loaded under differs.
        SceneManager.Register(Constants.TutorialSceneName, () => BuildScene(GameMode.DeathMatch));
        SceneManager.LoadScene(Constants.TutorialSceneName);
        SpawnFor(5f);
        Assert.Empty(Players());
    }

    [Fact]
    public void WithoutATeamManager_SpawningFailsWithAnError()
    {
        BuildScene(GameMode.DeathMatch);
        // Removed before the first frame is stepped, so the spawner never runs with a team manager
        // present.
        EngineObject.DestroyImmediate(Teams.gameObject);
        SpawnFor(1f);
        Assert.Empty(Players());
        Assert.Contains(Log, l => l.level == LogLevel.Error && l.message.Contains("no team manager", StringComparison.Ordinal));
    }

    [Fact]
    public void BotNameTable_HasItsSizeRepeatsAndMixedCase_AndDrawsByPosition()
    {
        var names = BotNames.All;
        Assert.Equal(1989, names.Length);
        Assert.Equal(["Jacob", "Mason", "William", "Jayden", "Noah"], names.Take(5));
        Assert.Equal("Chichi", names[^1]);
        // Repeats are part of the table: 1989 entries hold 1529 different names. Since a draw
        // picks a position, a repeated name comes up more often, so removing duplicates would
        // change the odds.
        Assert.Equal(1529, names.Distinct(StringComparer.Ordinal).Count());
        Assert.Equal(15, names.Count(n => n == "Daniel"));
        Assert.Equal(15, names.Count(n => n == "David"));
        Assert.Equal(37, names.Distinct().Count(n => n.Contains(' ')));
        Assert.Equal(31, names.Distinct().Count(n => n.Any(ch => ch > 127)));
        Assert.InRange(names.Count(n => char.IsLower(n[0])) / (double)names.Length, 0.2, 0.3);
        Assert.All(names, n => Assert.InRange(n.Length, 2, 20));

        // A fixed seed makes the draws below the same on every run.
        Random.InitState(11);
        var spawner = new GameObject("PlayerSpawner").AddComponent<PlayerSpawner>();
        spawner.botNames = ["a", "b", "b", "b"];
        int bs = 0;
        for (int i = 0; i < 4000; i++) if (spawner.GetBotPlayerName() == "b") bs++;
        // Three of four positions hold "b", so about 3000 of 4000 draws should give it. Drawing
        // among the two different names would give about 2000, far outside the range.
        Assert.InRange(bs, 2800, 3200);
    }

    [Fact]
    public void Provider_GivesNoneBeforeTheControllerExists_AndTheRegisteredPlayerAfter()
    {
        // Made before the scene and used again after it, so the provider has to look the
        // controller up when asked and not once at construction.
        var provider = new PlayerObjectProviderFromGameManager();
        Assert.Null(provider.GetPlayer(8));
        BuildScene(GameMode.DeathMatch, withSpawner: false);
        var p = NewPlayer(8, isAi: false);
        Gm.RegisterPlayer("Player 8", p);
        Assert.Same(p, provider.GetPlayer(8));
        Assert.Same(p.gameObject, provider.GetPlayerObject("Player 8"));
        Assert.Null(provider.GetPlayer(3));
    }

    /// <summary>
    /// Maps a character number to the factory's field for it. The bot arms come first, and a number
    /// outside 1 to 4 falls through to the fifth slot. It reads Factory, so BuildScene must have
    /// run.
    /// </summary>
    private PlayerManager? Slot(int character, bool bot) => (character, bot) switch
    {
        (1, true) => Factory.bot1, (2, true) => Factory.bot2, (3, true) => Factory.bot3, (4, true) => Factory.bot4, (_, true) => Factory.bot5,
        (1, _) => Factory.player1, (2, _) => Factory.player2, (3, _) => Factory.player3, (4, _) => Factory.player4, _ => Factory.player5,
    };
}
