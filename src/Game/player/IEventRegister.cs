namespace vantrel;

/// <summary>What differs between kinds of player in the event wiring.</summary>
public interface IEventRegister
{
    void RegisterEvent(EventRegister eventRegister);
    void UnRegisterEvent(EventRegister eventRegister);
}
