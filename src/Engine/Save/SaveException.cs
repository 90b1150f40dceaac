namespace Skirmish.Engine.Save;

/// <summary>A save entry that cannot be read or written as asked.</summary>
public sealed class SaveException(SaveErrorKind kind, string message, Exception? inner = null) : Exception(message, inner)
{
    public SaveErrorKind Kind { get; } = kind;
}
