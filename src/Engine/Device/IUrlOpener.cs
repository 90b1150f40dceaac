namespace Skirmish.Engine.Device;

/// <summary>Opens a web page or a mail link outside the game.</summary>
public interface IUrlOpener
{
    void Open(string url);
}
