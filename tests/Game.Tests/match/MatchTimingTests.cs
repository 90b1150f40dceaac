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

    /// <summary>The frame (1 for the one the piece starts in) at whose end <paramref name="done"/> first holds; never inside a frame's late updates.</summary>
    private static int FrameEndOf(Func<bool> done, int limit)
    {
        var probe = new GameObject("Probe").AddComponent<LateProbe>();
        probe.condition = done;
        for (int frame = 1; frame <= limit; frame++)
        {
            Step();
            if (!done()) continue;
            Assert.DoesNotContain(true, probe.seen); // never yet done when the frame's late updates ran
            return frame;
        }
        return -1;
    }

    [Fact]
    public void The_mode_injector_builds_the_modes_at_the_second_frame_end_as_the_player_hubs_start()
    {
        var injector = new GameObject("Injector").AddComponent<GameModeInjector>();
        Assert.Equal(2, FrameEndOf(() => injector.GameModes.Count > 0, 10));
    }

    [Fact]
    public void The_match_event_register_joins_at_the_frame_end_a_second_after_its_second_frame_end()
    {
        new GameObject("GameManager").AddComponent<GameManager>();
        var register = new GameObject("Register").AddComponent<GameManagerEventRegister>();
        // Two frame ends, then 50 frames of 0.02 s.
        Assert.Equal(52, FrameEndOf(() => register.Registered, 200));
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
