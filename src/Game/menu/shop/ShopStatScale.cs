using zov;

/// <summary>
/// The full lengths of the shop's stat bars: each is the larger of the tuning constant and the largest value the
/// listed weapons reach at any level, so that no bar of the table reads full or empty alike. The shop and the
/// upgrade popup share them.
/// </summary>
public sealed class ShopStatScale
{
    public float killTime, fireRate, reloadSpeed;

    /// <summary>The scale of the given weapons against the data manager's constants.</summary>
    public static ShopStatScale Of(IEnumerable<int> weaponIds, DataManager? data)
    {
        var scale = new ShopStatScale
        {
            killTime = data?.killTimeAbsolute ?? 8f,
            fireRate = data?.fireRateAbsolute ?? 150f,
            reloadSpeed = data?.reloadSpeedAbsolute ?? 1.7f,
        };
        var table = WeaponUpgradeDataHolder.Instance;
        foreach (int id in weaponIds)
        {
            var record = table.GetWeaponUpgradeDataOf(id);
            scale.Include(record.defaultParameters);
            if (record.weaponUpgradeParameters is { } levels)
                foreach (var level in levels) scale.Include(level);
        }
        return scale;
    }

    private void Include(in WeaponUpgradeParameters p)
    {
        killTime = MathF.Max(killTime, p.killTime);
        fireRate = MathF.Max(fireRate, p.fireRate);
        reloadSpeed = MathF.Max(reloadSpeed, p.reloadSpeed);
    }

    /// <summary>The power bar: a shorter kill time fills more.</summary>
    public float Power(in WeaponUpgradeParameters p) => killTime - p.killTime;
}
