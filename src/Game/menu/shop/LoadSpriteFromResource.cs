using Skirmish.Engine.UI;

/// <summary>An image that holds the sprite at <see cref="path"/> only while it is shown.</summary>
public class LoadSpriteFromResource : MonobehaviorBase
{
    public Image? image;
    public string path = "UI/seperator";

    protected override void OnEnable()
    {
        base.OnEnable();
        if (MainMenuManager.Instance is { } hub) hub.LoadSprite(image, path);
        else MainMenuManager.LoadSpriteOnto(image, path);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (MainMenuManager.Instance is { } hub) hub.UnloadResourceImage(image);
        else if (image != null) MainMenuManager.UnloadSpriteOf(image);
    }
}
