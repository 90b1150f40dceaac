namespace Skirmish.RelayServer;

/// <summary>The bytes of buffered calls kept over all rooms, against the server's budget for them.</summary>
internal sealed class BufferBudget
{
    public BufferBudget(long limit) => Limit = limit;

    public long Limit;
    public long Bytes;
}
