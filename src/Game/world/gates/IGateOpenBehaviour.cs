namespace vantrel;

/// <summary>How a gate of one type opens and closes again.</summary>
public interface IGateOpenBehaviour
{
    void OpenGate(GateController gate);
    void ResetGate(GateController gate);
}
