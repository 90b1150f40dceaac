/*
 * Tests the components that load textures, meshes and materials on demand and release them again.
 * Visibility drives most of it: SetVisible stands for a camera gaining or losing sight of a
 * renderer, the component on that object tells its loader, and the loader waits 20 s for a texture
 * or 60 s for a mesh before it unloads. Factories registered with Resources count their runs in
 * _builds, which tells a kept asset from a reloaded one. Objects are built inactive, wired up and
 * then activated, and time passes only through the stepping helpers.
 */
using Skirmish.Engine.Rendering;

namespace Skirmish.Game.Tests.Base;

public class StreamingTests : HeadlessTest
{
    private const float Half = 0.5f; // adds up exactly, so "20 s" is exactly 40 frames

    /// <summary>
    /// The cast cuts off a remainder below half a second, so pass multiples of 0.5: 19.5 gives 39
    /// frames.
    /// </summary>
    private static void StepSeconds(float seconds)
    {
        for (int i = 0; i < (int)(seconds / Half); i++) Skirmish.Engine.Engine.Step(Half);
    }

    /// <summary>
    /// Starts from zero in each test, since xUnit makes a new instance of the class for it.
    /// </summary>
    private int _builds;

    /// <summary>
    /// Registers and loads in one go, so the asset already counts as loaded and IsLoaded can later
    /// show whether it was released. The build count goes up by one here.
    /// </summary>
    private T Registered<T>(string path, Func<T> make) where T : class
    {
        Resources.Register(path, () => { _builds++; return make(); });
        return Resources.Load<T>(path)!;
    }

    // Built inactive so that the authored references are in place before the components wake.
    private static GameObject Inactive(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// The loader is assigned before activation, but the probe is not entered in the loader's
    /// textureHuntingMeshes; a caller that wants it checked before an unload has to add it.
    /// </summary>
    private static (MeshRenderer renderer, TextureHuntingMesh probe) Probe(string name, Material shared, TextureLoader loader)
    {
        var go = Inactive(name);
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = shared;
        var probe = go.AddComponent<TextureHuntingMesh>();
        probe.loader = loader;
        go.SetActive(true);
        return (r, probe);
    }

    private (TextureLoader loader, Material shared) WallLoader()
    {
        // Registered but not loaded, unlike with Registered, so the first build is the one the
        // loader asks for.
        Resources.Register("Textures/Wall", () => { _builds++; return new Texture2D(2, 2); });
        var loader = new GameObject("Loader").AddComponent<TextureLoader>();
        loader.textureName = "Textures/Wall";
        return (loader, new Material { name = "Wall" });
    }

    [Fact]
    public void A_texture_loads_when_a_probe_is_seen_and_unloads_20_s_after_the_last_one_left_the_view()
    {
        var (loader, shared) = WallLoader();
        var (a, _) = Probe("A", shared, loader);
        var (b, _) = Probe("B", shared, loader);
        loader.textureHuntingMeshes.AddRange([a.GetComponent<TextureHuntingMesh>()!, b.GetComponent<TextureHuntingMesh>()!]);
        // The test never sets the loader's material, so it must have come from a probe when that
        // woke.
        Assert.Same(shared, loader.material);

        a.SetVisible(true);
        b.SetVisible(true);
        // Loading is not expected to be finished within SetVisible; these four frames give it
        // time.
        StepSeconds(2);
        Assert.NotNull(shared.mainTexture);
        Assert.Same(loader.texture, shared.mainTexture);
        // Two probes came into view, yet the texture was built once.
        Assert.Equal(1, _builds);

        a.SetVisible(false); // B still sees it
        // 30 s is longer than the 20 s wait, so an unload wrongly started by A alone would show
        // here.
        StepSeconds(30);
        Assert.NotNull(shared.mainTexture);

        b.SetVisible(false);
        // 39 frames reach 19.5 s, just short of the limit, and the one frame after that reaches 20
        // s. The pair of checks pins the wait to a single frame.
        StepSeconds(19.5f);
        Assert.NotNull(shared.mainTexture);
        StepSeconds(Half);
        Assert.Null(shared.mainTexture);
        Assert.Null(loader.texture);
        Assert.False(Resources.IsLoaded("Textures/Wall"));
    }

    [Fact]
    public void A_probe_seen_again_during_the_wait_keeps_the_texture()
    {
        var (loader, shared) = WallLoader();
        var (a, _) = Probe("A", shared, loader);
        loader.textureHuntingMeshes.Add(a.GetComponent<TextureHuntingMesh>()!);
        a.SetVisible(true);
        StepSeconds(2);

        a.SetVisible(false);
        StepSeconds(10);
        a.SetVisible(true);
        // By now 40 s have passed since A left the view, twice the wait, so the unload that was
        // pending must have been dropped. The build count rules out an unload followed by a
        // reload.
        StepSeconds(30);

        Assert.NotNull(shared.mainTexture);
        Assert.Equal(1, _builds);
    }

    [Fact]
    public void The_unload_checks_the_probes_again_when_its_wait_is_over()
    {
        var (loader, shared) = WallLoader();
        var (a, probe) = Probe("A", shared, loader);
        loader.textureHuntingMeshes.Add(probe);
        a.SetVisible(true);
        StepSeconds(2);

        // Writing the flag directly bypasses the loader, so the request below finds no visible
        // probe and starts its wait. Setting the flag back does not cancel that wait; only a
        // second look at the probes when it ends can save the texture.
        probe.isVisible = false;
        loader.UnloadTexture();
        probe.isVisible = true; // seen again without going through the loader
        StepSeconds(25);

        Assert.NotNull(shared.mainTexture);
    }

    [Fact]
    public void With_no_probes_an_unload_request_starts_the_wait_at_once()
    {
        var (loader, shared) = WallLoader();
        // Without a probe nothing hands over the material, so the test assigns it before the load.
        loader.material = shared;
        loader.LoadTexture();
        StepSeconds(2);
        Assert.NotNull(shared.mainTexture);

        loader.UnloadTexture();
        StepSeconds(20);
        Assert.Null(shared.mainTexture);
    }

    /// <summary>
    /// Two renderers play separate roles: the one on the loader's own object brings the mesh in
    /// when seen, while the one on the far object starts the unload when it leaves the view.
    /// </summary>
    private (MeshLoader loader, MeshRenderer own, MeshRenderer trigger) CrateMeshLoader()
    {
        Resources.Register("Meshes/Crate", () => { _builds++; return new Mesh { name = "Crate" }; });
        var go = Inactive("Crate");
        var own = go.AddComponent<MeshRenderer>();
        var loader = go.AddComponent<MeshLoader>();
        loader.meshFilter = go.AddComponent<MeshFilter>();
        loader.meshCollider = go.AddComponent<Skirmish.Engine.Physics.MeshCollider>();
        loader.meshName = "Meshes/Crate";
        go.SetActive(true);
        var t = new GameObject("Far");
        var trigger = t.AddComponent<MeshRenderer>();
        t.AddComponent<MeshUnloadTrigger>().loader = loader;
        return (loader, own, trigger);
    }

    [Fact]
    public void A_mesh_loads_when_seen_and_unloads_60_s_after_its_trigger_left_the_view()
    {
        var (loader, own, trigger) = CrateMeshLoader();
        own.SetVisible(true);
        StepSeconds(2);
        Assert.Equal("Crate", loader.meshFilter!.mesh?.name);
        Assert.Same(loader.meshFilter.mesh, loader.meshCollider!.sharedMesh);

        // It has to become visible first so that the next call is a real change from seen to
        // unseen.
        trigger.SetVisible(true);
        trigger.SetVisible(false);
        // 119 frames, one short of 60 s; the next single frame completes the wait.
        StepSeconds(59.5f);
        Assert.NotNull(loader.meshFilter.mesh);
        StepSeconds(Half);
        Assert.Null(loader.meshFilter.mesh);
        Assert.Null(loader.meshCollider.sharedMesh);
        Assert.False(Resources.IsLoaded("Meshes/Crate"));
        Assert.Empty(Log);
    }

    [Fact]
    public void A_mesh_seen_again_within_60_s_stays_without_a_reload()
    {
        var (loader, own, trigger) = CrateMeshLoader();
        own.SetVisible(true);
        StepSeconds(2);

        trigger.SetVisible(true);
        trigger.SetVisible(false);
        StepSeconds(30);
        // Halfway through the wait the crate itself leaves and returns to view. The 60 s that
        // follow run well past the original deadline, so the mesh stays only if the return
        // cancelled the unload.
        own.SetVisible(false);
        own.SetVisible(true);
        StepSeconds(60);

        Assert.NotNull(loader.meshFilter!.mesh);
        Assert.Equal(1, _builds);
    }

    [Fact]
    public void A_models_assets_are_recorded_once_per_use_and_unloaded_once_before_it_goes()
    {
        // Both materials use the skin and only the wood also has a bump map, while the three
        // visible parts share one body mesh. This sharing is what separates one entry per asset
        // from one entry per use.
        var skin = Registered("Gun/Skin", () => new Texture2D(4, 4));
        var bump = Registered("Gun/Bump", () => new Texture2D(4, 4));
        var metal = Registered("Gun/Metal", () => new Material { name = "Metal" });
        var wood = Registered("Gun/Wood", () => new Material { name = "Wood" });
        var body = Registered("Gun/Body", () => new Mesh());
        metal.mainTexture = skin;
        wood.mainTexture = skin;
        wood.SetTexture("_BumpMap", bump);

        var model = Inactive("Gun");
        void Part(GameObject go, Material m)
        {
            go.AddComponent<MeshRenderer>().sharedMaterial = m;
            go.AddComponent<MeshFilter>().mesh = body;
        }
        Part(model, metal);
        Part(new GameObject("Barrel", model.transform), metal);
        Part(new GameObject("Stock", model.transform), wood);
        var hidden = new GameObject("Scope", model.transform);
        // Switched off before the model wakes, this part must be left out: otherwise Glass would
        // be among the materials and a fourth body among the meshes.
        Part(hidden, new Material { name = "Glass" });
        hidden.SetActive(false);
        var sling = Registered("Gun/Sling", () => new Mesh());
        new GameObject("Sling", model.transform).AddComponent<SkinnedMeshRenderer>().sharedMesh = sling;
        var unloader = model.AddComponent<AssetUnloader>();
        model.SetActive(true);
        Step();

        // Metal sits on two renderers but is listed once. Textures are listed per listed material,
        // so the skin appears for metal and again for wood, and meshes per renderer, so the body
        // appears three times.
        Assert.Equal([metal, wood], unloader.materials);
        Assert.Equal([skin, skin, bump], unloader.textures);
        Assert.Equal([body, body, body, sling], unloader.meshes);

        unloader.UnloadAllRelatedAssets();
        foreach (var path in new[] { "Gun/Skin", "Gun/Bump", "Gun/Metal", "Gun/Wood", "Gun/Body", "Gun/Sling" })
            Assert.False(Resources.IsLoaded(path), path);
        // Unloading keeps the list entries: the material list still has its 2 places, and the
        // texture entries have become null.
        Assert.Equal(2, unloader.materials.Count);
        Assert.All(unloader.textures, Assert.Null);

        unloader.UnloadAllRelatedAssets(); // a second call finds nothing to do
        EngineObject.Destroy(model);
        Step();
        Assert.Empty(Log);
    }

    [Fact]
    public void Runtime_materials_are_fresh_copies_shared_by_each_list()
    {
        var loaded = Registered("Materials/Paint", () => new Material { name = "Paint", color = Color.red });
        var go = Inactive("Car");
        var manager = go.AddComponent<RuntimeTextureManager>();
        var r1 = new GameObject("Door").AddComponent<MeshRenderer>();
        var r2 = new GameObject("Hood").AddComponent<MeshRenderer>();
        manager.rendererMaterialPairs.Add(new RendererMaterialPair { materialName = "Materials/Paint", renderers = [r1, r2] });
        // An unregistered name with an empty renderer list; activation has to get past it.
        manager.rendererMaterialPairs.Add(new RendererMaterialPair { materialName = "Materials/None", renderers = [] });

        go.SetActive(true);
        var first = r1.sharedMaterial;
        // The renderers share a copy that is separate from the loaded asset, so changing it at run
        // time leaves the asset alone.
        Assert.NotSame(loaded, first);
        Assert.Same(first, r2.sharedMaterial);
        Assert.Equal(Color.red, first!.color);

        go.SetActive(false);
        go.SetActive(true);
        // Enabling again makes a new copy instead of reusing the former one.
        Assert.NotSame(first, r1.sharedMaterial);

        var texture = new Texture2D(1, 1);
        r1.sharedMaterial!.mainTexture = texture;
        // Held in a local because UnloadMaterials empties the renderer's slot, and the test still
        // has to see that the material lost its texture.
        var r1Material = r1.sharedMaterial;
        manager.UnloadMaterials();
        Assert.Null(r1.sharedMaterial);
        Assert.Null(r1Material.mainTexture);
        Assert.NotNull(r2.sharedMaterial); // only the first renderer of a list is touched
    }

    [Fact]
    public void A_texture_table_unloads_only_what_it_gave_to_renderers()
    {
        // Both textures are loaded from the start, but only Hero is later given to a renderer.
        // Villain is merely looked up, which must not mark it for unloading.
        var hero = Registered("Characters/Hero", () => new Texture2D(2, 2));
        var villain = Registered("Characters/Villain", () => new Texture2D(2, 2));
        var go = Inactive("PlayerTextureReferences");
        var table = go.AddComponent<TextureReferencesByName>();
        table.m_texturesList.Add(new TexturePair { m_TextureName = "Hero", m_texture = hero });
        table.m_texturesList.Add(new TexturePair { m_TextureName = "Villain", m_texture = villain });
        go.SetActive(true);
        var body = new GameObject("Body").AddComponent<MeshRenderer>();

        Assert.Same(villain, table.GetTexture("Villain"));
        Assert.Null(table.GetTexture("Nobody"));
        table.SetTexture(body, "Hero");
        Assert.Same(hero, body.material.mainTexture);

        table.DestroyAtlas();
        // The table also destroys its own object, and that needs a frame to show.
        Step();

        Assert.Null(body.material.mainTexture);
        Assert.False(Resources.IsLoaded("Characters/Hero"));
        Assert.True(Resources.IsLoaded("Characters/Villain"));
        Assert.True(go == null);
    }

    /// <summary>
    /// The expected tiling is the start tiling times the new y scale of 2 times the multiplier: 1 x
    /// 2 x 3 = 6 in the second row and 2 x 2 x 1 = 4 in the third.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 2f)]
    [InlineData(1f, 3f, 6f)]
    [InlineData(2f, 1f, 4f)]
    public void TextureOffsetter_scrolls_by_its_speed_and_keeps_tiling_with_the_scale(float startTiling, float mul,
        float expectedTiling)
    {
        CreateDispatcher();
        var go = Inactive("Belt");
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.material.mainTextureScale = new Vector2(1f, startTiling);
        var offsetter = go.AddComponent<TextureOffsetter>();
        offsetter.offsetX = 0.5f;
        offsetter.changeTiling = true;
        offsetter.changeYTiling = true;
        offsetter.yTileMul = mul;
        go.SetActive(true);
        // Lets the component run once at scale 1 before the scale changes.
        Step();

        go.transform.localScale = new Vector3(1f, 2f, 1f);
        // The frame above may already have scrolled the texture, so only the difference counts:
        // 0.5 a second over two half-second frames is 0.5.
        float before = renderer.material.mainTextureOffset.X;
        StepSeconds(1);

        Assert.Equal(0.5f, renderer.material.mainTextureOffset.X - before, 4);
        Assert.Equal(expectedTiling, renderer.material.mainTextureScale.Y, 4);
        // The x tiling stays at 1 because only the y tiling was switched on.
        Assert.Equal(1f, renderer.material.mainTextureScale.X);
    }
}
