namespace vantrel;

/// <summary>One operation, used for camera-mode changes and round-end actions.</summary>
public interface ICommand
{
    void Execute();
}
