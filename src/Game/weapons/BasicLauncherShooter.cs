namespace vantrel;

/// <summary>
/// A player's fire reports: the shooter's peer applies the damage to its copy of the victim as it reports,
/// every other peer applies the same damage to its copy when the report arrives.
/// </summary>
public class BasicLauncherShooter : MonobehaviorBase, IBasicLauncherShooterParticipant
{
    public PlayerManager? playerManager;
    private bool _isAi;

    public BasicLauncherShooterMediator? Mediator { get; set; }

    /// <summary>Set by the player-object factory; a reporter added after it takes its hub's flag.</summary>
    public bool IsAI { get => _isAi || (playerManager != null && playerManager.isAi); set => _isAi = value; }

    protected override void Awake()
    {
        doNotuseLifeCycleMethods = true;
        playerManager ??= GetComponentInParent<PlayerManager>();
        BasicLauncherShooterMediator.CreateInstance(this);
    }

    /// <summary>False for bots; else the network side's answer; true offline.</summary>
    public bool IsLocalPlayer() => playerManager != null && playerManager.playerId is { } id && id != null ? id.IsLocalPlayer() : !IsAI;

    public void SetRange(float range)
    {
        if (playerManager != null && playerManager.weaponManager?.laserBeam is { } beam && beam != null) beam.range = range;
    }

    public void SendFireInfo(int tId, byte aNo)
    {
        if (IsLocalPlayer() && playerManager != null) playerManager.FireEvent();
        Mediator?.SendFireInfo(tId, aNo);
        Shoot(tId, aNo);
    }

    public void Shoot(int targetId, int accessoryNo)
    {
        playerManager?.weaponManager?.OnWeaponFire();
        ApplyDamage(targetId, accessoryNo, 1);
    }

    public void OnSendFireInfoListener(int tId, byte aNo)
    {
        if (playerManager == null || playerManager.IsLocalPlayer() || IsAI) return;
        Shoot(tId, aNo);
        playerManager.PlayerActiveThayo();
    }

    public void SendBulletHit(int tId, byte hitCount)
    {
        if (IsLocalPlayer() || IsAI) Mediator?.SendBulletHit(tId, hitCount);
        ApplyMultipleHitDamage(tId, hitCount);
    }

    public void OnReceiveBulletHit(int tId, byte hitCount)
    {
        if (!IsLocalPlayer() && !IsAI) ApplyMultipleHitDamage(tId, hitCount);
    }

    public void SendBulletDirectionAndPosition(Vector3 bulletOuterPosition, Quaternion bulletDirection) =>
        Mediator?.SendBulletDirectionAndPosition(bulletOuterPosition, bulletDirection);

    public void OnSyncBulletDirectionAndPositionListener(Vector3 bulletOuterPosition, Quaternion bulletDirection)
    {
        if (playerManager == null || IsLocalPlayer() || playerManager.IsAI) return;
        // Each network side refuses a pose outside the world with a line; this guards the shot itself.
        if (!WorldBounds.Contains(bulletOuterPosition) || !WorldBounds.IsRotation(bulletDirection)) return;
        playerManager.weaponManager?.FireWeapon(bulletOuterPosition, bulletDirection);
        playerManager.PlayerActiveThayo();
    }

    public void ApplyDamage(int targetId, int accessoryNo, int bulletCount)
    {
        if (CurrentWeapon() is not { } weapon || playerManager!.playerObjectProvider.GetPlayer(targetId) is not { } victim) return;
        victim.Damage(new DamageParameters(weapon.Damage * bulletCount, accessoryNo, weapon.weaponId, myTransform, DamageParameters.DamageType.bullet), false);
    }

    /// <summary>The later pellets of a shot: armour takes them when the victim's pack is on.</summary>
    public void ApplyMultipleHitDamage(int tId, byte hitCount)
    {
        if (CurrentWeapon() is not { } weapon || playerManager!.playerObjectProvider.GetPlayer(tId) is not { } victim) return;
        int accessory = victim.propackEffector is { IsProPackAvailable: true } ? AccessoryInformation.Armour : 0;
        victim.Damage(new DamageParameters(weapon.Damage * hitCount, accessory, weapon.weaponId, myTransform, DamageParameters.DamageType.bullet), false);
    }

    private WeaponCommonProperties? CurrentWeapon() =>
        playerManager != null && playerManager.weaponManager is { } wm && wm != null && wm.currentWeapon is { } w && w != null ? w : null;
}
