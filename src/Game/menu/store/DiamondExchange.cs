/// <summary>The cash-to-diamond exchange table: the diamond counts, and their cash prices from the data manager.</summary>
public static class DiamondExchange
{
    public static readonly int[] Diamonds = [1, 3, 10, 25, 50, 100, 500, 1000];

    /// <summary>The prices as the data manager starts with them.</summary>
    public static readonly int[] DefaultPrices = [2000, 5400, 9000, 45000, 90000, 180000, 900000, 1800000];

    public static int Count => Diamonds.Length;

    /// <summary>The price of a row as the game has it now, for a label.</summary>
    public static int ShownPrice(int row) => zov.DataManager.Instance is { } data ? Price(data, row) : DefaultPrices[row];

    public static (int price, int diamonds) Row(zov.DataManager data, int row) => (Price(data, row), Diamonds[row]);

    public static int Price(zov.DataManager data, int row) => row switch
    {
        0 => data.diamond1Price,
        1 => data.diamond3Price,
        2 => data.diamond10Price,
        3 => data.diamond25Price,
        4 => data.diamond50Price,
        5 => data.diamond100Price,
        6 => data.diamond500Price,
        7 => data.diamond1000Price,
        _ => throw new ArgumentOutOfRangeException(nameof(row), row, "the exchange has eight rows"),
    };
}
