/*
 * Checks that renderer visibility reaches the behaviours on the same object as change messages,
 * and that texture pixels can be written and read back. The watcher counts messages, which tells a
 * change apart from a repeated state.
 */
using Skirmish.Engine.Rendering;

namespace Skirmish.Engine.Tests.Rendering;

public sealed class VisibilityTests : EngineTest
{
    private sealed class Watcher : Behaviour
    {
        public int Visible, Invisible;
        protected override void OnBecameVisible() => Visible++;
        protected override void OnBecameInvisible() => Invisible++;
    }

    [Fact]
    public void Behaviours_hear_each_change_once_and_a_disabled_renderer_is_unseen()
    {
        var go = new GameObject("Crate");
        var renderer = go.AddComponent<MeshRenderer>();
        var watcher = go.AddComponent<Watcher>();

        renderer.SetVisible(true);
        // Setting the same state again must send nothing, so the count stays at one.
        renderer.SetVisible(true);
        Assert.Equal((1, 0), (watcher.Visible, watcher.Invisible));

        // Disabling a visible renderer counts as a change to invisible, without a SetVisible call.
        renderer.enabled = false;
        Assert.False(renderer.isVisible);
        Assert.Equal((1, 1), (watcher.Visible, watcher.Invisible));
    }

    [Fact]
    public void Texture_pixels_round_trip_and_apply_bumps_the_version()
    {
        var tex = new Texture2D(4, 2);
        tex.SetPixel(3, 1, new Color32(10, 20, 30, 255));
        tex.Apply();
        Assert.Equal(new Color32(10, 20, 30, 255), tex.GetPixel(3, 1));
        Assert.Equal(1, tex.Version);
        // Columns of a texture 4 wide run from 0 to 3.
        Assert.Throws<ArgumentOutOfRangeException>(() => tex.GetPixel(4, 0));
    }
}
