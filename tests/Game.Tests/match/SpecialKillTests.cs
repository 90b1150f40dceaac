/*
 * Checks the special-kill counters on a player's GamePlayEventSync: how a run of kills raises
 * them, what a death or a restart clears, and how counts received by key are applied. Make spawns
 * offline players from the prefab factory, Kill feeds them victims through DeathSteps, and Streaks
 * flattens the counters into an array that is compared by position. The last test uses an online
 * player and its relay component instead, because it deals with messages that come back from the
 * network.
 */
using Skirmish.Game.Tests.Player;
using Skirmish.Net;
using vantrel;

namespace Skirmish.Game.Tests.Match;

public class SpecialKillTests : MatchTestBase
{
    private readonly PrefabManager _factory = new GameObject("PrefabManager").AddComponent<PrefabManager>();

    private PlayerManager Make(bool bot) =>
        EngineObject.Instantiate(bot ? _factory.GetOfflineBotPlayerPrefab(2)! : _factory.GetOfflinePlayerPrefab(2)!);

    /// <summary>
    /// The expected arrays of the theory are matched by position, so this order and theirs must
    /// change together. With 5 kills the first four entries are 1 and the six from NoOfKillingSpree
    /// on are 0.
    /// </summary>
    private static int[] Streaks(GamePlayEventSync s) =>
    [
        s.NoOfDoubleKill, s.NoOfTripleKill, s.NoOfMultiKill, s.NoOfUltraKill, s.NoOfKillingSpree, s.NoOfBloodThirsty,
        s.NoOfRampage, s.NoOfDominating, s.NoOfUnstoppable, s.NoOfGodLike,
    ];

    private void Kill(PlayerManager killer, int times)
    {
        // Each kill takes a newly spawned bot, so no victim has to be respawned between kills.
        for (int i = 0; i < times; i++) DeathSteps.Kill(Make(bot: true), killer);
    }

    /// <summary>
    /// Rows 11 and 12 expect the same array: once every counter stands at 1, a further kill in the
    /// same streak raises nothing.
    /// </summary>
    [Theory]
    [InlineData(false, 1, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData(false, 5, new[] { 1, 1, 1, 1, 0, 0, 0, 0, 0, 0 })]
    [InlineData(true, 11, new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1 })]
    [InlineData(false, 12, new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1 })]
    public void AStreakOfKills_RaisesEachStreakCounterOnce(bool bot, int kills, int[] expected)
    {
        var killer = Make(bot);
        Kill(killer, kills);
        Assert.Equal(expected, Streaks(killer.gamePlayEventSync!));
    }

    [Fact]
    public void ADeath_ResetsTheStreakButNotTheCounters()
    {
        var killer = Make(bot: false);
        Kill(killer, 2);
        // Two kills, a death and two more kills make two separate doubles, so the double counter
        // reads 2 while the triple counter stays at 0.
        DeathSteps.Kill(killer, Make(bot: true));
        killer.RespawnPlayer();
        Kill(killer, 2);
        Assert.Equal(2, killer.gamePlayEventSync!.NoOfDoubleKill);
        Assert.Equal(0, killer.gamePlayEventSync.NoOfTripleKill);
    }

    [Fact]
    public void ARestart_ClearsTheCounters()
    {
        var killer = Make(bot: false);
        Kill(killer, 3);
        killer.OnGameRestart();
        Assert.All(Streaks(killer.gamePlayEventSync!), n => Assert.Equal(0, n));
        Kill(killer, 1);
        Assert.Equal(0, killer.gamePlayEventSync!.NoOfDoubleKill);
    }

    /// <summary>
    /// The counter starts at 1. The exact key replaces it with 4 rather than adding to it, while a
    /// different case or a trailing space leaves it at 1.
    /// </summary>
    [Theory]
    [InlineData("tripleKill", 4, 4)]
    [InlineData("TripleKill", 4, 1)]
    [InlineData("tripleKill ", 4, 1)]
    public void AReceivedCount_SetsOnlyTheCounterOfItsExactKey(string key, int count, int expected)
    {
        var sync = Make(bot: false).gamePlayEventSync!;
        sync.NoOfTripleKill = 1;
        sync.ReceiveGameEventCount(key, count);
        Assert.Equal(expected, sync.NoOfTripleKill);
    }

    [Fact]
    public void TheAchievementList_FollowsItsFixedOrder()
    {
        var sync = Make(bot: false).gamePlayEventSync!;
        // Two head shots still give one entry, as the list names what was achieved and not how
        // often.
        sync.noOfHeadShots = 2;
        sync.NoOfRevenge = 1;
        Assert.Equal(["Head Shot", "Revenge"], sync.PameliSiddhio());
    }

    [Fact]
    public void OnTheRelaySide_TheOwnersOwnEchoIsIgnored()
    {
        var p = EngineObject.Instantiate(_factory.GetOnlinePlayerPrefab(2)!);
        var sync = p.gamePlayEventSync!;
        var side = p.GetComponent<GamePlayEventSyncPhoton>()!;
        Assert.Same(side, sync.Mediator!.NetworkedParticipant);
        Assert.True(side.IsLocalPlayer());
        sync.NoOfRevenge = 3; // sent to all, this peer included, and ignored here
        Assert.Equal(3, sync.NoOfRevenge);
        // The sender is the local player, so this is the owner's own message returning. The 9
        // differs from the stored 3, which makes an applied echo visible.
        side.ReceiveGameEventCount("revenge", 9, new MessageInfo(RelayNetwork.Client.LocalPlayer, p.GetComponent<NetworkView>()));
        Assert.Equal(3, sync.NoOfRevenge);
    }
}
