/// <summary>An atlas loader that borrows the atlas of another, active loader when it can (taking no hold and so never
/// giving one back), and loads its own otherwise.</summary>
public class UIAtlasLoaderExtended : UIAtlasLoader
{
    public UIAtlasLoader? AtlasLoader;
    public bool unloadOnDisable = true;

    public override void LoadAtlas()
    {
        if (AtlasLoader is not null && AtlasLoader.gameObject.activeInHierarchy && AtlasLoader.panelAtlas is not null)
        {
            panelAtlas = AtlasLoader.panelAtlas;
            atlasPath = AtlasLoader.atlasPath;
            AssignImages();
            return;
        }
        base.LoadAtlas();
    }

    public override void UnloadAtlas()
    {
        if (unloadOnDisable) base.UnloadAtlas();
    }
}
