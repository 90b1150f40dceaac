using Skirmish.Engine.UI;

/// <summary>An image of a panel and the atlas sprite name it shows.</summary>
[Serializable]
public class ImageContainer
{
    public Image? image;
    public string imageName = string.Empty;
}
