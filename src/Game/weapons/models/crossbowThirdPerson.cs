namespace vantrel;

/// <summary>
/// The crossbow on the body: the ray, then a bolt; its reload of 2 − 1 ÷ 2.5 s runs for every replayed reload, even
/// one that arrives while the last still runs.
/// </summary>
public class crossbowThirdPerson : ProjectileTwin
{
    public Transform? arrow;
    public string reloadSound = string.Empty;

    [NonSerialized] private WeaponRoutinePool? _reloads;

    protected override bool RestartsDryFire => true;

    public crossbowThirdPerson()
    {
        range = 0f;
        reloadSpeed = 2.5f;
    }

    public override Transform? Muzzle { get => myTransform; set { } }

    /// <summary>1 the loaded bolt; the anchor from the template, else the model's (element 3).</summary>
    public override void SetReferences(List<Component> references)
    {
        arrow = Reference(references, 1, "loaded bolt");
        TakeAnchor(references, 3);
    }

    public override void onstart()
    {
        if (!ReadyOrResumeReload(false, _weaponFirer)) return;
        ShowBolt(true);
        PlaySound(readySound);
        canaim = true;
        canfire = true;
    }

    public override void fire()
    {
        if (ChestGateClosed()) return;
        if (_weaponFirer != null) _weaponFirer.fire();
        ShowBolt(false);
        if (projectilePos != null) ProjectileShot.Arrow(projectile, projectilePos, myTransform, weaponProperties);
        PlaySound(fireSound);
        BodyFire();
        currentammo -= 1;
        ReportClip();
        if (currentammo < 1 && HasAuthorityToUse) reload();
    }

    /// <summary>With authority the body's fire or reload state, a locked reload or one under way refuse it; a replay never.</summary>
    public override void reload()
    {
        if (HasAuthorityToUse && (ChestGateClosed() || !canreload || isreloading)) return;
        AskSelectorToReload();
        StartReload();
    }

    protected override void StartReload()
    {
        float speedUp = reloadSpeed > 0f ? reloadSpeed : 1f;
        (_reloads ??= new WeaponRoutinePool(gameObject, SetReload)).Idle().Start(2f - reloadAnimationStateSpeed / speedUp);
        PlaySound(reloadSound);
        if (thirdPersonAnimationController == null) return;
        BodyFloat(ReloadSpeedHash, reloadAnimationStateSpeed * speedUp - thirdPersonAnimationSpeedCompensator);
        BodyTrigger("Reload");
    }

    private float SetReload(WeaponRoutine r)
    {
        if (r.step == 1) ShowBolt(true);
        return ClipReloadStep(r, 0.6f);
    }

    private void ShowBolt(bool show)
    {
        if (arrow != null) arrow.gameObject.SetActive(show);
    }
}
