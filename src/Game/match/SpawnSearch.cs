namespace vantrel;

/// <summary>
/// The search for a spawn point away from every player. It is capped: after <see cref="MaxDraws"/> draws
/// without a candidate at least the spawn distance from everyone, the candidate whose nearest player is
/// farthest away is taken, so a small spawn area or a crowd never makes the search loop for ever.
/// </summary>
public static class SpawnSearch
{
    public const int MaxDraws = 30;

    /// <summary>How many draws the last search made (for the tests).</summary>
    public static int LastDrawCount { get; private set; }

    public static Vector3 Find(Func<Vector3> draw, IReadOnlyList<PlayerManager> players)
    {
        float minDistance = UpdateChecker.Instance.SpawnDistance;
        Vector3 best = default;
        float bestNearest = float.NegativeInfinity;
        for (int i = 1; i <= MaxDraws; i++)
        {
            var candidate = draw();
            float nearest = NearestDistance(candidate, players);
            LastDrawCount = i;
            if (nearest >= minDistance) return candidate;
            if (nearest > bestNearest)
            {
                bestNearest = nearest;
                best = candidate;
            }
        }
        return best;
    }

    private static float NearestDistance(Vector3 candidate, IReadOnlyList<PlayerManager> players)
    {
        float nearest = float.PositiveInfinity;
        for (int i = 0; i < players.Count; i++)
        {
            var p = players[i];
            if (p == null) continue;
            float d = FastImplementations.Distance(candidate, p.myTransform.position);
            if (d < nearest) nearest = d;
        }
        return nearest;
    }
}
