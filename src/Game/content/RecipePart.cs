namespace vantrel;

/// <summary>
/// One component of a recipe: its type, the path of the object it sits on (empty for the root), which templates
/// carry it, where it stays after the start sequence, and the reference fields it must hold.
/// </summary>
public sealed record RecipePart(Type Type, string At, PlayerKinds Kinds, PartKeep Keep, IReadOnlyList<string> References)
{
    public bool IsFor(PlayerKinds kind) => (Kinds & kind) != 0;

    /// <summary>Whether a live player of this kind still has the part (bots and the local human keep their own parts).</summary>
    public bool KeptOn(PlayerKinds kind, bool localHuman) => Keep switch
    {
        PartKeep.LocalHuman => localHuman,
        PartKeep.OwnPeer => localHuman || kind == PlayerKinds.Bot,
        PartKeep.Others => !localHuman,
        _ => true,
    };
}
