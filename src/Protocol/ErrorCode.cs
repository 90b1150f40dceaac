/*
 * Defines zero as success, negative codes that have no message here, and positive codes that each
 * have a message constant named after them.
 */
namespace Skirmish.Net;

/// <summary>Codes of failed room operations, with the messages the server sends for them.</summary>
public static class ErrorCode
{
    /// <summary>
    /// Constants are compiled into the code that uses them, so changing a value means rebuilding
    /// every assembly that refers to it.
    /// </summary>
    public const short Ok = 0;
    public const short InvalidOperation = -2;
    public const short OperationNotAllowedInCurrentState = -3;
    public const short InvalidFilter = -4;
    public const short GameIdAlreadyExists = 32766;
    public const short GameFull = 32765;
    public const short GameClosed = 32764;
    public const short NoRandomMatchFound = 32760;
    public const short GameDoesNotExist = 32758;

    public const string GameFullMessage = "Game full";
    public const string GameClosedMessage = "Game closed";
    public const string GameDoesNotExistMessage = "Game does not exist";
    public const string GameIdAlreadyExistsMessage = "A game with the specified id already exists.";
    public const string NoRandomMatchFoundMessage = "No match found";
}
