/*
 * Exercises the two counted registries, AtlasManager and SpriteManager, against assets registered
 * in memory. Each load of a path adds a holder and each release takes one away, and the asset is
 * unloaded when the last holder goes. The constructor builds both registries on one object and
 * registers a small atlas, so a test starts from no holders; the tests then load, release or
 * destroy copies and read HolderCount and Resources.IsLoaded. Step runs a frame wherever a
 * destruction or a background load has to complete before the check.
 */
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;

namespace Skirmish.Game.Tests.Base;

public class AtlasAndSpriteTests : HeadlessTest
{
    private const string Path = "AtlasPrefab/Test";
    private int _templateBuilds, _spriteBuilds;
    private readonly AtlasManager _atlases;
    private readonly SpriteManager _sprites;

    public AtlasAndSpriteTests()
    {
        var registries = new GameObject("Registries");
        _atlases = registries.AddComponent<AtlasManager>();
        _sprites = registries.AddComponent<SpriteManager>();
        Resources.Register("AtlasPrefab/TestTexture", () => new Texture2D(8, 8));
        // The factory fetches its texture through Resources.Load instead of creating it in place,
        // so the texture has a path of its own and IsLoaded can show whether releasing the atlas
        // unloaded it as well.
        Resources.Register(Path, () =>
        {
            _templateBuilds++;
            var template = GameObject.CreateTemplate("Test");
            var texture = Resources.Load<Texture2D>("AtlasPrefab/TestTexture")!;
            var atlas = template.AddComponent<Atlas>();
            foreach (var name in new[] { "box", "f0" })
                atlas.m_spritesList.Add(new SpritePair { m_spriteName = name, m_sprite = Sprite.Create(texture, new Rect(0, 0, 4, 4), Vector2.Zero) });
            return template;
        });
    }

    /// <summary>
    /// The factory counts its runs, which lets a test tell a cached sprite from a rebuilt one. The
    /// sprite takes the text after the last slash as its name: "WeaponsIcon/7" gives "7".
    /// </summary>
    private void RegisterSprite(string path)
    {
        Resources.Register(path, () =>
        {
            _spriteBuilds++;
            return new Sprite(new Texture2D(2, 2), new Rect(0, 0, 2, 2), Vector2.Zero) { name = path[(path.LastIndexOf('/') + 1)..] };
        });
    }

    [Fact]
    public void An_atlas_loaded_twice_stays_after_one_release_and_goes_after_the_second()
    {
        var first = _atlases.LoadAtlasAtPath(Path)!;
        Assert.Same(first, _atlases.LoadAtlasAtPath(Path));
        Assert.NotNull(first.GetSpriteImageRegistrationNotRequired("box"));
        Assert.True(first.gameObject.KeptAcrossLoads);

        _atlases.RemoveAtlas(Path);
        // Running a frame here gives a wrongly queued destruction time to take effect, so the next
        // check would catch it.
        Step();
        Assert.True(first != null);
        Assert.Equal(1, _atlases.HolderCount(Path));

        _atlases.RemoveAtlas(Path);
        Step();
        // The local still refers to the managed object; the engine's own equality reports a
        // destroyed object as null. Assert.Null would test the bare reference instead.
        Assert.True(first == null);
        Assert.Null(_atlases.GetAtlasRefernce(Path));
        Assert.False(Resources.IsLoaded("AtlasPrefab/TestTexture")); // the texture it handed out is unloaded

        _atlases.RemoveAtlas(Path); // extra releases are ignored
        Assert.Equal(0, _atlases.HolderCount(Path));
        Assert.Empty(Log);
    }

    [Fact]
    public void A_copy_destroyed_elsewhere_is_dropped_by_the_next_release()
    {
        var atlas = _atlases.LoadAtlasAtPath(Path)!;
        EngineObject.DestroyImmediate(atlas.gameObject);

        _atlases.RemoveAtlas(Path);

        Assert.Equal(0, _atlases.HolderCount(Path));
        var fresh = _atlases.LoadAtlasAtPath(Path);
        Assert.NotNull(fresh);
        Assert.Equal(1, _atlases.HolderCount(Path));
    }

    [Fact]
    public void A_load_that_finds_its_copy_destroyed_yields_none_and_the_next_load_copies_afresh()
    {
        var atlas = _atlases.LoadAtlasAtPath(Path)!;
        EngineObject.DestroyImmediate(atlas.gameObject);

        // A load that meets a destroyed copy returns null and drops the stale record. The load
        // after it therefore starts from zero and ends with one holder, not two.
        Assert.Null(_atlases.LoadAtlasAtPath(Path));
        var fresh = _atlases.LoadAtlasAtPath(Path)!;
        Assert.NotSame(atlas, fresh);
        Assert.Equal(1, _atlases.HolderCount(Path));
        Assert.NotNull(fresh.GetSprite("f0"));
    }

    [Fact]
    public void A_path_without_an_atlas_records_nothing()
    {
        Resources.Register("AtlasPrefab/Plain", () => GameObject.CreateTemplate("Plain"));
        Assert.Null(_atlases.LoadAtlasAtPath("AtlasPrefab/Missing"));
        Assert.Null(_atlases.LoadAtlasAtPath("AtlasPrefab/Plain"));
        Assert.Equal(0, _atlases.HolderCount("AtlasPrefab/Missing"));
        Assert.Equal(0, _atlases.HolderCount("AtlasPrefab/Plain"));
        // The filter ties the warning to the path whose object exists but carries no Atlas.
        Assert.Single(Log, l => l.level == LogLevel.Warning && l.message.Contains("AtlasPrefab/Plain"));
    }

    [Fact]
    public void Background_loads_of_one_path_make_one_copy_and_a_held_path_only_counts()
    {
        var delivered = new List<Atlas>();
        _atlases.LoadAtlasAtPathAsync(Path, delivered.Add);
        _atlases.LoadAtlasAtPathAsync(Path, delivered.Add);
        // Delivery waits for later frames even though two requests are already queued; both then
        // receive the same copy, and each counts as a holder.
        Assert.Empty(delivered);

        Step(3);

        Assert.Equal(2, delivered.Count);
        Assert.Same(delivered[0], delivered[1]);
        Assert.Equal(2, _atlases.HolderCount(Path));
        Assert.Single(EngineObject.FindObjectsOfType<Atlas>());

        _atlases.LoadAtlasAtPathAsync(Path, delivered.Add);
        Step(3);
        Assert.Equal(3, _atlases.HolderCount(Path));
        // For a path already held, the background load raises the count from 2 to 3 but does not
        // call the callback, so the list stays at two. Callers can't rely on the callback to learn
        // that a held atlas is ready.
        Assert.Equal(2, delivered.Count);
    }

    [Fact]
    public void A_sprite_held_twice_stays_after_one_release_and_is_unloaded_after_the_second()
    {
        RegisterSprite("WeaponsIcon/7");
        var sprite = _sprites.LoadSpriteAtPath("WeaponsIcon/7");
        Assert.Same(sprite, _sprites.LoadSpriteAtPath("WeaponsIcon/7"));

        _sprites.RemoveSprite("WeaponsIcon/7");
        Assert.True(Resources.IsLoaded("WeaponsIcon/7"));
        _sprites.RemoveSprite("WeaponsIcon/7");
        Assert.False(Resources.IsLoaded("WeaponsIcon/7"));

        Assert.NotSame(sprite, _sprites.LoadSpriteAtPath("WeaponsIcon/7"));
        // One build served the first two loads; the second build is the load made after the last
        // release had unloaded the sprite.
        Assert.Equal(2, _spriteBuilds);
    }

    [Fact]
    public void A_path_naming_no_sprite_is_held_as_none_until_the_next_call_drops_it()
    {
        Assert.Null(_sprites.LoadSpriteAtPath("Crate/none"));
        Assert.Equal(1, _sprites.HolderCount("Crate/none"));
        // The first miss is recorded with one holder and a null sprite. This second load finds
        // that empty record, removes it and again returns null, so the later release has nothing
        // to act on and logs nothing.
        Assert.Null(_sprites.LoadSpriteAtPath("Crate/none"));
        Assert.Equal(0, _sprites.HolderCount("Crate/none"));
        _sprites.RemoveSprite("Crate/none");
        Assert.Empty(Log);
    }

    [Fact]
    public void Sprites_of_a_folder_enter_with_no_holder_and_the_next_load_and_release_count_from_there()
    {
        RegisterSprite("LevelMedals/1");
        RegisterSprite("LevelMedals/2");
        // Preloading records the sprites with a count of zero, so the single load below brings the
        // count to 1 and the single release unloads that sprite. Its neighbour, never loaded by
        // path, stays in memory.
        _sprites.LoadAllSpritesFromFolder("LevelMedals/");

        Assert.Equal(0, _sprites.HolderCount("LevelMedals/2"));
        Assert.NotNull(_sprites.LoadSpriteAtPath("LevelMedals/2"));
        Assert.Equal(1, _sprites.HolderCount("LevelMedals/2"));
        _sprites.RemoveSprite("LevelMedals/2");
        Assert.False(Resources.IsLoaded("LevelMedals/2"));
        Assert.True(Resources.IsLoaded("LevelMedals/1"));
    }

    [Fact]
    public void The_first_registry_keeps_the_slot_until_it_is_gone()
    {
        var second = new GameObject("Later").AddComponent<AtlasManager>();
        Assert.Same(_atlases, AtlasManager.Instance);

        EngineObject.Destroy(_atlases.gameObject);
        Step();
        // The slot goes to the registry created after the first one is gone. The second, created
        // while the slot was taken, is not promoted later.
        var third = new GameObject("Next scene").AddComponent<AtlasManager>();
        Assert.Same(third, AtlasManager.Instance);
        Assert.NotSame(second, AtlasManager.Instance);
    }
}
