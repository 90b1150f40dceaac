using vantrel;

namespace Skirmish.Game.Tests.Player;

/// <summary>
/// Calls forged on a player's view: a player's own calls are taken from the owner of its view only, its name and
/// team also from the master; every refusal leaves a log line on each peer that refused.
/// </summary>
public class PlayerSenderCheckRelayTests : PlayerRelayRoom
{
    // The owner's copy ignores echoes of its player's calls unchecked; the name and team are checked there too.
    public static TheoryData<string, object[], int, int> Calls() => new()
    {
        { "ReceiveKillCount", [7], 2, 2 },
        { "ReceiveDeathCount", [7], 2, 2 },
        { "ReceiveHeadShotCount", [7], 2, 2 },
        { "ReceiveLifeCount", [0], 2, 2 },
        { "ReceiveSurvivalRank", [1], 2, 2 },
        { "ReceivedAvailabilityMessage", [], 2, 2 },
        { "CrouchingReceived", [true], 2, 2 },
        { "JumpReceived", [], 2, 2 },
        { "ClimbingReceived", [true], 2, 2 },
        { "RestartGameRpc", [], 1, 1 }, // only the master acts on it
        { "SetLastAmmoShooter", [5], 2, 2 },
        { "ChangeAnimation", ["Shield"], 2, 2 },
        { "SetReceivedAnimationParameterValues", [1f, 0f], 2, 2 },
        { "SetReceivedPlayerAvatarName", ["x"], 2, 2 },
        { "SetReceivedPlayerFbId", ["x"], 2, 2 },
        { "SetReceivedPlayerId", [5], 2, 2 },
        { "ReceivePlayerAvatarId", [(byte)2], 2, 2 },
        { "ReceiveEquippedItems", ["1,2"], 2, 2 },
        { "SetReceivedPlayerName", ["Evil"], 3, 0 },
        { "RpcSetReceivedPlayerTeamId", [2], 3, 0 },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void ACallForAnotherPeersPlayer_IsRefusedWithALogLine_UnlessTheMasterMaySendIt(string call, object[] args, int byStranger, int byMaster)
    {
        var (a, b, c) = ThreePeers(); // a is the master, b owns the player, c is neither
        var copies = Copies(ViewOf(b), a, b, c);
        int kills = copies[0].playerMissionProgress.noOfKills;

        Forge(copies[2], call, args);
        StepAndPumpUntil(() => Refusals(call) == byStranger, 2f);
        StepAndPump(0.3f);
        Assert.Equal(byStranger, Refusals(call));
        Assert.Equal(kills, copies[0].playerMissionProgress.noOfKills);
        Assert.True(copies[0].IsAlive);

        Forge(copies[0], call, args);
        StepAndPump(0.5f);
        Assert.Equal(byStranger + byMaster, Refusals(call));
    }

    [Fact]
    public void TheOwnersOwnCalls_AreTakenEverywhereWithoutALogLine()
    {
        var (a, b, c) = ThreePeers();
        var copies = Copies(ViewOf(b), a, b, c);
        copies[1].SendKillCount(4);
        copies[1].playerId!.PlayerName = "Bo";
        copies[1].animationController!.TriggerAnimation("Shield");
        StepAndPumpUntil(() => copies[2].playerMissionProgress.noOfKills == 4 && copies[2].playerId!.PlayerName == "Bo", 2f);
        StepAndPump(0.3f);
        Assert.DoesNotContain(Log, l => l.message.Contains(" refused: ", StringComparison.Ordinal));
    }
}
