using vantrel;

namespace Skirmish.Game.Tests.Match;

/// <summary>The match pieces that wait for frame ends after they start do their work at a frame's end, after its late updates.</summary>
public class MatchTimingTests : MatchTestBase
{
    private sealed class LateProbe : Behaviour
    {
        public Func<bool>? condition;
        public readonly List<bool> seen = new();
        protected override void LateUpdate() => seen.Add(condition!());
    }

    [Fact]
    public void The_mode_injector_builds_the_modes_at_a_frame_end()
    {
        var injector = new GameObject("Injector").AddComponent<GameModeInjector>();
        var probe = new GameObject("Probe").AddComponent<LateProbe>();
        probe.condition = () => injector.GameModes.Count > 0;
        Step(3);

        Assert.Equal([false, false, false], probe.seen); // never yet built when the frame's late updates run
        Assert.NotEmpty(injector.GameModes);
    }

    [Fact]
    public void The_match_event_register_joins_at_a_frame_end_a_second_after_its_two_frame_ends()
    {
        new GameObject("GameManager").AddComponent<GameManager>();
        var register = new GameObject("Register").AddComponent<GameManagerEventRegister>();
        var probe = new GameObject("Probe").AddComponent<LateProbe>();
        probe.condition = () => register.Registered;
        int frames = 0;
        while (!register.Registered && frames < 200)
        {
            Step();
            frames++;
        }

        Assert.True(register.Registered);
        Assert.DoesNotContain(true, probe.seen);
        Assert.InRange(frames * Dt, 1f, 1.1f);
    }

    [Theory]
    [InlineData(false, 300, false)]
    [InlineData(false, 2, true)]
    [InlineData(true, 1, true)]
    [InlineData(true, 3601, false)] // one hour and a second left is not the end
    [InlineData(true, 3, false)]
    public void The_round_end_poll_reads_the_screen_clock_or_without_a_screen_the_controllers(bool screen, int secondsLeft, bool ends)
    {
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        var hub = new GameObject("Menu").AddComponent<MainMenuManager>();
        if (screen) hub.inGamePlayui = new GameObject("Screen").AddComponent<zov.InGamePlayUi>();
        if (screen) hub.inGamePlayui!.remainingTime = TimeSpan.FromSeconds(secondsLeft);
        else gm.secondsRemainingInRound = secondsLeft;

        Assert.Equal(ends, gm.RoundClockAtItsEnd(hub));
    }
}
