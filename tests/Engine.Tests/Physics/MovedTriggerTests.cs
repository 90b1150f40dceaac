using Jitter2.Collision;
using Skirmish.Engine.Physics;
using EnginePhysics = Skirmish.Engine.Physics.Physics;

namespace Skirmish.Engine.Tests.Physics;

/// <summary>A still trigger that its transform carries a little at a time (a player's aim target): the broadphase
/// keeps a padded box for it, put back only once the trigger leaves the pad, and rays and characters meet it where it
/// now is, never in the pad round it.</summary>
public sealed class MovedTriggerTests : PhysicsSceneTest
{
    private static SphereCollider AimTarget(Transform player)
    {
        var target = new GameObject("AimTarget", player).AddComponent<SphereCollider>();
        target.transform.localPosition = new Vector3(0f, 1f, 0f);
        target.radius = 0.5f;
        target.isTrigger = true;
        return target;
    }

    private static TreeBox TreeBoxOf(Collider c) => PhysicsScene.World.DynamicTree.Nodes[((IDynamicTreeProxy)c.Shapes[0]).NodePtr].ExpandedBox;

    private static bool HitsTargetFromAbove(float x, Collider target) =>
        EnginePhysics.Raycast(new Vector3(x, 5f, 0f), -Vector3.UnitY, out var h, 10f) && ReferenceEquals(h.collider, target);

    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.25f, false)]
    [InlineData(0.35f, true)]
    [InlineData(2f, true)]
    public void AMovedTrigger_IsFoundAtItsNewPlace_AndIsPutBackIntoTheTreeOnlyPastItsPad(float move, bool putBack)
    {
        var player = new GameObject("Player").transform;
        var target = AimTarget(player);
        Step();
        player.position = new Vector3(1f, 0f, 0f); // a move off its box puts it back into the tree with the pad
        Step();
        var padded = TreeBoxOf(target);
        Assert.True(padded.Contains(new Jitter2.LinearMath.JVector(1f + 0.5f + PaddedShape.Padding - 0.01f, 1f, 0f)));

        float x = 1f + move;
        player.position = new Vector3(x, 0f, 0f);
        Assert.True(HitsTargetFromAbove(x + 0.45f, target), "the ray finds the trigger's new far side");
        Assert.False(HitsTargetFromAbove(x - 0.55f, target), "nor its old place, nor the pad");
        var now = TreeBoxOf(target);
        Assert.Equal(putBack, !TreeBox.Equals(padded, now));
        Assert.True(now.Contains(target.Shapes[0].WorldBoundingBox));
    }

    [Fact]
    public void ACharacterInThePadButOutsideTheTrigger_IsNotMet_AndOneTheTriggerMovedOnto_Is()
    {
        Ground();
        var player = new GameObject("Player").transform;
        var target = AimTarget(player);
        var probe = target.gameObject.AddComponent<ContactProbe>();
        var walker = Character(new Vector3(1.95f, 0f, 0f)); // 0.2 m past the trigger's edge, inside its pad
        walker.radius = 0.2f;
        Step();
        player.position = new Vector3(1f, 0f, 0f);
        Step(3);
        Assert.Equal(0, probe.enters);
        var padded = TreeBoxOf(target);
        player.position = new Vector3(1.3f, 0f, 0f); // within the pad: the tree's box stays
        Step();
        Assert.True(TreeBox.Equals(padded, TreeBoxOf(target)));
        Assert.Equal(1, probe.enters);
        Assert.Same(walker, probe.lastOther);
        player.position = new Vector3(-0.5f, 0f, 0f);
        Step();
        Assert.Equal(1, probe.exits);
    }
}
