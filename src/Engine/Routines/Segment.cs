namespace Skirmish.Engine;

/// <summary>When in the frame a routine's steps run.</summary>
public enum Segment
{
    /// <summary>After Update.</summary>
    Update,
    /// <summary>After LateUpdate.</summary>
    LateUpdate,
    /// <summary>At the end of the frame, after every other step but destruction.</summary>
    EndOfFrame,
}
