using Skirmish.Engine.Physics;
using EnginePhysics = Skirmish.Engine.Physics.Physics;

namespace Skirmish.Engine.Tests.Physics;

/// <summary>Query-only hit boxes are tested a player at a time, behind a box round the player's boxes: rays and
/// overlaps find the same boxes as testing each box in turn, wherever the bones and players have moved.</summary>
public sealed class QueryGroupTests : PhysicsSceneTest
{
    // Three players along X, 3 m apart: hips box 0.4 at 1 m, an arm box 0.2 at (0.5, 1.3), a head box 0.25 at 1.7 m.
    private static Transform[] Players()
    {
        var players = new Transform[3];
        for (int p = 0; p < 3; p++)
        {
            var root = new GameObject("Player" + p).transform;
            root.position = new Vector3(3f * p, 0f, 0f);
            HitBox(root, "Hips", new Vector3(0f, 1f, 0f), 0.4f);
            HitBox(root, "Arm", new Vector3(0.5f, 1.3f, 0f), 0.2f);
            HitBox(root, "Head", new Vector3(0f, 1.7f, 0f), 0.25f);
            players[p] = root;
        }
        return players;
    }

    private static BoxCollider HitBox(Transform parent, string bone, Vector3 at, float size)
    {
        var t = new GameObject(bone, parent).transform;
        t.localPosition = at;
        var box = new GameObject(bone + "Hit", t).AddComponent<BoxCollider>();
        box.size = new Vector3(size);
        box.queryOnly = true;
        return box;
    }

    private static string Name(in RaycastHit h) => h.collider.transform.root.gameObject.name + "/" + h.collider.gameObject.name;

    [Theory]
    [InlineData(0f, 1f, -10f, 0f, 0f, 1f, 50f, "Player0/HipsHit", 9.8f)]
    [InlineData(-10f, 1f, 0f, 1f, 0f, 0f, 50f, "Player0/HipsHit", 9.8f)]       // through every player, the first
    [InlineData(20f, 1f, 0f, -1f, 0f, 0f, 50f, "Player2/HipsHit", 13.8f)]      // from the other side, the last
    [InlineData(-10f, 1.5f, 0f, 1f, 0f, 0f, 50f, null, 0f)]                   // through each player's box, between its boxes
    [InlineData(-10f, 1.7f, 0f, 1f, 0f, 0f, 9.8f, null, 0f)]                  // the head just beyond reach
    [InlineData(-10f, 1.7f, 0f, 1f, 0f, 0f, 9.9f, "Player0/HeadHit", 9.875f)]
    [InlineData(3f, 1.5f, 0f, 0f, -1f, 0f, 50f, "Player1/HipsHit", 0.3f)]     // from inside a player's box
    [InlineData(6f, 1f, 0f, 0f, 1f, 0f, 50f, "Player2/HeadHit", 0.575f)]      // from inside the hips, which it does not see
    [InlineData(3.5f, 5f, 0f, 0f, -1f, 0f, 50f, "Player1/ArmHit", 3.6f)]
    [InlineData(-5f, 1.3f, 1.14f, 1f, 0f, -0.1f, 50f, "Player2/ArmHit", 11.457f)] // slanted past two players' arms to the third's
    public void ARay_HitsTheNearestHitBox_ThroughThePlayersItPasses(float ox, float oy, float oz, float dx, float dy, float dz,
        float reach, string? expected, float distance)
    {
        Players();
        bool hit = EnginePhysics.Raycast(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), out var h, reach);
        Assert.Equal(expected, hit ? Name(h) : null);
        if (hit) Assert.Equal(distance, h.distance, 3);
    }

    [Fact]
    public void ARayThatLeavesOutItsOwnPlayer_HitsTheNextOne_AndRaycastAllListsEveryPlayer()
    {
        var players = Players();
        var commands = new[]
        {
            new RaycastCommand(new Vector3(-10f, 1f, 0f), Vector3.UnitX, 50f) { ignoreHierarchy = players[0] },
            new RaycastCommand(new Vector3(-10f, 1f, 0f), Vector3.UnitX, 50f) { ignoreHierarchy = players[0].Find("Arm") }, // only the arm
        };
        var results = new RaycastHit[2];
        RaycastCommand.ScheduleBatch(commands, results, 1, default).Complete();
        Assert.Equal("Player1/HipsHit", Name(results[0]));
        Assert.Equal(12.8f, results[0].distance, 3);
        Assert.Equal("Player0/HipsHit", Name(results[1]));

        var all = EnginePhysics.RaycastAll(new Vector3(-10f, 1f, 0f), Vector3.UnitX, 50f);
        Assert.Equal(["Player0/HipsHit", "Player1/HipsHit", "Player2/HipsHit"], all.Select(a => Name(a)).ToArray());
        var near = EnginePhysics.OverlapSphere(new Vector3(3.3f, 1.3f, 0f), 0.12f);
        Assert.Equal(["Player1/ArmHit"], near.Select(c => c.transform.root.gameObject.name + "/" + c.gameObject.name).ToArray());
    }

    /// <summary>Bones turned and moved at random, players walked and one box handed to another player, with and
    /// without a step between: every ray finds what testing each hit box in turn finds.</summary>
    [Fact]
    public void RaysAfterBonesAndPlayersMoved_FindWhatTestingEachBoxFinds()
    {
        var players = Players();
        var bones = new List<Transform>();
        foreach (var p in players)
            for (int i = 0; i < p.childCount; i++) bones.Add(p.GetChild(i));
        var rng = new System.Random(7);
        float R(float a, float b) => a + (float)rng.NextDouble() * (b - a);
        int hits = 0;
        for (int round = 0; round < 40; round++)
        {
            foreach (var bone in bones)
                if (rng.Next(3) == 0)
                    bone.SetLocalPositionAndRotation(new Vector3(R(-1f, 1f), R(0.2f, 2.5f), R(-1f, 1f)),
                        Quaternion.CreateFromYawPitchRoll(R(-3f, 3f), R(-1f, 1f), R(-1f, 1f)));
            var walker = players[rng.Next(3)];
            walker.position += new Vector3(R(-2f, 2f), 0f, R(-2f, 2f));
            if (round == 20) bones[2].SetParent(players[2], true); // the first player's head now belongs to the third
            if (round % 2 == 0) Step();
            for (int r = 0; r < 50; r++)
            {
                var from = new Vector3(R(-10f, 16f), R(-1f, 4f), R(-10f, 10f));
                var aim = bones[rng.Next(bones.Count)].position + new Vector3(R(-0.4f, 0.4f), R(-0.4f, 0.4f), R(-0.4f, 0.4f));
                var dir = Vector3.Normalize(aim - from);
                float reach = R(2f, 20f);
                bool found = EnginePhysics.Raycast(from, dir, out var h, reach);
                dir /= dir.Length(); // as the query takes it
                Collider? expected = null;
                float nearest = reach;
                foreach (var c in PhysicsScene.QueryOnlyColliders)
                    if (c.QueryRay(from, dir, nearest, out float t, out _) && (expected is null || t < nearest))
                    {
                        expected = c;
                        nearest = t;
                    }
                Assert.Same(expected, found ? h.collider : null);
                if (!found) continue;
                hits++;
                Assert.Equal(nearest, h.distance, 4);
            }
        }
        Assert.True(hits is > 300 and < 1700, hits + " hits"); // the rays meet boxes, and miss them
        Assert.Same(players[2], bones[2].GetComponentInChildren<BoxCollider>()!.Group!.Root);
    }

    [Fact]
    public void APlayerWhoseBoxesAllGoOff_LeavesNoGroup_AndIsFoundAgainWhenTheyComeBack()
    {
        var players = Players();
        Step();
        Assert.Equal(3, PhysicsScene.QueryGroups.Count);
        var boxes = players[0].GetComponentsInChildren<BoxCollider>();
        foreach (var b in boxes) b.enabled = false;
        Assert.Equal(2, PhysicsScene.QueryGroups.Count);
        Assert.True(EnginePhysics.Raycast(new Vector3(-10f, 1f, 0f), Vector3.UnitX, out var h, 50f));
        Assert.Equal("Player1/HipsHit", Name(h));

        players[0].position = new Vector3(0f, 0f, 10f);
        foreach (var b in boxes) b.enabled = true;
        Assert.True(EnginePhysics.Raycast(new Vector3(-10f, 1f, 10f), Vector3.UnitX, out h, 50f));
        Assert.Equal("Player0/HipsHit", Name(h));
        EngineObject.Destroy(players[1].gameObject);
        Step();
        Assert.Equal(2, PhysicsScene.QueryGroups.Count);
        Assert.True(EnginePhysics.Raycast(new Vector3(-10f, 1f, 0f), Vector3.UnitX, out h, 50f));
        Assert.Equal("Player2/HipsHit", Name(h));
    }
}
