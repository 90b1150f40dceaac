/*
 * Opens a gate by sliding its two leaves in opposite directions along local X, and closes it by
 * putting them straight back. The closed positions are taken in the constructor, which
 * GateController.Awake runs before any opening.
 */
using Skirmish.Engine.Tweening;

namespace vantrel;

/// <summary>Two leaves that slide apart.</summary>
public sealed class DoubleSlideOpenBehaviour : IGateOpenBehaviour
{
    public const float SlideDistance = 2.25f;
    private readonly Transform? _left, _right;
    private readonly Vector3 _leftClosed, _rightClosed;
    public bool isGateOpening;

    public DoubleSlideOpenBehaviour(GateController gate)
    {
        _left = gate.leftDoor;
        _right = gate.rightDoor;
        // Zero merely fills the field for a missing leaf; ResetGate skips that leaf.
        _leftClosed = _left != null ? _left.localPosition : Vector3.Zero;
        _rightClosed = _right != null ? _right.localPosition : Vector3.Zero;
    }

    public void OpenGate(GateController gate)
    {
        if (isGateOpening || _left == null || _right == null) return;
        isGateOpening = true;
        // Targets count from the present position: a right leaf at x = 1 goes to 3.25 and a left
        // one at -1 to -3.25. A second call after the slide would move them further, which
        // GateController.isGateOpened prevents.
        Tweens.MoveLocal(_right, _right.localPosition + new Vector3(SlideDistance, 0f, 0f), gate.timeToOpen).SetEase(Ease.OutSine);
        Tweens.MoveLocal(_left, _left.localPosition + new Vector3(-SlideDistance, 0f, 0f), gate.timeToOpen).SetEase(Ease.OutSine)
            .SetOnComplete(() =>
            {
                // Both tweens last timeToOpen, so the left one's end stands for both; until then
                // the colliders stay on.
                GateLeaves.SetCollider(_left, false);
                GateLeaves.SetCollider(_right, false);
                isGateOpening = false;
            });
    }

    public void ResetGate(GateController gate)
    {
        GateLeaves.SetCollider(_left, true);
        GateLeaves.SetCollider(_right, true);
        if (_left != null) _left.localPosition = _leftClosed;
        if (_right != null) _right.localPosition = _rightClosed;
        isGateOpening = false;
    }
}
