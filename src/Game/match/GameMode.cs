namespace vantrel;

/// <summary>The game modes; the text form of each is its name exactly (room property "gm").</summary>
public enum GameMode
{
    DeathMatch = 0,
    DeathMatchTeam = 1,
    KnifeMode = 2,
    AxeMode = 3,
    SniperMode = 4,
    SniperModeTeam = 5,
    ClassicMode = 6,
    ClassicModeTeam = 7,
    FreeMode = 8,
    FreeModeTeam = 9,
    None = 10,
}
