using Skirmish.Engine.Animation;

namespace Skirmind;

/// <summary>
/// Turns the bot toward what it aims at: the body about the vertical axis at the brain's turn speed (toward its
/// way when it aims at nothing), and the body's aim pivot up and down, which the aim IK bends the spine after.
/// Shots leave along the weapon's muzzle, else along the player's hit finder. Where that is held in the body's
/// hands it does not point quite where the pivot does: how far it points off is measured as the bot aims and
/// taken off, so that the shots leave toward the aim point.
/// </summary>
public class RotateToAimGunScript : MonobehaviorBase
{
    public Transform? spineBone;
    public BaseScript? myBaseScript;
    /// <summary>The aim pivot of the body; pitching it raises and lowers the aim.</summary>
    public Transform? aimPivot;
    /// <summary>The world point the bot aims at.</summary>
    public Vector3 targetTransformPos;
    /// <summary>Whether it aims at <see cref="targetTransformPos"/> (else it looks where it goes).</summary>
    [NonSerialized] public bool aiming;
    public float turnSpeed = 360f;
    /// <summary>Degrees the muzzle points right of and above the pivot's facing, as last measured.</summary>
    [NonSerialized] public float yawOffset, pitchOffset;
    [NonSerialized] private vantrel.raycastfire? _shooter;
    [NonSerialized] private AimIK? _bodyIk;

    protected override void Awake()
    {
        if (aimPivot == null) aimPivot = GunScript.FindChild(transform, vantrel.HumanoidBody.AimPivotName);
    }

    public void AimAt(Vector3 point)
    {
        targetTransformPos = point;
        aiming = true;
    }

    public void StopAiming() => aiming = false;

    /// <summary>The angle in degrees between the body's facing and the way to the aim point, seen from above.</summary>
    public float YawError()
    {
        var t = myTransform;
        var d = targetTransformPos - t.position;
        d.Y = 0f;
        if (d.LengthSquared() < 1e-6f) return 0f;
        var f = t.forward;
        f.Y = 0f;
        if (f.LengthSquared() < 1e-6f) return 180f;
        float cos = Vector3.Dot(Vector3.Normalize(d), Vector3.Normalize(f));
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * Mathf.Rad2Deg;
    }

    public void ResetVerticalRotation()
    {
        if (aimPivot != null) aimPivot.localRotation = Quaternion.Identity;
    }

    public override void OnUpdate()
    {
        var t = myTransform;
        var muzzle = Muzzle();
        if (aiming && muzzle != null && aimPivot != null && aimPivot.parent is { } body && muzzle.IsChildOf(body) && BodyBends(body)) MeasureOffsets(muzzle);
        else yawOffset = pitchOffset = 0f; // not bent by the aim: it points where the body faces
        var from = aiming && muzzle != null ? muzzle.position : t.position;
        var way = Vector3.Zero;
        if (aiming) way = targetTransformPos - from;
        else if (myBaseScript != null && myBaseScript.navI != null) way = myBaseScript.navI.Velocity;
        var flatWay = new Vector3(way.X, 0f, way.Z);
        if (flatWay.LengthSquared() > 1e-4f)
        {
            var facing = Euler.LookRotation(flatWay);
            if (aiming) facing *= Euler.AngleAxis(-yawOffset, Vector3.UnitY);
            t.rotation = Euler.RotateTowards(t.rotation, facing, turnSpeed * UpdateManager.deltaTime);
        }
        if (aimPivot == null) return;
        float pitch = 0f;
        if (aiming) pitch = -(Elevation(way) - pitchOffset);
        aimPivot.localRotation = Euler.ToQuaternion(Math.Clamp(pitch, -70f, 70f), 0f, 0f);
    }

    /// <summary>What the shots leave along: the muzzle of the weapon in hand, else the player's hit finder, else
    /// the end of the gun the body holds.</summary>
    private Transform? Muzzle()
    {
        var gun = myBaseScript != null ? myBaseScript.gunScript : null;
        if (gun == null) return null;
        var weapon = gun.CurrentWeapon();
        if (weapon != null && weapon.laserDrawer != null) return weapon.laserDrawer;
        var hub = myBaseScript!.playerManager;
        if (_shooter == null && hub != null && hub.weaponManager != null) _shooter = hub.weaponManager.GetComponent<vantrel.raycastfire>();
        return _shooter != null ? _shooter.transform : gun.muzzle;
    }

    /// <summary>Whether the body's aim IK bends it after the pivot (off on a ladder or with a blade): only then
    /// does the gun in its hands follow the pivot, so that an offset taken off the pivot moves the gun.</summary>
    private bool BodyBends(Transform body)
    {
        if (_bodyIk == null || _bodyIk.transform != body) _bodyIk = body.GetComponent<AimIK>();
        return _bodyIk != null && _bodyIk.isActiveAndEnabled;
    }

    private void MeasureOffsets(Transform muzzle)
    {
        var gun = muzzle.forward;
        var pivot = aimPivot!.forward;
        float yaw = SignedYaw(pivot, gun), pitch = Elevation(gun) - Elevation(pivot);
        if (!float.IsFinite(yaw) || !float.IsFinite(pitch)) return;
        // Smoothed, so that one frame of a recoil or a reload pose does not swing the aim.
        yawOffset += (Math.Clamp(yaw, -30f, 30f) - yawOffset) * 0.2f;
        pitchOffset += (Math.Clamp(pitch, -30f, 30f) - pitchOffset) * 0.2f;
    }

    private static float Elevation(Vector3 d) => MathF.Atan2(d.Y, MathF.Max(MathF.Sqrt(d.X * d.X + d.Z * d.Z), 1e-4f)) * Mathf.Rad2Deg;

    /// <summary>Degrees from a to b about the vertical, positive clockwise seen from above.</summary>
    private static float SignedYaw(Vector3 a, Vector3 b)
    {
        float cross = a.Z * b.X - a.X * b.Z, dot = a.X * b.X + a.Z * b.Z;
        return MathF.Atan2(cross, dot) * Mathf.Rad2Deg;
    }
}
