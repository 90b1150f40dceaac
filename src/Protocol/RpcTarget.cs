namespace Skirmish.Net;

/// <summary>Who receives a named remote call. "All" runs it on the sender at once; buffered calls reach later joiners.</summary>
public enum RpcTarget : byte
{
    All = 0,
    Others = 1,
    MasterClient = 2,
    AllBuffered = 3,
    OthersBuffered = 4,
}
