/*
 * Checks how assets are found, cached and let go. A path is answered either by a registered
 * builder or by a file under the content root, and the result is kept until it is unloaded. Tests
 * write real files with the Content helper, load them by a path without extension, and watch the
 * cache through object identity and build counters. Asynchronous requests finish only when the
 * test steps a frame.
 */
namespace Skirmish.Engine.Tests.Resources;

using Resources = Skirmish.Engine.Resources;

public class ResourcesTests : EngineTest
{
    /// <summary>
    /// Creates the folders on the way and returns the full path, so that a test can overwrite the
    /// file later.
    /// </summary>
    private string Content(string relative, string text)
    {
        var full = Path.Combine(Resources.ContentRoot, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        return full;
    }

    [Fact]
    public void Registered_builder_runs_once_and_its_result_is_cached()
    {
        int builds = 0;
        Resources.Register("Templates/Crate", () => { builds++; return GameObject.CreateTemplate("Crate"); });

        var first = Resources.Load<GameObject>("Templates/Crate");
        // A leading slash and backslashes must lead to the same cache entry, or the builder would
        // run twice.
        var second = Resources.Load<GameObject>("/Templates\\Crate");

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.True(first!.IsTemplate);
        Assert.Equal(1, builds);
        Assert.Null(Resources.Load<TextAsset>("Templates/Crate")); // another type answers null
    }

    [Theory]
    [InlineData("Data/Weapons.json")]
    [InlineData("Data/Weapons.txt")]
    public void Content_file_loads_as_text(string file)
    {
        Content(file, "{\"rows\": 3}");

        var asset = Resources.Load<TextAsset>("Data/Weapons");

        // The name is the last part of the path, without folder or extension.
        Assert.Equal("{\"rows\": 3}", asset!.text);
        Assert.Equal("Weapons", asset.name);
    }

    [Theory]
    [InlineData("Data/Missing")]
    [InlineData("")]
    public void Missing_path_answers_null(string path)
    {
        Assert.Null(Resources.Load<TextAsset>(path));
        Assert.Null(Resources.Load<GameObject>(path));
        // A missing asset is an ordinary answer, so it must not be logged as an error.
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("Data/../../secret")]
    [InlineData("..")]
    public void Path_leaving_the_content_folder_is_refused(string path)
    {
        Content("Data/x.json", "inside");
        // A real file stands outside the content folder, so null cannot simply mean that nothing
        // was there. "Data/../../secret" goes down one folder and up two, which ends one level
        // above the root.
        File.WriteAllText(Path.Combine(DataDir, "secret.json"), "outside");

        Assert.Null(Resources.Load<TextAsset>(path));
        Assert.Empty(Resources.LoadAll<TextAsset>(path));
        // The refusal is a warning that quotes the path as the caller wrote it.
        Assert.Contains(Logs, l => l.level == LogLevel.Warning && l.message.Contains(path));
    }

    [Fact]
    public void Load_async_completes_on_the_next_frame()
    {
        Content("Data/Maps.json", "maps");
        var found = Resources.LoadAsync<TextAsset>("Data/Maps");
        var missing = Resources.LoadAsync<TextAsset>("Data/None");
        // Nothing is delivered in the frame of the request, even though the file already exists.
        Assert.False(found.isDone);
        Assert.Null(found.asset);

        Step();

        Assert.True(found.isDone);
        Assert.Equal(1f, found.progress);
        Assert.Equal("maps", ((TextAsset)found.asset!).text);
        // A request for a missing asset also completes, with a null asset, so waiting for isDone
        // cannot hang.
        Assert.True(missing.isDone);
        Assert.Null(missing.asset);
    }

    [Fact]
    public void Load_async_asked_for_in_a_completion_handler_waits_another_frame()
    {
        Content("Data/A.json", "a");
        ResourceRequest? second = null;
        // The handler runs while the first request is being completed. The request it makes must
        // not be finished in that same round, so it needs the second Step.
        Resources.LoadAsync<TextAsset>("Data/A").completed += _ => second = Resources.LoadAsync<TextAsset>("Data/A");

        Step();
        Assert.False(second!.isDone);
        Step();
        Assert.True(second.isDone);
    }

    [Fact]
    public void Load_all_answers_the_assets_directly_in_a_folder_by_name()
    {
        Content("Levels/b.json", "b");
        Content("Levels/a.txt", "a");
        Content("Levels/readme.md", "not an asset");
        Content("Levels/Deeper/c.json", "c");
        Resources.Register("Levels/built", () => new TextAsset("built"));

        // The .md file and the one in the deeper folder are left out, while the registered
        // builder's asset is listed beside the files. Order follows the name, not the creation
        // order: a, b, built.
        var texts = Resources.LoadAll<TextAsset>("Levels").Select(t => t.text).ToArray();

        Assert.Equal(["a", "b", "built"], texts);
        Assert.Empty(Resources.LoadAll<TextAsset>("Nowhere"));
    }

    [Fact]
    public void Unload_then_load_reads_or_builds_again()
    {
        var file = Content("Data/Texts.json", "old");
        var first = Resources.Load<TextAsset>("Data/Texts")!;
        File.WriteAllText(file, "new");
        // The cache wins over the changed file until the asset is unloaded.
        Assert.Same(first, Resources.Load<TextAsset>("Data/Texts"));

        Resources.UnloadAsset(first);

        Assert.Equal("new", Resources.Load<TextAsset>("Data/Texts")!.text);

        int builds = 0;
        Resources.Register("Templates/T", () => { builds++; return GameObject.CreateTemplate("T"); });
        var template = Resources.Load<GameObject>("Templates/T")!;
        Resources.UnloadAsset(template);
        Assert.True(template == null); // an unloaded template is destroyed
        Assert.NotNull(Resources.Load<GameObject>("Templates/T"));
        // One build for each load. Unloading drops the result but keeps the builder registered.
        Assert.Equal(2, builds);
    }

    [Fact]
    public void Importer_turns_a_content_file_into_its_type()
    {
        Content("Data/Ranks.txt", "private\nsergeant");
        // The importer gets the file as a text asset and is chosen by the type it returns.
        Resources.RegisterImporter(t => new Table(t.text.Split('\n')));

        var table = Resources.Load<Table>("Data/Ranks");

        Assert.Equal(["private", "sergeant"], table!.Rows);
        // The converted table itself is cached, so the importer's work is not repeated.
        Assert.Same(table, Resources.Load<Table>("Data/Ranks"));
    }

    [Fact]
    public void Failing_importer_is_logged_and_answers_null()
    {
        Content("Data/Bad.json", "x");
        Resources.RegisterImporter<Table>(_ => throw new FormatException("bad table"));

        Assert.Null(Resources.Load<Table>("Data/Bad"));
        // The exception does not reach the caller; the log names both the path and the cause.
        Assert.Contains(Errors, e => e.Contains("Data/Bad") && e.Contains("bad table"));
    }

    /// <summary>
    /// Holds assets in three ways the search for used assets has to follow: a plain field, a list
    /// element and a dictionary value.
    /// </summary>
    private sealed class Holder : Behaviour
    {
        public GameObject? template;
        public List<TextAsset> texts = new();
        public Dictionary<string, Transform> parts = new();
    }

    [Fact]
    public void Unused_assets_are_dropped_and_unused_templates_destroyed_while_held_ones_stay()
    {
        Resources.Register("T/Held", () => GameObject.CreateTemplate("Held"));
        Resources.Register("T/PartHeld", () =>
        {
            var t = GameObject.CreateTemplate("PartHeld");
            new GameObject("Muzzle", t.transform);
            return t;
        });
        Resources.Register("T/Free", () => GameObject.CreateTemplate("Free"));
        Resources.Register("X/Held", () => new TextAsset("kept"));
        Resources.Register("X/Free", () => new TextAsset("dropped"));
        var holder = new GameObject("Holder").AddComponent<Holder>();
        holder.template = Resources.Load<GameObject>("T/Held");
        holder.texts.Add(Resources.Load<TextAsset>("X/Held")!);
        // Only a child's transform is held here, and that must keep the whole template alive.
        holder.parts["muzzle"] = Resources.Load<GameObject>("T/PartHeld")!.transform.GetChild(0);
        var free = Resources.Load<GameObject>("T/Free")!;
        _ = Resources.Load<TextAsset>("X/Free");

        // The two are T/Free and X/Free. The local variable free does not count as a holder.
        Assert.Equal(2, Resources.UnloadUnusedAssets());

        Assert.True(Resources.IsLoaded("T/Held") && Resources.IsLoaded("T/PartHeld") && Resources.IsLoaded("X/Held"));
        Assert.False(Resources.IsLoaded("T/Free") || Resources.IsLoaded("X/Free"));
        Assert.True(free == null);
        Assert.True(holder.template != null);
        // The destroyed template must not be handed out again; the load builds a new one.
        Assert.NotSame(free, Resources.Load<GameObject>("T/Free"));
    }
}
