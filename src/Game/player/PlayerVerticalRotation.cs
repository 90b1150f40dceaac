using Skirmish.Engine.Input;

namespace vantrel;

/// <summary>
/// The local player's pitch: the look pad's vertical drag tilts the aim pivot (which carries the first-person
/// camera and the weapon) about its local x axis, within the limits, eased toward the wanted pitch.
/// </summary>
public class PlayerVerticalRotation : MonobehaviorBase
{
    public float speed = 10f;
    public float speedOfAttraction = 10f;
    public float rotationMultiplier = 1f;
    public float maxVerticalLimit = 80f, minVerticalLimit = -80f;
    public PlayerManager? player;
    public float _cummulativeAngle;
    public Quaternion _targetLocalRotation = Quaternion.Identity, _currentLocalRotation = Quaternion.Identity;

    protected override void Awake() => doNotuseLifeCycleMethods = true;

    protected override void OnEnable()
    {
        base.OnEnable();
        _currentLocalRotation = _targetLocalRotation = Quaternion.Identity;
        // Read as a signed angle: in [0, 360) a pivot looking up (say 350) would clamp to looking down.
        float pitch = myTransform.localEulerAngles.X;
        _cummulativeAngle = pitch > 180f ? pitch - 360f : pitch;
    }

    protected override void Start()
    {
        base.Start();
        _targetLocalRotation = myTransform.localRotation;
    }

    /// <summary>Level again: a respawned player looks straight ahead.</summary>
    public void ResetPitch()
    {
        _cummulativeAngle = 0f;
        _currentLocalRotation = _targetLocalRotation = Quaternion.Identity;
        myTransform.localRotation = Quaternion.Identity;
    }

    /// <summary>One pitch step, run by the yaw component after its own.</summary>
    public void LateUpdateCall(PlayerRotation? yaw = null)
    {
        bool aiming = yaw is { IsAiming: true };
        float multiplier = aiming ? yaw!.rotationMultiplierOnAim : rotationMultiplier;
        float xRot = TouchInput.GetAxis(Constants.CnVertical1InputString) * PlayerRotation.LookScale(multiplier);
        ApplyRotation(xRot, speed * UpdateManager.deltaTime);
    }

    /// <summary>Takes <paramref name="xRot"/> degrees off the wanted pitch (looking up) and eases toward it by <paramref name="factor"/>.</summary>
    public void ApplyRotation(float xRot, float factor)
    {
        _cummulativeAngle = Math.Clamp(_cummulativeAngle - xRot, minVerticalLimit - 1f, maxVerticalLimit + 1f);
        _targetLocalRotation = Euler.AngleAxis(_cummulativeAngle, Constants.vector3Right);
        var next = PlayerRotation.EaseTo(_currentLocalRotation, _targetLocalRotation, factor);
        if (next == _currentLocalRotation && myTransform.localRotation == next) return;
        _currentLocalRotation = next;
        myTransform.localRotation = next;
    }
}
