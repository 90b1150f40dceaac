/*
 * Checks the kill feed's rows, the death screen's killer line and the cutting of names to one
 * word. A death takes a row from the free list into the active one, and the row returns about a
 * second later; when no row is free the death is dropped. Enabling the feed builds the free list
 * from its row prefabs, which the tests use to shrink the feed and to look for duplicates.
 */
using vantrel;

namespace Skirmish.Game.Tests.Hud.Widgets;

public class KillFeedTests : MatchScreensScene
{
    private DeadInformationPanel ThreeRowFeed()
    {
        var feed = Feed;
        Assert.Equal(zov.MatchScreensLayout.FeedRows, feed.deActiveList.Count);
        // The row is removed while the feed is off, because enabling it again refills the free
        // list from the prefabs, now one fewer.
        feed.gameObject.SetActive(false);
        feed.deadInformationPrefabs.RemoveAt(feed.deadInformationPrefabs.Count - 1);
        feed.gameObject.SetActive(true);
        return feed;
    }

    private static int Showing(DeadInformationPanel feed) => feed.deadInformationPrefabs.Count(r => r.gameObject.activeSelf);

    [Fact]
    public void FiveDeathsWithinASecond_OnThreeRows_ShowThreeAndDropTwo_AndTheRowsAreFreeASecondLater()
    {
        var feed = ThreeRowFeed();
        Assert.Equal(3, feed.deActiveList.Count);
        // Five deaths, five frames apart, all arrive before the first row is free again, so the
        // last two find none.
        for (int i = 0; i < 5; i++)
        {
            feed.AddDeadEntry("Victim " + i, "Killer " + i, 4, false);
            Step(5);
        }
        Assert.Equal(3, Showing(feed));
        // "Killer 0" is cut to its first word, so the three rows read alike.
        Assert.Equal(["Killer", "Killer", "Killer"], feed.activeList.Select(r => r.shooterPlayerNameText!.text));
        Assert.Empty(feed.deActiveList);
        Step((int)(1f / Dt) + 1);
        Assert.Equal(0, Showing(feed));
        Assert.Equal(3, feed.deActiveList.Count);
        feed.AddDeadEntry("Late", "Shooter", 4, true);
        Assert.Equal(1, Showing(feed));
        Assert.True(feed.activeList[0].headShotImage!.gameObject.activeSelf);
    }

    [Fact]
    public void EveryWeaponsSilhouette_IsDrawnBeforeTheFirstKill_AndTheKillUsesIt()
    {
        Step();
        // Runs before any kill is reported, so loading here cannot be the work of the feed entry
        // below.
        foreach (var id in WeaponCopies.WeaponIds())
            Assert.True(Skirmish.Engine.Resources.IsLoaded(Constants.WeaponsMaskIcon + id), "weapon " + id);
        var drawn = GunStatusShower.GetGunWhiteImage(4);
        Feed.AddDeadEntry("A", "B", 4, false);
        Assert.Same(drawn, Feed.activeList[0].gunUsedByShooteImage!.sprite);
    }

    [Fact]
    public void ADeathWithoutAWeapon_ShowsNeitherInTheFeedNorInTheKillerLine()
    {
        // Puts a valid killer into the line first; the later death with weapon -1 must leave
        // "Sniper" standing.
        DeathScreen.DeadEntry("Me", "Sniper Bob", 12, true);
        Feed.AddDeadEntry("Me", "Ghost", -1, false);
        DeathScreen.DeadEntry("Me", "Ghost", -1, false);
        Assert.Empty(Feed.activeList);
        Assert.Equal("Sniper", DeathScreen.killedByText);
    }

    [Fact]
    public void EnablingTheFeedAgain_KeepsEachRowOnceInTheFreeList()
    {
        Feed.AddDeadEntry("A", "B", 4, false);
        for (int i = 0; i < 3; i++)
        {
            Feed.gameObject.SetActive(false);
            Feed.gameObject.SetActive(true);
        }
        // One row is still showing its death, so it must stay out of the free list however often
        // the feed is enabled.
        Assert.Equal(zov.MatchScreensLayout.FeedRows - 1, Feed.deActiveList.Count);
        Assert.Equal(Feed.deActiveList.Count, Feed.deActiveList.Distinct().Count());
        // Once the entry has expired, its row must come back exactly once.
        Step((int)(1f / Dt) + 1);
        Assert.Equal(zov.MatchScreensLayout.FeedRows, Feed.deActiveList.Distinct().Count());
        Assert.Equal(Feed.deActiveList.Count, Feed.deActiveList.Distinct().Count());
    }

    [Fact]
    public void AnInactiveFeed_DropsTheDeath()
    {
        Feed.gameObject.SetActive(false);
        Feed.AddDeadEntry("A", "B", 4, false);
        Assert.Empty(Feed.activeList);
    }

    /// <summary>
    /// Leading spaces are skipped before the cut, and null, empty or blank names give an empty
    /// text.
    /// </summary>
    [Theory]
    [InlineData("John Smith Jr", "John")]
    [InlineData("  Leading space", "Leading")]
    [InlineData("Single", "Single")]
    [InlineData("", "")]
    [InlineData(null, "")]
    [InlineData("   ", "")]
    public void ANameIsCutToItsFirstWord(string? name, string first) => Assert.Equal(first, Utility.FirstWord(name));
}
