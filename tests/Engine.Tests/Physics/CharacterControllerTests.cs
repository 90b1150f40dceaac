/*
 * Walks a character capsule against walls, steps, slopes and its own child colliders, and checks
 * where it stops and what it reports. Character places the capsule, Walk moves it at a velocity
 * for a number of frames, and the tests then read its position, isGrounded, velocity or
 * collisionFlags. Expected stopping places follow from the capsule's radius of 0.4 m.
 */
using Skirmish.Engine.Physics;
using EnginePhysics = Skirmish.Engine.Physics.Physics;

namespace Skirmish.Engine.Tests.Physics;

public class CharacterControllerTests : PhysicsSceneTest
{
    [Fact]
    public void WalkingIntoAWallAtAnAngleSlidesAlongIt()
    {
        Ground();
        StaticBox("Wall", new Vector3(2, 1.5f, 0), new Vector3(1, 3, 40));
        var cc = Character(new Vector3(0, 0.05f, 0));
        Walk(cc, new Vector3(3, 0, 3), 50); // 3 m along each axis; the wall stops x at 1.5 - 0.4
        var p = cc.transform.position;
        Assert.InRange(p.X, 1.0f, 1.1f);
        Assert.InRange(p.Z, 2.5f, 3.05f);
        Assert.True(cc.isGrounded);
    }

    [Fact]
    public void ACapsulePlacedTouchingTheGround_WalksOff()
    {
        Ground();
        var cc = Character(Vector3.Zero); // feet exactly on the ground's top
        Walk(cc, new Vector3(0, 0, 4), 25);
        var p = cc.transform.position;
        Assert.InRange(p.Z, 1.8f, 2.05f);
        Assert.InRange(p.Y, 0f, 0.05f);
        Assert.True(cc.isGrounded);
    }

    [Fact]
    public void ItsOwnChildColliders_NeverBlockIt()
    {
        Ground();
        var cc = Character(new Vector3(0, 0.05f, 0));
        var part = new GameObject("Head", cc.transform);
        part.transform.localPosition = new Vector3(0, 1.7f, 0.2f);
        // This box overlaps the capsule from the start, so a sweep that counted it as an obstacle
        // would hold the character in place.
        part.AddComponent<BoxCollider>().size = new Vector3(0.3f, 0.3f, 0.3f);
        Walk(cc, new Vector3(0, 0, 4), 25);
        Assert.InRange(cc.transform.position.Z, 1.8f, 2.05f);
        Assert.InRange(cc.transform.position.X, -0.01f, 0.01f);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.5f, false)]
    public void ClimbsAStepBelowItsStepOffsetButNotAboveIt(float stepHeight, bool climbs)
    {
        Ground();
        StaticBox("Step", new Vector3(0, stepHeight / 2f, 5), new Vector3(4, stepHeight, 4));
        var cc = Character(new Vector3(0, 0.05f, 0));
        // 60 frames at 4 m/s make 4.8 m, which on a climb ends well past the step's face at z = 3.
        Walk(cc, new Vector3(0, 0, 4), 60);
        var p = cc.transform.position;
        if (climbs)
        {
            Assert.True(p.Z > 4f, "onto the step: " + p);
            Assert.InRange(p.Y, stepHeight - 0.01f, stepHeight + 0.1f);
        }
        else Assert.InRange(p.Z, 2.5f, 2.65f); // stopped at the face, z = 3 - 0.4
        Assert.True(cc.isGrounded);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void StaysGroundedDownASlopeUnderItsLimitAndSlidesOnASteeperOne(float angle, bool grounded)
    {
        Ground();
        var slope = StaticBox("Slope", new Vector3(0, 0, 0), new Vector3(6, 0.5f, 60));
        slope.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle * Mathf.Deg2Rad);
        slope.transform.position = new Vector3(0, 20, 0);
        // Start on the upper part of the slope's top face (it falls away along +Z).
        float s = MathF.Sin(angle * Mathf.Deg2Rad), c = MathF.Cos(angle * Mathf.Deg2Rad);
        // From the slope's centre at y = 20 this goes 0.25 out along the tilted normal (0, c, s)
        // to the top face, 10 m uphill along (0, s, -c), then 0.3 straight up to clear it.
        var top = new Vector3(0, 20 + 0.25f * c + 10f * s + 0.3f, -10f * c + 0.25f * s);
        var cc = Character(top);
        // On the gentle slope the character first gets 20 frames to land, as the frames counted
        // later must be grounded without exception. On the steep one the slide is measured almost
        // from the start.
        Walk(cc, Vector3.Zero, grounded ? 20 : 1);
        int groundedFrames = 0;
        float startY = cc.transform.position.Y;
        for (int i = 0; i < 40; i++)
        {
            Walk(cc, grounded ? new Vector3(0, 0, 3) : Vector3.Zero, 1);
            if (cc.isGrounded) groundedFrames++;
        }
        if (grounded) Assert.Equal(40, groundedFrames);
        else
        {
            Assert.True(groundedFrames < 5, "grounded on a steep slope in " + groundedFrames + " frames");
            Assert.True(cc.transform.position.Y < startY - 0.5f, "slid down: " + cc.transform.position);
        }
    }

    [Fact]
    public void NeverTunnelsThroughAThinWallAtTwentyMetresASecond()
    {
        Ground();
        StaticBox("Sheet", new Vector3(0, 1.5f, 5), new Vector3(10, 3, 0.1f));
        var cc = Character(new Vector3(0, 0.05f, 0));
        Walk(cc, new Vector3(0, 0, 20), 40);
        // A frame covers 20 * 0.02 = 0.4 m, four times the sheet's thickness, so checking end
        // positions alone could miss it. The near face is at 4.95, less the radius 0.4.
        Assert.InRange(cc.transform.position.Z, 4.4f, 4.55f);
        Assert.Equal(0f, cc.velocity.Z, 2);
        Assert.True((cc.collisionFlags & CollisionFlags.Sides) != 0);
    }

    [Fact]
    public void PushesOutOfAWallItStartsIn()
    {
        Ground();
        StaticBox("Wall", new Vector3(1, 1.5f, 0), new Vector3(1, 3, 10));
        var cc = Character(new Vector3(0.3f, 0.05f, 0)); // 0.2 inside the wall's face at x = 0.5
        // Even a move of zero has to resolve the overlap, bringing x from 0.3 to 0.5 - 0.4 = 0.1.
        cc.Move(Vector3.Zero);
        Assert.InRange(cc.transform.position.X, 0.08f, 0.11f);
    }
}
