/*
 * Drives the HUD layout editor with a simulated pointer and its slider, then checks what reaches
 * the profile and the match screen. Two objects share the element name "FireR": Item, the copy
 * that the editor moves, and Control, the one on the match screen that takes the saved layout. A
 * typical test steps once before reading the scene position, enables the panel, steps twice, edits
 * the item and calls OnFinishCustumization. The control takes the result after a delay, so the
 * number of steps after that call matters.
 */
using Skirmish.Engine.UI;

namespace Skirmish.Game.Tests.Hud.Screen;

public class LayoutEditorTests : ScreenScene
{
    private const string Fire = "FireR";

    public override void Dispose()
    {
        // The screen size is static and one test leaves it at 1920x1080. Putting it back keeps
        // pixel positions in later tests on the same scale.
        Skirmish.Engine.Screen.SetSize(1280, 720);
        base.Dispose();
    }

    private zov.CustomHUDPanel Panel => Hub.customHudPanel!;

    private RectTransform Control => (RectTransform)Find(Ui.transform, Fire)!;

    /// <summary>
    /// Passing true takes in inactive children, so the item is found whether or not the editor is
    /// showing.
    /// </summary>
    private zov.CustomHUDObjectController Item =>
        Array.Find(Panel.GetComponentsInChildren<zov.CustomHUDObjectController>(true), c => c.elementName == Fire)!;

    /// <summary>
    /// Depth-first walk over the transforms, inactive ones included. A matching name is not enough:
    /// without a CustomHUDObjectSetter on the object the search goes on into its children. Null
    /// means the whole subtree holds no match.
    /// </summary>
    private static Transform? Find(Transform t, string name)
    {
        if (t.gameObject.name == name && t.GetComponent<zov.CustomHUDObjectSetter>() is not null) return t;
        for (int i = 0; i < t.childCount; i++)
            if (Find(t.GetChild(i), name) is { } found) return found;
        return null;
    }

    private bool Saved(string suffix) => Profile.ExistsData(Fire + suffix, false);

    /// <summary>Drags the item by the pointer from its centre by the offset, in screen pixels.</summary>
    private void DragItem(Vector2 by)
    {
        var from = new Vector2(Item.transform.position.X, Item.transform.position.Y);
        PointerInput.Down(from);
        Step();
        // Four moves, a step apart, let the drag be seen in progress instead of as one jump. For
        // an offset of (-200, 100) the pointer stands at (-50, 25), (-100, 50), (-150, 75) and
        // (-200, 100) from its start.
        for (int i = 1; i <= 4; i++)
        {
            PointerInput.MoveTo(from + by * (i / 4f));
            Step();
        }
        PointerInput.Up(from + by);
        Step();
    }

    [Fact]
    public void OnTheFirstRun_NothingIsSaved_AndTheEditorsFirstStartStoresTheSceneLayout()
    {
        Step();
        var scene = Control.position;
        Assert.False(Saved("Position"));
        Panel.EnableInUi();
        Step(2);
        Assert.True(Saved("Position") && Saved("Scale"));
        Assert.Equal(1f, Profile.LoadData<float>(Fire + "Scale", false));
        Assert.Equal(scene, Control.position);
    }

    [Fact]
    public void ADragAndAScale_AreSavedOnFinish_AndTheControlTakesThemHalfASecondLater()
    {
        Step();
        var scene = Control.position;
        Panel.EnableInUi();
        Step(2);
        DragItem(new Vector2(-200, 100));
        Panel.UiItemClicked(Item.gameObject);
        Assert.True(Item.scaleSlider!.gameObject.activeSelf);
        Item.scaleSlider.value = 1.4f;
        Assert.Equal(1.4f, Item.transform.localScale.X, 3);

        Panel.OnFinishCustumization();
        // The two waits bracket the half second: at 0.3 s the control must still be in its scene
        // place, at 0.6 s it must have moved.
        Step((int)(0.3f / Dt));
        Assert.Equal(scene, Control.position);
        Step((int)(0.3f / Dt));

        Assert.Equal(scene.X - 200f, Control.position.X, 1);
        Assert.Equal(scene.Y + 100f, Control.position.Y, 1);
        Assert.Equal(1.4f, Control.localScale.X, 3);
        Assert.Equal(1.4f, Profile.LoadData<float>(Fire + "Scale", false), 3);
    }

    [Fact]
    public void AResetThenFinish_StoresTheSceneLayoutAgain()
    {
        Step();
        var scene = Control.position;
        Panel.EnableInUi();
        Step(2);
        DragItem(new Vector2(150, -80));
        Item.scaleSlider!.value = 0.8f;
        Panel.OnResetButtonClicked();
        Assert.False(Item.scaleSlider.gameObject.activeSelf);
        Panel.OnFinishCustumization();
        Step((int)(0.7f / Dt));
        Assert.Equal(scene.X, Control.position.X, 1);
        Assert.Equal(scene.Y, Control.position.Y, 1);
        Assert.Equal(1f, Control.localScale.X, 3);
    }

    [Fact]
    public void ADamagedSavedLayout_IsIgnored_AndTheControlKeepsItsPlace()
    {
        Step();
        var scene = Control.position;
        // The damage is a NaN coordinate and a negative scale. LoadAndAssign is called directly,
        // so no editor delay stands before the checks.
        Profile.SaveData(new Vector3(float.NaN, 5f, 0f), Fire + "Position", false);
        Profile.SaveData(-2f, Fire + "Scale", false);
        Control.GetComponent<zov.CustomHUDObjectSetter>()!.LoadAndAssign();
        Assert.Equal(scene, Control.position);
        Assert.Equal(1f, Control.localScale.X);
    }

    [Fact]
    public void TouchingOneItem_ShowsOnlyItsSlider()
    {
        Panel.EnableInUi();
        Step(2);
        var items = Panel.GetComponentsInChildren<zov.CustomHUDObjectController>(true);
        Panel.UiItemClicked(items[0].gameObject);
        Panel.UiItemClicked(items[1].gameObject);
        Assert.False(items[0].scaleSlider!.gameObject.activeSelf);
        Assert.True(items[1].scaleSlider!.gameObject.activeSelf);
    }

    [Fact]
    public void ALayoutMadeAt1280x720_StaysInPlaceAt1920x1080()
    {
        Skirmish.Engine.Screen.SetSize(1280, 720);
        Step();
        Panel.EnableInUi();
        Step(2);
        DragItem(new Vector2(-300, 120));
        Panel.OnFinishCustumization();
        Step((int)(0.7f / Dt));
        var small = Control.position;

        Skirmish.Engine.Screen.SetSize(1920, 1080);
        Step();
        Ui.gameObject.SetActive(false);
        Ui.gameObject.SetActive(true);
        Step();

        // 1920/1280 and 1080/720 are both 1.5, so a control that keeps its relative place has both
        // coordinates multiplied by 1.5. Precision 0 compares whole pixels.
        Assert.Equal(small.X * 1.5f, Control.position.X, 0);
        Assert.Equal(small.Y * 1.5f, Control.position.Y, 0);
    }
}
