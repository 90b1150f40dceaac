using Skirmish.Engine.Physics;

namespace Skirmind;

/// <summary>
/// The bot's trigger finger: where its shots leave the gun, whether it has a target in line of sight, the hit of
/// its gun ray (written by the bot gun batch), and the pulls of the trigger, the reload and the grenade throw
/// that the brain decides on. A pull goes through the hub's laser-target check, which fires the weapon in hand
/// when the mode allows the shot.
/// </summary>
public class GunScript : MonobehaviorBase
{
    public BaseScript? myAIBaseScript;
    public AnimationScript? animationScript;
    public SoundScript? soundScript;
    /// <summary>Where the shots leave the gun; the held gun's muzzle when the body carries one.</summary>
    public Transform? muzzle;
    public bool losTargetAvailable;
    public Vector3 bulletSpawnPos;
    [NonSerialized] public RaycastHit hit;

    /// <summary>How often the brain has pulled the trigger, asked for a reload, thrown a grenade and changed guns.</summary>
    [NonSerialized] public int triggerPulls, reloadRequests, grenadeThrows, weaponSwitches;

    private const float MuzzleReach = 0.45f;

    protected override void Awake()
    {
        if (muzzle == null) muzzle = FindChild(transform, vantrel.HumanoidBody.GunName);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        losTargetAvailable = false;
        hit = default;
    }

    public override void OnUpdate()
    {
        var weapon = CurrentWeapon();
        if (weapon != null && weapon.laserDrawer != null)
        {
            bulletSpawnPos = weapon.laserDrawer.position;
            return;
        }
        bulletSpawnPos = muzzle != null
            ? muzzle.position + muzzle.forward * MuzzleReach
            : myTransform.position + new Vector3(0f, 1.45f, 0f) + myTransform.forward * 0.6f;
    }

    /// <summary>Pulls the trigger at what the gun ray hit.</summary>
    public void Fire(Collider onTarget)
    {
        var hub = myAIBaseScript != null ? myAIBaseScript.playerManager : null;
        if (hub == null) return;
        triggerPulls++;
        hub.OnLaserHitSomething(onTarget, true);
    }

    public void Reload()
    {
        reloadRequests++;
        CurrentWeapon()?.OnReloadInputTriggered();
    }

    /// <summary>Takes the next weapon of the player's slots, as the weapon cycle button does.</summary>
    public void SwitchWeapon()
    {
        weaponSwitches++;
        var hub = myAIBaseScript != null ? myAIBaseScript.playerManager : null;
        if (hub != null && hub.weaponManager != null && hub.weaponManager.weaponselector != null) hub.weaponManager.weaponselector.OnCycleWeaponPressed();
    }

    /// <summary>Throws a grenade as the grenade button does; the weapon manager keeps its cool-down.</summary>
    public void ThrowGrenade()
    {
        grenadeThrows++;
        var hub = myAIBaseScript != null ? myAIBaseScript.playerManager : null;
        if (hub != null && hub.weaponManager != null) hub.weaponManager.GrenaeButtonPressed();
    }

    /// <summary>The weapon in hand, or none.</summary>
    public vantrel.WeaponCommonProperties? CurrentWeapon()
    {
        var hub = myAIBaseScript != null ? myAIBaseScript.playerManager : null;
        var weapons = hub != null ? hub.weaponManager : null;
        return weapons != null && weapons.currentWeapon != null ? weapons.currentWeapon : null;
    }

    internal static Transform? FindChild(Transform t, string name)
    {
        for (int i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i);
            if (c.gameObject.name == name) return c;
            if (FindChild(c, name) is { } found) return found;
        }
        return null;
    }
}
