namespace vantrel;

/// <summary>
/// The held knife: no rounds, no reload, no zoom. A swing plays a random swing clip of the grip held and asks for the
/// melee hit 0.3 s later; the aim pulse changes the grip between A and B and tells the other players "SwitchA" or
/// "SwitchB". Every start of use is in grip A.
/// </summary>
public class knife : MeleeWeapon
{
    public const string SwitchATrigger = "SwitchA", SwitchBTrigger = "SwitchB";

    public string[] fireAnimsA = [], fireAnimsB = [];
    public string hideA = string.Empty, hideB = string.Empty, readytoA = string.Empty, readytoB = string.Empty;
    public string switchA = string.Empty, switchB = string.Empty;
    public bool isA = true;

    protected override string HideClip => isA ? hideA : hideB;



    protected override void OnEnable()
    {
        base.OnEnable();
        ShowEndPose(readytoA);
    }

    public override void onstart()
    {
        StopClips();
        StartMelee();
        PlayClip(readytoA, 1f);
        isA = true;
    }

    public override void OnUpdate()
    {
        if (!HasAuthorityToUse) return;
        _dt = UpdateManager.deltaTime;
        _step = _dt * speed;
        LerpFields();
        MoveToward(retract ? retractPos : normalposition, retract ? 2f * _step : _step);
        if (AimInput) doswitch();
        if (FireInput) fire();
        ClearPulses();
    }

    public void doswitch()
    {
        if (ClipPlaying) return;
        bool toB = isA;
        if (HasAuthorityToUse && inventory != null) inventory.StateChangeTrigger(toB ? SwitchBTrigger : SwitchATrigger);
        PlayClip(toB ? switchB : switchA, 1f);
        PlaySound(MeleeSwing.Sound);
        isA = !toB;
    }

    public override void fire()
    {
        if (ClipPlaying) return;
        ReportSwing();
        var swings = isA ? fireAnimsA : fireAnimsB;
        if (swings.Length > 0) PlayClip(swings[Random.Range(0, swings.Length)], 1f);
    }

}
