/*
 * Slides the single leaf gateDoors along local X by tween and closes it by restoring the position
 * stored at construction.
 */
using Skirmish.Engine.Physics;
using Skirmish.Engine.Tweening;

namespace vantrel;

/// <summary>One leaf that slides aside.</summary>
public sealed class SingleSlideOpenBehaviour : IGateOpenBehaviour
{
    public const float SlideDistance = -3.385f;
    private readonly Vector3 _closed;
    public bool isGateOpening;

    public SingleSlideOpenBehaviour(GateController gate) => _closed = gate.gateDoors != null ? gate.gateDoors.localPosition : Vector3.Zero;

    public void OpenGate(GateController gate)
    {
        if (isGateOpening || gate.gateDoors is not { } leaf) return;
        isGateOpening = true;
        // A leaf at x = 1 ends at -2.385. The collider stays on until the slide is over.
        Tweens.MoveLocal(leaf, leaf.localPosition + new Vector3(SlideDistance, 0f, 0f), gate.timeToOpen).SetEase(Ease.OutSine)
            .SetOnComplete(() =>
            {
                SetOwnCollider(leaf, false);
                isGateOpening = false;
            });
    }

    public void ResetGate(GateController gate)
    {
        if (gate.gateDoors is { } leaf)
        {
            leaf.localPosition = _closed;
            SetOwnCollider(leaf, true);
        }
        isGateOpening = false;
    }

    /// <summary>
    /// Switches only a collider on the leaf itself, where GateLeaves.SetCollider would also search
    /// the children; a leaf without one is left as it is.
    /// </summary>
    private static void SetOwnCollider(Transform leaf, bool on)
    {
        if (leaf.GetComponent<Collider>() is { } c) c.enabled = on;
    }
}
