/*
 * Handles the grip and swings of the body's knife. With authority, OnUpdate passes the input
 * pulses to doswitch and fire, which first compare the chest layer's state with the two grip
 * hashes. Triggers from other players reach TriggerMethod instead and go straight to Switch, where
 * both routes set the animator bool, play the sound and update isA.
 */
using Skirmish.Engine.Animation;

namespace vantrel;

/// <summary>
/// The knife on the body, with a controller of its own: grip changes and swings of a copy with authority start only
/// while the chest layer rests in a grip state; other players' "SwitchA"/"SwitchB" replay through the bool "SwitchA".
/// </summary>
public class knifeThirdPerson : MeleeTwin
{
    public static readonly int SwitchAHash = Animator.StringToHash(knife.SwitchATrigger);

    public bool isA = true;
    public RuntimeAnimatorController? knifeAnimatorController;
    public int trooperKnifeSwitchA = Animator.StringToHash("ChestLayer.KnifeSwitchA");
    public int trooperKnifeSwitchB = Animator.StringToHash("ChestLayer.KnifeSwitchB");
    [NonSerialized] public AnimatorStateInfo _currentAnimatorStateInfo;

    [NonSerialized] private Action<string>? _triggerMethod;

    protected override RuntimeAnimatorController? OwnController => knifeAnimatorController;

    protected override void Awake()
    {
        base.Awake();
        // The delegate is kept in a field so that OnDestroy can remove it; a null field there
        // means nothing was subscribed.
        if (_commonProperties != null) _commonProperties.stateChangeTrigger += _triggerMethod ??= TriggerMethod;
    }

    protected override void OnDestroy()
    {
        if (_commonProperties != null && _triggerMethod != null) _commonProperties.stateChangeTrigger -= _triggerMethod;
    }

    /// <summary>A weapon-state trigger from another player.</summary>
    public void TriggerMethod(string trigger)
    {
        if (trigger == knife.SwitchATrigger) SwitchToA();
        else if (trigger == knife.SwitchBTrigger) SwitchToB();
    }

    public override void onstart()
    {
        StartMelee();
        isA = true;
    }

    public override void OnUpdate()
    {
        if (!HasAuthorityToUse) return;
        // The grip change runs before the swing. If both pulses arrive in grip A, isA is already
        // false when fire() tests it, so no swing starts while the chest state still reads A.
        if (AimInput) doswitch();
        if (FireInput) fire();
        ClearPulses();
    }

    private int? ReadChest()
    {
        int? state = ChestStateHash();
        _currentAnimatorStateInfo = _currentAnimtionStateInfo;
        return state;
    }

    public void doswitch()
    {
        int? state = ReadChest();
        // isA flips at once but the chest state may lag, so testing both stops a second change to
        // B. A null state equals neither hash and changes nothing.
        if (state == trooperKnifeSwitchA && isA) SwitchToB();
        else if (state == trooperKnifeSwitchB) SwitchToA();
    }

    public void SwitchToB() => Switch(toA: false);

    public void SwitchToA() => Switch(toA: true);

    private void Switch(bool toA)
    {
        // Only a copy with authority announces the change, so a replayed trigger is not sent out
        // again.
        if (HasAuthorityToUse && inventory != null) inventory.StateChangeTrigger(toA ? knife.SwitchATrigger : knife.SwitchBTrigger);
        if (thirdPersonAnimationController != null) thirdPersonAnimationController.SetBool(SwitchAHash, toA);
        PlaySound(MeleeSwing.Sound);
        isA = toA;
    }

    public override void fire()
    {
        int? state = ReadChest();
        // A replayed swing skips the state test, since the copy with authority has already decided
        // it.
        if (HasAuthorityToUse && !((state == trooperKnifeSwitchA && isA) || state == trooperKnifeSwitchB)) return;
        ReportSwing();
        BodyTrigger(Random.Range(0, 2) == 0 ? "hit1" : "hit2");
    }

}
