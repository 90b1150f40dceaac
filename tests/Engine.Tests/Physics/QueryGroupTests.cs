/*
 * Compares raycasts and overlaps against query-only boxes with answers worked out by hand or by
 * testing each box singly. Players and HitBox build the rigs: a root, bones below it, and each box
 * on a child of its bone, so moving a bone or root moves the box. The two random tests differ in
 * their reference: one asks each collider through QueryRay, the other rebuilds poses with Truth
 * and never reads a cached one. The rest check fixed distances, changes made while poses are
 * unread, and the groups held in PhysicsScene.QueryGroups, one for each root with active boxes.
 */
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

    /// <summary>
    /// The collider sits on a child with no offset of its own, so its pose is the bone's. Callers
    /// that want the bone take the box's parent.
    /// </summary>
    private static BoxCollider HitBox(Transform parent, string bone, Vector3 at, float size)
    {
        var t = new GameObject(bone, parent).transform;
        t.localPosition = at;
        var box = new GameObject(bone + "Hit", t).AddComponent<BoxCollider>();
        box.size = new Vector3(size);
        box.queryOnly = true;
        return box;
    }

    /// <summary>
    /// The first part is the root at the time of the call, so a box handed to another player
    /// changes its name here.
    /// </summary>
    private static string Name(in RaycastHit h) => h.collider.transform.root.gameObject.name + "/" + h.collider.gameObject.name;

    /// <summary>
    /// Distances end at the near face: from x -10 the hips, 0.4 wide at x 0, are met at 10 - 0.2 =
    /// 9.8, and the head at 10 - 0.125 = 9.875, which a reach of 9.8 misses and 9.9 finds. At y 1.5
    /// a level ray passes between the arm's top at 1.4 and the head's bottom at 1.575. The slanted
    /// direction is not of unit length: it meets the third arm at x 6.4 after 11.4 along X, and
    /// 11.4 * 1.005 = 11.457, so distance is in metres, not multiples of the direction.
    /// </summary>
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
        // A null name stands for a miss, so one comparison covers both outcomes.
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
        // Complete has to come before the results are read, as it waits for the batch.
        RaycastCommand.ScheduleBatch(commands, results, 1, default).Complete();
        Assert.Equal("Player1/HipsHit", Name(results[0]));
        // With the first player left out the next hips are at x 3, their near face at 2.8, so 12.8
        // from the start. Leaving out only the arm changes nothing, since the ray meets the hips.
        Assert.Equal(12.8f, results[0].distance, 3);
        Assert.Equal("Player0/HipsHit", Name(results[1]));

        var all = EnginePhysics.RaycastAll(new Vector3(-10f, 1f, 0f), Vector3.UnitX, 50f);
        // The order counts as well: nearest player first.
        Assert.Equal(["Player0/HipsHit", "Player1/HipsHit", "Player2/HipsHit"], all.Select(a => Name(a)).ToArray());
        // The arm's face at x 3.4 is 0.1 from the centre, within the radius of 0.12; the nearest
        // edge of the hips, at (3.2, 1.2), is 0.141 away and stays out.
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
        // A fixed seed repeats the same moves and rays on each run, so a failure can be replayed.
        // Adding or dropping a call to R shifts the values after it, and with them the hit counts
        // checked at the end.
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
            // Odd rounds query with no step after the moves, so the boxes round the players must
            // follow the transforms without waiting for one.
            if (round % 2 == 0) Step();
            for (int r = 0; r < 50; r++)
            {
                var from = new Vector3(R(-10f, 16f), R(-1f, 4f), R(-10f, 10f));
                // Aimed within 0.4 m of a bone on each axis, so that a fair share of the rays hit
                // and a fair share just miss.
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
        // Of 2000 rays both kinds must be plentiful, or the comparison would pass with little
        // tested.
        Assert.True(hits is > 300 and < 1700, hits + " hits"); // the rays meet boxes, and miss them
        // The head moved in round 20 must have changed group along with its parent.
        Assert.Same(players[2], bones[2].GetComponentInChildren<BoxCollider>()!.Group!.Root);
    }

    /// <summary>
    /// Each case changes the head after the root was carried to z 5. Raised, it is at (0, 2.5, 5).
    /// Reparented without keeping its world pose it keeps its local (0, 1.7, 0), which gives z -5
    /// under Other and z 0 with no parent. The ray starts 10 m before that place, so the distance
    /// is 9.875 in all three.
    /// </summary>
    [Theory]
    [InlineData("raised", "Player0/HeadHit", 0f, 2.5f, 5f)]
    [InlineData("handed over", "Other/HeadHit", 0f, 1.7f, -5f)] // to a root standing elsewhere, at its place within the player
    [InlineData("left alone", "Head/HeadHit", 0f, 1.7f, 0f)]    // a root itself, at its place within the player
    public void APlayerCarriedByItsRoot_ThenItsHeadChangedWithNothingReadBetween_IsHitWhereTheHeadNowIs(string change, string name,
        float x, float y, float z)
    {
        var players = Players();
        var other = new GameObject("Other").transform;
        other.position = new Vector3(0f, 0f, -5f);
        var carried = new Vector3(-10f, 1.7f, 5f);
        // Misses while the player stands at z 0. The second carry brings the head onto this line,
        // and the miss asked for after the change then proves that the old place was given up.
        Assert.False(EnginePhysics.Raycast(carried, Vector3.UnitX, 50f));
        RaycastHit h = default;
        for (int i = 1; i <= 2; i++) // from the second carry on, its bones are not read
        {
            players[0].position = new Vector3(0f, 0f, 2.5f * i);
            Assert.True(EnginePhysics.Raycast(new Vector3(-10f, 1.7f, 2.5f * i), Vector3.UnitX, out h, 50f));
            Assert.Equal("Player0/HeadHit", Name(h));
            Assert.Equal(9.875f, h.distance, 3);
        }

        var head = players[0].Find("Head")!; // still dirty from the carry
        if (change == "raised") head.localPosition = new Vector3(0f, 2.5f, 0f);
        else head.SetParent(change == "handed over" ? other : null, false);
        Assert.False(EnginePhysics.Raycast(carried, Vector3.UnitX, 50f));
        Assert.True(EnginePhysics.Raycast(new Vector3(x - 10f, y, z), Vector3.UnitX, out h, 50f));
        Assert.Equal(name, Name(h));
        Assert.Equal(9.875f, h.distance, 3);
        // The near face looks back along X; a box kept with a stale rotation could have the right
        // distance and still fail here.
        Assert.True(Vector3.Distance(new Vector3(-1f, 0f, 0f), h.normal) < 1e-4f, "normal " + h.normal);
    }

    /// <summary>Deeper rigs whose roots are carried, teleported, turned and scaled and whose bones turn, with no
    /// pose read between most changes, a bone handed to another player and one left on its own, sometimes a step:
    /// every ray finds the box, and every sphere the boxes, that lie where the transforms' own values put them now.</summary>
    [Fact]
    public void RaysAfterRootsAndBonesMovedUnread_FindTheBoxWhereTheTransformsPutItNow()
    {
        var bones = new List<Transform>();
        var roots = new Transform[3];
        for (int p = 0; p < 3; p++)
        {
            var root = new GameObject("Player" + p).transform;
            root.position = new Vector3(3f * p, 0f, 0f);
            var hips = Bone(root, "Hips", new Vector3(0f, 1f, 0f), 0.4f);
            var chest = Bone(hips, "Chest", new Vector3(0f, 0.4f, 0f), 0.35f);
            Bone(chest, "Head", new Vector3(0f, 0.35f, 0f), 0.25f);
            // The inner call runs first, so each player adds hips, chest, head, upper arm and
            // lower arm in that order, five bones apiece. The fixed indexes below rest on this: 1
            // is the first player's chest, 6 the second's, 7 the second's head.
            Bone(Bone(chest, "UpperArm", new Vector3(0.3f, 0.1f, 0f), 0.15f), "LowerArm", new Vector3(0.3f, 0f, 0f), 0.12f);
            roots[p] = root;
        }
        var boxes = new List<BoxCollider>(PhysicsScene.QueryOnlyColliders.Count);
        foreach (var c in PhysicsScene.QueryOnlyColliders) boxes.Add((BoxCollider)c);
        var rng = new System.Random(11);
        float R(float a, float b) => a + (float)rng.NextDouble() * (b - a);
        int hits = 0, overlaps = 0;
        for (int round = 0; round < 60; round++)
        {
            var root = roots[rng.Next(3)];
            // A draw of 3 matches no case and leaves the root alone for the round, so bones also
            // turn under a root that stays put.
            switch (rng.Next(4))
            {
                case 0: root.position += new Vector3(R(-1f, 1f), 0f, R(-1f, 1f)); break; // carried
                case 1: root.SetPositionAndRotation(new Vector3(R(-8f, 8f), R(-1f, 1f), R(-8f, 8f)), Quaternion.CreateFromYawPitchRoll(R(-3f, 3f), 0f, 0f)); break;
                // Uneven scale above turned bones skews the boxes, so a pose held as position,
                // rotation and scale cannot describe them exactly; Truth multiplies whole
                // matrices.
                case 2: root.localScale = new Vector3(R(0.6f, 1.4f), R(0.6f, 1.4f), R(0.6f, 1.4f)); break;
            }
            foreach (var bone in bones)
                if (rng.Next(4) == 0) bone.localRotation = Quaternion.CreateFromYawPitchRoll(R(-1f, 1f), R(-1f, 1f), R(-1f, 1f));
            if (round == 30) bones[1].SetParent(roots[2], false); // the first player's chest and all below it now the third's
            // Keeping the world pose rewrites the chest's local values, and Truth reads whatever
            // they then are, so the reference stays valid. From here on the chest is a root with a
            // group of its own.
            if (round == 45) bones[6].SetParent(null, true); // the second player's chest on its own
            if (rng.Next(5) == 0) _ = bones[rng.Next(bones.Count)].position; // something else reads a bone
            if (rng.Next(6) == 0) Step();
            for (int r = 0; r < 30; r++)
            {
                // The aim comes from Truth and not from position: reading position here could
                // refresh the cached pose and hide a query that uses a stale one.
                var aim = Vector3.Transform(Vector3.Zero, Truth(boxes[rng.Next(boxes.Count)].transform)) + new Vector3(R(-0.3f, 0.3f), R(-0.3f, 0.3f), R(-0.3f, 0.3f));
                var from = aim + Vector3.Normalize(new Vector3(R(-1f, 1f), R(-1f, 1f), R(-1f, 1f))) * R(1f, 12f);
                var dir = Vector3.Normalize(aim - from);
                float reach = R(1f, 15f);
                BoxCollider? expected = null;
                float nearest = reach;
                // The reference is worked out before the query, from the local values alone, and
                // each hit shortens the reach for the boxes after it.
                foreach (var box in boxes)
                    if (RayMeetsTrueBox(box, from, dir, nearest, out float t))
                    {
                        expected = box;
                        nearest = t;
                    }
                bool found = EnginePhysics.Raycast(from, dir, out var h, reach);
                Assert.True(ReferenceEquals(expected, found ? h.collider : null),
                    "round " + round + ": expected " + expected?.name + " at " + nearest + ", found " + (found ? h.collider.name + " at " + h.distance : "nothing"));
                if (!found) continue;
                hits++;
                Assert.Equal(nearest, h.distance, 1e-4f);
            }
            var centre = Vector3.Transform(Vector3.Zero, Truth(boxes[rng.Next(boxes.Count)].transform)) + new Vector3(R(-0.4f, 0.4f), R(-0.4f, 0.4f), R(-0.4f, 0.4f));
            float radius = R(0.05f, 0.5f);
            var touched = new List<Collider>();
            foreach (var box in boxes)
                if (TrueBoxTouchesSphere(box, centre, radius)) touched.Add(box);
            var near = EnginePhysics.OverlapSphere(centre, radius);
            // Equal counts, and each expected box present in the result, together mean the same
            // set in whatever order.
            Assert.True(touched.Count == near.Length && touched.TrueForAll(c => Array.IndexOf(near, c) >= 0),
                "round " + round + ": expected " + string.Join(",", touched.Select(c => c.name)) + ", found " + string.Join(",", near.Select(c => c.name)));
            overlaps += touched.Count;
        }
        // Out of 1800 rays; the bounds make sure that hits and misses both take part.
        Assert.True(hits is > 400 and < 1500, hits + " hits");
        Assert.True(overlaps > 30, overlaps + " overlaps");
        Assert.Same(roots[2], bones[1].GetComponentInChildren<BoxCollider>()!.Group!.Root);
        // The head below the chest that was set free must belong to the chest's group, not to its
        // former player's.
        Assert.Same(bones[6], bones[7].GetComponentInChildren<BoxCollider>()!.Group!.Root);

        Transform Bone(Transform parent, string name, Vector3 at, float size)
        {
            var bone = HitBox(parent, name, at, size).transform.parent!;
            bones.Add(bone);
            return bone;
        }
    }

    // The world pose from the transforms' local values alone, never their cached world poses.
    private static Matrix4x4 Truth(Transform t)
    {
        var m = Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) * Matrix4x4.CreateTranslation(t.localPosition);
        return t.parent is null ? m : m * Truth(t.parent);
    }

    /// <summary>
    /// Finds a nearest point by clamping the centre to the box in the box's own space, then takes
    /// it back to the world to measure, since the radius is in world units. A box flattened by a
    /// zero scale has no inverse and counts as untouched.
    /// </summary>
    private static bool TrueBoxTouchesSphere(BoxCollider box, Vector3 centre, float radius)
    {
        var world = Truth(box.transform);
        if (!Matrix4x4.Invert(world, out var inverse)) return false;
        var half = box.size * 0.5f;
        var nearest = Vector3.Clamp(Vector3.Transform(centre, inverse), box.center - half, box.center + half);
        return Vector3.Distance(Vector3.Transform(nearest, world), centre) <= radius;
    }

    /// <summary>
    /// Clips the ray against the three pairs of faces in the box's own space: it is inside from the
    /// latest entry to the earliest exit. enter is meaningful only when the result is true.
    /// </summary>
    private static bool RayMeetsTrueBox(BoxCollider box, Vector3 from, Vector3 dir, float reach, out float enter)
    {
        enter = 0f;
        if (!Matrix4x4.Invert(Truth(box.transform), out var inverse)) return false;
        var o = Vector3.Transform(from, inverse) - box.center;
        // Not normalised again, so distances along the ray remain world distances. Under a scale
        // of 2, a box of half size 0.2 seen from 10 m away gives an offset of -5 and a direction
        // of 0.5: (-0.2 + 5) / 0.5 = 9.6, the near face of a box 0.8 wide in the world.
        var d = Vector3.TransformNormal(dir, inverse);
        var half = box.size * 0.5f;
        float near = float.NegativeInfinity, far = float.PositiveInfinity;
        for (int i = 0; i < 3; i++)
        {
            // Along an axis where the direction is zero the division gives infinities: opposite
            // signs between the faces, which limit nothing, and equal signs outside them, which
            // make near exceed far or leave far behind the start, a miss.
            float a = (-half[i] - o[i]) / d[i], b = (half[i] - o[i]) / d[i];
            near = MathF.Max(near, MathF.Min(a, b));
            far = MathF.Min(far, MathF.Max(a, b));
        }
        enter = near;
        // From inside, the entry lies behind the start and near is negative, so such a box is not
        // seen, as the queries have it.
        return near <= far && near > 0f && near <= reach; // not from inside
    }

    [Fact]
    public void APlayerWhoseBoxesAllGoOff_LeavesNoGroup_AndIsFoundAgainWhenTheyComeBack()
    {
        var players = Players();
        Step();
        Assert.Equal(3, PhysicsScene.QueryGroups.Count);
        var boxes = players[0].GetComponentsInChildren<BoxCollider>();
        foreach (var b in boxes) b.enabled = false;
        // The group goes with its last enabled box, with no step needed.
        Assert.Equal(2, PhysicsScene.QueryGroups.Count);
        Assert.True(EnginePhysics.Raycast(new Vector3(-10f, 1f, 0f), Vector3.UnitX, out var h, 50f));
        Assert.Equal("Player1/HipsHit", Name(h));

        // Moved while its boxes are off, so the group formed on their return must start from the
        // new place.
        players[0].position = new Vector3(0f, 0f, 10f);
        foreach (var b in boxes) b.enabled = true;
        Assert.True(EnginePhysics.Raycast(new Vector3(-10f, 1f, 10f), Vector3.UnitX, out h, 50f));
        Assert.Equal("Player0/HipsHit", Name(h));
        EngineObject.Destroy(players[1].gameObject);
        // Destroy takes effect during the step, so the group count is read only afterwards.
        Step();
        Assert.Equal(2, PhysicsScene.QueryGroups.Count);
        Assert.True(EnginePhysics.Raycast(new Vector3(-10f, 1f, 0f), Vector3.UnitX, out h, 50f));
        // The first player now stands at z 10 and the second is gone, which leaves the third as
        // the only one on this line.
        Assert.Equal("Player2/HipsHit", Name(h));
    }
}
