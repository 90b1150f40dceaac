/*
 * Runs the shot and reload cycle of the launcher on a character's body. A replayed shot enters
 * through the inherited pose overload of fire, which moves projectilePos to the received pose
 * before calling the plain fire here, so both paths launch from that one anchor. A shot hides the
 * loaded rocket, and a pooled routine brings it back in timed steps, by way of the left-hand
 * holder. Enabling and disabling both hide that holder, whatever step a reload had reached.
 */
namespace vantrel;

/// <summary>
/// The rocket launcher on the body. With authority it fires like the held launcher; on the other peers it flies its
/// own rocket from the pose the shooter sent (checked first). Its reload passes a second rocket through the left hand.
/// </summary>
public class RPGThirdPerson : ProjectileTwin
{
    public Transform? rocket, leftHandRocket;
    public string reloadSound = string.Empty;
    public RPGHelper? rpgHelper;

    [NonSerialized] private WeaponRoutinePool? _reloads;

    protected override bool RestartsDryFire => true;

    public override Transform? Muzzle { get => muzzle; set { } }

    /// <summary>1 the loaded rocket; the last the hand rocket, put in the left-hand holder.</summary>
    public override void SetReferences(List<Component> references)
    {
        TakeMuzzle(references);
        rocket = Reference(references, 1, "loaded rocket");
        TakeAnchor(references, 3);
        if (references.Count < 2 || references[^1] is not { } hand || hand == null) return;
        if (leftHandRocket == null) return;
        hand.transform.SetParent(leftHandRocket, false);
        hand.transform.localPosition = Vector3.Zero;
        hand.transform.localRotation = Quaternion.Identity;
        hand.transform.localScale = Vector3.One;
        // ShowHandRocket switches the holder, not this model, so the model has to be active itself
        // to appear with it.
        hand.gameObject.SetActive(true);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowHandRocket(false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ShowHandRocket(false);
    }

    public override void onstart()
    {
        if (!ReadyOrResumeReload(false, null)) return;
        if (rocket != null) rocket.gameObject.SetActive(true);
        PlaySound(RPG.ReadySound);
        canaim = true;
        canfire = true;
    }

    public override void fire()
    {
        if (ChestGateClosed()) return;
        flashthemuzzleMethod();
        // Without an anchor nothing is sent or launched, yet the sound, the body's fire state and
        // the spent round still follow.
        if (projectilePos != null)
        {
            if (inventory != null) inventory.FireWeapon(projectilePos.position, projectilePos.rotation);
            if (rocket != null) rocket.gameObject.SetActive(false);
            ProjectileShot.Rocket(projectile, projectilePos, myTransform, weaponProperties);
        }
        PlaySound(fireSound);
        BodyFire();
        currentammo -= 1;
        ReportClip();
        // A copy without authority counts the round down too, but does not start a reload from
        // here.
        if (currentammo < 1 && HasAuthorityToUse) reload();
    }

    public override void reload()
    {
        // Unlike the other guns the body's fire state does not hold the reload back.
        if (HasAuthorityToUse && ChestStateHash() == trooperReloadHash) return;
        if (!canreload || isreloading) return;
        AskSelectorToReload();
        StartReload();
    }

    /// <summary>
    /// The total time shrinks as the body's reload speed rises: speed 1 gives 2 - 1 = 1 s, speed
    /// 1.5 gives 0.5 s. The routine starts before the driver check, so the reload runs even with no
    /// body to animate.
    /// </summary>
    protected override void StartReload()
    {
        (_reloads ??= new WeaponRoutinePool(gameObject, SetReload)).Idle().Start(2f - reloadAnimationStateSpeed);
        PlaySound(reloadSound);
        if (thirdPersonAnimationController == null) return;
        BodyFloat(ReloadSpeedHash, reloadAnimationStateSpeed - thirdPersonAnimationSpeedCompensator);
        BodyTrigger("Reload");
    }

    /// <summary>
    /// The three waits are 0.4, 0.3 and 0.3 of r.value: in a 1 s reload the hand rocket shows at
    /// 0.4 s, the loaded one replaces it at 0.7 s, and the reload ends at 1 s.
    /// </summary>
    private float SetReload(WeaponRoutine r)
    {
        switch (r.step)
        {
            case 0:
                BeginReload();
                // Step 1 works out its request from this count, not from the clip at that moment:
                // a clip size of 1 with 0 left asks for 1 - 0 = 1 round.
                r.count = currentammo;
                return Scheduler.WaitForSeconds(0.4f * r.value);
            case 1:
                ShowHandRocket(true);
                MoveRoundsOrReturn(clipSize - r.count);
                return Scheduler.WaitForSeconds(0.3f * r.value);
            case 2:
                if (rocket != null) rocket.gameObject.SetActive(true);
                ShowHandRocket(false);
                return Scheduler.WaitForSeconds(0.3f * r.value);
            default:
                EndReload();
                return WeaponRoutine.Done;
        }
    }

    private void ShowHandRocket(bool show)
    {
        if (leftHandRocket != null) leftHandRocket.gameObject.SetActive(show);
    }

    protected override void Helpers(bool show)
    {
        base.Helpers(show);
        if (rpgHelper != null) rpgHelper.MaroVaroAvyo(show);
    }
}
