using System.Numerics;

namespace Skirmish.Engine.Physics;

/// <summary>
/// The query-only colliders under one root transform (a player's hit boxes) with a box round them all: a ray or an
/// overlap that misses the box passes every one of them by with one test, so its cost does not grow with the
/// number of players it misses.
/// </summary>
internal sealed class QueryGroup
{
    public Transform? Root;
    public readonly List<Collider> Members = new();
    public Vector3 Min, Max;
    /// <summary>A member moved or left since the box was last fitted; the box still holds every member.</summary>
    public bool Stale;
    public int ListIndex = -1;

    public void Add(Collider c)
    {
        c.Group = this;
        c.GroupIndex = Members.Count;
        Members.Add(c);
        if (Members.Count == 1)
        {
            Min = c.QueryMin;
            Max = c.QueryMax;
            return;
        }
        Min = Vector3.Min(Min, c.QueryMin);
        Max = Vector3.Max(Max, c.QueryMax);
    }

    public void Remove(Collider c)
    {
        int i = c.GroupIndex;
        var last = Members[^1];
        Members[i] = last;
        last.GroupIndex = i;
        Members.RemoveAt(Members.Count - 1);
        c.Group = null;
        c.GroupIndex = -1;
        Stale = true;
    }

    /// <summary>Fits the box to the members' cached boxes.</summary>
    public void Refit()
    {
        Stale = false;
        if (Members.Count == 0) return;
        var min = Members[0].QueryMin;
        var max = Members[0].QueryMax;
        for (int i = 1; i < Members.Count; i++)
        {
            min = Vector3.Min(min, Members[i].QueryMin);
            max = Vector3.Max(max, Members[i].QueryMax);
        }
        Min = min;
        Max = max;
    }
}
