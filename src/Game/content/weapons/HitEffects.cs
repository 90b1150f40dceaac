using Skirmish.Engine.Effects;
using Skirmish.Engine.Rendering;
using static vantrel.GunParts;

namespace vantrel;

/// <summary>
/// The templates of what a bullet leaves, registered as "Effects/&lt;name&gt;" and handed out by the pool "Bullet":
/// blood on a body (its drops leave stains where they land), dust and a hole on a wall, chips of a melee blow, and
/// the tracer a shot draws. Each goes back to the pool on its own after its time.
/// </summary>
public static class HitEffects
{
    public const string Folder = "Effects/";

    /// <summary>How long a wall's bullet hole and a blood stain stay.</summary>
    public const float MarkSeconds = 6f;

    private static readonly Color Blood = new(0.55f, 0.02f, 0.02f), Dust = new(0.62f, 0.58f, 0.5f),
        Hole = new(0.06f, 0.06f, 0.06f), Stain = new(0.32f, 0.01f, 0.01f), TracerColour = new(1f, 0.86f, 0.45f);

    public static GameObject BloodImpact => Load("BloodImpact", BuildBlood);
    public static GameObject WallImpact => Load("WallImpact", () => BuildImpact("WallImpact", Dust, withHole: true));
    public static GameObject MeleeImpact => Load("MeleeImpact", () => BuildImpact("MeleeImpact", Dust, withHole: false));
    public static GameObject Tracer => Load("Tracer", BuildTracer);

    private static GameObject Load(string name, Func<GameObject> build)
    {
        string path = Folder + name;
        if (!Resources.Exists(path)) Resources.Register(path, build);
        return Resources.Load<GameObject>(path)!;
    }

    private static ParticleSystem Burst(GameObject go, Color colour)
    {
        var ps = EffectPresets.Impact(go, colour);
        // The pool takes it back (TimedDespawn); switching itself off would keep it out of the pool.
        ps.stopAction = ParticleSystemStopAction.None;
        return ps;
    }

    private static void Lifetime(GameObject go, float seconds) => go.AddComponent<TimedDespawn>().delayTime = seconds;

    private static GameObject BuildBlood()
    {
        var go = GameObject.CreateTemplate("BloodImpact");
        var ps = Burst(go, Blood);
        ps.startSpeed = 2.5f;
        ps.startSize = 0.08f;
        // Drops that meet the map leave a stain there.
        ps.collision = true;
        ps.collisionLayers = LayerMask.GetMask(Constants.DefaultLayer);
        var blood = go.AddComponent<BloodParticleEffect>();
        blood.particleSystem = ps;
        blood.bloodDecal = BuildStain();
        Lifetime(go, 1f);
        return go;
    }

    private static GameObject BuildStain()
    {
        var go = GameObject.CreateTemplate("BloodStain");
        Shape(go.transform, "Stain", PrimitiveType.Cylinder, new Vector3(0f, 0.005f, 0f), new Vector3(0.22f, 0.002f, 0.22f), Stain);
        Lifetime(go, MarkSeconds);
        return go;
    }

    private static GameObject BuildImpact(string name, Color colour, bool withHole)
    {
        var go = GameObject.CreateTemplate(name);
        Burst(go, colour);
        // The effect's up is the surface normal.
        if (withHole) Shape(go.transform, "Hole", PrimitiveType.Cylinder, new Vector3(0f, 0.006f, 0f), new Vector3(0.1f, 0.002f, 0.1f), Hole);
        Lifetime(go, withHole ? MarkSeconds : 1f);
        return go;
    }

    private static GameObject BuildTracer()
    {
        var go = GameObject.CreateTemplate("Tracer");
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = 0.06f;
        trail.startWidth = 0.03f;
        trail.endWidth = 0f;
        trail.minVertexDistance = 0.5f;
        trail.startColor = TracerColour;
        trail.endColor = new Color(TracerColour.r, TracerColour.g, TracerColour.b, 0f);
        var tracer = go.AddComponent<BulletTracer>();
        tracer.trail = trail;
        // The shot sets how long it flies: to what it hit.
        Lifetime(go, 0.5f);
        return go;
    }
}
