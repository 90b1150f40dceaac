namespace Skirmish.RelayServer;

/// <summary>What the server counts per remote address: messages in the current second, bans and refusal logs.</summary>
internal sealed class AddressRecord
{
    public long WindowStartMs;
    public int MessagesInWindow;
    public long BannedUntilMs;
    public int RoomsOpen;
    public readonly RefusalLog Refusals = new();
}
