/// <summary>
/// Marks a reference field that a template may leave empty; the reason says who does without it. Code that reads
/// such a field tests it first; every other template reference is required, and the recipe test holds it so.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class OptionalPartAttribute(string why) : Attribute
{
    public string Why { get; } = why;
}
