namespace Skirmish.Tests;

/// <summary>A test that needs an X server; skipped, with the reason, where there is none.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (GameProcess.WhyNoWindow is { } why) Skip = why;
    }
}
