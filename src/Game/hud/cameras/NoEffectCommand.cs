namespace vantrel;

/// <summary>An undo that leaves the view as it is.</summary>
public class NoEffectCommand : ICommand
{
    public void Execute() { }
}
