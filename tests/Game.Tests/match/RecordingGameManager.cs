/*
 * Logs chosen controller callbacks as text and passes them on to GameManager, so a test can check
 * which calls arrived, with what arguments and in what order. Each override writes its entry
 * before calling the base, which keeps the order right even if the base call sets off another
 * logged one.
 */
using Skirmish.Net;
using vantrel;

namespace Skirmish.Game.Tests.Match;

/// <summary>A match controller that writes down every call its mediator hands it, then does what the controller does.</summary>
public sealed class RecordingGameManager : GameManager
{
    public readonly List<string> Received = new();

    /// <summary>The client of this peer, to read the room as the call arrives.</summary>
    public RelayClient? Relay;

    /// <summary>
    /// Matches by prefix, so a bare method name counts its calls whatever the arguments;
    /// "TeamCardsReceived 1" would also count team 12.
    /// </summary>
    public int Count(string prefix) => Received.Count(r => r.StartsWith(prefix, StringComparison.Ordinal));

    public override void TeamCardsReceived(int teamId, int remainingCards)
    {
        Received.Add("TeamCardsReceived " + teamId + " " + remainingCards);
        base.TeamCardsReceived(teamId, remainingCards);
    }

    public override void RpcGameRestartAfterRoundCompleteReceived()
    {
        Received.Add("RpcGameRestartAfterRoundCompleteReceived");
        base.RpcGameRestartAfterRoundCompleteReceived();
    }

    public override void RpcSetPlayersPositionReceived(int id, Vector3 position)
    {
        Received.Add("RpcSetPlayersPositionReceived " + id + " " + position);
        base.RpcSetPlayersPositionReceived(id, position);
    }

    public override void RpcRestartGameReceived()
    {
        // The remaining time is read before the base method runs, so the entry shows the room as
        // the call found it; without a Relay it reads "RT 0".
        Received.Add("RpcRestartGameReceived RT " + (Relay is null ? 0 : PhotonPropertiesHelper.GetRemainingTimePropety(Relay)));
        base.RpcRestartGameReceived();
    }

    public override void RpcStartGameReceived()
    {
        Received.Add("RpcStartGameReceived");
        base.RpcStartGameReceived();
    }

    public override void ReceiveRemainingTime(int seconds)
    {
        Received.Add("ReceiveRemainingTime " + seconds);
        base.ReceiveRemainingTime(seconds);
    }
}
