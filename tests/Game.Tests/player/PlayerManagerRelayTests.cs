using Skirmish.Net;
using vantrel;

namespace Skirmish.Game.Tests.Player;

/// <summary>The hub's relay side: the owner's counts and notices reach every other copy of its player, and nobody else's do.</summary>
public class PlayerManagerRelayTests : PlayerRelayRoom
{
    public static TheoryData<string> Counts() => ["kills", "deaths", "head shots", "rank"];

    private static void SendCount(PlayerManager hub, string count, int value)
    {
        switch (count)
        {
            case "kills": hub.SendKillCount(value); break;
            case "deaths": hub.SendDeathCount(value); break;
            case "head shots": hub.SendHeadShotCount(value); break;
            default: hub.SendSurvivalRank(value); break;
        }
    }

    private static int ReadCount(PlayerManager hub, string count) => count switch
    {
        "kills" => hub.playerMissionProgress.noOfKills,
        "deaths" => hub.playerMissionProgress.noOfDeaths,
        "head shots" => hub.playerMissionProgress.noOfHeadShots,
        _ => hub.survivalRank,
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void TheOwnersCount_IsMirroredOnEveryOtherCopy_AndItsOwnLoopBackIsIgnored(string count)
    {
        var (a, b, c) = ThreePeers();
        var copies = Copies(ViewOf(b), a, b, c);
        Assert.True(copies[1].Mediator!.IsLocalPlayer());
        Assert.False(copies[0].Mediator!.IsLocalPlayer());

        SendCount(copies[1], count, 5);
        StepAndPumpUntil(() => ReadCount(copies[0], count) == 5 && ReadCount(copies[2], count) == 5, 2f);
        Assert.Equal(0, ReadCount(copies[1], count)); // the owner keeps its own value; the call's echo changes nothing

        SendCount(copies[0], count, 9); // a copy never sends its player's values
        StepAndPump(0.5f);
        Assert.Equal(new[] { 5, 0, 5 }, copies.Select(h => ReadCount(h, count)));
    }

    [Fact]
    public void InClassicMode_AReceivedLifeCountOfZero_KillsTheCopy_AndHidesItSixOrSevenSecondsLater()
    {
        SelectMode(GameMode.ClassicMode);
        Assert.False(Modes.UnlimitedRespawn);
        var a = Room.Join("ann");
        var b = Room.Join("bob");
        var copies = Copies(ViewOf(b), a, b);
        var copy = copies[0];
        // The owner's body falls with nothing under it; its poses would revive the copy after the guard.
        copies[1].GetComponent<NetworkView>()!.Synchronization = ViewSynchronization.Off;
        copies[1].SendAvailabilityMessage(); // a remote copy stays hidden until its player says it is there
        StepAndPumpUntil(() => !copy.isPlayerHidden, 2f);

        copies[1].SendLifeCount(0);
        StepAndPumpUntil(() => !copy.IsAlive, 2f);
        Assert.Equal(0, copy.noOfLifes);
        Assert.True(copies[1].IsAlive); // its owner decides its own death
        StepAndPump(5.5f);
        Assert.False(copy.isPlayerHidden);
        StepAndPump(2.2f);
        Assert.True(copy.isPlayerHidden);
    }

    [Fact]
    public void TheMovementTriggersAndTheAvailabilityNotice_ReachTheCopies()
    {
        var a = Room.Join("ann");
        var b = Room.Join("bob");
        var copies = Copies(ViewOf(b), a, b);
        Assert.True(copies[0].isPlayerHidden);
        copies[1].SendAvailabilityMessage();
        copies[1].Jump();
        StepAndPumpUntil(() => !copies[0].isPlayerHidden, 2f);
        Assert.Equal(0, Refusals("JumpReceived"));
    }

    [Fact]
    public void IsServer_IsTheRoomsMaster_AndMovesWithTheRole()
    {
        var (a, b, c) = ThreePeers();
        var copies = Copies(ViewOf(c), a, b, c);
        Assert.Equal(new[] { true, false, false }, copies.Select(h => h.IsServer()));
        Room.HandMasterTo(a, b);
        Assert.Equal(new[] { false, true, false }, copies.Select(h => h.IsServer()));
    }

    [Fact]
    public void ARestartRequest_GoesToTheMasterOnly_AndIsIgnoredAnywhereElse()
    {
        var (a, b, c) = ThreePeers();
        var onA = Copy(a, ViewOf(b));
        var onB = Copy(b, ViewOf(b));
        var onC = Copy(c, ViewOf(b));
        Step(3);
        int restarts = 0;
        GameManager.gameRestart += () => restarts++;
        onB.GetComponent<PlayerManagerPhoton>()!.RestartGame();
        StepAndPumpUntil(() => restarts > 0 || Room.Peers.TrueForAll(p => p.Gm.Count("RpcRestartGameReceived") > 0), 2f);
        // Reached the master, which restarted the round on every peer.
        StepAndPumpUntil(() => Room.Peers.TrueForAll(p => p.Gm.Count("RpcRestartGameReceived") == 1), 2f);

        // Asked of a peer that is not the master (a stray echo), the request does nothing there.
        onC.GetComponent<PlayerManagerPhoton>()!.RestartGameRpc(new MessageInfo(b.Client.LocalPlayer, onC.GetComponent<NetworkView>()));
        StepAndPump(0.5f);
        Assert.All(Room.Peers, p => Assert.Equal(1, p.Gm.Count("RpcRestartGameReceived")));
        Assert.NotNull(onA);
    }

    [Fact]
    public void UsedCrates_GoToTheCrateManager_OnlyFromTheOwnersCopy()
    {
        var a = Room.Join("ann");
        var b = Room.Join("bob");
        var copies = Copies(ViewOf(b), a, b);
        var crates = Skirmish.Game.Tests.World.Loot.UsedCrateSends.OnNewManager();
        copies[0].SendUsedCrate(2);
        Assert.Empty(crates.crates);
        copies[1].SendUsedCrate(2);
        Assert.Equal(new[] { 2 }, crates.crates);
    }
}
