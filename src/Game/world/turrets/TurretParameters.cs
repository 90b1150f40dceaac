namespace vantrel;

[Serializable]
public class TurretParameters
{
    /// <summary>The turret notices and shoots.</summary>
    public bool active = true;
    public bool canFire = true;
    public float power;
    public float ShootingDelay = 1f;
    /// <summary>Radius of the detection sphere and length of the shot ray.</summary>
    public float radius = 30f;
}
