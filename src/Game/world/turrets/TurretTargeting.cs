namespace vantrel;

[Serializable]
public class TurretTargeting
{
    public float aimingSpeed, aimingDelay;
    /// <summary>Tags a target's root must carry.</summary>
    public string[] tagsToFire = [Constants.PlayerTag, Constants.EnemyTag];
    /// <summary>Roots of tagged objects inside the sphere, in the order they entered.</summary>
    public List<Transform> targets = new();
    public Transform? target;
}
