namespace vantrel;

/// <summary>The round state of a match; <see cref="Paused"/> is never entered.</summary>
public enum GameState
{
    NotStarted = 0,
    Playing = 1,
    Paused = 2,
    RoundCompleted = 3,
}
