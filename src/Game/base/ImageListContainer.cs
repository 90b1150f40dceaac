using Skirmish.Engine.UI;

/// <summary>Images of a panel that all show one atlas sprite.</summary>
[Serializable]
public class ImageListContainer
{
    public List<Image> imageList = new();
    public string imagesName = string.Empty;
}
