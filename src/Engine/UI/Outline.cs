namespace Skirmish.Engine.UI;

/// <summary>A shadow drawn on all sides: the text gets a rim of <see cref="Shadow.effectColor"/>, legible over any scene.</summary>
public sealed class Outline : Shadow
{
}
