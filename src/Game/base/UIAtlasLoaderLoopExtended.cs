/// <summary>A loop loader that shares the very atlas list of another, active loop loader when that one has entries;
/// whichever of the two is disabled first gives the holds back, once.</summary>
public class UIAtlasLoaderLoopExtended : UIAtlasLoaderLoop
{
    public UIAtlasLoaderLoop? UiAtlasLoaderLoop;

    public override void LoadAtlas()
    {
        if (UiAtlasLoaderLoop is not null && UiAtlasLoaderLoop.gameObject.activeInHierarchy && UiAtlasLoaderLoop.atlases.Count >= 1)
        {
            atlases = UiAtlasLoaderLoop.atlases;
            AssignImages();
            return;
        }
        base.LoadAtlas();
    }
}
