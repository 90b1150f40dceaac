namespace vantrel;

/// <summary>Joins the pit-hole event and the relay side on its object: sends go to the side (dropped without one), receipts to the event.</summary>
public sealed class PitHoleEventMediator
{
    public readonly PitHoleEvent pitHoleEvent;
    public readonly PitHoleEventPhoton? pitHoleEventNetwork;

    private PitHoleEventMediator(PitHoleEvent pitHoleEvent)
    {
        this.pitHoleEvent = pitHoleEvent;
        pitHoleEventNetwork = pitHoleEvent.GetComponent<PitHoleEventPhoton>();
        pitHoleEvent.Mediator = this;
        if (pitHoleEventNetwork != null) pitHoleEventNetwork.Mediator = this;
    }

    public static PitHoleEventMediator CreateInstance(PitHoleEvent pitHoleEvent) => new(pitHoleEvent);

    public bool IsServer => pitHoleEventNetwork == null || pitHoleEventNetwork.IsServer;

    public void StartPitHoleEvent(int targetPitHoleIndex) => pitHoleEventNetwork?.StartPitHoleEvent(targetPitHoleIndex);

    public void StopPitHoleEvent() => pitHoleEventNetwork?.StopPitHoleEvent();

    public void SendPitHoleEventState(PitHoleEventState state) => pitHoleEventNetwork?.SendPitHoleEventState(state);

    public void SendTimeLeftToStartPitHoleEvent(double seconds) => pitHoleEventNetwork?.SendTimeLeftToStartPitHoleEvent(seconds);

    public void ReceiveStartPitHoleEvent(int targetPitHoleIndex) => pitHoleEvent.ReceiveStartPitHoleEvent(targetPitHoleIndex);

    public void ReceiveStopPitHoleEvent() => pitHoleEvent.ReceiveStopPitHoleEvent();

    public void ReceivePitHoleEventState(PitHoleEventState state) => pitHoleEvent.ReceivePitHoleEventState(state);

    public void ReceiveTimeLeftToStartPitHoleEvent(double seconds) => pitHoleEvent.ReceiveTimeLeftToStartPitHoleEvent(seconds);

    /// <summary>This peer became the master: it carries an event in progress on.</summary>
    public void BecameServer() => pitHoleEvent.CompletePitHoleEventIfNotCompleted();
}
