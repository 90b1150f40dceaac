using Skirmish.Engine.UI;

namespace vantrel;

/// <summary>
/// The clip graphic: turns a notch about z per shot, a full clip turning it by <see cref="maxAngle"/>; it shows on
/// a shot or a weapon change and hides after <see cref="disableTimeOut"/>, on a reload and on the emptying shot.
/// </summary>
public class GunClipIndicator : MonobehaviorBase
{
    public Transform[] transformsToRotate = [];
    public float maxAngle = 40f;
    public float angleForEachFire = 1f;
    public float disableTimeOut = 2f;
    private float _tempTime;
    private PlayerUiManager? _playerUiManager;
    public Canvas? canvas;
    public bool canvasEnabled;

    public void Initialize(PlayerUiManager manager) => _playerUiManager = manager;

    protected override void OnEnable()
    {
        base.OnEnable();
        RegisterLifeCycleMethods();
        _tempTime = Time.time;
    }

    public void EnableGunClip(WeaponType weaponType, bool enableClip)
    {
        _tempTime = Time.time;
        bool wanted = enableClip && _playerUiManager != null && _playerUiManager.allowedWeaponTypes.Contains(weaponType);
        if (wanted == canvasEnabled) return;
        SetCanvas(wanted);
        if (wanted) _tempTime = Time.time;
    }

    private void SetCanvas(bool on)
    {
        canvasEnabled = on;
        if (canvas != null) canvas.enabled = on;
    }

    public void FireEvent()
    {
        if (canvasEnabled) RotateTransforms(angleForEachFire);
    }

    /// <summary>A clip size of 0 (a weapon without a clip) hides the graphic: there is no notch to turn.</summary>
    public void OnWeaponChanged(int clipsize, int currentAmmo)
    {
        ResetTransforms();
        if (clipsize <= 0)
        {
            SetCanvas(false);
            return;
        }
        angleForEachFire = maxAngle / clipsize;
        RotateTransforms(angleForEachFire * (clipsize - currentAmmo));
    }

    public void ReloadEvent() => ResetTransforms();

    public void ResetTransforms()
    {
        foreach (var t in transformsToRotate) t.rotation = Quaternion.Identity;
    }

    public void RotateTransforms(float angle)
    {
        if (transformsToRotate.Length == 0) return;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * Mathf.Deg2Rad);
        foreach (var t in transformsToRotate) t.rotation = t.rotation * turn;
        if (transformsToRotate[0].eulerAngles.Z > maxAngle - angleForEachFire / 2f) SetCanvas(false);
    }

    public override void OnUpdate()
    {
        if (canvasEnabled && Time.time - _tempTime > disableTimeOut) SetCanvas(false);
    }
}
