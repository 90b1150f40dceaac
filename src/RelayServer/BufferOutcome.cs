namespace Skirmish.RelayServer;

/// <summary>What became of a call to be buffered: kept, or not kept past the room's caps or the server's budget.</summary>
internal enum BufferOutcome
{
    Kept,
    PastRoomCap,
    PastServerBudget,
}
