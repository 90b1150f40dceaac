namespace Skirmish.Net;

/// <summary>A player as a value on the wire: its actor number in the room.</summary>
public interface IActor
{
    int ActorNumber { get; }
}
