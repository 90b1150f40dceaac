/*
 * Builds small scenes of cubes and cameras, calls CameraViewTest.Run and reads the isVisible flag
 * it leaves on each renderer. The flag tells the state at the last run, so each change to a scene
 * needs another Run before its assertion. The early tests change one thing at a time: mask,
 * parent, mesh, layer, filter or field of view. The crowd test makes many changes at random and
 * compares each flag with a plain box test worked out on the spot, which guards the boxes and
 * verdicts kept from one run to the next.
 */
using Skirmish.Engine.Animation;
using Skirmish.Engine.Rendering;

namespace Skirmish.Engine.Tests.Rendering;

/// <summary>The headless view test marks what the enabled cameras would draw, as the window's renderer does.</summary>
public sealed class CameraViewTestTests : EngineTest
{
    /// <summary>
    /// Gives a unit cube centred on the point, so at z = 10 it reaches from 9.5 to 10.5. Tests that
    /// need another size or mesh change it afterwards.
    /// </summary>
    private static MeshRenderer Box(string name, Vector3 at, int layer = 0)
    {
        var go = GameObject.CreatePrimitive(PrimitiveType.Cube);
        go.name = name;
        go.layer = layer;
        go.transform.position = at;
        return go.GetComponent<MeshRenderer>()!;
    }

    /// <summary>
    /// The position is set before LookAt, because the direction is taken from where the camera
    /// stands at that moment.
    /// </summary>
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
        // No camera exists yet, so even the box that the next camera will face has to stay unseen.
        CameraViewTest.Run();
        Assert.False(ahead.isVisible);

        var cam = CameraAt(Vector3.Zero, new Vector3(0f, 0f, 10f));
        // Clears bit 5 and leaves the other bits set. The masked box stands beside the one ahead,
        // so only its layer can keep it unseen.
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
        // Stands beyond the two boxes and looks back at them with every mask bit set. The first
        // camera still faces away, so what turns visible here is this camera's doing.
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
        // The bone rises from 0 to 1 over the clip's second, so its height shows whether the
        // animator has run at all.
        var clip = new AnimationClip("Nod", 1f, WrapMode.Loop).Position("Bone", 0f, Vector3.Zero).Position("Bone", 1f, Vector3.UnitY);
        var controller = new AnimatorController("Nodder");
        controller.AddLayer("Base").AddState("Nod", clip);
        var animator = body.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        animator.cullingMode = AnimatorCullingMode.CullCompletely;

        // No view test has run, so the body counts as unseen and ten steps must leave the bone
        // where it began.
        Step(10);
        Assert.Equal(0f, bone.transform.localPosition.Y);

        CameraAt(Vector3.Zero, new Vector3(0f, 0f, 10f));
        // The step comes before the view test, so the first pass still finds the body unseen and
        // the animator can start from the second. The low bound below asks for some progress, not
        // an exact pose.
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

        // Only the parent moves: the box keeps its local z of 10 and lands at -30 + 10 = -20,
        // behind the camera. A check of the box's own local position would miss this.
        parent.transform.position = new Vector3(0f, 0f, -30f);
        CameraViewTest.Run();
        Assert.False(box.isVisible);
        // Now the parent stays and the child moves: -30 + 40 = 10 puts it back in front.
        box.transform.localPosition = new Vector3(0f, 0f, 40f);
        CameraViewTest.Run();
        Assert.True(box.isVisible);

        // A mesh of its own far to the side, then moved into view by its vertices alone.
        var mesh = new Mesh { vertices = [new Vector3(500f, 0f, 0f), new Vector3(501f, 0f, 0f), new Vector3(500f, 1f, 0f)], triangles = [0, 1, 2] };
        box.GetComponent<MeshFilter>()!.mesh = mesh;
        CameraViewTest.Run();
        Assert.False(box.isVisible);
        // The same Mesh object gets new vertices, so neither the transform nor the filter's
        // reference changes. The box must follow the mesh's contents.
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
        // The box is back on before the next run, so no run ever finds it switched off. The move
        // must be noticed all the same.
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
        // The four verdicts differ on purpose: C starts behind the camera, between visible
        // neighbours, so a box or verdict read from the wrong renderer shows up in the array.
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
        // C and D trade places while B is off. Were the boxes matched by their place among the
        // enabled renderers alone, the ones after B could get each other's results.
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
        // At depth 10 a 60 degree view reaches about 5.8 from its centre line and a 120 degree
        // view about 17.3, before the aspect ratio is counted. The box at x = 12 comes in only
        // with the wider one.
        var aside = Box("Aside", new Vector3(12f, 0f, 10f));
        var cam = CameraAt(Vector3.Zero, new Vector3(0f, 0f, 10f));
        cam.fieldOfView = 60f;
        CameraViewTest.Run();
        // A second run with nothing changed, so that what follows starts from a scene at rest.
        CameraViewTest.Run();
        Assert.True(ahead.isVisible);
        Assert.False(aside.isVisible);

        // Changes the flag without moving anything. A run that skipped renderers at rest would
        // leave it wrong.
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
        // Both renderers share one transform and one mesh filter, so a single move has to refresh
        // two boxes.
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

        /// <summary>
        /// Counts each call, which lets the test tell a real change from a repeated verdict, and
        /// hides the other renderer while the view test is still at work. With no other set it only
        /// counts.
        /// </summary>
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
        // Starts the second renderer as visible, so the callback really hides it during the run
        // and the view test has to bring it back.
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

    /// <summary>What the view test must find: each enabled renderer seen by an enabled camera whose mask holds its layer.</summary>
    private static void AssertEachAsItsOwnBoxTestSays(IReadOnlyList<MeshRenderer> boxes, string step)
    {
        var views = new List<(Plane[] planes, int mask)>();
        // The planes are worked out afresh on each call, because the cameras move between calls,
        // and once per camera, because every box is tested against them.
        foreach (var cam in Camera.allCameras) views.Add((GeometryUtility.CalculateFrustumPlanes(cam), cam.cullingMask));
        foreach (var r in boxes)
        {
            // Destroyed renderers stay in the caller's list and have no verdict to check.
            if (!EngineObject.IsAlive(r)) continue;
            bool expected = false;
            // One camera is enough, hence the or. A renderer that is switched off, or whose object
            // is inactive, keeps the expected false.
            if (r.isActiveAndEnabled)
                foreach (var (planes, mask) in views)
                    expected |= (mask & (1 << r.gameObject.layer)) != 0 && GeometryUtility.TestPlanesAABB(planes, r.bounds);
            Assert.True(expected == r.isVisible, $"{step}: {r.gameObject.name} at {r.bounds.center} should be {(expected ? "seen" : "unseen")}");
        }
    }

    [Fact]
    public void A_crowd_of_still_renderers_gets_each_its_own_box_test_s_verdict_as_cameras_and_renderers_move_come_and_go()
    {
        // The fixed seed gives the same scene and the same changes each time, so a failure can be
        // repeated.
        var rng = new System.Random(7);
        float Next(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        var boxes = new List<MeshRenderer>();
        // The index decides the kind: multiples of 7 go on layer 5 and multiples of 11 become
        // walls, so box 77 is both. Boxes added later follow the same pattern.
        MeshRenderer Add(int i)
        {
            var r = Box("Box" + i, new Vector3(Next(-60f, 60f), Next(-5f, 10f), Next(-60f, 60f)), layer: i % 7 == 0 ? 5 : 0);
            // Long walls and small props: boxes that straddle the view's edges at every level of the tree.
            r.transform.localScale = i % 11 == 0 ? new Vector3(Next(20f, 80f), 3f, 0.5f) : Vector3.One * Next(0.2f, 3f);
            r.transform.rotation = Quaternion.CreateFromYawPitchRoll(Next(0f, 6f), 0f, 0f);
            boxes.Add(r);
            return r;
        }
        var offset = new Mesh { vertices = [new Vector3(30f, 0f, 0f), new Vector3(31f, 0f, 0f), new Vector3(30f, 1f, 0f)], triangles = [0, 1, 2] };
        for (int i = 0; i < 400; i++) Add(i);
        var cam = CameraAt(new Vector3(0f, 2f, 0f), new Vector3(10f, 1f, 30f));
        // The two cameras split the layers: this one draws all but layer 5, the one overhead draws
        // layer 5 alone. A verdict that mixed up the masks would fail.
        cam.cullingMask = ~(1 << 5);
        var top = CameraAt(new Vector3(0f, 100f, 0f), Vector3.Zero);
        top.orthographic = true;
        top.orthographicSize = 20f;
        top.cullingMask = 1 << 5;
        // Renderers join the tree only after staying still for some runs, so the scene is left
        // alone until nearly all 400 are in.
        for (int i = 0; i < 12; i++) CameraViewTest.Run();
        Assert.True(CameraViewTest.Settled >= 390, $"the still renderers settle into the tree ({CameraViewTest.Settled})");
        AssertEachAsItsOwnBoxTestSays(boxes, "settled");

        // A camera that moves and turns every run, and the scene changing under it as it goes.
        for (int run = 0; run < 120; run++)
        {
            // Over 120 runs the angle reaches about 13 radians, a little over two rounds of the
            // circle with radius 25.
            float a = run * 0.11f;
            cam.transform.position = new Vector3(MathF.Sin(a) * 25f, 2f + MathF.Sin(a * 3f), MathF.Cos(a) * 25f);
            cam.transform.rotation = Quaternion.CreateFromYawPitchRoll(a * 2.3f, MathF.Sin(a) * 0.4f, 0f);
            top.transform.position = new Vector3(MathF.Cos(a) * 30f, 100f, 0f);
            var pick = boxes[rng.Next(boxes.Count)];
            // Each kind of change comes up in 20 of the 120 runs, and case 5 splits its share:
            // runs 5, 17 and 29 switch a layer, runs 11, 23 and 35 swap a mesh.
            switch (run % 6)
            {
                case 0:
                    pick.transform.position += new Vector3(Next(-20f, 20f), 0f, Next(-20f, 20f));
                    break;
                case 1:
                    pick.enabled = !pick.enabled;
                    break;
                case 2:
                    Add(boxes.Count);
                    break;
                case 3:
                    if (EngineObject.IsAlive(pick)) EngineObject.DestroyImmediate(pick.gameObject);
                    break;
                case 4:
                    pick.gameObject.SetActive(!pick.gameObject.activeSelf);
                    break;
                case 5 when run % 12 == 5:
                    // Changing the layer hands the renderer from one camera's mask to the other's
                    // without touching its box.
                    pick.gameObject.layer = pick.gameObject.layer == 5 ? 0 : 5;
                    break;
                case 5:
                    // Its own mesh, off to one side of where it stands: the box changes with no move.
                    pick.GetComponent<MeshFilter>()!.mesh = offset;
                    break;
            }
            CameraViewTest.Run();
            AssertEachAsItsOwnBoxTestSays(boxes, "run " + run);
            // Held still now and then: the kept verdicts stand for what moved in between.
            if (run % 10 == 9)
            {
                CameraViewTest.Run();
                AssertEachAsItsOwnBoxTestSays(boxes, "still after run " + run);
            }
        }
        for (int i = 0; i < 12; i++) CameraViewTest.Run();
        AssertEachAsItsOwnBoxTestSays(boxes, "settled again");
        // Of 420 boxes made, at most 20 are destroyed and 40 switched off, which leaves at least
        // 360. The bound allows for 30 fewer.
        Assert.True(CameraViewTest.Settled > 330, $"the tree kept or took back its crowd ({CameraViewTest.Settled})");
    }
}
