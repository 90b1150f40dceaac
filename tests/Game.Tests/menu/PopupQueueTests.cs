/*
 * Checks the popup queue: names are registered, and a run shows the waiting panel with the
 * smallest number after half a second, then drops its name. The first three tests use a queue of
 * two bare panels built in the constructor. The last two start the menu and use its own queue,
 * steering it through PlayerPrefs written before StartGame.
 */
namespace Skirmish.Game.Tests.Menu;

public class PopupQueueTests : MenuScene
{
    private readonly PopupSequencer _queue;
    private readonly GameObject _level, _rate;

    public PopupQueueTests()
    {
        new GameObject("UpdateManager").AddComponent<UpdateManager>();
        _queue = new GameObject("Queue").AddComponent<PopupSequencer>();
        _level = Panel("LevelUpgradePopup");
        _rate = Panel("RateUsPopup");
        // Added with the larger number first, so that showing panels in list order would fail.
        _queue.Sequences.Add(new PopupSequencer.PopupDetails("RateUsPopup", 2, _rate));
        _queue.Sequences.Add(new PopupSequencer.PopupDetails("LevelUpgradePopup", 1, _level));
    }

    private static GameObject Panel(string name)
    {
        var go = new GameObject(name);
        // Panels start inactive, because their active flag is what tells that the queue has opened
        // them.
        go.SetActive(false);
        return go;
    }

    [Theory]
    [InlineData("RateUsPopup", "LevelUpgradePopup")]
    [InlineData("LevelUpgradePopup", "RateUsPopup")]
    public void TheSmallerNumberShowsFirst_HalfASecondAfterTheRun_TheOtherWhenItCloses(string first, string second)
    {
        _queue.Register(first);
        _queue.Register(second);
        // Registering a waiting name again adds nothing, so the count stays at two.
        _queue.Register(first);
        Assert.Equal(2, _queue.popups.Count);
        _queue.OpenPopupInSequence();
        // 0.45 seconds is nine steps, just short of the delay; two more pass it.
        Step(0.45f);
        Assert.False(_level.activeSelf);
        Step(0.1f);
        Assert.True(_level.activeSelf);
        Assert.Equal(["RateUsPopup"], _queue.popups);

        // A run while a panel is open shows nothing and keeps the waiting name; the next panel
        // needs a new run after the first has closed.
        _queue.OpenPopupInSequence();
        Step(0.6f);
        Assert.False(_rate.activeSelf);
        _level.SetActive(false);
        _queue.OpenPopupInSequence();
        Step(0.6f);
        Assert.True(_rate.activeSelf);
        Assert.Empty(_queue.popups);
    }

    [Fact]
    public void TwoRunsWithinTheDelay_ShowThePopupOnce_AndRemoveItsNameOnce()
    {
        _queue.Register("RateUsPopup");
        _queue.Register("Unknown");
        _queue.OpenPopupInSequence();
        Step(0.2f);
        _queue.OpenPopupInSequence();
        Step(0.6f);
        Assert.True(_rate.activeSelf);
        Assert.Equal(["Unknown"], _queue.popups);
    }

    [Fact]
    public void AnEmptyList_AndANameWithoutAnEntry_ShowNothing()
    {
        _queue.OpenPopupInSequence();
        _queue.Register("Unknown");
        _queue.OpenPopupInSequence();
        Step(0.6f);
        Assert.False(_rate.activeSelf || _level.activeSelf);
        Assert.Equal(["Unknown"], _queue.popups);
        // An unknown name yields an entry with an empty name instead of an exception.
        Assert.Equal(string.Empty, _queue.GetPopupOfName("Unknown").popupName);
    }

    [Fact]
    public void TheMenu_QueuesTheRateUsPopupAtTheRemoteCount_AndCountsOnlyWhileRateDoneIsAtMostFour()
    {
        PlayerPrefs.SetInt(EnterNamePopup.AskedKey, 1); // a profile that has its name: the name popup would come first
        PlayerPrefs.SetInt("RateUs", 1);
        StartGame();
        var queue = Hub.popupSequencers!;
        StepUntil("the rate-us popup shows", () => queue.GetPopupOfName(RateUsPopup.PopupName).popupPanel!.activeSelf, 1f);
        Assert.Empty(queue.popups);
        // The count of 1 is back at 0 once the popup has been queued.
        Assert.Equal(0, PlayerPrefs.GetInt("RateUs", -1));
    }

    [Fact]
    public void WithRateDoneAboveFour_TheMenuDoesNotCount()
    {
        PlayerPrefs.SetInt("RateUs", 1);
        PlayerPrefs.SetInt(MainMenuManager.RateDoneKey, 5);
        StartGame();
        Step(0.6f);
        Assert.False(Hub.popupSequencers!.GetPopupOfName(RateUsPopup.PopupName).popupPanel!.activeSelf);
        Assert.Equal(1, PlayerPrefs.GetInt("RateUs", -1));
    }
}
