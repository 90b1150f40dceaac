namespace vantrel;

[Serializable]
public class TurretFX
{
    /// <summary>Origin and direction of the shot ray, and where the shot effect shows.</summary>
    public Transform? muzzle;
    public Transform? shotFX;
}
