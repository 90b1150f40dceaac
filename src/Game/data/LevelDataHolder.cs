/*
 * Answers what a level costs and pays by scanning the rows for its number, so the first of two
 * rows with the same number wins.
 */
namespace zov;

/// <summary>The level table, loaded from "LevelDataHolder" on first use.</summary>
public sealed class LevelDataHolder : EngineObject
{
    public const string ResourcePath = "LevelDataHolder";

    private static LevelDataHolder? instance;

    public List<LevelData> levelDataList = new();

    public static LevelDataHolder Instance => DataTable.Load(ref instance, ResourcePath);

    public int GetRequiredXP(int level) => Find(level).requiredXp;

    public LevelRewardData GetLevelRewards(int level) => Find(level).levelReward;

    private LevelData Find(int level)
    {
        foreach (var row in levelDataList)
            if (row.levelNo == level) return row;
        // An unknown level gives a zeroed row: GetRequiredXP then returns 0 instead of throwing.
        return default;
    }
}
