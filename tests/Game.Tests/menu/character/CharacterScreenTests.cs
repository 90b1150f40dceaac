/*
 * Exercises the character screen from opening and paging to buying, equipping, perk text, dragging
 * and closing. Open brings the game up, waits for the equipped figure and presses the menu's
 * character button. Paging starts a figure load during which further paging is dropped, so tests
 * call Loaded between presses unless that drop is what they check. Results are read from three
 * places that must agree: the screen's widgets, the figure's model id and the profile's unlocked
 * items.
 */
using Skirmish.Engine.UI;
using vantrel;

namespace Skirmish.Game.Tests.Menu.Character;

/// <summary>The character screen, opened from the menu's character button over the figure on the menu's stage.</summary>
public class CharacterScreenTests : MenuScene
{
    private static PlayerCustomization Screen => Hub.playerCustomization!;
    private static PlayerBodyPartManager Figure => Screen.playerBodyReference!;
    private static GameData Profile => zov.DataManager.Instance!.Gamedata;

    /// <summary>
    /// The wait comes first because a press made while a figure loads would be dropped. Its pattern
    /// also fails on a null figure, so it holds only once model 1 stands and nothing is loading.
    /// Afterwards the screen is active and the hub is not.
    /// </summary>
    private void Open()
    {
        StartGame();
        StepUntil("the equipped figure stands", () => Figure is { alreadyLoading: false, _isAlreadyOn: 1 }, 2f);
        Hub.transform.Find("ScreenButtons/Character")!.GetComponent<Button>()!.onClick.Invoke();
        Step(0.1f);
        Assert.True(Screen.gameObject.activeSelf);
        Assert.False(Hub.gameObject.activeSelf);
    }

    /// <summary>
    /// Must follow a paging press before the next one, and before the figure's id is read, since
    /// the figure changes only when its load is done.
    /// </summary>
    private static void Loaded() => StepUntil("the figure is placed", () => !Figure.alreadyLoading, 2f);

    /// <summary>
    /// Looks at the object's own active flag only, so a widget under an inactive parent still
    /// counts as shown.
    /// </summary>
    private static bool Shown(Component? c) => c != null && c.gameObject.activeSelf;

    [Fact]
    public void TheScreenShowsTheEquippedCharacter_AndPagingWrapsAroundTheFifteen()
    {
        Open();
        Assert.Equal(15, zov.PlayerCombinationsHolder.Instance.players.Count);
        Assert.Equal(1, Screen.selectedPlayer);
        Assert.Equal("CHARACTER 1 / 15", Screen.playerNumberText!.text);
        Assert.True(Shown(Screen.equippedImage));
        Assert.False(Shown(Screen.buyButton));
        Assert.False(Shown(Screen.equipButton));

        // Paging back from 1 wraps to 15, and the next press forward wraps from 15 to 1.
        Screen.OnPreviousButtonClicked();
        Loaded();
        Assert.Equal(15, Screen.selectedPlayer);
        // The figure reports a model id, so the expected value is looked up from the combination
        // with key 15 and not assumed to be 15.
        Assert.Equal(zov.PlayerCombinationsHolder.Instance.GetPlayer(15).playerId, Figure._isAlreadyOn);
        Assert.True(Shown(Screen.buyButton));
        Assert.Equal("150", Screen.playerBuyPrice!.text);
        Screen.OnNextButtonClicked();
        Loaded();
        Assert.Equal(1, Screen.selectedPlayer);
        Assert.Equal(1, Figure._isAlreadyOn);
    }

    [Fact]
    public void TwoQuickNextsWhileAFigureLoads_DropTheSecond_AndThePagingButtonsStayOffUntilTheFirstIsPlaced()
    {
        Open();
        var before = Figure.equippedPlayer;
        Screen.OnNextButtonClicked();
        // Arrives while character 2 is loading. Had it been accepted, the figure would end as 3
        // and the check for 2 below would fail.
        Screen.OnNextButtonClicked();
        Assert.False(Screen.nextButton!.interactable);
        Assert.False(Screen.previousButton!.interactable);
        // A single frame is too short for the load to finish, so the paging button must still be
        // off.
        Skirmish.Engine.Engine.Step(Dt);
        Assert.False(Screen.nextButton.interactable);
        Loaded();
        Assert.Equal(2, Figure._isAlreadyOn);
        Assert.True(Screen.nextButton.interactable);
        Assert.True(Screen.previousButton.interactable);
        Assert.NotSame(before, Figure.equippedPlayer);
        // One child means the earlier figure was taken away and not left standing inside the new
        // one.
        Assert.Equal(1, Figure.playerParenTransform!.childCount);
    }

    [Fact]
    public void AFigureOfTheModelOnShow_ChangesNothing_AndAMissingModelKeepsTheFigureAndLogs()
    {
        Open();
        var shown = Figure.equippedPlayer;
        // Model 1 already stands, so no load may begin and the paging buttons must stay usable.
        Figure.EquippedPlayer(1);
        Assert.True(Screen.nextButton!.interactable);
        Assert.False(Figure.alreadyLoading);
        // No model exists under 99. The loading flag must still clear after the failure, or Loaded
        // would never be satisfied and paging would stay blocked; the figure on show is kept as
        // the same object.
        Figure.EquippedPlayer(99);
        Loaded();
        Assert.Same(shown, Figure.equippedPlayer);
        Assert.Equal(1, Figure._isAlreadyOn);
        Assert.True(Screen.nextButton.interactable);
        Assert.Contains(Log, l => l.level == LogLevel.Error && l.message.Contains("UIPlayer/99"));
    }

    [Fact]
    public void BuyingWithExactlyThePrice_LeavesNoDiamonds_OwnsItUnequipped_AndEquipMarksItAlone()
    {
        Open();
        Screen.OnNextButtonClicked();
        Loaded();
        int price = zov.PlayerCombinationsHolder.Instance.GetPlayer(2).playerPrice;
        // With a price of 0, the empty balance checked later would prove nothing about the
        // payment.
        Assert.True(price > 0);
        // The balance equals the price, which is the lowest amount that must still be accepted.
        Profile.Diamond = price;
        Screen.OnBuyButtonClicked();
        Screen.OnBuyButtonClicked(); // a second press before anything else changes takes nothing
        Assert.Equal(0, Profile.Diamond);
        // Single also rules out a duplicate entry from the second press.
        var bought = Assert.Single(Profile.UnlockedPlayerItems, i => i.itemId == 2);
        Assert.False(bought.isEquipped);
        Assert.False(Shown(Screen.buyButton));
        Assert.True(Shown(Screen.equipButton));

        Screen.OnEquipButtonClicked();
        // Compares the whole list of equipped ids, so character 1 must have lost its mark as well
        // as 2 having gained one.
        Assert.Equal([2], Profile.UnlockedPlayerItems.Where(i => i.isEquipped).Select(i => (int)i.itemId));
        Assert.True(Shown(Screen.equippedImage));
        Assert.False(Shown(Screen.equipButton));
        Assert.Equal(2, zov.DataManager.Instance!.GetEquippedPlayerCombinationId());
    }

    [Fact]
    public void ShortOfDiamonds_TheNotEnoughPopupOpens_AndEquippingOneNotOwnedChangesNothing()
    {
        Open();
        Screen.OnPreviousButtonClicked();
        Loaded();
        // One diamond short of character 15's price of 150, so the purchase must be refused at the
        // boundary.
        Profile.Diamond = 149;
        Screen.OnBuyButtonClicked();
        Assert.Equal(149, Profile.Diamond);
        Assert.DoesNotContain(Profile.UnlockedPlayerItems, i => i.itemId == 15);
        Assert.True(Hub.notEnoughDiamondPopup!.gameObject.activeInHierarchy);

        // The selected character is still not owned, so the equipped one must stay 1.
        Screen.OnEquipButtonClicked();
        Assert.Equal(1, zov.DataManager.Instance!.GetEquippedPlayerCombinationId());
    }

    [Fact]
    public void ClosingAfterBrowsingToACharacterNotOwned_BringsTheEquippedFigureBack()
    {
        Open();
        Screen.OnNextButtonClicked();
        Loaded();
        Screen.OnNextButtonClicked();
        Loaded();
        Assert.Equal(3, Figure._isAlreadyOn);
        // The figure shows 3 while 1 is equipped. Closing must start a load of the equipped
        // figure, which is why Loaded is awaited again before its id is read.
        Hub.BackButtonPressed();
        StepUntil("the menu again", () => Hub.gameObject.activeSelf, 1f);
        Assert.False(Screen.gameObject.activeSelf);
        Assert.False(Hub.mainMenuHeading!.backbuttons!.gameObject.activeSelf);
        Loaded();
        Assert.Equal(1, Figure._isAlreadyOn);
        Assert.True(Hub.useFaderForBackButton);
    }

    [Theory]
    [InlineData(1, "10 extra health")]
    [InlineData(12, "Less damage taken for a while after each kill")]
    [InlineData(14, "Less headshot damage for a while after each kill")]
    public void ThePerkLines_ShowValueAndDescription_OrTheDescriptionAloneForTheAfterKillPerks(int key, string line)
    {
        Open();
        // Pages forward from 1, waiting for each figure; key 14 takes 13 presses. The loop ends
        // because paging runs through all fifteen keys.
        while (Screen.selectedPlayer != key)
        {
            Screen.OnNextButtonClicked();
            Loaded();
        }
        // Waits out both halves of the fade with 0.2 s to spare, so the old lines are gone and the
        // opacity is back at 1.
        Step(PlayerCustomization.PerkFadeOut + PlayerCustomization.PerkFadeIn + 0.2f);
        // Inactive and empty text elements are left out, so an unexpected extra line makes the
        // comparison fail.
        var lines = Screen.informationCanvasGroup!.GetComponentsInChildren<Text>(false).Where(t => t.text.Length > 0).Select(t => t.text);
        Assert.Equal([line], lines);
        Assert.True(Screen.informationPanel!.activeSelf);
        Assert.Equal(1f, Screen.informationCanvasGroup.alpha, 3);
    }

    [Fact]
    public void ADragAcrossTheFigure_TurnsIt_ByItsSpeedTimesTheFrameTimeTimesThePointersMovement()
    {
        Open();
        var turntable = Figure.playerParenTransform!;
        var camera = Hub.mainCamera!.GetComponentInChildren<Skirmish.Engine.Rendering.Camera>()!;
        // The screen point computed below depends on the camera's pose, so the one-second glide
        // must be over.
        Step(1.2f); // the character view has settled
        // A new profile's name popup waits over the menu; the drag is tried without it.
        foreach (var popup in EngineObject.FindObjectsOfType<EnterNamePopup>()) popup.gameObject.SetActive(false);
        var at = camera.WorldToScreenPoint(turntable.position + new Vector3(0f, 1f, 0f));
        var start = new Vector2(at.X, at.Y);
        float yaw = turntable.eulerAngles.Y;
        // Checked before the drag so that a covering element is named in the failure, where
        // otherwise only a missing turn would be seen.
        var under = EventSystem.Raycast(start, out _);
        Assert.True(under == turntable.gameObject, "the pointer lands on " + (under == null ? "nothing" : MonobehaviorBase.ObjectPath(under.transform)));
        PointerInput.Down(start);
        // Gives the press a frame of its own before the pointer moves.
        Skirmish.Engine.Engine.Step(Dt);
        for (int i = 1; i <= 4; i++)
        {
            // Positions are measured from the start point, so each frame moves the pointer by 10
            // pixels: 10 x 0.1 x 0.05 x 100 is 5 degrees a frame, over four frames.
            PointerInput.MoveTo(start + new Vector2(10f * i, 0f));
            Skirmish.Engine.Engine.Step(Dt);
        }
        PointerInput.Up();
        Skirmish.Engine.Engine.Step(Dt);
        // 40 pixels at 0.1 a pixel, over frames of 0.05 s, at 100: 20 degrees, the near side following the pointer.
        float turned = Mathf.DeltaAngle(yaw, turntable.eulerAngles.Y);
        Assert.Equal(-20f, turned, 1);
        Assert.Equal(100f, turntable.GetComponent<RotationPlayer>()!.RSpeed);
    }
}
