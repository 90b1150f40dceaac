namespace vantrel;

/// <summary>A third-person projectile weapon that replays a shot from the shooter's projectile pose.</summary>
public interface IWeaponFunctionsExtended : IWeaponFunctions
{
    void fire(Vector3 position, Quaternion rotation);
}
