/// <summary>
/// Marks a reference field that no template holds: the part fills it itself while the match runs (a widget built
/// once the player is known local, a look-up at wake). The recipe test skips it on templates.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class FilledAtRunAttribute(string by) : Attribute
{
    public string By { get; } = by;
}
