namespace Skirmish.Engine.Tweening;

/// <summary>How a tween that runs more than once starts each further run.</summary>
public enum LoopType
{
    /// <summary>Every run goes from the start value to the end value again.</summary>
    Restart,
    /// <summary>Runs alternate direction: there, back, there ...</summary>
    PingPong,
}
