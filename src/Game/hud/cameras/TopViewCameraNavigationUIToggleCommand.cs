namespace vantrel;

/// <summary>The top view has no navigation controls here.</summary>
public class TopViewCameraNavigationUIToggleCommand : ICommand
{
    public void Execute() { }
}
