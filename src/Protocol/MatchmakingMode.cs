namespace Skirmish.Net;

/// <summary>Order of rooms a random join tries: fill room is the fullest first, then the oldest.</summary>
public enum MatchmakingMode : byte
{
    FillRoom = 0,
    SerialMatching = 1,
    RandomMatching = 2,
}
