using System.Globalization;

/// <summary>The resource paths of the shop's pictures and models, made once per id so that a refresh builds no strings.</summary>
public static class ShopPaths
{
    public const string ModelFolder = "Weapons/", IconFolder = "WeaponsIcon/", ItemsFolder = "Items/";

    private static readonly Dictionary<int, string> Models = new(), Icons = new(), Names = new();
    private static readonly Dictionary<zov.AmmoCategory, string> Items = new();

    /// <summary>"Weapons/" followed by the id: the turning model of the shop.</summary>
    public static string Model(int id) => Get(Models, ModelFolder, id);

    /// <summary>"WeaponsIcon/" followed by the id.</summary>
    public static string WeaponIcon(int id) => Get(Icons, IconFolder, id);

    /// <summary>The id in decimal: the name of its weapon button.</summary>
    public static string IdText(int id) => Get(Names, string.Empty, id);

    /// <summary>"Items/" followed by the category's name ("Items/Sniper", "Items/None").</summary>
    public static string Item(zov.AmmoCategory category)
    {
        if (!Items.TryGetValue(category, out var path)) Items[category] = path = ItemsFolder + category;
        return path;
    }

    private static string Get(Dictionary<int, string> cache, string prefix, int id)
    {
        if (!cache.TryGetValue(id, out var path)) cache[id] = path = prefix + id.ToString(CultureInfo.InvariantCulture);
        return path;
    }
}
