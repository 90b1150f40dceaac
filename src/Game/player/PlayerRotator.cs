/*
 * Two quaternions carry the yaw: the wanted rotation, which look input adds to, and the current
 * one, which RotatePlayer eases toward it. Only ApplyRotation writes the result to the transform,
 * either from the late update when _applyRotationFromHere is set or when called from outside.
 * RotateTowardsTarget steers the same current rotation, so the two paths share their state.
 */
using Skirmish.Engine.Input;

namespace vantrel;

/// <summary>
/// A yaw helper with its own smoothing: turns with the look pad from the late update while allowed, and can
/// turn the player toward a target, handing the look back once it faces it.
/// </summary>
public class PlayerRotator : MonobehaviorBase
{
    public float speed = 10f;
    public float speedTowardsPlayer = 20f;
    public float rotationMultiplier = 1f;
    public float rotationSpeedDecrementfactor = 1f;
    public bool smoothRotation = true;
    public bool rotateTowardsPlayer = true;
    public bool _applyRotationFromHere;
    public bool _allowUpdateFromLateUpdate = true;
    public bool rotationReversed;
    public Quaternion _targetLocalRotation = Quaternion.Identity, _currentLocalRotation = Quaternion.Identity, _lookRotation = Quaternion.Identity;
    public Vector3 _targetPosition, _localPlayerPosition;
    [NonSerialized] private PlayerManager? _playerManager;

    public Quaternion CurrentRotation => _currentLocalRotation;

    protected override void Awake()
    {
        registerLateUpdate = true;
        // Both start from the transform's own rotation, so the first eased step does not swing in
        // from identity.
        _targetLocalRotation = _currentLocalRotation = myTransform.localRotation;
        _playerManager = GetComponent<PlayerManager>();
    }

    public override void OnLateUpdate()
    {
        if (!_allowUpdateFromLateUpdate) return;
        var hub = _playerManager;
        if (hub == null || !hub.IsAlive || !hub.IsLocalPlayer()) return;
        float yRot = TouchInput.GetAxis(Constants.CnHorizontal1InputString) * PlayerRotation.LookScale(rotationMultiplier);
        _targetLocalRotation *= Euler.AngleAxis(yRot, Constants.vector3Up);
        // Slows the easing after a RotateTowardsTarget call: speed 10 with a factor of 2 gives 5,
        // while the default factor of 1 changes nothing.
        float smoothing = rotationReversed ? speed / rotationSpeedDecrementfactor : speed;
        RotatePlayer(_targetLocalRotation, smoothing, true);
        if (_applyRotationFromHere) ApplyRotation();
        rotationReversed = false;
    }

    public void RotatePlayer(Quaternion target, float smoothSpeed, bool slerp)
    {
        if (!smoothRotation)
        {
            _currentLocalRotation = target;
            return;
        }
        // At speed 10 a 0.02 s frame covers 0.2 of the remaining turn; from 0.1 s up the clamp
        // lands exactly on the target instead of overshooting.
        float t = Math.Clamp(UpdateManager.deltaTime * smoothSpeed, 0f, 1f);
        _currentLocalRotation = slerp ? Quaternion.Slerp(_currentLocalRotation, target, t) : Quaternion.Lerp(_currentLocalRotation, target, t);
    }

    public void ApplyRotation() => myTransform.localRotation = _currentLocalRotation;

    public void RotateTowardsTarget(Transform? target)
    {
        if (rotateTowardsPlayer && target != null)
        {
            _targetPosition = target.position;
            _localPlayerPosition = myTransform.position;
            // Taking the player's own height for the target keeps the direction level, so the turn
            // has no pitch.
            _lookRotation = Euler.LookRotation(new Vector3(_targetPosition.X, _localPlayerPosition.Y, _targetPosition.Z) - _localPlayerPosition);
            if (Euler.Angle(_currentLocalRotation, _lookRotation) > 1f)
            {
                RotatePlayer(_lookRotation, speedTowardsPlayer, true);
                // Without this copy the next late update would ease back toward the old look
                // direction.
                _targetLocalRotation = _currentLocalRotation;
            }
            else _allowUpdateFromLateUpdate = true;
        }
        // Set even when no turn was made, and held until a late update gets past its early
        // returns.
        rotationReversed = true;
    }

    public void AllowUpdateFromLateUpdate(bool allow) => _allowUpdateFromLateUpdate = allow;

    public void GiveRotationControl(bool give) => _applyRotationFromHere = give;
}
