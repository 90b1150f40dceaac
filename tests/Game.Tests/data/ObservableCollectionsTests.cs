/*
 * Pins down how the profile's observable lists, maps and property setters change their data and
 * how often they announce it. CountUploads creates the data manager and hooks its dataChanged
 * event to a counter, which the tests reset just before the step they measure. Collections made on
 * their own in a test still report through that manager, so CountUploads has to run before they
 * are used.
 */
namespace Skirmish.Game.Tests.data;

public class ObservableCollectionsTests : DataTestBase
{
    private int _reports;

    /// <summary>Counts the profile's change notices (each asks the cloud for an upload).</summary>
    private void CountUploads()
    {
        var data = NewDataManager();
        // Reading Gamedata builds the profile, and the frame after it lets that work pass, so
        // notices from the setup come before the counter is attached.
        data.Gamedata.ToString();
        Skirmish.Engine.Engine.Step(0.02f);
        data.dataChanged += () => _reports++;
    }

    private int Reports => _reports;

    private void ResetReports() => _reports = 0;

    /// <summary>
    /// Each row holds the starting list, the action, the resulting list and the number of reports.
    /// The flag on Add refuses a duplicate when true: 5 added to [5] changes nothing and reports
    /// nothing, but with false it gives [5, 5] and one report. Remove takes out just the first
    /// match, so [5, 7, 5] becomes [7, 5]. Writing to index -1 leaves the list alone yet still
    /// reports once.
    /// </summary>
    public static TheoryData<int[], Action<ObservableIntList>, int[], int> ListCases => new()
    {
        { new[] { 5 }, l => l.Add(5, true), new[] { 5 }, 0 },
        { new[] { 5 }, l => l.Add(5, false), new[] { 5, 5 }, 1 },
        { new[] { 5, 7, 5 }, l => l.Remove(5), new[] { 7, 5 }, 1 },
        { new[] { 7 }, l => l.Remove(5), new[] { 7 }, 0 },
        { new[] { 3 }, l => l.Initialize(new List<int> { 0, 24 }, "uGn"), new[] { 3 }, 0 },
        { new int[0], l => l.Initialize(new List<int> { 0, 24 }, "uGn"), new[] { 0, 24 }, 0 },
        { new[] { 1 }, l => l[-1] = 9, new[] { 1 }, 1 },
        { new[] { 1, 2 }, l => l.AddOrUpdate(1), new[] { 1, 2 }, 1 },
    };

    [Theory]
    [MemberData(nameof(ListCases))]
    public void Int_list_operations_change_and_report_as_specified(int[] start, Action<ObservableIntList> act, int[] end, int reports)
    {
        CountUploads();
        var list = new ObservableIntList();
        list.customList.AddRange(start);
        ResetReports();
        act(list);
        Assert.Equal(end, list.customList);
        Assert.Equal(reports, Reports);
        // Reading outside the range yields 0 instead of throwing.
        Assert.Equal(0, list[-1]);
    }

    [Fact]
    public void Map_operations_change_and_report_as_specified()
    {
        CountUploads();
        var map = new IntValuedDictionary();
        ResetReports();
        map[3] = 1; // absent: nothing
        Assert.Equal((0, 0), (map.Count, Reports));
        map.Add(3, 5);
        map.Add(3, 8); // present: keeps 5, no report
        map.AddOrUpdate(4, 5);
        map.AddOrUpdate(9, 2);
        // The three reports come from the first Add and the two AddOrUpdate calls. Key 3 and key 4
        // both hold 5, so the tie is real.
        Assert.Equal(3, Reports);
        Assert.Equal(5, map[3]);
        Assert.Equal(3, map.FindKeyOfMaxValue()); // ties go to the earlier record
        ResetReports();
        map.Remove(4);
        Assert.Equal(0, Reports);
        map.MakeAllEntriesDirty();
        // Keys 3 and 9 remain after the removal, and each remaining entry reports once.
        Assert.Equal(2, Reports);

        var zeros = new CustomDictionaryInt(new List<DictionaryAlternativeInt> { new(3, 0), new(4, 0) });
        // A maximum has to be above zero to count, so a map of zeros answers -1 just as an empty
        // one does.
        Assert.Equal(-1, zeros.FindKeyOfMaxValue());
        Assert.Equal(-1, new CustomDictionaryInt().FindKeyOfMaxValue());
    }

    [Fact]
    public void Profile_setters_report_in_their_order_and_cash_clamps()
    {
        CountUploads();
        var data = zov.DataManager.Instance!;
        var events = new List<(string, object?)>();
        data.propertyValueChanged += (n, v) => events.Add((n, v));
        var profile = data.Gamedata;
        ResetReports();

        profile.Cash = -50;
        profile.Gold = -50;
        // Cash is clamped before it is announced, so listeners receive 0 and not -50, while gold
        // may go negative.
        Assert.Equal(new (string, object?)[] { ("cash", 0), ("gold", -50) }, events);
        Assert.Equal((0, -50), (profile.Cash, profile.Gold));
        Assert.Equal(2, Reports);

        ResetReports();
        profile.FbLikeReward = true;
        Assert.Equal(0, Reports);

        var order = new List<string>();
        // Storing the report count with the name reveals the order. Diamond has already raised the
        // count to 1 when "dia" arrives. Kills announces "kill" while the count is still 1; had
        // its report come first, the entry would read "kill@2".
        data.propertyValueChanged += (n, _) => order.Add(n + "@" + Reports);
        ResetReports();
        profile.Diamond = 4; // the hook runs before "dia"
        profile.Kills = 1;   // "kill" runs before the hook
        Assert.Equal(new[] { "dia@1", "kill@1" }, order);

        profile.AddKillCount(7, 1);
        profile.AddKillCount(7, 1);
        Assert.Single(profile.killCount.customList);
        // The second call adds to the existing entry, 1 + 1 = 2, and a gun without an entry reads
        // as 0.
        Assert.Equal((2, 0), (profile.GetKillCount(7), profile.GetKillCount(8)));
    }
}
