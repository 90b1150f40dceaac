/*
 * Swings the single leaf gateDoors by tween and closes it by restoring the rotation stored at
 * construction.
 */
using Skirmish.Engine.Tweening;

namespace vantrel;

/// <summary>One leaf that swings a quarter turn.</summary>
public sealed class SimpleOpenBehaviour : IGateOpenBehaviour
{
    public const float SwingDegrees = -90f;
    private readonly Quaternion _closed;
    public bool isGateOpening;

    public SimpleOpenBehaviour(GateController gate) => _closed = gate.gateDoors != null ? gate.gateDoors.localRotation : Quaternion.Identity;

    public void OpenGate(GateController gate)
    {
        if (isGateOpening || gate.gateDoors is not { } leaf) return;
        isGateOpening = true;
        // The target counts from the present angle: a leaf at 90 degrees ends at 0. The flag only
        // covers the swing itself, so GateController.isGateOpened is what stops a second quarter
        // turn.
        Tweens.RotateLocal(leaf, leaf.localEulerAngles + new Vector3(0f, SwingDegrees, 0f), gate.timeToOpen).SetEase(Ease.InOutSine)
            .SetOnComplete(() =>
            {
                GateLeaves.SetCollider(leaf, false);
                isGateOpening = false;
            });
    }

    public void ResetGate(GateController gate)
    {
        if (gate.gateDoors is { } leaf) leaf.localRotation = _closed;
        // SetCollider accepts null, so a gate without a leaf needs no test here.
        GateLeaves.SetCollider(gate.gateDoors, true);
        isGateOpening = false;
    }
}
