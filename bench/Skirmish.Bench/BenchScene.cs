using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Navigation;
using Skirmish.Engine.Physics;

namespace Skirmish.Bench;

/// <summary>Scene pieces the benchmarks share: static boxes and a walled 60 m grid baked for navigation.</summary>
internal static class BenchScene
{
    /// <summary>The grid's corners and centre, walked between by the agents.</summary>
    public static readonly Vector3[] WalledGridPoints =
    [
        new(-26f, 0f, -26f), new(26f, 0f, 26f), new(26f, 0f, -26f), new(-26f, 0f, 26f), new(0f, 0f, 0f),
    ];

    public static BoxCollider Box(Vector3 center, Vector3 size)
    {
        var go = new GameObject("Box");
        go.transform.position = center;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    /// <summary>A 60 m floor with six staggered walls, baked.</summary>
    public static void BuildWalledGrid(NavMeshBuildSettings settings)
    {
        Box(new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f));
        for (int i = 0; i < 6; i++) Box(new Vector3(-20f + i * 8f, 1f, i % 2 == 0 ? 6f : -6f), new Vector3(1f, 2f, 36f));
        NavMesh.Bake(new Bounds(new Vector3(0f, 2f, 0f), new Vector3(60f, 8f, 60f)), settings);
    }

    /// <summary>The i-th start, five abreast in one corner.</summary>
    public static Vector3 WalledGridStart(int i) => new(-27f + (i % 5) * 1.5f, 0f, -27f + i / 5 * 1.5f);
}
