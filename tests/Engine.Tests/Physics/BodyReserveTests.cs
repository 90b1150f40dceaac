using Skirmish.Engine.Physics;

namespace Skirmish.Engine.Tests.Physics;

/// <summary>The room made in Jitter's collections for bodies and arbiters: this Jitter has the fields it reaches, and
/// a stack of bodies behaves as without it.</summary>
public class BodyReserveTests : PhysicsSceneTest
{
    [Fact]
    public void A_stack_of_boxes_dropped_on_the_ground_rests_box_on_box_with_the_room_made_and_nothing_reported_missing()
    {
        Ground();
        var boxes = new Rigidbody[4];
        for (int i = 0; i < boxes.Length; i++) boxes[i] = DynamicBox("Box" + i, new Vector3(0f, 1f + 1.2f * i, 0f));
        Step(400);

        Assert.True(BodyReserve.Available);
        Assert.DoesNotContain(Logs, l => l.level == LogLevel.Warning);
        for (int i = 0; i < boxes.Length; i++)
        {
            Assert.InRange(boxes[i].transform.position.Y, 0.4f + i, 0.6f + i);
            Assert.True(boxes[i].velocity.Length() < 0.05f, boxes[i].name + " still moves at " + boxes[i].velocity.Length());
        }
    }
}
