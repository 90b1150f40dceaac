namespace Skirmish.Net;

/// <summary>
/// Who receives a named remote call. "All" runs it on the sender at once; buffered calls reach later joiners;
/// "AllViaServer" reaches every member in the server's order, the sender included, so that every peer applies
/// competing calls in the same order (outside a room it runs on the sender at once).
/// </summary>
public enum RpcTarget : byte
{
    All = 0,
    Others = 1,
    MasterClient = 2,
    AllBuffered = 3,
    OthersBuffered = 4,
    AllViaServer = 5,
}
