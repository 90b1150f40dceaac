namespace Skirmish.Net;

/// <summary>Why a relay client was disconnected.</summary>
public enum DisconnectCause
{
    None,
    /// <summary>The client asked for it.</summary>
    DisconnectByClientLogic,
    /// <summary>No server answered the connection.</summary>
    ExceptionOnConnect,
    /// <summary>The server stopped answering.</summary>
    ClientTimeout,
    /// <summary>The server refused the connection (wrong key or malformed greeting).</summary>
    ConnectionRefused,
    /// <summary>The server cut the client off (it sent too much).</summary>
    DisconnectByServerLogic,
    /// <summary>The server shut down.</summary>
    ServerShutdown,
    /// <summary>The network failed in another way.</summary>
    Exception,
}
