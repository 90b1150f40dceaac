/*
 * Checks the event banner's queue and the experience popup after a kill. An event becomes the
 * current banner at once when none is showing; otherwise it waits in the list until the current
 * one has run its time. The tests raise events directly, step the game and watch the current
 * banner, the list and the image. The constructor registers the sprites before the match starts,
 * so that banners have icons to show.
 */
using Skirmish.Game.Tests.Hud.Screen;
using vantrel;

namespace Skirmish.Game.Tests.Hud.Widgets;

/// <summary>The special-event banner of the match screen and the experience popup of the player's widgets.</summary>
public class BannerTests : ScreenScene
{
    /// <summary>
    /// Also reachable as InGameEvents.Instance, which the first test confirms is the same object.
    /// </summary>
    private InGameEvents Banners => Ui.inGameEvents!;

    public BannerTests()
    {
        UiSprites.Register();
        StartMatch();
        Ui.gameObject.SetActive(true);
        Step();
    }

    [Fact]
    public void AHeadshotFirstKill_ShowsFirstBlood_ThenHeadShotAboutOneAndAHalfSecondsLater()
    {
        Assert.Same(Banners, InGameEvents.Instance);
        Banners.FirstBloodEventCall();
        Banners.HeadShotKillEventCall();
        // Raises the streak from 0 to 1 through the setter, which queues banners only from 2 to
        // 11.
        Banners.EventKill++; // a streak of 1 queues nothing
        Assert.Equal("First Blood", Banners.current);
        Assert.Equal(["Head Shot"], Banners.eventList);
        Step();
        Assert.True(Banners.inGamePlayEventImage!.gameObject.activeSelf);
        Assert.Equal("FIRST BLOOD", Banners.inGamePlayEventText!.text);
        Assert.NotNull(Banners.eventIcon!.sprite);

        float start = Time.time;
        Assert.True(StepUntil(() => Banners.current == "Head Shot", 2f));
        // The first banner holds the screen for about 1.5 seconds before the next takes its place.
        Assert.InRange(Time.time - start, 1.4f, 1.6f);
        Assert.True(StepUntil(() => Banners.current is null, 2f));
        Assert.False(Banners.inGamePlayEventImage.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(2, "Double Kill")]
    [InlineData(6, "Killing Spree")]
    [InlineData(11, "GodLike")]
    [InlineData(12, null)]
    [InlineData(1, null)]
    public void TheStreak_QueuesItsBanner_OnlyFromTwoToEleven(int streak, string? banner)
    {
        Banners.EventKill = streak;
        Assert.Equal(banner, Banners.current);
        Assert.Equal(streak, Banners.EventKill);
    }

    [Fact]
    public void ADeath_ClearsTheQueueAndTheStreak_ButTheBannerOnScreenFinishes()
    {
        Banners.EventKill = 2;
        // Double Kill is already current, so this one waits in the list, where the reset must
        // remove it.
        Banners.LongShotEventCall();
        Banners.ResetAllValues();
        Assert.Empty(Banners.eventList);
        Assert.Equal(0, Banners.EventKill);
        Assert.Equal("Double Kill", Banners.current);
        Assert.True(StepUntil(() => Banners.current is null, 2f));
        // A further second shows that nothing left in the queue comes up after the banner ends.
        Step((int)(1f / Dt));
        Assert.Null(Banners.current);
    }

    [Fact]
    public void DisablingTheBanner_StopsIt_SoTheNextShowsAtOnce()
    {
        Banners.EventKill = 3;
        // Waits behind the streak banner, so disabling has both a running banner and a queued one
        // to drop.
        Banners.RevengeEventCall();
        Step(5);
        Banners.gameObject.SetActive(false);
        Banners.gameObject.SetActive(true);
        Assert.Null(Banners.current);
        Banners.SurvivorEventCall();
        Assert.Equal("Survivor", Banners.current);
    }

    [Theory]
    [InlineData(false, "+40XP")]
    [InlineData(true, "+50XP")]
    public void AKillPopup_ReadsTheExperienceOfTheKill(bool headShot, string text)
    {
        var ui = new GameObject("PlayerUi").AddComponent<PlayerUiManager>();
        ui.AmLocalPlayer(Me!);
        Step();
        ui.YouKilledEnemy(headShot);
        ui.YouKilledEnemy(headShot);
        var popup = ui.killRewardShower!;
        // Two kills in quick succession add up to two pending rewards rather than replacing one
        // another.
        Assert.Equal(2, popup.countRemaining);
        Assert.True(StepUntil(() => popup.canvas!.enabled, 0.5f));
        Assert.Equal(text, popup.showXpText!.text);
        Assert.True(StepUntil(() => popup.countRemaining == 0, 3.5f));
        Assert.False(popup.canvas!.enabled);

        // With the rewards switched off, a kill must not even be counted.
        popup.showKillReward = false;
        ui.YouKilledEnemy(headShot);
        Assert.Equal(0, popup.countRemaining);
    }
}
