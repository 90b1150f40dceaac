/*
 * Builds loot with the map's own builder, finds the indicator under a crate and follows its glow
 * over simulated time. The glow's height and vertical scale tell where it is in its cycle, and
 * IsMoving tells whether the cycle runs at all. The tests then stop it in three ways, by claiming
 * the crate, leaving its zone or switching the canvas off, and each time expect it back at the
 * bottom. The last test goes through the whole catalogue and compares every icon with the one the
 * crate screen would use.
 */
using Skirmish.Engine.Rendering;
using vantrel;

namespace Skirmish.Game.Tests.World.Loot;

/// <summary>The indicator the map's loot builder puts over each crate: its glow's run, and when it runs.</summary>
public class CrateIndicatorTests : LootScene
{
    public CrateIndicatorTests() => UiSprites.Register();

    private const float Reach = CrateIndicatorLayout.GlowReach;

    /// <summary>
    /// Passing true also searches inactive objects, which is needed for a crate its zone has not
    /// shown yet.
    /// </summary>
    private static CrateCanvasInGame IndicatorOf(CrateInteraction crate) => crate.GetComponentInChildren<CrateCanvasInGame>(true)!;

    private static Transform GlowOf(CrateCanvasInGame indicator) => indicator.indicatorAnimation!.Glowimage!.transform;

    [Fact]
    public void TheGlow_RunsUpInFiveSeconds_TurnsOver_PausesAndRunsBack_AndAgain()
    {
        // Each run takes 5 s and each pause 0.4 s, so the glow rises until 5.0 s, falls from 5.4 s
        // to 10.4 s and rises again from 10.8 s. A different pause would shift every later check.
        Assert.Equal(0.4f, CrateIndicatorLayout.GlowPause); // the timeline below waits 0.4 s at each end
        var loot = Loot([2]);
        var glow = GlowOf(IndicatorOf(loot.crates.crateItems[0]));
        Assert.True(IndicatorOf(loot.crates.crateItems[0]).indicatorAnimation!.IsMoving);
        // The ends are checked to within 1 unit because the glow rests there; the halfway checks
        // allow 6 because it is moving.
        Assert.Equal(-Reach, glow.localPosition.Y, 1f);

        StepSeconds(2.5f); // 2.5 s
        Assert.Equal(0f, glow.localPosition.Y, 6f); // at an even pace: halfway at half time
        Assert.Equal(1f, glow.localScale.Y);
        StepSeconds(2.6f); // 5.1 s
        Assert.Equal(Reach, glow.localPosition.Y, 1f);
        Assert.Equal(-1f, glow.localScale.Y); // turned over for the way back
        StepSeconds(0.2f); // 5.3 s
        Assert.Equal(Reach, glow.localPosition.Y, 1f); // waiting at the top
        StepSeconds(5.2f); // 10.5 s: back from 5.4 s to 10.4 s
        Assert.Equal(-Reach, glow.localPosition.Y, 1f);
        Assert.Equal(1f, glow.localScale.Y);
        // 13.3 s is 2.5 s into the second rise, half of a 5 s run, so the glow is in the middle
        // again.
        StepSeconds(2.8f); // 13.3 s: out again from 10.8 s
        Assert.Equal(0f, glow.localPosition.Y, 6f);
    }

    [Fact]
    public void AClaimedCrate_StopsItsGlowWhereItStarted_AndARestartRunsItAgain()
    {
        // A setting of 1 turns automatic pickup off, so the row is still there after the second of
        // waiting and can be claimed by hand.
        PlayerPrefs.SetInt(Constants.AutoPickup, 1);
        var loot = Loot([2]);
        var crate = loot.crates.crateItems[0];
        var indicator = IndicatorOf(crate);
        var glow = GlowOf(indicator);
        WalkTo(Me(), crate);
        StepSeconds(1f);
        // Without this check the test would also pass for a glow that had never left its starting
        // point.
        Assert.True(glow.localPosition.Y > -Reach + 40f, "the glow does not run");
        Assert.True(Crates.ClaimTopRow());
        Assert.True(crate.IsOpened);

        Assert.False(indicator.indicatorAnimation!.IsMoving);
        Assert.Equal(-Reach, glow.localPosition.Y, 1f);
        Assert.Equal(1f, glow.localScale.Y);
        StepSeconds(1f);
        Assert.Equal(-Reach, glow.localPosition.Y, 1f);

        crate.OnGameRestart();
        Assert.True(indicator.indicatorAnimation.IsMoving);
        StepSeconds(2.5f);
        // Halfway after 2.5 s means the restart began a full run from the bottom and did not
        // resume an old one.
        Assert.Equal(0f, glow.localPosition.Y, 6f);
    }

    [Fact]
    public void ACacheCrates_Indicator_GlowsOnlyWhileTheZoneShowsIt()
    {
        // The zone's list holds positions in the crate list, not catalogue ids: [1] is the second
        // crate, which has catalogue id 3.
        var loot = Loot([2, 3], (new Vector3(6f, 0f, 0f), 3f, [1]));
        var cached = loot.crates.crateItems[1];
        var glow = IndicatorOf(cached).indicatorAnimation!;
        var me = Me();
        Step(2);
        Assert.False(glow.IsMoving);

        WalkTo(me, cached);
        Assert.True(glow.IsMoving);
        WalkAway(me);
        Assert.False(glow.IsMoving);
        Assert.Equal(-Reach, GlowOf(IndicatorOf(cached)).localPosition.Y, 1f);
    }

    [Fact]
    public void SwitchedOff_TheIndicatorHidesStillAndStopsGlowing()
    {
        var loot = Loot([2]);
        var indicator = IndicatorOf(loot.crates.crateItems[0]);
        StepSeconds(1f);

        indicator.EnableCrateCanvas(false);

        Assert.False(indicator.canvas!.enabled);
        Assert.False(indicator.cameraFacingBillboard!.enabled);
        Assert.False(indicator.indicatorAnimation!.IsMoving);
        Assert.Equal(-Reach, GlowOf(indicator).localPosition.Y, 1f);
        // Switching on again must bring back both the canvas and the glow, so hiding an indicator
        // can be undone.
        indicator.EnableCrateCanvas(true);
        Assert.True(indicator.canvas.enabled && indicator.indicatorAnimation.IsMoving);
    }

    [Fact]
    public void EveryCrateOfTheCatalogue_ShowsTheIconOfItsFirstItem()
    {
        var ids = CrateDataHolder.Instance.crateDataList.Select(c => c.crateId).ToArray();
        var loot = Loot(ids);
        var missing = new List<string>();
        foreach (var crate in loot.crates.crateItems)
        {
            var items = CrateDataHolder.Instance.GetCrateItemDataList(crate.crateId);
            // A crate without items has no first item to take an icon from, so it is skipped.
            if (items is not { Count: > 0 }) continue;
            var icon = IndicatorOf(crate).indicatorImage!.sprite;
            // The null check matters: if the sprite file were missing, both sides could be null
            // and compare as equal. Names are collected so that one failure lists every crate
            // concerned.
            if (icon is null || icon != Resources.Load<Sprite>(CrateInteractionUi.IconPath(items[0]))) missing.Add(crate.name);
        }
        Assert.True(missing.Count == 0, "no icon over: " + string.Join(", ", missing));
    }
}
