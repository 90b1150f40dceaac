namespace Skirmish.Net;

/// <summary>Limits both ends hold to; anything beyond them is a malformed message.</summary>
public static class RelayLimits
{
    public const int MaxTextBytes = 4096;
    public const int MaxArrayLength = 1024;
    public const int MaxProperties = 64;
    public const int MaxArguments = 32;
    public const int MaxStreamItems = 256;
    public const int MaxMessageBytes = 16 * 1024;
}
