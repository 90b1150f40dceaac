namespace vantrel;

/// <summary>
/// A line of a recipe's "not yet placed" list: a class no template places yet, or (with <see cref="Field"/>) a
/// reference of a placed class that no template sets yet, with the reason and the work that will place it.
/// </summary>
public sealed record RecipeGap(Type Type, string? Field, string Reason)
{
    public bool Covers(Type type, string field) => Field == field && Type.IsAssignableFrom(type);

    public override string ToString() => Type.Name + (Field is null ? string.Empty : "." + Field) + ": " + Reason;
}
