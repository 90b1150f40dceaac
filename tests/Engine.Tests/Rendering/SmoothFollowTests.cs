/*
 * Runs a follow camera through engine frames and checks where it settles, how it eases there and
 * what it does once its target is destroyed. Make builds a target and a camera at the origin, and
 * Step then advances the frames that move the camera.
 */
using Skirmish.Engine.Rendering;

namespace Skirmish.Engine.Tests.Rendering;

public sealed class SmoothFollowTests : EngineTest
{
    private static (SmoothFollow follow, Transform target) Make(float rotationDamping = 3f, float heightDamping = 2f)
    {
        var target = new GameObject("Target").transform;
        target.position = new Vector3(4f, 1f, -2f);
        target.eulerAngles = new Vector3(0f, 90f, 0f);
        var follow = new GameObject("Camera").AddComponent<SmoothFollow>();
        (follow.target, follow.distance, follow.height) = (target, 7f, 3f);
        (follow.rotationDamping, follow.heightDamping) = (rotationDamping, heightDamping);
        return (follow, target);
    }

    [Fact]
    public void InTime_ItSitsBehindTheTarget_AtItsDistanceAndHeight_LookingAtIt()
    {
        var (follow, target) = Make();
        // Enough frames for both dampings to settle, as the camera starts at the origin with no
        // turn and has to reach a heading of 90 degrees.
        Step(600);
        var me = follow.transform;
        // The target faces +X, so behind it is -X.
        Assert.Equal(new Vector3(-3f, 4f, -2f).X, me.position.X, 2);
        // The target's height of 1 plus the follow height of 3.
        Assert.Equal(4f, me.position.Y, 2);
        Assert.Equal(-2f, me.position.Z, 2);
        var towards = Vector3.Normalize(target.position - me.position);
        Assert.True(Vector3.Dot(me.forward, towards) > 0.999f);
    }

    [Fact]
    public void TheDampings_EaseTheHeadingAndHeight_OverSeveralFrames()
    {
        var (follow, _) = Make(rotationDamping: 0.8f, heightDamping: 0.5f);
        Step();
        float firstYaw = follow.transform.eulerAngles.Y;
        // One frame may cover just a part of the climb from 0 to 4; a camera that snapped to its
        // goal would fail here.
        Assert.InRange(follow.transform.position.Y, 0f, 1f);
        Step(30);
        Assert.True(follow.transform.position.Y > 0.2f && follow.transform.position.Y < 4f);
        Assert.NotEqual(firstYaw, follow.transform.eulerAngles.Y);
    }

    [Fact]
    public void AGoneTarget_LeavesItWhereItIs()
    {
        var (follow, target) = Make();
        Step(10);
        EngineObject.DestroyImmediate(target.gameObject);
        // Read after the target is destroyed, so the ten frames that follow must neither move the
        // camera nor throw on the dead reference.
        var p = follow.transform.position;
        Step(10);
        Assert.Equal(p, follow.transform.position);
    }
}
