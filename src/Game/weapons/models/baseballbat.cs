namespace vantrel;

/// <summary>
/// The held baseball bat: one grip, no rounds, no aim. A swing plays a random swing clip and asks for the melee hit
/// 0.3 s later; only a playing clip holds the next swing off. A throw retracts it at the plain pose speed.
/// </summary>
public class baseballbat : MeleeWeapon
{
    public string[] fireAnimsA = [];

    protected override string HideClip => hideAnim;



    // A starting pose that ends in the ready clip's: the ready clip's own end.
    protected override void OnEnable()
    {
        base.OnEnable();
        ShowEndPose(readyAnim);
        _tempLocalPosition = myTransform.localPosition;
    }

    public override void onstart()
    {
        StopClips();
        StartMelee();
        PlayClip(readyAnim, 1f);
        canfire = true;
    }

    public override void OnUpdate()
    {
        if (!HasAuthorityToUse) return;
        _dt = UpdateManager.deltaTime;
        _step = _dt * speed;
        LerpFields();
        canfire = !retract;
        MoveToward(retract ? retractPos : normalposition, _step);
        if (FireInput && canfire) fire();
        FireInput = false;
        ReloadInput = false;
        ThrowGrenadeInput = false;
    }

    public override void fire()
    {
        if (ClipPlaying) return;
        ReportSwing();
        if (fireAnimsA.Length > 0) PlayClip(fireAnimsA[Random.Range(0, fireAnimsA.Length)], 1f);
    }

}
