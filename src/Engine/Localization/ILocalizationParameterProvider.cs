namespace Skirmish.Engine.Localization;

/// <summary>Supplies the values of {[NAME]} parameters while a text is localised; null leaves the name to others.</summary>
public interface ILocalizationParameterProvider
{
    string? GetParameterValue(string name);
}
