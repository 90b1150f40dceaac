namespace Skirmind;

/// <summary>
/// Turns the bot toward what it aims at: the body about the vertical axis at the brain's turn speed (toward its
/// way when it aims at nothing), and the body's aim pivot up and down, which the aim IK bends the spine after.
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
        var way = Vector3.Zero;
        if (aiming) way = targetTransformPos - t.position;
        else if (myBaseScript != null && myBaseScript.navI != null) way = myBaseScript.navI.Velocity;
        way.Y = 0f;
        if (way.LengthSquared() > 1e-4f)
            t.rotation = Euler.RotateTowards(t.rotation, Euler.LookRotation(way), turnSpeed * UpdateManager.deltaTime);
        if (aimPivot == null) return;
        float pitch = 0f;
        if (aiming)
        {
            var d = targetTransformPos - aimPivot.position;
            float flat = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
            pitch = -MathF.Atan2(d.Y, MathF.Max(flat, 0.1f)) * Mathf.Rad2Deg;
        }
        aimPivot.localRotation = Euler.ToQuaternion(Math.Clamp(pitch, -70f, 70f), 0f, 0f);
    }
}
