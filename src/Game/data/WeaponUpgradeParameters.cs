namespace zov;

/// <summary>A weapon's parameters at one upgrade level; <see cref="price"/> is gold, <see cref="minutes"/> the wait.</summary>
public struct WeaponUpgradeParameters
{
    public int price;
    public float damage;
    public float range;
    public float fireRate;
    public int clipsize;
    public int minutes;
    public float reloadSpeed;
    public float killTime;
    public float fireAnimSpeed;
    public float spreadNormal;
    public float spreadAim;
    public AmmoParameters ammoParameters;
}
