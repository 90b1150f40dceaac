/*
 * Holds a level row's three reward amounts, all zero when no row matches.
 */
namespace zov;

public struct LevelRewardData
{
    public float cash;
    public float gold;
    public float diamond;
}
