using System.Numerics;

namespace Skirmish.Engine.Navigation;

/// <summary>The corners of a path over the navigation grid, start first. Reused by each calculation.</summary>
public sealed class NavMeshPath
{
    internal readonly List<Vector3> Corners = new(16);

    public NavMeshPathStatus status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    /// <summary>A copy of the corners; per-frame code uses <see cref="GetCornersNonAlloc"/>.</summary>
    public Vector3[] corners => Corners.ToArray();

    public int cornerCount => Corners.Count;

    public Vector3 GetCorner(int index) => Corners[index];

    /// <summary>Copies as many corners as fit and returns how many there are.</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        int n = Math.Min(results.Length, Corners.Count);
        for (int i = 0; i < n; i++) results[i] = Corners[i];
        return Corners.Count;
    }

    /// <summary>Length of the path along its corners.</summary>
    public float length
    {
        get
        {
            float sum = 0f;
            for (int i = 1; i < Corners.Count; i++) sum += Vector3.Distance(Corners[i - 1], Corners[i]);
            return sum;
        }
    }

    public void ClearCorners()
    {
        Corners.Clear();
        status = NavMeshPathStatus.PathInvalid;
    }
}
