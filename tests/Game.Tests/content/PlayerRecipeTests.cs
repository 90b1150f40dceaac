/*
 * Holds built players and a running match against the lists in PlayerRecipe and MatchSceneRecipe.
 * The checks run both ways: what a recipe lists must be present, and what a gap list names must
 * still be missing. The template tests take their players from a fresh PrefabManager, while the
 * last test steps a real match until it is full. Problems are gathered as text in a list and
 * asserted once at the end, so one failing run shows them together. The test over the player
 * classes also reads the source folder, so it needs the repository on disk above the test
 * binaries.
 */
using Skirmish.Game.Tests.Match;
using vantrel;

namespace Skirmish.Game.Tests.Content;

/// <summary>
/// The recipes hold: every player template and every player of a match carries what its recipe lists, every
/// reference of the game's behaviours on it is set unless declared optional, every player-part class is placed or
/// on a "not yet placed" list, every line of those lists is still a real gap, and the match scene has its parts.
/// </summary>
public class PlayerRecipeTests : OfflineMatchScene
{
    /// <summary>
    /// Taken from the enum, so a new back end joins the loops by itself. In the factory test it
    /// would fall into the discard arms and get the LAN templates until it has arms of its own.
    /// </summary>
    private static readonly PlayerBackEnd[] BackEnds = Enum.GetValues<PlayerBackEnd>();

    /// <summary>
    /// Ten rows, characters 1 to 5 as human and as bot. WeaponCopyRecipeTests takes its rows from
    /// here too, so a change of range reaches both classes.
    /// </summary>
    public static TheoryData<int, bool> AllTemplates()
    {
        var data = new TheoryData<int, bool>();
        for (int c = 1; c <= 5; c++)
        {
            data.Add(c, false);
            data.Add(c, true);
        }
        return data;
    }

    private static PlayerKinds KindOf(bool bot) => bot ? PlayerKinds.Bot : PlayerKinds.Human;

    private static List<string> TemplateProblems(GameObject root, bool bot)
    {
        // Both checks append to the same list, so an empty list means that parts and references
        // both passed. A template passes null where the match test passes a yes or no for the
        // player.
        var problems = new List<string>();
        RecipeCheck.Parts(root, PlayerRecipe.Parts, KindOf(bot), null, problems);
        RecipeCheck.References(root, PlayerRecipe.NotYetPlaced, PlayerRecipe.HeldElsewhere, problems);
        return problems;
    }

    [Theory]
    [MemberData(nameof(AllTemplates))]
    public void Every_template_carries_its_recipe_with_every_reference_set(int character, bool bot)
    {
        var factory = new GameObject("PrefabManager").AddComponent<PrefabManager>();
        var template = bot ? factory.GetOfflineBotPlayerPrefab(character) : factory.GetOfflinePlayerPrefab(character);
        var problems = TemplateProblems(template!.gameObject, bot);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_factory_prepares_each_back_end_with_its_sides_and_bots_with_their_brain()
    {
        var factory = new GameObject("PrefabManager").AddComponent<PrefabManager>();
        foreach (bool bot in new[] { false, true })
            foreach (var backEnd in BackEnds)
            {
                // Character 3 stands for all five here, since the back end is what varies. The
                // discard arms take whatever is neither Offline nor Relay.
                var player = (bot, backEnd) switch
                {
                    (false, PlayerBackEnd.Offline) => factory.GetOfflinePlayerPrefab(3),
                    (false, PlayerBackEnd.Relay) => factory.GetOnlinePlayerPrefab(3),
                    (false, _) => factory.GetLanPlayerPrefab(3),
                    (true, PlayerBackEnd.Offline) => factory.GetOfflineBotPlayerPrefab(3),
                    (true, PlayerBackEnd.Relay) => factory.GetOnlineBotPlayerPrefab(3),
                    (true, _) => factory.GetLanBotPlayerPrefab(3),
                };
                var root = player!.gameObject;
                foreach (var side in PlayerRecipe.SidesOf(backEnd))
                    Assert.True(root.GetComponent(side) != null, $"{root.name} for {backEnd} has no {side.Name}");
                // Sides of the other back ends must be gone, with two exceptions: a bot may keep
                // the Offline ones, and a side that this back end lists as well is left alone. A
                // Relay bot is thus not checked for Offline leftovers, while a Relay human is.
                foreach (var other in BackEnds)
                    if (other != backEnd && !(bot && other == PlayerBackEnd.Offline))
                        foreach (var side in PlayerRecipe.SidesOf(other))
                            if (!PlayerRecipe.SidesOf(backEnd).Contains(side))
                                Assert.True(root.GetComponent(side) == null, $"{root.name} for {backEnd} keeps {side.Name} of {other}");
                // Comparing with the flag checks both directions: a bot must have each brain
                // component and a human must have none of them.
                foreach (var brain in PlayerRecipe.BotBrain)
                    Assert.Equal(bot, root.GetComponent(brain) != null);
                Assert.Equal(bot, player.IsAI);
                var problems = TemplateProblems(root, bot);
                Assert.True(problems.Count == 0, string.Join("\n", problems));
            }
    }

    [Fact]
    public void Every_not_yet_placed_line_is_still_a_gap()
    {
        // The templates as the factory hands them out: bots with their brain.
        var factory = new GameObject("PrefabManager").AddComponent<PrefabManager>();
        var templates = new List<GameObject>();
        for (int c = 1; c <= 5; c++)
        {
            templates.Add(factory.GetOfflinePlayerPrefab(c)!.gameObject);
            templates.Add(factory.GetOfflineBotPlayerPrefab(c)!.gameObject);
        }
        var closed = new List<string>();
        foreach (var gap in PlayerRecipe.NotYetPlaced)
        {
            // A gap without a field speaks of a whole class: it stays open while no template holds
            // a component of that type or of a subtype, apart from those whose parent counts as
            // held elsewhere. One placed component in one of the ten templates closes it. A gap
            // with a field stays open as long as at least one template still shows it.
            bool open = gap.Field is null
                ? templates.TrueForAll(t => t.GetComponentsInChildren<Component>(true).All(c => !gap.Type.IsInstanceOfType(c) || PlayerRecipe.HeldElsewhere(c.transform.parent ?? c.transform)))
                : templates.Exists(t => RecipeCheck.IsFieldGapOpen(t, gap, PlayerRecipe.HeldElsewhere));
            if (!open) closed.Add(gap.ToString());
            // A class may not be listed as a part and as missing at once, or the two lists would
            // contradict each other.
            if (gap.Field is null) Assert.DoesNotContain(PlayerRecipe.Parts, p => p.Type == gap.Type);
        }
        Assert.True(closed.Count == 0, "placed now, take off the list:\n" + string.Join("\n", closed));
    }

    [Fact]
    public void Every_player_part_class_is_in_a_recipe_or_on_a_not_yet_placed_list()
    {
        var placed = new HashSet<Type>();
        foreach (var p in PlayerRecipe.Parts) placed.Add(p.Type);
        foreach (var b in BackEnds) placed.UnionWith(PlayerRecipe.SidesOf(b));
        placed.UnionWith(PlayerRecipe.BotBrain);
        placed.UnionWith(MatchSceneRecipe.Parts);
        // A gap that names a field says nothing about whether its class is placed, so just the
        // lines without one excuse a class.
        foreach (var g in PlayerRecipe.NotYetPlaced) if (g.Field is null) placed.Add(g.Type);
        foreach (var g in MatchSceneRecipe.NotYetPlaced) placed.Add(g.Type);
        var game = typeof(PlayerManager).Assembly;
        var missing = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(SourceRoot(), "src", "Game", "player"), "*.cs", SearchOption.AllDirectories))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            // Classes are found by file name, so a file takes part through the type that bears its
            // name. Files without such a type, abstract classes and classes that are no Component
            // are passed over.
            var type = Array.Find(game.GetTypes(), t => t.Name == name);
            if (type is null || type.IsAbstract || !typeof(Component).IsAssignableFrom(type)) continue;
            if (!placed.Contains(type) && !PlayerRecipe.ElsewhereParts.Any(e => e.Type == type)) missing.Add(name);
        }
        Assert.True(missing.Count == 0, "in no recipe: " + string.Join(", ", missing));
    }

    private static string SourceRoot()
    {
        // Climbs from the folder of the test binaries until a folder holds the solution file. At
        // the top of the drive the parent is null, which ends the loop and leads to the exception.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Skirmish.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("no Skirmish.slnx above " + AppContext.BaseDirectory);
    }

    [Theory]
    [InlineData("WarehouseZarn")]
    [InlineData("Ruin")]
    public void The_match_gives_each_player_what_its_recipe_says_and_the_scene_its_parts(string map)
    {
        BuildScene(GameMode.DeathMatch, map: map);
        // Both conditions are needed: eight players may be there before the local one is set, and
        // the part check below depends on who is who.
        Assert.True(StepFrameUntil(() => Players().Count == 8 && Gm.IsLocalPlayerSet, 30f), "the match did not fill");
        StepSeconds(1f);
        var problems = new List<string>();
        MatchSceneRecipe.Check(problems);
        foreach (var p in Players())
        {
            var kind = KindOf(p.IsAI);
            RecipeCheck.Parts(p.gameObject, PlayerRecipe.Parts, kind, !p.IsAI, problems);
            // Humans get an empty list here, so the brain is asked of bots alone. A missing one is
            // noted rather than asserted, which lets the remaining players be checked too.
            foreach (var brain in kind == PlayerKinds.Bot ? PlayerRecipe.BotBrain : [])
                if (p.GetComponent(brain) == null) problems.Add(p.name + ": no " + brain.Name);
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
