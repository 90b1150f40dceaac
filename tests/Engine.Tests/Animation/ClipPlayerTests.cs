/*
 * Tests ClipPlayer by moving a child "Slide" with key-framed clips and reading its local position
 * back. Gun builds the model each test starts from, with a short "fire" clip and a one-second
 * "reload" clip. Time passes only through Step, at 0.02 s a step, so a clip's end can be worked
 * out in frames.
 */
using Skirmish.Engine.Animation;

namespace Skirmish.Engine.Tests.Animation;

public class ClipPlayerTests : EngineTest
{
    private static (ClipPlayer player, Transform slide) Gun()
    {
        var gun = new GameObject("Gun");
        var slide = new GameObject("Slide", gun.transform).transform;
        var player = gun.AddComponent<ClipPlayer>();
        player.AddClip(new AnimationClip("fire", 0.2f).Position("Slide", 0f, Vector3.Zero).Position("Slide", 0.1f, new Vector3(0, 0, -0.1f))
            .Position("Slide", 0.2f, new Vector3(0, 0, -0.05f)));
        player.AddClip(new AnimationClip("reload", 1f).Position("Slide", 0f, new Vector3(0, 1, 0)));
        return (player, slide);
    }

    [Fact]
    public void PlayedClip_EndsAfterItsLengthOverItsSpeed_AndKeepsItsLastPose()
    {
        var (player, slide) = Gun();
        player["fire"]!.speed = 2f;
        Assert.True(player.Play("fire"));
        Assert.True(player.isPlaying);
        Assert.True(player.IsPlaying("fire"));
        Step(4); // 0.08 s at speed 2 = 0.16 s of the clip
        Assert.True(player.isPlaying);
        // At speed 2 the 0.2 s clip lasts 0.1 s; six steps make 0.12 s, just past its end.
        Step(2);
        Assert.False(player.isPlaying);
        Assert.Equal(-0.05f, slide.localPosition.Z, 4);
        // Speed changes how fast the clip is run through, not the length it reports.
        Assert.Equal(0.2f, player["fire"]!.length);
    }

    [Fact]
    public void Play_StopsTheOtherClip_AndStopEndsAll()
    {
        var (player, _) = Gun();
        player.Play("reload");
        player.Play("fire");
        Assert.False(player.IsPlaying("reload"));
        player.Stop();
        Assert.False(player.isPlaying);
        // An unknown clip name makes Play return false and log a warning holding the name; it does
        // not throw.
        Assert.False(player.Play("nosuch"));
        Assert.Contains(Logs, l => l.level == LogLevel.Warning && l.message.Contains("nosuch"));
    }

    [Fact]
    public void NormalisedTimeAndSample_PutTheModelInTheEndPoseAtOnce()
    {
        var (player, slide) = Gun();
        player.Play("fire");
        player["fire"]!.normalizedTime = 1f;
        // Sample applies the pose without a Step, and the Stop after it must not put the slide
        // back.
        player.Sample();
        player.Stop();
        Assert.Equal(-0.05f, slide.localPosition.Z, 4);
        Assert.False(player.isPlaying);
    }

    [Fact]
    public void Copy_PlaysOnItsOwn()
    {
        var (player, _) = Gun();
        var copy = EngineObject.Instantiate(player.gameObject).GetComponent<ClipPlayer>()!;
        player.Play("fire");
        Assert.False(copy.isPlaying);
        Assert.Equal(0.2f, copy["fire"]!.length);
    }
}
