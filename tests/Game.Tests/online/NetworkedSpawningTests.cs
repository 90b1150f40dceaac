/*
 * Tests how spawners on separate clients keep the same set of players and bots through remote
 * calls in a real room. Helpers put clients in a room, the creator being the master, and then give
 * each a spawner, whose players map holds a list of objects per participant. Tests compare the
 * object counts of the spawners, usually stepping on for some seconds after the expected count so
 * that a duplicate would show. Game time also drives GameManager.Now, so clocks and delays follow
 * the stepped frames. The later tests cover forged calls, the bot fill and leavers.
 */
using Skirmish.Net;
using vantrel;
using zov;

namespace Skirmish.Game.Tests.Online;

/// <summary>
/// The online spawner in a real room: each client has its own session and its own spawner on its own relay
/// client, as one device would, and every client makes the objects of every participant from the online
/// templates.
/// </summary>
public class NetworkedSpawningTests : OnlineTestBase
{
    /// <summary>The wall-clock bound of the steps that play the 30 s clock and the fill, with many players a frame.</summary>
    private const double LongMatchSeconds = 90;

    /// <summary>
    /// A fixed start for the simulated date; its value only has to stay the same during a test.
    /// </summary>
    private static readonly DateTime Epoch = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);
    /// <summary>
    /// Field initializers run before the constructor body, so this keeps the earlier clock before
    /// it is replaced.
    /// </summary>
    private readonly Func<DateTime> _previousNow = GameManager.Now;

    public NetworkedSpawningTests()
    {
        // Ties the game's date to stepped time: after 5 s of frames Now reads 12:00:05, however
        // long the steps really took.
        GameManager.Now = () => Epoch.AddSeconds(Time.time);
        new GameObject("UpdateManager").AddComponent<UpdateManager>();
        new GameObject("PrefabManager").AddComponent<PrefabManager>();
        Modes.isOfflineCampaignMode = false;
    }

    public override void Dispose()
    {
        // Now is static, so without this the next test would run on this one's clock.
        GameManager.Now = _previousNow;
        base.Dispose();
    }

    private static PhotonPlayerInstantiation SpawnerOf(GameClient c)
    {
        var spawner = ZarnMaps.AddOnlineSpawner(c.Client);
        spawner.gameObject.name += " of " + c.Client.NickName;
        return spawner;
    }

    /// <summary>
    /// Puts two clients in one room without spawners, so a test can still change settings first.
    /// Ann creates the room and is its master; bob joins once it exists.
    /// </summary>
    private (GameClient A, GameClient B) TwoInRoom(GameMode mode)
    {
        SelectMode(mode);
        Network.gametype = mode;
        var a = InLobby("ann");
        var b = InLobby("bob");
        CreateRoom(a, "spawn");
        JoinRoom(b, "spawn", a);
        return (a, b);
    }

    /// <summary>Two clients in a free-mode room, each with its spawner, once both players exist on both.</summary>
    private (GameClient A, GameClient B, PhotonPlayerInstantiation Sa, PhotonPlayerInstantiation Sb) TwoPlayersSpawned()
    {
        var (a, b) = TwoInRoom(GameMode.FreeMode);
        var sa = SpawnerOf(a);
        var sb = SpawnerOf(b);
        Until("both players", () => Objects(sa) == 2 && Objects(sb) == 2);
        return (a, b, sa, sb);
    }

    /// <summary>
    /// Counts what one client has made for all participants, bots included, as a bot is listed
    /// under its owner.
    /// </summary>
    private static int Objects(PhotonPlayerInstantiation s)
    {
        int n = 0;
        foreach (var list in s.players.Values) n += list.Count;
        return n;
    }

    /// <summary>
    /// Counts over the whole process, so the copies held by different clients add up.
    /// </summary>
    private static int Live<T>() where T : Component => EngineObject.FindObjectsOfType<T>().Count;

    [Fact]
    public void EachClientAnnouncesItsPlayer_AndEveryClientHasEveryPlayerOnce_FromThePlayerTemplate()
    {
        var (a, b) = TwoInRoom(GameMode.FreeMode);
        var sa = SpawnerOf(a);
        var sb = SpawnerOf(b);

        Until("both players on both clients", () => Objects(sa) == 2 && Objects(sb) == 2);
        // The count of two is already reached; these seconds would expose an object made twice by
        // a later announcement.
        StepSeconds(3f);

        foreach (var s in new[] { sa, sb })
        {
            Assert.Equal(2, Objects(s));
            Assert.Equal(2, s.photonPlayers.Count);
            Assert.NotNull(s.LocalPlayer);
            Assert.False(s.LocalPlayer!.isAi);
            // Free mode starts without the matchmaking clock, unlike the DeathMatch tests below.
            Assert.True(s.OnceGameStarted);
            Assert.False(s.MatchmakingTimeOutStarted);
        }
        // Two players on each of two clients make 2 * 2 = 4 objects.
        Assert.Equal(4, Live<PlayerManager>());
        Assert.Equal(a.Me.ActorNumber, sa.players[sa.photonPlayers[0]][0].GetComponent<NetworkView>()!.OwnerActorNr);
    }

    [Fact]
    public void AnOwnersBots_AreAnnounced2sApart_FromTheBotTemplateOnItsClientOnly()
    {
        var (a, b, sa, sb) = TwoPlayersSpawned();

        sa.SpawnAiOnNetwork(a.Me, 3, 0);
        Until("the first bot on bob's client", () => Objects(sb) == 3);
        // Two players and the first bot make three. The next bot is due 2 s after the first, so
        // one second later the count must not have moved.
        StepSeconds(1f);
        Assert.Equal(3, Objects(sb));
        Until("all three bots", () => Objects(sa) == 5 && Objects(sb) == 5);
        StepSeconds(3f);

        Assert.Equal(5, Objects(sa));
        Assert.Equal(3, sa.AiPlayers.Count);
        Assert.All(sa.AiPlayers, bot => Assert.True(bot.isAi));
        // Player objects belong to a client, so ann is looked up on bob's side by actor number.
        // Her list there holds her player and three bot copies, none marked as AI, since only the
        // owner's client runs them.
        var annsOnBob = sb.players[sb.photonPlayers.First(p => p.ActorNumber == a.Me.ActorNumber)];
        Assert.All(annsOnBob, copy => Assert.False(copy.isAi));
        Assert.True(sa.IsAiGeneratedOnce);
    }

    [Fact]
    public void ALateJoiner_GetsEveryObjectOnce_FromTheMastersReannouncement()
    {
        var (a, b, sa, sb) = TwoPlayersSpawned();
        // The bot belongs to bob, who is not the master, so the late joiner must also be told of
        // objects the master doesn't own.
        sb.SpawnAiOnNetwork(b.Me, 1, 0);
        Until("bob's bot", () => Objects(sa) == 3);

        var c = InLobby("cid");
        JoinRoom(c, "spawn", a, b);
        var sc = SpawnerOf(c);
        // Three players and one bot make four on each client; the older clients are checked too,
        // because a reannouncement must not add second copies there.
        Until("cid has everyone", () => Objects(sc) == 4 && Objects(sa) == 4 && Objects(sb) == 4);
        StepSeconds(4f);

        Assert.Equal(4, Objects(sc));
        // A bot adds an object but no participant: three participants, four objects, and 3 * 4 =
        // 12 in the process.
        Assert.Equal(3, sc.photonPlayers.Count);
        Assert.Equal(12, Live<PlayerManager>());
    }

    [Fact]
    public void ACharacterIdOutsideTheTemplates_SpawnsNothing()
    {
        var (a, b, sa, sb) = TwoPlayersSpawned();

        // Owner, view id and team are valid, so only the character id of 6 can stop the spawn.
        // RpcTarget.All runs the call on the sender as well, hence the check on both clients.
        sa.GetComponent<NetworkView>()!.RPC(nameof(PhotonPlayerInstantiation.SpawnOnNetwork), RpcTarget.All, Vector3.Zero, Quaternion.Identity, 6,
            a.Client.AllocateViewID(), "nobody", a.Me, 0);
        StepSeconds(1f);

        Assert.Equal(2, Objects(sa));
        Assert.Equal(2, Objects(sb));
    }

    /// <summary>
    /// Each row names what is wrong with the call and the remote method it is sent to; the test
    /// builds the arguments from the first.
    /// </summary>
    public static TheoryData<string, string> ForgedCalls => new()
    {
        { "another's player", "SpawnOnNetwork" },
        { "team 3", "SpawnOnNetwork" },
        { "a view id of another block", "SpawnOnNetwork" },
        { "a pose that is no number", "SpawnOnNetwork" },
        { "bots from a non-master", "SpawnAiOnNetwork" },
        { "more bots than seats", "SpawnAiOnNetwork" },
        { "bots for team 5", "SpawnAiOnNetwork" },
    };

    [Theory]
    [MemberData(nameof(ForgedCalls))]
    public void AForgedCall_IsRefusedOnEveryClient_WithOneLinePerSender(string what, string call)
    {
        var (a, b, sa, sb) = TwoPlayersSpawned();
        StepSeconds(3f);
        // The master forges the bot calls it may not make; bob forges the announcements.
        var (forger, view) = call == "SpawnAiOnNetwork" && what != "bots from a non-master" ? (a, sa) : (b, sb);
        // An actor's view ids start at its number times ViewIdsPerActor. Thus block + 500 is the
        // forger's own, while block + ViewIdsPerActor + 1 falls in the next actor's block.
        int block = forger.Me.ActorNumber * RelayClient.ViewIdsPerActor;
        // Each case breaks one rule and keeps the rest valid, so a refusal can be traced to that
        // rule. Nine bots, for example, would make eleven with the two players in a room of ten.
        object?[] args = what switch
        {
            "another's player" => [Vector3.Zero, Quaternion.Identity, 1, a.Me.ActorNumber * RelayClient.ViewIdsPerActor + 500, "fake", a.Me, 0],
            "team 3" => [Vector3.Zero, Quaternion.Identity, 1, block + 500, "fake", forger.Me, 3],
            "a view id of another block" => [Vector3.Zero, Quaternion.Identity, 1, block + RelayClient.ViewIdsPerActor + 1, "fake", forger.Me, 0],
            "a pose that is no number" => [new Vector3(float.NaN, 0, 0), Quaternion.Identity, 1, block + 500, "fake", forger.Me, 0],
            "bots from a non-master" => [b.Me, 2, 0],
            "more bots than seats" => [b.Me, 9, 0],
            _ => [b.Me, 1, 5],
        };

        // Sent twice to show that the warning isn't repeated: four arrivals on two clients must
        // leave two lines.
        for (int i = 0; i < 2; i++) view.GetComponent<NetworkView>()!.RPC(call, RpcTarget.All, args);
        StepSeconds(3f);

        Assert.Equal(2, Objects(sa));
        Assert.Equal(2, Objects(sb));
        // A refused bot call must not count as the fill having happened either.
        Assert.False(sa.IsAiGeneratedOnce);
        Assert.False(sb.IsAiGeneratedOnce);
        // One line on each client that received it, however often it came.
        int lines = Log.Count(l => l.level == LogLevel.Warning && l.message.StartsWith("Remote call '" + call + "' from " + forger.Me, StringComparison.Ordinal));
        Assert.Equal(2, lines);
    }

    [Fact]
    public void AfterTheClock_TheMasterClosesTheRoom_AndFillsTheFreeSeatsWithBotsShared()
    {
        var (a, b) = TwoInRoom(GameMode.DeathMatch);
        // The number of seats the fill aims for; set before the spawners exist.
        Profile.noOfPlayersOnline = 6;
        var sa = SpawnerOf(a);
        var sb = SpawnerOf(b);
        Until("the clocks run", () => sa.MatchmakingTimeOutStarted && sb.MatchmakingTimeOutStarted);
        Assert.True(a.Client.CurrentRoom!.IsOpen);

        // The clock lasts 30 s of game time, so the default bound of ten real seconds could be too
        // short.
        Until("the master's clock ends", () => !a.Client.CurrentRoom!.IsOpen, realSeconds: LongMatchSeconds);
        Assert.False(a.Client.CurrentRoom!.IsVisible);
        // Checks the order: the room closes first and the bots come after, so nobody can join
        // while seats are being filled.
        Assert.False(sa.IsAiGeneratedOnce);
        Until("six on both clients", () => Objects(sa) == 6 && Objects(sb) == 6, realSeconds: LongMatchSeconds);
        StepSeconds(6f);

        Assert.Equal(6, Objects(sa));
        Assert.Equal(6, Objects(sb));
        // Six seats less two players leave four bots, shared two and two between the clients.
        Assert.Equal(2, sa.AiPlayers.Count);
        Assert.Equal(2, sb.AiPlayers.Count);
        Assert.True(sa.OnceGameStarted && sb.OnceGameStarted);
        Assert.True(sa.IsAiGeneratedOnce && sb.IsAiGeneratedOnce);
    }

    /// <summary>
    /// The count is lacking lives divided by lives per player, rounded up: 5 / 3 and 6 / 3 give 2,
    /// 7 / 3 gives 3. Zero or negative lives per player give no bots instead of a division.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 2)]
    [InlineData(6, 3, 2)]
    [InlineData(7, 3, 3)]
    [InlineData(0, 3, 0)]
    [InlineData(5, 0, 0)]
    [InlineData(5, -1, 0)]
    public void ATeamLackingLives_GetsTheBotsWhoseLivesCoverThem_NoneWithoutLivesPerPlayer(int lacking, int livesPerPlayer, int bots)
    {
        SelectMode(GameMode.ClassicModeTeam);
        ((GameModeCommonBehaviour)Modes.gameModeBehaviourContext.ActiveMode!).NoOfLifes = livesPerPlayer;
        var teams = new GameObject("TeamManager").AddComponent<TeamManager>();
        teams.teamOne.TeamLifes = lacking;
        // Never connected, as the count needs only the mode and the team's lives. It isn't in the
        // base class's client list, so the test shuts it down itself.
        var relay = new RelayClient();

        var spawner = ZarnMaps.AddOnlineSpawner(relay);

        Assert.Equal(bots, spawner.NoOfAiRequiredForTeam(1));
        relay.Shutdown();
    }

    // ---- leavers and the master's switch ----

    private (GameClient A, GameClient B, GameClient C, PhotonPlayerInstantiation[] S) ThreeInARoomOf6()
    {
        // Mode and seat count are set before the clients and spawners exist. With three players
        // for six seats, the fill later gives each client one bot.
        SelectMode(GameMode.DeathMatch);
        Network.gametype = GameMode.DeathMatch;
        Profile.noOfPlayersOnline = 6;
        var a = InLobby("ann");
        var b = InLobby("bob");
        var c = InLobby("cid");
        CreateRoom(a, "leavers");
        JoinRoom(b, "leavers", a);
        JoinRoom(c, "leavers", a, b);
        var spawners = new[] { SpawnerOf(a), SpawnerOf(b), SpawnerOf(c) };
        // Returns while the clocks are still running, so a test can choose to act before or after
        // the fill.
        Until("the clocks run", () => Array.TrueForAll(spawners, s => s.MatchmakingTimeOutStarted));
        return (a, b, c, spawners);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void LeaversAfterTheFill_AreReplacedByTheMastersBots5sLater_InOneCheck(int leavers)
    {
        var match = new GameObject("GameManager").AddComponent<GameManager>();
        var (a, b, c, s) = ThreeInARoomOf6();
        Until("the fill", () => Array.TrueForAll(s, x => Objects(x) == 6), realSeconds: LongMatchSeconds);
        // Set only once the fill is complete, so that the players leave a match in play.
        match.gameState = GameState.Playing;

        c.Client.LeaveRoom();
        if (leavers == 2)
        {
            // The second leaver goes within the first one's 5 s delay, so a single check has to
            // replace both.
            StepSeconds(1f);
            b.Client.LeaveRoom();
        }
        // A leaver takes its player and its one bot along: 6 - 2 = 4 objects remain after one, 6 -
        // 4 = 2 after two.
        int left = 6 - 2 * leavers;
        Until("the leavers forgotten", () => Objects(s[0]) == left);
        // Ends about 3.5 s after the first leave in both cases (3.5, or 1 + 2.5), before the 5 s
        // are over, so no replacement may have come yet.
        StepSeconds(3.5f - (leavers - 1));
        Assert.Equal(left, Objects(s[0]));
        Until("the replacements", () => Objects(s[0]) == 6, realSeconds: LongMatchSeconds);
        // Bots come 2 s apart, so this is time enough for a second, mistaken round of replacements
        // to show: 5 s for one leaver, 9 s for two.
        StepSeconds(2f * (2 * leavers) + 1f);

        Assert.Equal(6, Objects(s[0]));
        // The master keeps its bot from the fill and adds two per leaver: 3 after one, 5 after
        // two.
        Assert.Equal(1 + 2 * leavers, s[0].AiPlayers.Count);
        _ = a;
    }

    [Fact]
    public void TheMasterLeavingDuringTheClock_MakesTheNewMasterCloseTheRoomAndFillItAtOnce()
    {
        var (a, b, c, s) = ThreeInARoomOf6();
        // Well inside the 30 s clock, so the room is still open and no bots exist when the master
        // goes.
        StepSeconds(5f);

        a.Client.LeaveRoom();
        Until("bob is master", () => b.Client.InRoom && b.Client.IsMasterClient);
        Until("bob closes the room", () => !b.Client.CurrentRoom!.IsOpen);
        Assert.False(b.Client.CurrentRoom!.IsVisible);
        // Already set when the room is seen closed: the new master fills at once and doesn't wait
        // out the clock.
        Assert.True(s[1].IsAiGeneratedOnce);
        Until("the seats filled", () => Objects(s[1]) == 6 && Objects(s[2]) == 6, realSeconds: LongMatchSeconds);
        StepSeconds(5f);

        Assert.Equal(6, Objects(s[2]));
        // Two players remain for six seats, so the four bots are again split two and two.
        Assert.Equal(2, s[1].AiPlayers.Count);
        Assert.Equal(2, s[2].AiPlayers.Count);
        Assert.Contains(Log, l => l.message.Contains("New Master client is : bob", StringComparison.Ordinal));
    }
}
