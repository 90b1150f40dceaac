namespace Skirmish.Net;

/// <summary>What happens when another player asks for a view: nothing, it is handed over, or its owner decides.</summary>
public enum OwnershipOption : byte
{
    Fixed = 0,
    Takeover = 1,
    Request = 2,
}
