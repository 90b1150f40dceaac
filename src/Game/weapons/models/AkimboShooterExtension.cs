using Skirmish.Engine.Effects;

namespace vantrel;

/// <summary>
/// The left pistol's laser sight of a pair of pistols: in every late frame, while the player has authority and the
/// weapon's own laser is on, it runs from the left pistol to the right laser's end point; it is off otherwise.
/// </summary>
public class AkimboShooterExtension : MonobehaviorBase
{
    public WeaponCommonProperties? weaponProperties;
    public LineRenderer? rightPistolLaserDrawer, leftPistolLaserDrawer;

    protected override void Awake()
    {
        registerLateUpdate = true;
        base.Awake();
        weaponProperties = GetComponent<WeaponCommonProperties>();
        if (weaponProperties != null && weaponProperties.laserDrawer != null)
            rightPistolLaserDrawer = weaponProperties.laserDrawer.GetComponent<LineRenderer>();
    }

    public void SetLeftPistolLaserDrawer(LineRenderer? drawer)
    {
        if (drawer != null) leftPistolLaserDrawer = drawer;
    }

    public override void OnLateUpdate()
    {
        var right = rightPistolLaserDrawer;
        var left = leftPistolLaserDrawer;
        if (right == null || left == null) return;
        if (weaponProperties != null && weaponProperties.GetPlayerAuthorityStatus() && right.enabled)
        {
            if (!left.enabled) left.enabled = true;
            if (!right.gameObject.activeInHierarchy) return;
            var from = left.transform.position;
            var end = right.GetPosition(1);
            left.SetPosition(0, from);
            left.SetPosition(1, end);
            var parent = left.transform.parent;
            if (parent != null && end != from) parent.forward = end - from;
            if (left.startWidth != right.startWidth)
            {
                left.startWidth = right.startWidth;
                left.endWidth = right.endWidth;
            }
        }
        else if (left.enabled) left.enabled = false;
    }
}
