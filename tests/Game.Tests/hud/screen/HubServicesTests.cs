/*
 * Tests the services the menu hub offers to the screens: countdowns, usage limits with their
 * defaults, and the stored Back action. Countdowns run on scheduled frames, so each test starts
 * one and then advances time with Step before reading what the callbacks recorded.
 */
namespace Skirmish.Game.Tests.Hud.Screen;

public class HubServicesTests : ScreenScene
{
    /// <summary>
    /// The first report comes after one second, when 2.8 are left and 2 is shown, so 3 is never
    /// reported. Completion comes with the report of 0, before the full 3.8 seconds, which is why
    /// 3.5 seconds are enough.
    /// </summary>
    [Fact]
    public void TheCountdown_ReportsEachWholeSecondLeft_ThenCompletes()
    {
        var seen = new List<float>();
        int done = 0;
        UiManager.StartCountDown(3.8f, seen.Add, () => done++);
        Step((int)(3.5f / Dt));
        Assert.Equal([2f, 1f, 0f], seen);
        Assert.Equal(1, done);
    }

    [Fact]
    public void ACountdownAfterAKilledOne_ReportsOnlyItsOwnSeconds()
    {
        var first = new List<float>();
        var second = new List<float>();
        int done = 0;
        // The killed countdown would add 10 and the second adds 1, so a final 1 proves which of
        // them completed.
        var killed = UiManager.StartCountDown(3f, first.Add, () => done += 10);
        Step((int)(1.5f / Dt));
        Scheduler.Kill(killed);
        UiManager.StartCountDown(2f, second.Add, () => done++);
        Step((int)(3f / Dt));
        Assert.Equal([2f], first);
        Assert.Equal([1f, 0f], second);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// Destroying the hub must take its countdown along, or the callback would run for a menu that
    /// is gone. The tick callback may be null.
    /// </summary>
    [Fact]
    public void TheCountdown_EndsWithTheMenuHub()
    {
        int done = 0;
        UiManager.StartCountDown(2f, null, () => done++);
        EngineObject.Destroy(Hub.gameObject);
        Step((int)(3f / Dt));
        Assert.Equal(0, done);
    }

    [Fact]
    public void TheRemoteLimits_AndTheTunableValues_HaveTheirDefaults()
    {
        // The limits on the hub are filled by this call, so it comes before they are read.
        Hub.FetchRemoteValues();
        Assert.Equal((10, 1, 4, 4, 6), (Hub.fragGrenadeApplicableUsageLimits, Hub.mediPackApplicableUsageLimit,
            Hub.sbApplicableUsageLimits, Hub.fbApplicableUsageLimits, Hub.swApplicableUsageLimits));
        var remote = UpdateChecker.Instance;
        Assert.Equal((3, true, 40, 50, 50), (remote.ShieldTimer, remote.AdOnRoundSet, remote.XpPerKill1, remote.XpPerHeadShot, remote.MedKitHealth));
    }

    /// <summary>
    /// The second argument clears the action after running it, so the second press finds nothing to
    /// run. The first argument asks for a fade.
    /// </summary>
    [Fact]
    public void TheBackAction_RunsOnce_WhenCleared()
    {
        int runs = 0;
        Hub.backButtonDelegate = () => runs++;
        Hub.BackButtonPressed(false, true);
        Hub.BackButtonPressed(false, true);
        Assert.Equal(1, runs);
        Hub.backButtonDelegate = () => runs++;
        // Without a fader in the scene the faded Back runs at once.
        Hub.BackButtonPressed(true, false);
        Assert.Equal(2, runs);
    }
}
