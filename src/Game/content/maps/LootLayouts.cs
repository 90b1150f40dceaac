namespace vantrel;

/// <summary>
/// The loot of each map: every fixed kind of crate and the gun crates over the ground the helicopter drops
/// players on, on streets and lanes clear of houses, pits and props, and two boxes laid at each round's start.
/// </summary>
public static class LootLayouts
{
    public static LootLayout For(string sceneName) => sceneName switch
    {
        RuinMap.Name => Ruin,
        WarehouseZarnMap.Name => Warehouse,
        _ => LootLayout.Empty,
    };

    /// <summary>Along the two streets that cross at the square, and a cache by the square that shows only close up.</summary>
    public static readonly LootLayout Ruin = new()
    {
        Crates =
        [
            (new(2.5f, 0f, 20f), 0f, 2), (new(-2.5f, 0f, 24f), 10f, 14), (new(2.5f, 0f, 46f), 0f, 3), (new(-2.5f, 0f, 52f), 90f, 16),
            (new(2.5f, 0f, -22f), 0f, 4), (new(-2.5f, 0f, -52f), 20f, 7), (new(2.5f, 0f, -58f), 0f, 18), (new(-2.5f, 0f, -90f), 0f, 23),
            (new(20f, 0f, 2.5f), 90f, 5), (new(46f, 0f, -2.5f), 0f, 8), (new(52f, 0f, 2.5f), 0f, 17), (new(90f, 0f, -2.5f), 45f, 29),
            (new(-22f, 0f, -2.5f), 0f, 6), (new(-46f, 0f, 2.5f), 90f, 9), (new(-52f, 0f, -2.5f), 0f, 19), (new(-90f, 0f, 2.5f), 0f, 30),
            (new(2.5f, 0f, 90f), 0f, 10), (new(-2.5f, 0f, 110f), 0f, 20), (new(110f, 0f, 2.5f), 0f, 11), (new(-110f, 0f, -2.5f), 0f, 21),
            (new(2.5f, 0f, -110f), 0f, 12), (new(-2.5f, 0f, -130f), 0f, 22), (new(130f, 0f, -2.5f), 0f, 13), (new(-130f, 0f, 2.5f), 0f, 31),
            (new(2.5f, 0f, 130f), 0f, 26), (new(135f, 0f, 15f), 0f, 27), (new(-135f, 0f, -15f), 0f, 28), (new(-2.5f, 0f, 150f), 0f, 24),
            // A cache on the east street by the square, shown only to a player close by.
            (new(11f, 0f, -2.5f), 0f, 25), (new(14f, 0f, 2.5f), 0f, 1), (new(15f, 0f, -2.5f), 30f, 15), (new(25f, 0f, -2.5f), 0f, 32),
        ],
        Detectors = [(new(18f, 0f, 0f), 10f, [28, 29, 30, 31])],
        Boxes = [(new(-6f, 0f, 8f), [(2, 2), (14, 1)], [1]), (new(6f, 0f, -8f), [(16, 1), (5, 1)], [])],
        Mines = [new(0f, 0f, 34f), new(-1f, 0f, -34f), new(34f, 0f, 0f), new(-34f, 0f, 1f), new(0.5f, 0f, 70f)],
    };

    /// <summary>Along the yard's long lane and its cross lane, a cache by the office that shows only close up.</summary>
    public static readonly LootLayout Warehouse = new()
    {
        Crates =
        [
            (new(3f, 0f, -12f), 0f, 2), (new(-3f, 0f, -24f), 10f, 14), (new(3f, 0f, -36f), 0f, 3), (new(-3f, 0f, -52f), 90f, 16),
            (new(3f, 0f, 2f), 0f, 4), (new(-3f, 0f, 8f), 20f, 7), (new(3f, 0f, 36f), 0f, 18), (new(-3f, 0f, 46f), 0f, 23),
            (new(-14f, 0f, 23f), 90f, 5), (new(-46f, 0f, 17f), 0f, 8), (new(-58f, 0f, 23f), 0f, 17), (new(-80f, 0f, 17f), 45f, 29),
            (new(14f, 0f, 17f), 0f, 6), (new(46f, 0f, 23f), 90f, 9), (new(58f, 0f, 17f), 0f, 19), (new(80f, 0f, 23f), 0f, 30),
            (new(3f, 0f, -70f), 0f, 10), (new(-3f, 0f, 70f), 0f, 20), (new(0f, 0f, -100f), 0f, 11), (new(0f, 0f, -130f), 0f, 21),
            (new(-3f, 0f, 78f), 0f, 12), (new(3f, 0f, -80f), 0f, 22), (new(100f, 0f, 20f), 0f, 13), (new(-100f, 0f, 20f), 0f, 31),
            (new(25f, 0f, 23f), 0f, 26), (new(-25f, 0f, 17f), 0f, 27), (new(68f, 0f, 17f), 0f, 28), (new(-68f, 0f, 17f), 0f, 24),
            // By the office's door.
            (new(-36f, 0f, -48f), 45f, 25), (new(-30f, 0f, -47f), 0f, 1), (new(-24f, 0f, -48f), 0f, 15), (new(-30f, 0f, -44f), 30f, 32),
        ],
        Detectors = [(new(-30f, 0f, -46f), 12f, [28, 29, 30, 31])],
        Boxes = [(new(-6f, 0f, -6f), [(2, 2), (14, 1)], [1]), (new(6f, 0f, 14f), [(16, 1), (5, 1)], [])],
        Mines = [new(0f, 0f, 20f), new(0f, 0f, -44f), new(30f, 0f, 20f), new(-40f, 0f, 20f), new(0f, 0f, -90f)],
    };
}
