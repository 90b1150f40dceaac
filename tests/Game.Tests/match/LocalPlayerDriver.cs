using Skirmish.Engine.Input;
using vantrel;

namespace Skirmish.Game.Tests.Match;

/// <summary>
/// Plays the local player through its own controls, as a player at the mouse does: the look pad turns the view
/// toward a point, and the fire button is held while the crosshair lies on it. Every shot the hit finder takes
/// is kept with the aim ray it left along, so a test can tell whether shots follow the aim.
/// </summary>
public sealed class LocalPlayerDriver
{
    /// <summary>Most degrees the driver turns in one frame, as a quick hand on the mouse might.</summary>
    public const float MaxTurnPerFrame = 12f;

    public readonly VirtualAxis LookX = new("CnHorizontal1"), LookY = new("CnVertical1"), Walk = new("CnVertical");
    public readonly VirtualButton Fire = new("CnFire");

    /// <summary>Each local shot: where its bullet went, the camera ray when it left, and the gun's spread then.</summary>
    public readonly List<(Vector3 hit, bool hitSomething, Ray aim, float spread)> Shots = new();

    /// <summary>How many shots hit a player's body.</summary>
    public int BodyHits;

    private raycastfire? _shooter;
    private Action? _onShot;

    public LocalPlayerDriver()
    {
        TouchInput.RegisterVirtualAxis(LookX);
        TouchInput.RegisterVirtualAxis(LookY);
        TouchInput.RegisterVirtualAxis(Walk);
        TouchInput.RegisterVirtualButton(Fire);
    }

    /// <summary>The camera the local player aims with.</summary>
    public static Transform Eye(PlayerManager me) => me.fpsCamera!.transform;

    /// <summary>Sets this frame's look input to turn toward <paramref name="point"/>; true once the view points at it within <paramref name="tolerance"/> degrees.</summary>
    public bool LookAt(PlayerManager me, Vector3 point, float tolerance = 1.5f)
    {
        Watch(me);
        var eye = Eye(me);
        var to = point - eye.position;
        float scale = PlayerRotation.LookScale(1f);
        float yawError = SignedYaw(eye.forward, to);
        float wantedPitch = -Elevation(to); // the pitch grows looking down
        float pitchError = wantedPitch - me.playerVerticalRotation!._cummulativeAngle;
        LookX.Value = Math.Clamp(yawError, -MaxTurnPerFrame, MaxTurnPerFrame) / scale;
        LookY.Value = -Math.Clamp(pitchError, -MaxTurnPerFrame, MaxTurnPerFrame) / scale;
        return Angle(eye.forward, to) < tolerance;
    }

    public void Stop()
    {
        LookX.Value = LookY.Value = Walk.Value = 0f;
        Fire.Release();
    }

    private void Watch(PlayerManager me)
    {
        var shooter = me.weaponManager!.GetComponent<raycastfire>()!;
        if (ReferenceEquals(shooter, _shooter)) return;
        if (_shooter != null && _onShot != null) _shooter.fireEvent -= _onShot;
        _shooter = shooter;
        _onShot = () =>
        {
            var eye = Eye(me);
            if (shooter.hit.collider != null && shooter.hit.collider.transform.root.GetComponent<PlayerManager>() != null) BodyHits++;
            Shots.Add((shooter.hit.point, shooter.hit.collider != null, new Ray(eye.position, eye.forward), shooter.inaccuracy));
        };
        shooter.fireEvent += _onShot;
    }

    public static float Angle(Vector3 a, Vector3 b)
    {
        float cos = Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b));
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * 180f / MathF.PI;
    }

    /// <summary>Degrees between a ray and the way from its origin to a point.</summary>
    public static float AngleOff(Ray ray, Vector3 point) => Angle(ray.direction, point - ray.origin);

    /// <summary>The widest a bullet strays from the aim with a spread of <paramref name="inaccuracy"/> up and to the side.</summary>
    public static float SpreadDegrees(float inaccuracy) => MathF.Atan(inaccuracy * MathF.Sqrt(2f)) * 180f / MathF.PI;

    /// <summary>How far a point lies from a ray's line, in metres.</summary>
    public static float DistanceFromRay(Ray ray, Vector3 point)
    {
        var d = Vector3.Normalize(ray.direction);
        var v = point - ray.origin;
        return (v - d * Vector3.Dot(v, d)).Length();
    }

    private static float Elevation(Vector3 d) => MathF.Atan2(d.Y, MathF.Max(MathF.Sqrt(d.X * d.X + d.Z * d.Z), 1e-4f)) * 180f / MathF.PI;

    private static float SignedYaw(Vector3 from, Vector3 to)
    {
        float cross = from.Z * to.X - from.X * to.Z, dot = from.X * to.X + from.Z * to.Z;
        return MathF.Atan2(cross, dot) * 180f / MathF.PI;
    }
}
