/*
 * Checks how a match controller's sends travel through its mediator, with and without a network
 * side on the same object. The two recorders turn the calls that reach them into strings, so a
 * test compares whole lists: what the side was asked to transmit and what the controller received.
 * Without a side, a send either comes straight back to the controller or goes nowhere; with one,
 * it goes to the side, and the controller hears only what the side hands on. Binding happens while
 * the controller is being added, so the order of the AddComponent calls decides which side is
 * used.
 */
using vantrel;
using Skirmish.Game.Tests.Base;

namespace Skirmish.Game.Tests.Match;

public class GameManagerMediatorTests : HeadlessTest
{
    /// <summary>Notes every receiver the controller gets.</summary>
    private sealed class RecordingGameManager : GameManager
    {
        /// <summary>
        /// In call order, as the method's name and then its arguments. The overrides do not call
        /// the base, so a receiver's real effect on the match is left out and only its arrival is
        /// seen.
        /// </summary>
        public readonly List<string> received = new();
        public override void TeamCardsReceived(int teamId, int remainingCards) => received.Add($"TeamCardsReceived {teamId} {remainingCards}");
        public override void RpcGameRestartAfterRoundCompleteReceived() => received.Add("RpcGameRestartAfterRoundCompleteReceived");
        public override void ResetAllPlayersPositionReceived() => received.Add("ResetAllPlayersPositionReceived");
        public override void RpcRedirectToGameRestartReceived() => received.Add("RpcRedirectToGameRestartReceived");
        public override void LogRoundLimitReachedEventReceived() => received.Add("LogRoundLimitReachedEventReceived");
        /// <summary>
        /// Of the position only X is noted, so id 7 at (1, 2, 3) reads
        /// "RpcSetPlayersPositionReceived 7 1".
        /// </summary>
        public override void RpcSetPlayersPositionReceived(int id, Vector3 position) => received.Add($"RpcSetPlayersPositionReceived {id} {position.X}");
        public override void RpcRestartGameReceived() => received.Add("RpcRestartGameReceived");
        public override void SendGameStartMessageReceived() => received.Add("SendGameStartMessageReceived");
        public override void RpcStartGameReceived() => received.Add("RpcStartGameReceived");
        public override void ReceiveRemainingTime(int seconds) => received.Add($"ReceiveRemainingTime {seconds}");
    }

    /// <summary>A network side that notes what it is asked to transmit.</summary>
    private sealed class RecordingSide : Component, IGameManagerParticipant
    {
        public readonly List<string> sent = new();
        /// <summary>
        /// Filled in by the binding, not by the side itself, so it stays null on a side that was
        /// never bound.
        /// </summary>
        public GameManagerMediator? Mediator { get; set; }
        public void ResetAllPlayersPosition() => sent.Add("ResetAllPlayersPosition");
        public void RpcRedirectToGameRestart() => sent.Add("RpcRedirectToGameRestart");
        public void RpcGameRestartAfterRoundComplete() => sent.Add("RpcGameRestartAfterRoundComplete");
        public void LogRoundLimitReachedEvent() => sent.Add("LogRoundLimitReachedEvent");
        public void RpcSetPlayersPosition(int id, Vector3 position) => sent.Add($"RpcSetPlayersPosition {id} {position.X}");
        public void RpcRestartGame() => sent.Add("RpcRestartGame");
        public void SendGameStartMessage() => sent.Add("SendGameStartMessage");
        public void RpcStartGame() => sent.Add("RpcStartGame");
        public void SendRemainingTime(int seconds) => sent.Add($"SendRemainingTime {seconds}");
        public void SendTeamCards(int teamId, int remainingCards) => sent.Add($"SendTeamCards {teamId} {remainingCards}");
        /// <summary>
        /// From here down the side plays the incoming direction, handing calls to the mediator for
        /// the controller. On an unbound side the Mediator is null and such a call throws.
        /// </summary>
        public void TeamCardsReceived(int teamId, int remainingCards) => Mediator!.TeamCardsReceived(teamId, remainingCards);
        public void RpcGameRestartAfterRoundCompleteReceived() => Mediator!.RpcGameRestartAfterRoundCompleteReceived();
        public void ResetAllPlayersPositionReceived() => Mediator!.ResetAllPlayersPositionReceived();
        public void RpcRedirectToGameRestartReceived() => Mediator!.RpcRedirectToGameRestartReceived();
        public void LogRoundLimitReachedEventReceived() => Mediator!.LogRoundLimitReachedEventReceived();
        public void RpcSetPlayersPositionReceived(int id, Vector3 position) => Mediator!.RpcSetPlayersPositionReceived(id, position);
        public void RpcRestartGameReceived() => Mediator!.RpcRestartGameReceived();
        public void SendGameStartMessageReceived() => Mediator!.SendGameStartMessageReceived();
        public void RpcStartGameReceived() => Mediator!.RpcStartGameReceived();
        public void ReceiveRemainingTime(int seconds) => Mediator!.ReceiveRemainingTime(seconds);
    }

    /// <summary>
    /// Turns a name into the call, because attribute rows can carry strings but not delegates. The
    /// arguments are fixed here (7 and (1, 2, 3), 42, 2 and 5) and reappear in the expected
    /// strings, so change both together.
    /// </summary>
    private static void Send(GameManager gm, string send)
    {
        switch (send)
        {
            case "ResetAllPlayersPosition": gm.ResetAllPlayersPosition(); break;
            // The controller sends it only for an authority with a local player; the loop-back rule is the mediator's.
            case "RpcRedirectToGameRestart": gm.Mediator!.RpcRedirectToGameRestart(); break;
            case "RpcGameRestartAfterRoundComplete": gm.RpcGameRestartAfterRoundComplete(); break;
            case "LogRoundLimitReachedEvent": gm.LogRoundLimitReachedEvent(); break;
            case "RpcSetPlayersPosition": gm.RpcSetPlayersPosition(7, new Vector3(1, 2, 3)); break;
            case "RpcRestartGame": gm.RpcRestartGame(); break;
            case "SendGameStartMessage": gm.SendGameStartMessage(); break;
            case "RpcStartGame": gm.RpcStartGame(); break;
            case "SendRemainingTime": gm.SendRemainingTime(42); break;
            case "SendTeamCards": gm.SendTeamCards(2, 5); break;
            // Without this, a misspelt name would send nothing and still pass in the rows that
            // expect no receiver.
            default: throw new ArgumentException(send);
        }
    }

    /// <summary>
    /// A null receiver marks a send that is dropped offline: nothing may come back to the
    /// controller.
    /// </summary>
    [Theory]
    [InlineData("ResetAllPlayersPosition", "ResetAllPlayersPositionReceived")]
    [InlineData("RpcRedirectToGameRestart", "RpcRedirectToGameRestartReceived")]
    [InlineData("RpcSetPlayersPosition", "RpcSetPlayersPositionReceived 7 1")]
    [InlineData("RpcRestartGame", "RpcRestartGameReceived")]
    [InlineData("SendGameStartMessage", "SendGameStartMessageReceived")]
    [InlineData("RpcStartGame", "RpcStartGameReceived")]
    [InlineData("SendRemainingTime", "ReceiveRemainingTime 42")]
    [InlineData("SendTeamCards", "TeamCardsReceived 2 5")]
    [InlineData("RpcGameRestartAfterRoundComplete", null)]
    [InlineData("LogRoundLimitReachedEvent", null)]
    public void Offline_SendsLoopBackBeforeReturning_OrAreDropped(string send, string? receiver)
    {
        // No side is on the object, which is what makes the mediator offline. No frame is stepped
        // before the asserts, so a loop-back put off to a later frame would fail.
        var gm = new GameObject("Match").AddComponent<RecordingGameManager>();
        Assert.NotNull(gm.Mediator);
        Assert.True(gm.Mediator!.IsOffline);

        Send(gm, send);

        // The whole list is compared, so a second delivery or a stray receiver fails as well as a
        // missing one.
        Assert.Equal(receiver is null ? [] : [receiver], gm.received);
    }

    [Fact]
    public void WithANetworkSide_SendsGoToTheSide_AndReceivedCallsReachTheController()
    {
        // The side has to be there before the controller, which looks for it as it is added.
        var go = new GameObject("Match");
        var side = go.AddComponent<RecordingSide>();
        var gm = go.AddComponent<RecordingGameManager>(); // binds now, as its object is created

        Assert.Same(gm.Mediator, side.Mediator);
        Assert.Same(side, gm.Mediator!.NetworkedParticipant);
        Send(gm, "SendTeamCards");
        Send(gm, "RpcGameRestartAfterRoundComplete");
        Assert.Equal(["SendTeamCards 2 5", "RpcGameRestartAfterRoundComplete"], side.sent);
        // With a side present the mediator must not also loop back, or the controller would act on
        // its own send at once.
        Assert.Empty(gm.received);

        // Called by hand, as if the message had come in from the network.
        side.TeamCardsReceived(2, 5);
        side.ReceiveRemainingTime(9);
        Assert.Equal(["TeamCardsReceived 2 5", "ReceiveRemainingTime 9"], gm.received);
        Assert.Same(gm, GameManager.Instance);
    }

    [Fact]
    public void OfTwoSides_TheLastFoundWins_AndOneAddedLaterIsNotSeen()
    {
        // Two sides come before the controller and one after it, so a single send shows both which
        // of the early ones is used and that the search is not repeated.
        var go = new GameObject("Match");
        go.AddComponent<RecordingSide>();
        var last = go.AddComponent<RecordingSide>();
        var gm = go.AddComponent<RecordingGameManager>();
        var late = go.AddComponent<RecordingSide>();

        Send(gm, "RpcStartGame");

        Assert.Equal(["RpcStartGame"], last.sent);
        Assert.Empty(late.sent);
        Assert.Null(late.Mediator);
    }

    [Fact]
    public void AMainObjectOfTheWrongClass_FailsAtOnce()
    {
        // Hands the mediator a side where it needs a controller. The error has to name the
        // required class, and it must come before the side is bound, hence the null Mediator at
        // the end.
        var side = new GameObject("Match").AddComponent<RecordingSide>();
        var e = Assert.Throws<ArgumentException>(() => GameManagerMediator.CreateInstance(side));
        Assert.Contains("vantrel.GameManager", e.Message);
        Assert.Null(side.Mediator);
    }
}
