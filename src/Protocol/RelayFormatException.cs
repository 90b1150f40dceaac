namespace Skirmish.Net;

/// <summary>A relay message that is truncated, oversized or holds an unknown value type.</summary>
public sealed class RelayFormatException : Exception
{
    public RelayFormatException(string message) : base(message) { }
}
