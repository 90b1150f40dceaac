using Skirmish.Engine.Animation;
using Skirmish.Engine.Rendering;

namespace Skirmish.Engine.Tests.Rendering;

/// <summary>The headless view test marks what the enabled cameras would draw, as the window's renderer does.</summary>
public sealed class CameraViewTestTests : EngineTest
{
    private static MeshRenderer Box(string name, Vector3 at, int layer = 0)
    {
        var go = GameObject.CreatePrimitive(PrimitiveType.Cube);
        go.name = name;
        go.layer = layer;
        go.transform.position = at;
        return go.GetComponent<MeshRenderer>()!;
    }

    private static Camera CameraAt(Vector3 at, Vector3 lookAt)
    {
        var go = new GameObject("Camera");
        go.transform.position = at;
        go.transform.LookAt(lookAt);
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void A_renderer_in_front_is_seen_one_behind_or_off_the_mask_is_not_and_no_camera_sees_nothing()
    {
        var ahead = Box("Ahead", new Vector3(0f, 0f, 10f));
        var behind = Box("Behind", new Vector3(0f, 0f, -10f));
        var masked = Box("Masked", new Vector3(1f, 0f, 10f), layer: 5);
        CameraViewTest.Run();
        Assert.False(ahead.isVisible);

        var cam = CameraAt(Vector3.Zero, new Vector3(0f, 0f, 10f));
        cam.cullingMask = ~(1 << 5);
        CameraViewTest.Run();
        Assert.True(ahead.isVisible);
        Assert.False(behind.isVisible);
        Assert.False(masked.isVisible);

        // Turning the camera round swaps them; a second camera adds what it sees.
        cam.transform.LookAt(new Vector3(0f, 0f, -10f));
        CameraViewTest.Run();
        Assert.False(ahead.isVisible);
        Assert.True(behind.isVisible);
        CameraAt(new Vector3(0f, 0f, 20f), new Vector3(1f, 0f, 10f)).cullingMask = -1;
        CameraViewTest.Run();
        Assert.True(ahead.isVisible);
        Assert.True(masked.isVisible);
    }

    [Fact]
    public void An_animator_that_animates_only_when_seen_runs_once_the_view_test_sees_its_renderer()
    {
        var body = Box("Body", new Vector3(0f, 0f, 10f));
        var bone = new GameObject("Bone", body.transform);
        var clip = new AnimationClip("Nod", 1f, WrapMode.Loop).Position("Bone", 0f, Vector3.Zero).Position("Bone", 1f, Vector3.UnitY);
        var controller = new AnimatorController("Nodder");
        controller.AddLayer("Base").AddState("Nod", clip);
        var animator = body.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        animator.cullingMode = AnimatorCullingMode.CullCompletely;

        Step(10);
        Assert.Equal(0f, bone.transform.localPosition.Y);

        CameraAt(Vector3.Zero, new Vector3(0f, 0f, 10f));
        for (int i = 0; i < 10; i++)
        {
            Step();
            CameraViewTest.Run();
        }
        Assert.True(bone.transform.localPosition.Y > 0.05f);
    }

    [Fact]
    public void A_kept_box_is_taken_again_when_the_renderer_its_parent_or_its_mesh_changes()
    {
        var parent = new GameObject("Parent");
        var box = Box("Box", new Vector3(0f, 0f, 10f));
        box.transform.SetParent(parent.transform, true);
        CameraAt(Vector3.Zero, new Vector3(0f, 0f, 10f));
        CameraViewTest.Run();
        Assert.True(box.isVisible);

        parent.transform.position = new Vector3(0f, 0f, -30f);
        CameraViewTest.Run();
        Assert.False(box.isVisible);
        box.transform.localPosition = new Vector3(0f, 0f, 40f);
        CameraViewTest.Run();
        Assert.True(box.isVisible);

        // A mesh of its own far to the side, then moved into view by its vertices alone.
        var mesh = new Mesh { vertices = [new Vector3(500f, 0f, 0f), new Vector3(501f, 0f, 0f), new Vector3(500f, 1f, 0f)], triangles = [0, 1, 2] };
        box.GetComponent<MeshFilter>()!.mesh = mesh;
        CameraViewTest.Run();
        Assert.False(box.isVisible);
        mesh.vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
        CameraViewTest.Run();
        Assert.True(box.isVisible);
    }

    [Fact]
    public void A_kept_box_is_taken_again_after_a_layer_change_a_move_while_switched_off_or_a_lost_filter()
    {
        var box = Box("Box", new Vector3(0f, 0f, 10f));
        var cam = CameraAt(Vector3.Zero, new Vector3(0f, 0f, 10f));
        cam.cullingMask = ~(1 << 5);
        CameraViewTest.Run();
        Assert.True(box.isVisible);

        box.gameObject.layer = 5;
        CameraViewTest.Run();
        Assert.False(box.isVisible);
        box.gameObject.layer = 0;
        CameraViewTest.Run();
        Assert.True(box.isVisible);

        // Moved out of view while off, back on: seen where it stands now.
        box.enabled = false;
        box.transform.position = new Vector3(0f, 0f, -10f);
        box.enabled = true;
        CameraViewTest.Run();
        Assert.False(box.isVisible);
        box.transform.position = new Vector3(0f, 0f, 10f);
        CameraViewTest.Run();
        Assert.True(box.isVisible);

        // Without its filter it is a point at its position: moved to the side, the point leaves the view.
        box.transform.localScale = new Vector3(100f, 1f, 1f);
        box.transform.position = new Vector3(30f, 0f, 10f);
        CameraViewTest.Run();
        Assert.True(box.isVisible);
        EngineObject.DestroyImmediate(box.GetComponent<MeshFilter>()!);
        CameraViewTest.Run();
        Assert.False(box.isVisible);
    }

    [Fact]
    public void Renderers_after_one_switched_off_keep_their_own_boxes_and_verdicts()
    {
        var a = Box("A", new Vector3(-1f, 0f, 10f));
        var b = Box("B", new Vector3(0f, 0f, 10f));
        var c = Box("C", new Vector3(0f, 0f, -10f));
        var d = Box("D", new Vector3(1f, 0f, 10f));
        CameraAt(Vector3.Zero, new Vector3(0f, 0f, 10f));
        CameraViewTest.Run();
        Assert.Equal([true, true, false, true], new[] { a.isVisible, b.isVisible, c.isVisible, d.isVisible });

        b.enabled = false;
        CameraViewTest.Run();
        Assert.Equal([true, false, false, true], new[] { a.isVisible, b.isVisible, c.isVisible, d.isVisible });
        d.transform.position = new Vector3(0f, 0f, -10f);
        c.transform.position = new Vector3(0f, 0f, 10f);
        CameraViewTest.Run();
        Assert.Equal([true, false, true, false], new[] { a.isVisible, b.isVisible, c.isVisible, d.isVisible });
        b.enabled = true;
        CameraViewTest.Run();
        Assert.Equal([true, true, true, false], new[] { a.isVisible, b.isVisible, c.isVisible, d.isVisible });
    }

    [Fact]
    public void With_nothing_moved_a_renderer_hidden_from_outside_is_shown_again_and_a_wider_view_takes_in_more()
    {
        var ahead = Box("Ahead", new Vector3(0f, 0f, 10f));
        var aside = Box("Aside", new Vector3(12f, 0f, 10f));
        var cam = CameraAt(Vector3.Zero, new Vector3(0f, 0f, 10f));
        cam.fieldOfView = 60f;
        CameraViewTest.Run();
        CameraViewTest.Run();
        Assert.True(ahead.isVisible);
        Assert.False(aside.isVisible);

        ahead.SetVisible(false);
        CameraViewTest.Run();
        Assert.True(ahead.isVisible);
        cam.fieldOfView = 120f;
        CameraViewTest.Run();
        Assert.True(aside.isVisible);
    }

    [Fact]
    public void Two_mesh_renderers_on_one_transform_both_follow_its_moves()
    {
        var box = Box("Box", new Vector3(0f, 0f, 10f));
        var second = box.gameObject.AddComponent<MeshRenderer>();
        CameraAt(Vector3.Zero, new Vector3(0f, 0f, 10f));
        CameraViewTest.Run();
        Assert.True(box.isVisible);
        Assert.True(second.isVisible);

        box.transform.position = new Vector3(0f, 0f, -10f);
        CameraViewTest.Run();
        Assert.False(box.isVisible);
        Assert.False(second.isVisible);
    }

    /// <summary>Hides another renderer when its own comes into view.</summary>
    private sealed class HidesOther : Behaviour
    {
        public Renderer? other;
        public int shown;

        protected override void OnBecameVisible()
        {
            shown++;
            other?.SetVisible(false);
        }
    }

    [Fact]
    public void Only_changes_are_told_and_a_renderer_hidden_by_a_callback_gets_the_view_s_verdict_again()
    {
        var first = Box("First", new Vector3(0f, 0f, 10f));
        var second = Box("Second", new Vector3(1f, 0f, 10f));
        var hider = first.gameObject.AddComponent<HidesOther>();
        hider.other = second;
        second.SetVisible(true);
        var cam = CameraAt(Vector3.Zero, new Vector3(0f, 0f, 10f));

        CameraViewTest.Run();

        Assert.Equal(1, hider.shown);
        Assert.True(first.isVisible);
        Assert.True(second.isVisible); // hidden by the callback, then seen
        CameraViewTest.Run();
        Assert.Equal(1, hider.shown); // still seen: no new callback

        cam.transform.LookAt(new Vector3(0f, 0f, -10f));
        CameraViewTest.Run();
        Assert.False(first.isVisible);
        Assert.False(second.isVisible);
    }
}
