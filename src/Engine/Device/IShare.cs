namespace Skirmish.Engine.Device;

/// <summary>Sharing of a text from the game, and the device's own pages.</summary>
public interface IShare
{
    /// <summary>Hands the text to the device's sharing; returns where it went, for a notice to the player.</summary>
    string ShareText(string subject, string text);

    /// <summary>Opens the device's settings of this application.</summary>
    void OpenApplicationSettings();

    /// <summary>Opens the store page of this application.</summary>
    void OpenStorePage(string url);
}
