using Skirmish.Engine.Tweening;

namespace vantrel;

/// <summary>
/// Two doors pushed apart about their hinges. A reset while they swing waits for the swing's end; their
/// colliders go off when the swing ends, as the other types' do, and the reset puts them on again.
/// </summary>
public sealed class DoublePushDoorOpenBehaviour : IGateOpenBehaviour
{
    public const float SwingDegrees = 90f;
    private readonly Transform? _left, _right;
    private readonly Quaternion _leftClosed, _rightClosed;
    public bool isGateOpening;
    public Action? actionAfterGateOpens;

    public DoublePushDoorOpenBehaviour(GateController gate)
    {
        _left = gate.leftDoor;
        _right = gate.rightDoor;
        _leftClosed = _left != null ? _left.localRotation : Quaternion.Identity;
        _rightClosed = _right != null ? _right.localRotation : Quaternion.Identity;
    }

    public void OpenGate(GateController gate)
    {
        if (isGateOpening || _left == null || _right == null) return;
        isGateOpening = true;
        Tweens.RotateAroundLocal(_right, Vector3.UnitY, SwingDegrees, gate.timeToOpen).SetEase(Ease.OutSine);
        Tweens.RotateAroundLocal(_left, Vector3.UnitY, -SwingDegrees, gate.timeToOpen).SetEase(Ease.OutSine)
            .SetOnComplete(() =>
            {
                GateLeaves.SetCollider(_left, false);
                GateLeaves.SetCollider(_right, false);
                var pending = actionAfterGateOpens;
                actionAfterGateOpens = null;
                pending?.Invoke();
                isGateOpening = false;
            });
    }

    public void ResetGate(GateController gate)
    {
        if (isGateOpening)
        {
            actionAfterGateOpens = Close;
            return;
        }
        Close();
    }

    private void Close()
    {
        GateLeaves.SetCollider(_left, true);
        GateLeaves.SetCollider(_right, true);
        if (_left != null) _left.localRotation = _leftClosed;
        if (_right != null) _right.localRotation = _rightClosed;
        isGateOpening = false;
    }
}
