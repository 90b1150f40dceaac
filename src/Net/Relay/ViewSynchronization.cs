namespace Skirmish.Net;

/// <summary>How a view's observed stream travels.</summary>
public enum ViewSynchronization : byte
{
    Off = 0,
    Unreliable = 1,
    Reliable = 2,
}
