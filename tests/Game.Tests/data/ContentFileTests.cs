/*
 * Checks the shipped JSON content beside the test binaries and how the table holders report bad or
 * missing tables. The theories parse the files directly. The facts point Resources.ContentRoot at
 * a folder of their own and go through a holder's Instance, which keeps its table once loaded.
 * Because the root and the loaded tables are shared between tests, each fact drops the tables,
 * clears the log and only then switches the root, and a finally block puts both back.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using zov;

namespace Skirmish.Game.Tests.data;

/// <summary>Every content file ships readable, and a broken or missing one says so instead of going quiet.</summary>
public class ContentFileTests : DataTestBase
{
    private static readonly string ShippedContent = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// The serializer skips public fields unless IncludeFields is set, and the tables keep their
    /// rows in fields. Disallow turns a key that matches no member, such as a misspelt one, into a
    /// JsonException instead of a silently ignored value.
    /// </summary>
    private static readonly JsonSerializerOptions Strict = new()
    {
        IncludeFields = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    public static TheoryData<string> ShippedJsonFiles()
    {
        var data = new TheoryData<string>();
        // Relative paths keep the test case names the same on every machine. A missing content
        // folder throws here, so it cannot pass as an empty list of cases.
        foreach (var f in Directory.EnumerateFiles(ShippedContent, "*.json", SearchOption.AllDirectories))
            data.Add(Path.GetRelativePath(ShippedContent, f));
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedJsonFiles))]
    public void Every_shipped_content_file_is_well_formed_json(string file)
    {
        // Parsing the raw bytes with default options also rejects comments, trailing commas and a
        // byte order mark, which reading the file as text would have hidden.
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(ShippedContent, file)));
        Assert.Equal(JsonValueKind.Object, doc.RootElement.ValueKind);
    }

    [Theory]
    [InlineData(typeof(WeaponUpgradeDataHolder), WeaponUpgradeDataHolder.ResourcePath)]
    [InlineData(typeof(LevelDataHolder), LevelDataHolder.ResourcePath)]
    [InlineData(typeof(PlayerCombinationsHolder), PlayerCombinationsHolder.ResourcePath)]
    public void Every_data_table_reads_strictly_with_no_unknown_member_or_wrong_type(Type table, string path)
    {
        var json = File.ReadAllText(Path.Combine(ShippedContent, path + ".json"));
        // A wrong type or unknown key throws inside Deserialize; the null check catches a file
        // that holds just the literal null.
        Assert.NotNull(JsonSerializer.Deserialize(json, table, Strict));
    }

    // Drops the table that earlier tests left loaded, so the next use reads the content folder again.
    private static void ForgetLevelTable() => EngineObject.DestroyImmediate(LevelDataHolder.Instance);

    [Fact]
    public void A_missing_table_is_an_error_naming_it()
    {
        ForgetLevelTable();
        Log.Clear();
        Resources.ContentRoot = Path.Combine(Folder, "no-content");
        try
        {
            Assert.Empty(LevelDataHolder.Instance.levelDataList);
            // The second read shows that the error is logged once for the missing table, not once
            // per access.
            Assert.Empty(LevelDataHolder.Instance.levelDataList);
            Assert.Single(Log, l => l.level == LogLevel.Error && l.message.Contains("'LevelDataHolder' is missing"));
        }
        finally
        {
            // The root goes back first, because ForgetLevelTable reads Instance and may itself
            // trigger a load, which must then find the shipped files.
            Resources.ContentRoot = ShippedContent;
            ForgetLevelTable();
        }
    }

    private static void ForgetTables()
    {
        EngineObject.DestroyImmediate(WeaponUpgradeDataHolder.Instance);
        ForgetLevelTable();
    }

    [Fact]
    public void Bad_rows_are_skipped_and_logged_with_their_line_and_path_and_the_other_rows_are_kept()
    {
        var root = Path.Combine(Folder, "content");
        Directory.CreateDirectory(root);
        // Read as lines so that an array index plus one is the line number the error message has
        // to name.
        var weapons = File.ReadAllLines(Path.Combine(ShippedContent, WeaponUpgradeDataHolder.ResourcePath + ".json"));
        int shipped = JsonSerializer.Deserialize<WeaponUpgradeDataHolder>(string.Join("\n", weapons), new JsonSerializerOptions { IncludeFields = true })!
            .weaponUpgradeDataList.Count;
        // One bad number in the first weapon, another in the last: the two rows go, every other stays.
        int first = Array.FindIndex(weapons, l => l.Contains("\"clipsize\""));
        int last = Array.FindLastIndex(weapons, l => l.Contains("\"clipsize\""));
        // Relies on the first clipsize line containing 30. If the shipped value changes, nothing
        // is replaced and the count of skipped rows below no longer fits.
        weapons[first] = weapons[first].Replace("30", "30.5");
        // The number is far above int.MaxValue (2147483647), so this row fails by overflow where
        // the first fails by its fraction.
        weapons[last] = System.Text.RegularExpressions.Regex.Replace(weapons[last], "[0-9]+", "99999999999");
        File.WriteAllLines(Path.Combine(root, WeaponUpgradeDataHolder.ResourcePath + ".json"), weapons);
        var levels = File.ReadAllText(Path.Combine(ShippedContent, LevelDataHolder.ResourcePath + ".json"));
        File.WriteAllText(Path.Combine(root, LevelDataHolder.ResourcePath + ".json"), levels.Replace("\"levelNo\": 7,", "\"levelNo\": \"seven\","));
        // Done before Log.Clear, since reading Instance to destroy it can load a table and log.
        ForgetTables();
        Log.Clear();
        Resources.ContentRoot = root;
        try
        {
            var table = WeaponUpgradeDataHolder.Instance.weaponUpgradeDataList;
            Assert.Equal(shipped - 2, table.Count);
            Assert.DoesNotContain(table, w => w.name == "Scout Rifle");
            // ToList takes a snapshot before the level table is read below, so the error for the
            // bad level row is not counted among these two.
            var errors = Log.Where(l => l.level == LogLevel.Error).Select(l => l.message).ToList();
            Assert.Equal(2, errors.Count);
            Assert.Contains("line " + (first + 1), errors[0]);
            Assert.Contains("$.weaponUpgradeDataList[0]", errors[0]);
            Assert.Contains("line " + (last + 1), errors[1]);
            Assert.All(errors, e => Assert.EndsWith("the row is skipped.", e));

            var levelRows = LevelDataHolder.Instance.levelDataList;
            Assert.DoesNotContain(levelRows, l => l.levelNo == 7);
            Assert.Contains(levelRows, l => l.levelNo == 8);
        }
        finally
        {
            Resources.ContentRoot = ShippedContent;
            ForgetTables();
        }
    }

    [Fact]
    public void A_table_with_a_value_of_the_wrong_type_is_an_error_with_its_file_line_and_path()
    {
        var root = Path.Combine(Folder, "content");
        Directory.CreateDirectory(root);
        File.WriteAllText(Path.Combine(root, "LevelDataHolder.json"), "{\n \"levelDataList\": [\n  { \"levelNo\": \"one\" }\n ]\n}");
        ForgetLevelTable();
        Log.Clear();
        Resources.ContentRoot = root;
        try
        {
            _ = LevelDataHolder.Instance;
            var error = Assert.Single(Log, l => l.level == LogLevel.Error).message;
            Assert.Contains(Path.Combine(root, "LevelDataHolder.json"), error);
            Assert.Contains("line 3", error);
            Assert.Contains("$.levelDataList[0].levelNo", error);
        }
        finally
        {
            Resources.ContentRoot = ShippedContent;
            ForgetLevelTable();
        }
    }
}
