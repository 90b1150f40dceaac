using Skirmish.Engine.Desktop;
using Skirmish.Engine.Rendering;

namespace Skirmish.Engine.Tests.Rendering;

public sealed class ShadowCacheTests : EngineTest
{
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));

    private static ShadowFit View(Vector3 eye, Vector3? light = null) =>
        ShadowFit.Fit(eye, Quaternion.Identity, 60f, 16f / 9f, 0.3f, 90f, false, 5f, light ?? Sun, 1024);

    private static MeshRenderer Cube(Vector3 at)
    {
        var go = GameObject.CreatePrimitive(PrimitiveType.Cube);
        go.transform.position = at;
        return go.GetComponent<MeshRenderer>()!;
    }

    /// <summary>One frame as the renderer runs it: notes the casters, redraws the static layer when it must
    /// (adding the settled casters), and answers whether it redrew.</summary>
    private static bool Frame(ShadowCache cache, in ShadowFit view, int frame, params MeshRenderer[] casters) =>
        Redraw(cache, view, frame, casters) != ShadowRedrawCause.None;

    /// <summary>A frame as <see cref="Frame"/>; why it redrew the static layer, or None.</summary>
    private static ShadowRedrawCause Redraw(ShadowCache cache, in ShadowFit view, int frame, params MeshRenderer[] casters)
    {
        cache.BeginFrame(view, worldVersion: 1, mask: ~0, frame);
        foreach (var c in casters) cache.Note(c, c.mesh, animated: false);
        if (!cache.NeedsRedraw()) return ShadowRedrawCause.None;
        var cause = cache.Cause;
        cache.BeginRedraw(view);
        foreach (var c in casters)
            if (cache.Settled(c)) cache.AddMember(c);
        cache.EndRedraw();
        return cause;
    }

    /// <summary>Runs still frames until the casters have settled and the layer holds them; returns the next frame.</summary>
    private static int Settle(ShadowCache cache, in ShadowFit view, params MeshRenderer[] casters)
    {
        int frame = 0;
        for (; frame <= ShadowCache.SettleFrames; frame++) Frame(cache, view, frame, casters);
        // The casters settled after the last redraw: they join at the next one.
        cache.Invalidate();
        Frame(cache, view, frame++, casters);
        foreach (var c in casters) Assert.True(cache.IsMember(c));
        return frame;
    }

    [Fact]
    public void A_still_scene_is_drawn_once_and_a_caster_joins_the_static_layer_only_once_settled()
    {
        var cache = new ShadowCache();
        var cube = Cube(new Vector3(0f, 1f, 20f));
        var view = View(Vector3.Zero);

        Assert.Equal(ShadowRedrawCause.First, Redraw(cache, view, 0, cube));
        Assert.False(cache.IsMember(cube)); // new: drawn with the moving ones
        for (int f = 1; f < 100; f++) Assert.False(Frame(cache, view, f, cube));
        Assert.Equal(1, cache.Redraws);
    }

    [Fact]
    public void Moving_a_caster_of_the_static_layer_redraws_it_and_keeps_the_caster_out_until_it_settles()
    {
        var cache = new ShadowCache();
        var still = Cube(new Vector3(3f, 1f, 20f));
        var cube = Cube(new Vector3(0f, 1f, 20f));
        var view = View(Vector3.Zero);
        int frame = Settle(cache, view, still, cube);

        cube.transform.position += new Vector3(0.5f, 0f, 0f);
        Assert.True(Frame(cache, view, frame++, still, cube));
        Assert.False(cache.IsMember(cube));
        Assert.True(cache.IsMember(still));
        // Moving on, it stays with the moving casters, and the static layer is left alone.
        for (int i = 0; i < 10; i++)
        {
            cube.transform.position += new Vector3(0.1f, 0f, 0f);
            Assert.False(Frame(cache, view, frame++, still, cube));
        }
    }

    public static TheoryData<string> Changes() => ["mesh swapped", "mesh edited", "turned", "moved by its parent", "no longer noted"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_to_a_caster_of_the_static_layer_redraws_it(string change)
    {
        var cache = new ShadowCache();
        var parent = new GameObject("Parent");
        var cube = Cube(new Vector3(0f, 1f, 20f));
        cube.transform.SetParent(parent.transform, true);
        var own = new Mesh { vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], triangles = [0, 1, 2] };
        var other = Cube(new Vector3(4f, 1f, 20f));
        other.GetComponent<MeshFilter>()!.mesh = own;
        var view = View(Vector3.Zero);
        int frame = Settle(cache, view, cube, other);

        MeshRenderer[] noted = [cube, other];
        switch (change)
        {
            case "mesh swapped": cube.GetComponent<MeshFilter>()!.mesh = own; break;
            case "mesh edited": own.vertices = [Vector3.Zero, Vector3.UnitX * 2f, Vector3.UnitY]; break;
            case "turned": cube.transform.rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0f, 0f); break;
            case "moved by its parent": parent.transform.position = new Vector3(0f, 0f, 1f); break;
            case "no longer noted": noted = [other]; break; // switched off, destroyed, hidden by its level of detail
        }

        Assert.Equal(change == "no longer noted" ? ShadowRedrawCause.CasterGone : ShadowRedrawCause.CasterMoved, Redraw(cache, view, frame, noted));
    }

    [Fact]
    public void The_view_moves_inside_the_margin_without_a_redraw_and_past_it_or_with_a_new_light_with_one()
    {
        var cache = new ShadowCache();
        var cube = Cube(new Vector3(0f, 1f, 20f));
        int frame = Settle(cache, View(Vector3.Zero), cube);
        // At least the margin; the map's whole steps may give a little more.
        float spare = cache.Box.Radius - View(Vector3.Zero).Radius;
        float margin = ShadowCache.Margin(View(Vector3.Zero));
        Assert.True(spare >= margin);

        Assert.False(Frame(cache, View(new Vector3(margin * 0.5f, 0f, 0f)), frame++, cube));
        Assert.Equal(ShadowRedrawCause.ViewLeftBox, Redraw(cache, View(new Vector3(spare * 1.5f, 0f, 0f)), frame++, cube));
        Assert.True(cache.IsMember(cube)); // settled casters go straight back in
        var lowSun = Vector3.Normalize(new Vector3(-1f, -0.5f, 0.3f));
        Assert.Equal(ShadowRedrawCause.ViewLeftBox, Redraw(cache, View(new Vector3(spare * 1.5f, 0f, 0f), lowSun), frame, cube));
    }

    [Fact]
    public void The_grown_box_keeps_the_texel_grid_and_holds_the_view()
    {
        var view = View(new Vector3(7.3f, 2f, -4.1f));
        var box = view.Grown(ShadowCache.Margin(view), out int resolution);

        Assert.Equal(view.TexelSize, box.TexelSize);
        Assert.Equal(0, resolution % 2);
        Assert.Equal(resolution * box.TexelSize, 2f * box.Radius, 3);
        Assert.True(box.Radius >= view.Radius + ShadowCache.Margin(view));
        Assert.True(box.Holds(view));
        // Texel edges sit on the same lines across the light.
        float edge = Vector3.Dot(box.Center, box.Right) - box.Radius;
        float cells = edge / view.TexelSize;
        Assert.Equal(MathF.Round(cells), cells, 2);
    }

    [Theory]
    [InlineData(62f, true)]  // another camera of nearly the same field of view
    [InlineData(58f, true)]
    [InlineData(30f, false)] // zoomed far in: a much smaller map will do
    public void A_map_keeps_its_size_for_a_view_of_about_the_same_size(float fieldOfView, bool kept)
    {
        var first = View(Vector3.Zero).Grown(ShadowCache.LeastMargin, out int resolution);
        var other = ShadowFit.Fit(Vector3.Zero, Quaternion.Identity, fieldOfView, 16f / 9f, 0.3f, 90f, false, 5f, Sun, 1024);

        var box = other.Grown(ShadowCache.LeastMargin, out int next, resolution);

        Assert.Equal(0, resolution % ShadowFit.ResolutionStep);
        Assert.Equal(kept, next == resolution);
        Assert.Equal(0, next % 2);
        Assert.Equal(other.TexelSize, box.TexelSize);
        Assert.Equal(next * box.TexelSize, 2f * box.Radius, 3);
        Assert.True(box.Radius >= other.Radius + ShadowCache.LeastMargin);
        Assert.True(first.Radius > 0f);
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(62f)]
    [InlineData(30f)] // zoomed in: the margin shrinks with the view
    [InlineData(8f)]  // a scope: the least margin holds
    public void The_margin_grows_with_the_view_so_a_zoom_keeps_the_map_size(float fieldOfView)
    {
        var wide = View(Vector3.Zero);
        wide.Grown(ShadowCache.Margin(wide), out int wideResolution);
        var view = ShadowFit.Fit(Vector3.Zero, Quaternion.Identity, fieldOfView, 16f / 9f, 0.3f, 90f, false, 5f, Sun, 1024);

        float margin = ShadowCache.Margin(view);
        view.Grown(margin, out int resolution);

        Assert.Equal(MathF.Max(ShadowCache.LeastMargin, view.Radius / 3f), margin);
        if (margin > ShadowCache.LeastMargin) Assert.Equal(wideResolution, resolution);
        else Assert.True(resolution <= wideResolution);
    }

    [Fact]
    public void A_caster_covers_the_texels_round_its_place_in_the_map()
    {
        var view = View(Vector3.Zero);
        var box = view.Grown(ShadowCache.Margin(view), out int resolution);
        var cube = Cube(box.Center);

        var r = box.TexelsOf(cube.bounds, resolution);
        Assert.InRange(resolution / 2, r.X0, r.X1);
        Assert.InRange(resolution / 2, r.Y0, r.Y1);
        // A unit cube spans under 2 m however the light falls: a few texels, not the map.
        Assert.InRange(r.X1 - r.X0, 3, (int)(2f / box.TexelSize) + 3);
        // One metre along the map's right axis moves it that many texels to the right.
        var moved = box.TexelsOf(new Skirmish.Engine.Physics.Bounds(box.Center + box.Right * 10f, Vector3.One), resolution);
        Assert.Equal(10f / box.TexelSize, moved.X0 - r.X0, 1.5f);
        Assert.True(box.TexelsOf(new Skirmish.Engine.Physics.Bounds(box.Center + box.Right * (box.Radius + 5f), Vector3.One), resolution).IsEmpty);
    }

    [Fact]
    public void Levels_are_judged_from_where_the_static_layer_was_begun_until_it_is_given_up()
    {
        var cache = new ShadowCache();
        var cube = Cube(new Vector3(0f, 1f, 20f));
        var start = new Vector3(0f, 0f, 5f);
        cache.BeginFrame(View(start), worldVersion: 1, mask: ~0, 0);
        Assert.Equal(start, cache.LevelEye(start));
        cache.Note(cube, cube.mesh, animated: false);
        Assert.True(cache.NeedsRedraw());
        cache.BeginRedraw(View(start));
        cache.EndRedraw();

        // Walking inside the box: the layer is kept, and so is the eye its levels were chosen from.
        float margin = ShadowCache.Margin(View(start));
        var step = start + new Vector3(margin * 0.5f, 0f, 0f);
        cache.BeginFrame(View(step), worldVersion: 1, mask: ~0, 1);
        Assert.Equal(start, cache.LevelEye(step));

        // Past the margin the layer is drawn again, from the new eye.
        var far = start + new Vector3(margin * 3f, 0f, 0f);
        cache.BeginFrame(View(far), worldVersion: 1, mask: ~0, 2);
        Assert.Equal(far, cache.LevelEye(far));
    }

    [Theory]
    [InlineData(1f, 30f, false)]    // a crate nearby
    [InlineData(1f, 60f, true)]     // the same crate far off: a texel or two
    [InlineData(10f, 80f, false)]   // a house at the far end of the shadows
    [InlineData(0.3f, 0f, false)]   // anything the eye stands in
    public void Small_casters_far_off_throw_no_shadow(float size, float distance, bool left)
    {
        var box = new Skirmish.Engine.Physics.Bounds(new Vector3(0f, 0f, distance + size * 0.5f), new Vector3(size));
        Assert.Equal(left, ShadowCache.TooSmall(box, Vector3.Zero));
    }

    [Fact]
    public void Casters_are_in_reach_inside_the_box_a_redraw_would_take_or_the_kept_one()
    {
        var cache = new ShadowCache();
        var near = Cube(new Vector3(0f, 1f, 20f));
        var far = Cube(new Vector3(400f, 1f, 20f));
        cache.BeginFrame(View(Vector3.Zero), worldVersion: 1, mask: ~0, 0);
        Assert.True(cache.InReach(near.bounds));
        Assert.False(cache.InReach(far.bounds));
        cache.BeginRedraw(View(Vector3.Zero));
        cache.EndRedraw();

        // The view moves on inside the kept box: what lies behind it, in that box alone, is still in reach.
        var kept = cache.Box;
        var behind = Cube(kept.Center - kept.Right * (kept.Radius - 1f));
        var moved = View(kept.Right * ShadowCache.Margin(View(Vector3.Zero)) * 0.5f);
        cache.BeginFrame(moved, worldVersion: 1, mask: ~0, 1);
        Assert.False(cache.NeedsRedraw());
        Assert.True(cache.InReach(behind.bounds));
        // A redraw would not take it in: the kept box is what holds it.
        var fresh = new ShadowCache();
        fresh.BeginFrame(moved, worldVersion: 1, mask: ~0, 0);
        Assert.False(fresh.InReach(behind.bounds));
    }
}
