using vantrel;

namespace Skirmish.Game.Tests.Match;

/// <summary>The whole matches a test class has played, by map and seed, so that each plays once.</summary>
public sealed class FullMatchReports
{
    private readonly Dictionary<(string map, int seed), Report> _played = new();

    public Report Of(string map, int seed, Func<Report> play)
    {
        if (!_played.TryGetValue((map, seed), out var report)) _played[(map, seed)] = report = play();
        return report;
    }

    /// <summary>What a whole match showed: its times, its scores and what its bots did.</summary>
    public sealed class Report
    {
        public readonly SortedDictionary<int, (int kills, int deaths)> scores = new();
        public float localSetAt = -1f, gameStartAt = -1f, roundEndAt = -1f;
        public int clockAtStart = -1, clockAtEnd = -1, players;
        public int botKills, runningBots, triggerPulls;
        public GameState endState;
        public readonly List<string> stuck = new();
    }
}
