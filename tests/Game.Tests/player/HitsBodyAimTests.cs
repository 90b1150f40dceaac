using Skirmish.Engine.Animation;
using Skirmish.Game.Tests.Base;
using vantrel;

namespace Skirmish.Game.Tests.Player;

/// <summary>The body's aim solver as the weapon classes re-point it, and the hit boxes it carries.</summary>
public class HitsBodyAimTests : HeadlessTest
{
    private static (GameObject body, IKTargetSetter setter, AimIK ik) Body()
    {
        var body = HumanoidBody.Build("Body", BodyControllers.DefaultOverride());
        var setter = body.AddComponent<IKTargetSetter>();
        return (body, setter, body.GetComponent<AimIK>()!);
    }

    [Fact]
    public void ANewTarget_IsWrittenAndSolvedAtOnce_AndTheSameTargetChangesNothing()
    {
        var (body, setter, ik) = Body();
        Step(3);
        var chest = HumanoidSkeleton.Find(body.transform, HumanoidSkeleton.Chest)!;
        var before = chest.rotation;
        var up = new GameObject("High").transform;
        up.position = new Vector3(0f, 8f, 5f);
        setter.SetAimTarget(up);
        Assert.Same(up, ik.solver.target);
        Assert.NotEqual(before, chest.rotation); // bent towards it before any frame ran
        var bent = chest.rotation;
        setter.SetAimTarget(up);
        Assert.Equal(bent, chest.rotation);
        Assert.Same(up, setter.GetCurrentAImTarget());
    }

    [Fact]
    public void AxesAreAssignedOnlyWhenTheyDiffer_AndAddedTo()
    {
        var (_, setter, ik) = Body();
        setter.AssignAimAxis(Vector3.UnitY);
        setter.SetAimAxis(new Vector3(0f, 0f, 1f));
        Assert.Equal(new Vector3(0f, 1f, 1f), ik.solver.axis);
        setter.AssignPoleAxis(Vector3.UnitX);
        setter.SetPoleWeight(0.3f);
        Assert.Equal((Vector3.UnitX, 0.3f), (ik.solver.poleAxis, ik.solver.poleWeight));
    }

    /// <summary>The body carried twice with nothing read between, then its head bone moved: a ray from above finds
    /// the head's box where it now is, and not where it was.</summary>
    [Fact]
    public void TheHeadBox_IsFoundWhereTheBodyWasLastCarried_AndWhereItsBoneThenMoved()
    {
        var (body, _, _) = Body();
        var head = (Skirmish.Engine.Physics.BoxCollider)HumanoidBody.HitColliders(body).First(h => h.gameObject.tag == "head");
        var root = body.transform;
        var above = head.transform.TransformPoint(head.center) - root.position;
        string? FromAbove(Vector3 p) =>
            Skirmish.Engine.Physics.Physics.Raycast(p + new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var h, 10f) ? h.collider.name : null;
        foreach (var at in new[] { new Vector3(3f, 0f, 0f), new Vector3(-3f, 0f, 4f) })
        {
            root.position = at; // its bones are not read between the two
            Assert.Equal(head.name, FromAbove(at + above));
        }
        Assert.Null(FromAbove(new Vector3(3f, 0f, 0f) + above));

        var bone = head.transform.parent!; // still unread since the carry
        var aside = new Vector3(0.6f, 0f, 0f);
        bone.localPosition += Vector3.Transform(aside, Quaternion.Inverse(bone.parent!.rotation));
        Assert.NotEqual(head.name, FromAbove(new Vector3(-3f, 0f, 4f) + above));
        Assert.Equal(head.name, FromAbove(new Vector3(-3f, 0f, 4f) + above + aside));
    }

    [Fact]
    public void TheHitBoxes_AreQueryOnly_WithTheHeadTaggedHead()
    {
        var (body, _, _) = Body();
        var hits = HumanoidBody.HitColliders(body);
        Assert.NotEmpty(hits);
        Assert.All(hits, h => Assert.True(h.queryOnly));
        Assert.Contains(hits, h => h.gameObject.tag == "head");
    }
}
