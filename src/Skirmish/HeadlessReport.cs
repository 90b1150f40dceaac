using Skirmish.Engine;
using vantrel;

namespace Skirmish;

/// <summary>
/// Headless, nobody sees the results screen: each round's final table goes to the output when the round ends,
/// and a run that stops before the end prints the standings of its last frame.
/// </summary>
internal static class HeadlessReport
{
    private static bool _printedAny;

    public static void Install()
    {
        var go = new GameObject("HeadlessReport");
        EngineObject.DontDestroyOnLoad(go);
        go.AddComponent<Watcher>();
    }

    public static void PrintIfUnfinished()
    {
        if (_printedAny || GameManager.Instance is not { } gm) return;
        Console.WriteLine("Standings after the last frame (the round had not ended):");
        Console.Write(MatchStandings.Table(gm));
    }

    private sealed class Watcher : Behaviour
    {
        private bool _printed;

        protected override void Update()
        {
            if (GameManager.Instance is not { } gm) return;
            bool over = gm.gameState == GameState.RoundCompleted;
            if (over && !_printed)
            {
                Console.WriteLine("Final table:");
                Console.Write(MatchStandings.Table(gm));
                _printedAny = true;
            }
            _printed = over;
        }
    }
}
