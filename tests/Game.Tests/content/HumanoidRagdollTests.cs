/*
 * Tests the handover between animation and physics on the humanoid body. StandingBody sets up a
 * ground box and a figure, then the tests call EnableRagdoll and DisableRagdoll and step the
 * simulation. One pushes the body and follows its joints until it lies still, the other lets it
 * collapse, switches back and checks that bones and kinematic bodies follow the clips again. Both
 * let the animated body settle for 30 steps first.
 */
using Skirmish.Engine.Animation;
using Skirmish.Engine.Physics;
using Skirmish.Game.Tests.Base;
using vantrel;

namespace Skirmish.Game.Tests.Content;

public class HumanoidRagdollTests : HeadlessTest
{
    private static Ragdoll StandingBody(out GameObject body)
    {
        var ground = new GameObject("Ground");
        // The box is 1 m thick and centred at -0.5, which puts its top at height 0, so bone
        // heights read directly as height above ground.
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 40f);
        body = HumanoidBody.Build("Body", BodyControllers.DefaultOverride());
        return body.GetComponent<Ragdoll>()!;
    }

    /// <summary>
    /// Returns the first body at 0.1 m/s or faster, or null when all are slower, which the tests
    /// treat as rest.
    /// </summary>
    private static Rigidbody? Moving(Ragdoll ragdoll)
    {
        foreach (var b in ragdoll.bodies)
            if (b.velocity.Length() >= 0.1f) return b;
        return null;
    }

    private static Transform Bone(GameObject body, string name) => HumanoidSkeleton.Find(body.transform, name)!;

    [Fact]
    public void APushedBody_FallsAsOneFigure_AndComesToRestLyingOnTheGround()
    {
        var ragdoll = StandingBody(out var body);
        Step(30); // standing, animated
        Assert.Equal(8, ragdoll.joints.Count);

        ragdoll.EnableRagdoll();
        ragdoll.Push(new Vector3(0f, 0f, 30f), ForceMode.Impulse);
        float gap = 0f;
        string widest = "";
        // Step until every body rests, within 15 s of falling; the joints hold on every step of the way.
        int steps = 0;
        // The first 150 steps (3 s) run regardless, because bodies that have barely begun to fall
        // could pass for resting ones. After that the loop ends at rest, or at 750 steps (15 s).
        do
        {
            Step();
            steps++;
            foreach (var j in ragdoll.joints)
            {
                Assert.True(j.isLinked, j.gameObject.name + " let go");
                float d = Vector3.Distance(j.worldAnchor, j.connectedWorldAnchor);
                if (d > gap) (gap, widest) = (d, j.gameObject.name);
            }
        } while ((steps < 150 || Moving(ragdoll) is not null) && steps < 750);
        // The gap is the widest seen on any step, not the final one, so a joint that stretched
        // briefly and closed again still fails.
        Assert.True(gap < 0.035f, "joint of " + widest + " apart by " + gap);
        Assert.True(Moving(ragdoll) is null, Moving(ragdoll)?.gameObject.name + " still moving after 15 s");
        Assert.InRange(Bone(body, HumanoidSkeleton.Hips).position.Y, 0.05f, 0.45f);
        Assert.InRange(Bone(body, HumanoidSkeleton.Head).position.Y, 0.05f, 0.5f);
        // The push was along +Z and the body started near the origin, so the head must end up
        // beyond 0.5 on that axis.
        Assert.True(Bone(body, HumanoidSkeleton.Head).position.Z > 0.5f, "fell the way it was pushed");
        foreach (var c in ragdoll.colliders) Assert.True(c.bounds.min.Y > -0.05f, c.gameObject.name + " sank into the ground");
        Assert.DoesNotContain(Log, l => l.level is LogLevel.Error or LogLevel.Exception);
    }

    [Fact]
    public void SwitchedBackToAnimated_TheBodiesAreKinematic_AndTheBonesFollowTheClipsAgain()
    {
        var ragdoll = StandingBody(out var body);
        var animator = body.GetComponent<Animator>()!;
        Step(30);
        var standingHead = Bone(body, HumanoidSkeleton.Head).position;
        ragdoll.EnableRagdoll();
        Step(150);
        Assert.True(Bone(body, HumanoidSkeleton.Head).position.Y < 0.6f, "lying down");

        ragdoll.DisableRagdoll();
        // These checks come before any step: the switch must take effect within the call.
        Assert.True(animator.enabled);
        Assert.All(ragdoll.bodies, b => Assert.True(b.isKinematic));
        Assert.All(ragdoll.colliders, c => Assert.False(c.enabled));
        Step(10);
        Assert.True(Vector3.Distance(Bone(body, HumanoidSkeleton.Head).position, standingHead) < 0.1f,
            "standing again: head at " + Bone(body, HumanoidSkeleton.Head).position + ", was " + standingHead);

        // Walking: the legs swing with the clip, and the kinematic bodies go with their bones.
        var leg = Bone(body, HumanoidSkeleton.LeftUpperLeg);
        animator.SetFloat("ver", 2f);
        var seen = new HashSet<int>();
        for (int i = 0; i < 40; i++)
        {
            Step();
            // Sorts the leg's angle into 5-degree buckets: 12 degrees gives 2.4, rounded to 2.
            // Three different buckets show a real swing, where small jitter would fill one or two.
            seen.Add((int)MathF.Round(Euler.Angle(Quaternion.Identity, leg.localRotation) / 5f));
            foreach (var b in ragdoll.bodies)
                Assert.True(Vector3.Distance(b.position, b.transform.position) < 1e-3f, b.gameObject.name + " left behind");
        }
        Assert.True(seen.Count >= 3, "the leg does not swing: " + string.Join(",", seen));
    }
}
