/// <summary>
/// What every networked feature's mediator shares. The main class creates its mediator once, when its scene
/// object is created; the mediator finds every component on that object implementing the participant
/// interface, hands each itself, and keeps the one that is not the main class as the network side (the last
/// found, should there be more). Sends go to the network side or, offline, follow the family's rule: looped
/// back into a receiver of the main class, or dropped. Receivers go to the main class.
/// </summary>
public abstract class MediatorBase<TParticipant, TMain>
    where TParticipant : class
    where TMain : Component, TParticipant
{
    protected readonly TMain mainParticipant;
    protected TParticipant? networkedParticipant;

    /// <summary>A main object of any other class is a programming error and fails here.</summary>
    protected MediatorBase(Component mainObject)
    {
        mainParticipant = mainObject as TMain ?? throw new ArgumentException(
            GetType().Name + " binds a " + typeof(TMain).FullName + ", not " +
            (mainObject is null ? "none" : mainObject.GetType().FullName) + ".", nameof(mainObject));
    }

    public TMain MainParticipant => mainParticipant;

    public TParticipant? NetworkedParticipant => networkedParticipant;

    /// <summary>No network side: the feature runs offline.</summary>
    public bool IsOffline => networkedParticipant is null;

    /// <summary>Binds once; a side added to the object later is not seen.</summary>
    protected void Bind()
    {
        var found = InterfaceHelper.GetInterfaceComponents<TParticipant>(mainParticipant, false);
        if (found is null) return;
        foreach (var participant in found)
        {
            Attach(participant);
            if (!ReferenceEquals(participant, mainParticipant)) networkedParticipant = participant;
        }
    }

    /// <summary>Hands this mediator to a participant (its Mediator property).</summary>
    protected abstract void Attach(TParticipant participant);
}
