/*
 * Reloads a revolver one round at a time and kicks the camera on each shot. StartReload runs
 * SetReload as a stepped routine: an opening wait, then one pass per round, then a closing wait
 * before EndReload. NextRound picks the next pass by writing r.step, which moves on by one after
 * each wait.
 */
using Skirmish.Engine.Animation;

namespace vantrel;

/// <summary>The revolver on the body: its own body controller, a camera kick on each shot, a round-by-round reload.</summary>
public class revolverThirdPerson : ThirdPersonWeapon
{
    [NonSerialized] public int bulletactivator;
    public float perBulletReloadTime = 0.6f, extraReloadTime = 2.1f;
    public float recoil = 10f;
    [NonSerialized] public camerarotate? cameracontroller;
    public RuntimeAnimatorController? revolverRuntimeAnimatorController;
    public string toreloadSound = string.Empty, reloadonceSound = string.Empty, reloadlastSound = string.Empty;

    [NonSerialized] private WeaponRoutinePool? _reloads;

    public revolverThirdPerson() => reloadSpeed = 2f;

    protected override RuntimeAnimatorController? OwnController => revolverRuntimeAnimatorController;

    protected override void Awake()
    {
        base.Awake();
        cameracontroller = recoilCamera != null ? recoilCamera.GetComponent<camerarotate>() : null;
    }

    protected override void OnShot()
    {
        if (cameracontroller != null) cameracontroller.dorecoil(recoil);
    }

    protected override float? ReloadEstimate()
    {
        // With RoundsToReload() at 6 and the default times, this gives 0.6 * 6 + 2.1 = 5.7
        // seconds.
        return perBulletReloadTime * RoundsToReload() + extraReloadTime;
    }

    protected override void StartReload() => (_reloads ??= new WeaponRoutinePool(gameObject, SetReload)).Idle().Start();

    private float SetReload(WeaponRoutine r)
    {
        switch (r.step)
        {
            case 0:
                BeginReload();
                PlaySound(toreloadSound);
                BodyFloat(ReloadSpeedHash, reloadAnimationStateSpeed - thirdPersonAnimationSpeedCompensator);
                BodyTrigger("Reload");
                return Scheduler.WaitForSeconds(BaseReloadWait * 0.6f);
            case 1:
                // Starts level with the clip; NextRound then raises it as each insertion begins,
                // so it runs one ahead of currentammo until that round is counted.
                bulletactivator = currentammo;
                return NextRound(r);
            case 2:
                // A round changes hands only after its insertion wait, and both counts are
                // reported before the next check.
                ammo -= 1;
                currentammo += 1;
                ReportClip();
                ReportReserve();
                return NextRound(r);
            default:
                EndReload();
                return WeaponRoutine.Done;
        }
    }

    private float NextRound(WeaponRoutine r)
    {
        float c = thirdPersonAnimationSpeedCompensator;
        // A full clip or an empty reserve ends the loop. With clipSize 6, currentammo 4 and ammo
        // 10, two rounds go in; with ammo 1, only one.
        if (currentammo == clipSize || ammo < 1)
        {
            // The advance after the wait turns 2 into 3, the default case that ends the reload;
            // the 1 set below leads back to case 2.
            r.step = 2;
            PlaySound(reloadlastSound);
            BodyFloat(ReloadEndSpeedParameter, reloadEndAnimationStateSpeed - c);
            BodyTrigger("ReloadEnd");
            return Scheduler.WaitForSeconds(BaseReloadWait);
        }
        r.step = 1;
        BodyFloat(ReloadOnceSpeedParameter, reloadOnceAnimationStateSpeed * reloadSpeed - c);
        BodyTrigger("ReloadOnce");
        PlaySound(reloadonceSound);
        bulletactivator += 1;
        return Scheduler.WaitForSeconds(BaseReloadWait / reloadSpeed);
    }
}
