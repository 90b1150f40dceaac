/*
 * Checks four small scene components by building game objects, driving them and reading back the
 * state they leave. Rotate and PlaySoundOnStart need frames to run, so their tests step the
 * engine. PositionZero and LodEditor act on activation, so their tests build the object inactive,
 * fill in its references and then switch it on. That order matters: a component added to an active
 * object could wake before the test has set the data it works on.
 */
using Skirmish.Engine.Rendering;

namespace Skirmish.Game.Tests.Base;

public class SceneBehaviourTests : HeadlessTest
{
    /// <summary>
    /// A quarter of a second has an exact binary form, so frame times add up without rounding: two
    /// frames are exactly 0.5 s.
    /// </summary>
    private static void StepQuarters(int frames)
    {
        for (int i = 0; i < frames; i++) Skirmish.Engine.Engine.Step(0.25f);
    }

    /// <summary>
    /// The speed is never set here, so the angles rest on the component's default: a change of 5
    /// degrees over two frames of 0.25 s means 10 degrees a second. In the first row x goes from 10
    /// to 15 while y stays at 30, although both flags are on.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, 15f, 30f, 0f)]   // x wins over y
    [InlineData(false, true, true, 10f, 35f, 0f)]   // y wins over z
    [InlineData(false, false, true, 10f, 30f, 5f)]
    [InlineData(false, false, false, 10f, 30f, 0f)] // holds the start angles
    public void Rotate_turns_about_the_first_flagged_axis_by_speed_times_frame_time(bool x, bool y, bool z,
        float ex, float ey, float ez)
    {
        CreateDispatcher();
        var go = new GameObject("Fan");
        go.transform.eulerAngles = new Vector3(10f, 30f, 0f);
        var rotate = go.AddComponent<Rotate>();
        (rotate.xRotation, rotate.yRotation, rotate.zRotation) = (x, y, z);

        StepQuarters(2);

        var e = go.transform.eulerAngles;
        Assert.Equal(ex, e.X, 3);
        Assert.Equal(ey, e.Y, 3);
        Assert.Equal(ez, e.Z, 3);
    }

    [Theory]
    [InlineData("Door Open", true)]
    [InlineData("", false)]
    public void PlaySoundOnStart_plays_its_sound_from_its_object_when_it_has_an_id(string id, bool plays)
    {
        // The clip holds 8000 samples at a rate of 8000, long enough to be still playing when it
        // is queried after one step.
        Skirmish.Engine.Audio.SoundKit.Register(new Skirmish.Engine.Audio.SoundItem("Door Open", "SFX",
            new Skirmish.Engine.Audio.AudioClip("creak", new float[8000], 8000)));
        var door = new GameObject("Door");
        door.transform.position = new Vector3(5f, 0f, 2f);
        door.AddComponent<PlaySoundOnStart>().audioID = id;
        Step(1);
        Assert.Equal(plays, Skirmish.Engine.Audio.SoundKit.IsPlaying("Door Open"));
        if (plays) Assert.Equal(door.transform.position, Skirmish.Engine.Audio.SoundKit.PrimarySource("Door Open")!.transform.position);
    }

    [Fact]
    public void PositionZero_resets_its_authored_transform_on_each_enable()
    {
        var target = new GameObject("Muzzle").transform;
        target.localPosition = new Vector3(1, 2, 3);
        var go = new GameObject("Reset");
        // Activation is held back until the target is assigned, because the reset happens on
        // enable.
        go.SetActive(false);
        go.AddComponent<PositionZero>().transform = target;

        go.SetActive(true);
        Assert.Equal(Vector3.Zero, target.localPosition);
        // Moving the target off zero again makes the last assertion prove a second reset, not the
        // leftover of the first.
        target.localPosition = Vector3.One;
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(Vector3.Zero, target.localPosition);
    }

    [Fact]
    public void LodEditor_makes_its_own_renderer_the_first_level_and_keeps_the_others()
    {
        var go = new GameObject("Tree");
        go.SetActive(false);
        var own = go.AddComponent<MeshRenderer>();
        var far = new GameObject("Far").AddComponent<MeshRenderer>();
        var near = new GameObject("Near").AddComponent<MeshRenderer>();
        var group = go.AddComponent<LODGroup>();
        // Near and far share the first level, so the test can tell replacement from appending:
        // afterwards that level holds only the object's own renderer, and its height has gone from
        // 0.5 to 0.08.
        group.SetLODs([new LOD(0.5f, [near, far]), new LOD(0.1f, [far])]);
        go.AddComponent<LodEditor>();

        go.SetActive(true);

        var lods = group.GetLODs();
        Assert.Equal(0.08f, lods[0].screenRelativeTransitionHeight);
        Assert.Equal([own], lods[0].renderers);
        Assert.Equal(0.1f, lods[1].screenRelativeTransitionHeight);
        Assert.Equal([far], lods[1].renderers);
    }

    [Fact]
    public void LodEditor_without_levels_changes_nothing()
    {
        var go = new GameObject("Rock");
        go.SetActive(false);
        var group = go.AddComponent<LODGroup>();
        go.AddComponent<LodEditor>();
        go.SetActive(true);
        Assert.Equal(0, group.lodCount);
        Assert.Empty(Log);
    }
}
