/*
 * Checks how images and panel loaders take and give back holds on atlases and sprites. Images get
 * sprites from an Atlas or from SpriteManager, which remember the image so that a release can
 * clear it. UIAtlasLoader ties a hold to its panel being enabled, the loop loader does the same
 * for rows spread over several atlases, and the extended variants use another loader's atlases.
 * Loaders are built on inactive objects, filled in and then activated, because enabling is what
 * triggers the load.
 */
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;

namespace Skirmish.Game.Tests.Base;

public class AtlasLoaderTests : HeadlessTest
{
    private readonly AtlasManager _atlases;
    private readonly SpriteManager _sprites;

    public AtlasLoaderTests()
    {
        var registries = new GameObject("Registries");
        _atlases = registries.AddComponent<AtlasManager>();
        _sprites = registries.AddComponent<SpriteManager>();
    }

    // An atlas whose sprites share one texture registered at path + "Texture", so its unloading shows.
    private static void RegisterAtlas(string path, params string[] names)
    {
        Resources.Register(path + "Texture", () => new Texture2D(4, 4));
        Resources.Register(path, () =>
        {
            var template = GameObject.CreateTemplate(path);
            var texture = Resources.Load<Texture2D>(path + "Texture")!;
            var atlas = template.AddComponent<Atlas>();
            foreach (var n in names)
                atlas.m_spritesList.Add(new SpritePair { m_spriteName = n, m_sprite = new Sprite(texture, new Rect(0, 0, 1, 1), Vector2.Zero) { name = n } });
            return template;
        });
    }

    /// <summary>
    /// Here the whole path becomes the sprite's name, so a test can read from an image which path
    /// it is showing.
    /// </summary>
    private static void RegisterSprite(string path) =>
        Resources.Register(path, () => new Sprite(new Texture2D(2, 2), new Rect(0, 0, 2, 2), Vector2.Zero) { name = path });

    private static Image NewImage(string name, Transform? parent = null) =>
        RectTransform.Create(name, parent).gameObject.AddComponent<Image>();

    [Fact]
    public void The_last_release_clears_every_registered_image_and_unloads_the_textures_shown()
    {
        RegisterAtlas("AtlasPrefab/DailyBonusUi", "box", "DailyBonus_Active");
        var atlas = _atlases.LoadAtlasAtPath("AtlasPrefab/DailyBonusUi")!;
        // This second load adds a hold without making another copy, so it takes two releases to
        // reach the clearing checked below.
        _atlases.LoadAtlasAtPath("AtlasPrefab/DailyBonusUi");
        var a = NewImage("A");
        var b = NewImage("B");
        atlas.AssignSprite(a, "box");
        // B gets its sprite by hand and is registered afterwards, while A goes through
        // AssignSprite, which does both. The last release has to clear images that came in by
        // either route.
        b.sprite = atlas.GetSprite("DailyBonus_Active");
        atlas.RegisterImageForLoadedSprite(b);
        var missing = NewImage("Missing");
        // A name the atlas doesn't contain leaves the image without a sprite and throws nothing.
        atlas.AssignSprite(missing, "nothing");
        Assert.NotNull(a.sprite);
        Assert.Null(missing.sprite);

        _atlases.RemoveAtlas("AtlasPrefab/DailyBonusUi");
        Assert.NotNull(a.sprite);
        _atlases.RemoveAtlas("AtlasPrefab/DailyBonusUi");

        Assert.Null(a.sprite);
        Assert.Null(b.sprite);
        Assert.False(Resources.IsLoaded("AtlasPrefab/DailyBonusUiTexture"));
    }

    [Fact]
    public void DeleteSprite_clears_only_a_registered_image()
    {
        RegisterAtlas("AtlasPrefab/GunWeapons", "1");
        var atlas = _atlases.LoadAtlasAtPath("AtlasPrefab/GunWeapons")!;
        var shown = NewImage("Shown");
        atlas.AssignSprite(shown, "1");
        var stranger = NewImage("Stranger");
        // This image shows the same sprite but was never registered with the atlas, so
        // DeleteSprite must leave it alone. Clearing depends on registration, not on which sprite
        // is shown.
        stranger.sprite = atlas.GetSprite("1");

        atlas.DeleteSprite(shown);
        atlas.DeleteSprite(stranger);

        Assert.Null(shown.sprite);
        Assert.NotNull(stranger.sprite);
    }

    [Fact]
    public void Repointing_an_image_releases_its_old_path_only_when_no_other_image_shows_it()
    {
        RegisterSprite("WeaponsIcon/1");
        RegisterSprite("WeaponsIcon/2");
        var a = NewImage("A");
        var b = NewImage("B");

        _sprites.AssignSpriteFromPath(a, "WeaponsIcon/1");
        // Pointing A at the second path gives back its hold on the first. No other image shows
        // that path, so its count falls to 0 and the sprite is unloaded.
        _sprites.AssignSpriteFromPath(a, "WeaponsIcon/2");
        Assert.Equal(0, _sprites.HolderCount("WeaponsIcon/1"));
        Assert.False(Resources.IsLoaded("WeaponsIcon/1"));
        Assert.Equal(1, _sprites.HolderCount("WeaponsIcon/2"));
        Assert.Equal("WeaponsIcon/2", a.sprite!.name);

        _sprites.AssignSpriteFromPath(b, "WeaponsIcon/2");
        _sprites.AssignSpriteFromPath(b, "WeaponsIcon/1");
        Assert.Equal(2, _sprites.HolderCount("WeaponsIcon/2")); // A still shows it, so B's hold is not given back
        // Two images are registered, A for WeaponsIcon/2 and B for WeaponsIcon/1.
        Assert.Equal(2, _sprites.spriteDatas.Count);

        // One hold goes back, taking the count from 2 to 1. The hold left over from B's earlier
        // visit remains, although no image shows that path any longer; only B's registration is
        // left in the list.
        _sprites.UnloadImageSprite(a);
        Assert.Null(a.sprite);
        Assert.Equal(1, _sprites.HolderCount("WeaponsIcon/2"));
        Assert.Single(_sprites.spriteDatas);
        _sprites.UnloadImageSprite(a); // no registration any more: ignored
        Assert.Equal(1, _sprites.HolderCount("WeaponsIcon/2"));
    }

    /// <summary>
    /// Builds the loader on an inactive object so that enabling does not run before the path and
    /// the images are set. The caller activates the object when it wants the load to happen.
    /// </summary>
    private UIAtlasLoader PanelLoader(string name, Image image, bool dontUnloadOnDisable = false)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var loader = go.AddComponent<UIAtlasLoader>();
        loader.atlasPath = "AtlasPrefab/Hud";
        loader.dontUnloadOnDisable = dontUnloadOnDisable;
        loader.images.Add(new ImageContainer { image = image, imageName = "health" });
        return loader;
    }

    [Fact]
    public void A_panel_loader_holds_its_atlas_while_enabled_and_code_loads_add_holds()
    {
        RegisterAtlas("AtlasPrefab/Hud", "health");
        var image = NewImage("Health");
        var loader = PanelLoader("Hud", image);
        int loaded = 0;
        loader.atlasLoadedAction = () => loaded++;

        loader.gameObject.SetActive(true);
        Assert.NotNull(image.sprite);
        // Enabling loads once: the callback has run one time and the atlas has one holder.
        Assert.Equal((1, 1), (loaded, _atlases.HolderCount("AtlasPrefab/Hud")));

        loader.gameObject.SetActive(false);
        Assert.Equal(0, _atlases.HolderCount("AtlasPrefab/Hud"));
        Assert.Null(image.sprite);

        // Explicit calls work while the panel is inactive and each one counts: two loads less one
        // unload leave one holder.
        loader.LoadAtlas();
        loader.LoadAtlas();
        loader.UnloadAtlas();
        Assert.Equal(1, _atlases.HolderCount("AtlasPrefab/Hud"));
    }

    [Fact]
    public void A_loader_that_keeps_its_atlas_on_disable_does_not_load_again_when_enabled()
    {
        RegisterAtlas("AtlasPrefab/Hud", "health");
        var loader = PanelLoader("Respawn", NewImage("Health"), dontUnloadOnDisable: true);
        loader.gameObject.SetActive(true);
        loader.gameObject.SetActive(false);
        loader.gameObject.SetActive(true);
        // With dontUnloadOnDisable the hold survives the disable. Loading again on the second
        // enable would make this 2.
        Assert.Equal(1, _atlases.HolderCount("AtlasPrefab/Hud"));
    }

    [Fact]
    public void An_extended_loader_borrows_an_active_loaders_atlas_and_never_gives_it_back()
    {
        RegisterAtlas("AtlasPrefab/Hud", "health");
        var owner = PanelLoader("Hud", NewImage("Health"));
        owner.gameObject.SetActive(true);

        var go = new GameObject("Scoreboard");
        go.SetActive(false);
        var borrower = go.AddComponent<UIAtlasLoaderExtended>();
        // The owner is already active and loaded when the borrower is enabled, which is the
        // condition for borrowing. Enabling then fills the badge and takes over the owner's
        // atlasPath while the holder count stays at 1.
        borrower.AtlasLoader = owner;
        var badge = NewImage("Badge");
        borrower.images.Add(new ImageContainer { image = badge, imageName = "health" });
        go.SetActive(true);

        Assert.NotNull(badge.sprite);
        Assert.Equal("AtlasPrefab/Hud", borrower.atlasPath);
        Assert.Equal(1, _atlases.HolderCount("AtlasPrefab/Hud"));
        go.SetActive(false);
        // Disabling the borrower leaves the owner's hold in place; giving it back here would clear
        // the owner's images while they are still on screen.
        Assert.Equal(1, _atlases.HolderCount("AtlasPrefab/Hud"));

        owner.gameObject.SetActive(false); // nothing to borrow: it loads its own
        go.SetActive(true);
        // The owner's hold went to 0 when it was disabled, so this 1 belongs to the borrower.
        // Because it loaded the atlas itself this time, disabling it gives the hold back.
        Assert.Equal(1, _atlases.HolderCount("AtlasPrefab/Hud"));
        go.SetActive(false);
        Assert.Equal(0, _atlases.HolderCount("AtlasPrefab/Hud"));
    }

    // Ten rows, each with an image of its own and an icon as its first child.
    private static (GameObject go, Transform rows) LoopPanel(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        // The rows are not placed under the loader's object, so switching the loader off leaves
        // them active and a test can still inspect their images.
        var rows = RectTransform.Create("Rows");
        for (int i = 0; i < 10; i++)
        {
            var row = NewImage("Row" + i, rows);
            NewImage("Icon", row.transform);
        }
        return (go, rows);
    }

    private static UIAtlasLoaderLoop Loop(GameObject go, Transform rows, bool extended = false)
    {
        // The extended loader is returned through its base type, so a test that needs
        // UiAtlasLoaderLoop casts the result back.
        var loop = extended ? go.AddComponent<UIAtlasLoaderLoopExtended>() : go.AddComponent<UIAtlasLoaderLoop>();
        loop.atlases.Add(new AtlasContainer { atlasPath = "AtlasPrefab/Low", minIndex = 0, maxIndex = 4 });
        loop.atlases.Add(new AtlasContainer { atlasPath = "AtlasPrefab/High", minIndex = 5, maxIndex = 9 });
        loop.imageindexHierarchy.parent = rows;
        // The rows' own images take their sprite from this one entry of the atlas list, whatever
        // the row number. Row 9 therefore shows "row" from the Low atlas although 9 lies in the
        // High range.
        loop.imageindexHierarchy.panelAtlasIndex = 0;
        loop.imageindexHierarchy.childImageName = "row";
        // Index 0 selects the first child of each row, and the row number is added to the name:
        // row 7 looks for "icon7". The atlas for such a child is chosen by the row's index range.
        loop.imageindexHierarchy.IndexImagenamePairs.Add(new IndexImagenamePair { index = 0, imageName = "icon", appendIndexToName = true });
        return loop;
    }

    [Fact]
    public void A_loop_loader_picks_each_rows_atlas_by_its_index_range()
    {
        // Most rows have no matching icon in these atlases. High also lacks "row", so a row image
        // taken from the wrong atlas would come out empty.
        RegisterAtlas("AtlasPrefab/Low", "row", "icon3", "icon11");
        RegisterAtlas("AtlasPrefab/High", "icon7");
        var (go, rows) = LoopPanel("List");
        var loop = Loop(go, rows);
        go.SetActive(true);

        var low = _atlases.GetAtlasRefernce("AtlasPrefab/Low")!;
        var high = _atlases.GetAtlasRefernce("AtlasPrefab/High")!;
        Image IconOf(int row) => rows.GetChild(row).GetChild(0).GetComponent<Image>()!;
        Assert.Same(high.GetSprite("icon7"), IconOf(7).sprite);
        Assert.Same(low.GetSprite("icon3"), IconOf(3).sprite);
        Assert.Same(low.GetSprite("row"), rows.GetChild(9).GetComponent<Image>()!.sprite);
        Assert.Equal(0, loop.GetAtlasIndex(11)); // outside every range: the first atlas

        go.SetActive(false);
        Assert.Equal((0, 0), (_atlases.HolderCount("AtlasPrefab/Low"), _atlases.HolderCount("AtlasPrefab/High")));
    }

    [Fact]
    public void Loop_loaders_sharing_one_list_give_the_holds_back_once()
    {
        RegisterAtlas("AtlasPrefab/Low", "row");
        RegisterAtlas("AtlasPrefab/High", "row");
        var (ownerGo, rows) = LoopPanel("Owner");
        Loop(ownerGo, rows);
        ownerGo.SetActive(true);

        var (sharerGo, otherRows) = LoopPanel("Sharer");
        var sharer = (UIAtlasLoaderLoopExtended)Loop(sharerGo, otherRows, extended: true);
        // The link is set before activation, since the sharer decides on enable whether to use the
        // owner's atlases or load its own.
        sharer.UiAtlasLoaderLoop = ownerGo.GetComponent<UIAtlasLoaderLoop>();
        sharerGo.SetActive(true);

        // Both loaders show sprites but the count is 1: the sharer took the owner's loaded atlases
        // without adding holds.
        Assert.Equal(1, _atlases.HolderCount("AtlasPrefab/Low"));
        Assert.NotNull(otherRows.GetChild(0).GetComponent<Image>()!.sprite);

        // Whichever loader is disabled first gives the shared holds back. The owner, disabled
        // second, finds nothing left to release, so the counts stay at 0 and nothing is logged.
        sharerGo.SetActive(false);
        Assert.Equal(0, _atlases.HolderCount("AtlasPrefab/Low"));
        ownerGo.SetActive(false);
        Assert.Equal(0, _atlases.HolderCount("AtlasPrefab/High"));
        Assert.Empty(Log);
    }
}
