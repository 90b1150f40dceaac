/*
 * Loads the frame picture whenever the object is enabled and unloads it when it is disabled, so
 * the sprite is held only while the popup is active. Opening and closing both go through the
 * shared scale helpers, each over 0.2 s with an OutBack ease.
 */
using Skirmish.Engine.Tweening;
using Skirmish.Engine.UI;

/// <summary>An instruction popup that opens and closes by scale, framed by the "boxstock" picture while shown.</summary>
public class InstructionPanel : MonobehaviorBase
{
    public const string FramePicture = "boxstock";

    public Image? borderImage;

    protected override void OnEnable()
    {
        base.OnEnable();
        MainMenuManager.LoadSpriteOnto(borderImage, FramePicture);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        MainMenuManager.UnloadSpriteOf(borderImage);
    }

    public void EnableUI() => EnableInUI(null);

    public void EnableInUI(Action? action) => vantrel.Utility.EnablePanelInUiByScale(gameObject, null, action, 0.2f, Ease.OutBack);

    /// <summary>
    /// Closes with no follow-up; a caller that must act on the close passes its action to
    /// DisableFromUI.
    /// </summary>
    public void OkButtonClicked() => DisableFromUI(null);

    public void DisableFromUI(Action? action) => vantrel.Utility.DisablePanelFromUIByScale(gameObject, null, action, 0.2f, Ease.OutBack);
}
