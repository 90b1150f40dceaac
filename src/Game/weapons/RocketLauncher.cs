namespace vantrel;

/// <summary>
/// The rocket launcher a character item carries: the in-match screen's rocket button fires one pooled rocket
/// towards what the aim ray holds, and the other devices fly their own from the same pose.
/// </summary>
public class RocketLauncher : MonobehaviorBase
{
    public Transform? rocketTemplate;
    public PlayerManager? playerManager;
    public string fireSound = "fire_launcher";
    public int weaponId = 37;

    /// <summary>Rockets this launcher has launched, here and as received.</summary>
    public int RocketsLaunched { get; private set; }

    public void Fire()
    {
        var beam = playerManager?.weaponManager?.laserBeam;
        if (beam != null && beam.hitForFire.collider == null) beam.ShootRay(true);
        var at = transform;
        var rotation = beam != null && beam.hitForFire.collider != null
            ? Euler.LookRotation(beam.hitForFire.point - at.position)
            : at.rotation;
        beam?.ResetFireRaycastHit();
        FireExecution(at.position, rotation);
        playerManager?.weaponManager?.SendRocketLaunchEvent(at.position, rotation);
    }

    public void FireReceived(Vector3 position, Quaternion rotation) => FireExecution(position, rotation);

    public void FireExecution(Vector3 position, Quaternion rotation)
    {
        RocketsLaunched++;
        var root = transform.root;
        if (ProjectileShot.Spawn(rocketTemplate, position, rotation) is { } spawned)
        {
            if (spawned.GetComponent<rocket>() is { } r)
            {
                r.owner = root.gameObject;
                r.sourceWeaponId = weaponId;
                r.damage = zov.WeaponUpgradeDataHolder.Instance.GetWeaponUpgradeDataOf(weaponId).defaultParameters.damage;
            }
            spawned.localScale = Vector3.One * root.localScale.X;
        }
        AudioManager.Instance?.PlaySFX(fireSound, transform, 1f);
    }
}
