/*
 * Sets a game mode on construction and puts the mode read just before back on Dispose, so a using
 * declaration bounds the change.
 */
using vantrel;

namespace Skirmish.Game.Tests.Player.AI;

/// <summary>Switches the mode for one test.</summary>
internal sealed class ModeScope : IDisposable
{
    private readonly GameModeManager _modes;
    private readonly GameMode _previous;

    public ModeScope(GameModeManager modes, GameMode mode)
    {
        _modes = modes;
        _previous = modes.GameMode;
        modes.SetGameMode(mode);
    }

    public void Dispose() => _modes.SetGameMode(_previous);
}
