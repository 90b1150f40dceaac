using Skirmish.Engine.Animation;

namespace vantrel;

/// <summary>
/// The bat on the body, with a controller of its own: the body's aim IK is off while it is held (from 0.05 s after
/// it is shown) and on again at once when it is put away; a swing of a copy with authority waits for the body's
/// swing states to end.
/// </summary>
public class baseballbatThirdPerson : MeleeTwin
{
    public string[] hitTriggers = [];
    public RuntimeAnimatorController? baseballRuntimeAnimatorController;
    public int _trooperFireHash = Animator.StringToHash("ChestLayer.trooperFire");
    public int _trooperFire2Hash = Animator.StringToHash("ChestLayer.trooperFire2");
    [NonSerialized] public AnimatorStateInfo _currentAnimatorStateInfo;

    [NonSerialized] private Action? _takeController;

    // The swap is this twin's own: the aim IK goes off with it.
    protected override RuntimeAnimatorController? OwnController => null;

    protected override void OnEnable()
    {
        base.OnEnable();
        this.InvokeActionCancelOnDestroy(_takeController ??= TakeController, 0.05f);
    }

    private void TakeController()
    {
        var driver = thirdPersonAnimationController;
        if (driver == null) return;
        driver.EnableAimIk(false);
        if (driver.animator == null || ReferenceEquals(driver.animator.runtimeAnimatorController, baseballRuntimeAnimatorController)) return;
        defaultRuntimeAnimatorController = driver.overrideController;
        driver.SetRuntimeAnimatorController(baseballRuntimeAnimatorController);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        var driver = thirdPersonAnimationController;
        if (driver == null) return;
        driver.EnableAimIk(true);
        driver.SetRuntimeAnimatorController(defaultRuntimeAnimatorController);
    }

    public override void onstart()
    {
        StartMelee();
        canfire = true;
    }

    public override void OnUpdate()
    {
        if (!HasAuthorityToUse) return;
        canfire = !retract;
        if (FireInput && !retract) fire();
        FireInput = false;
        ReloadInput = false;
        ThrowGrenadeInput = false;
    }

    public override void fire()
    {
        int? state = ChestStateHash();
        _currentAnimatorStateInfo = _currentAnimtionStateInfo;
        if (HasAuthorityToUse && (state == _trooperFireHash || state == _trooperFire2Hash)) return;
        ReportSwing();
        if (hitTriggers.Length > 0) BodyTrigger(hitTriggers[Random.Range(0, hitTriggers.Length)]);
    }

}
