using Skirmish.Engine.Physics;
using static vantrel.GunParts;

namespace vantrel;

/// <summary>
/// The templates of what the launchers, bows and throwers put in flight, registered as "Projectiles/&lt;name&gt;": the
/// rocket with its blast, the arrow, the crossbow bolt, and per hand explosive its projectile with its blast or cloud.
/// Each carries a rigid body and a small collider; the pool "Bullet" makes the instances.
/// </summary>
public static class ProjectileTemplates
{
    public const string Folder = "Projectiles/";

    /// <summary>The mass of a hand explosive: a push of 200 over one physics step sends it off at about 11 m/s.</summary>
    public const float ExplosiveMass = 0.35f;

    /// <summary>How long a stuck arrow or bolt stays before it goes back to the pool.</summary>
    public const float ArrowLifetime = 8f;

    /// <summary>How long a gas cloud hangs, and an ejected casing lies, before they go back to the pool.</summary>
    public const float GasLifetime = 6f, ShellLifetime = 2f;

    public static Transform Rocket => Load("Rocket", BuildRocket);
    /// <summary>A rocket that bursts into a gas cloud, for a launcher to fire in place of the rocket.</summary>
    public static Transform GasBomb => Load("GasBomb", BuildGasBomb);
    public static Transform RemoteBomb => Load("RemoteBomb", BuildRemoteBomb);
    /// <summary>The celebration cracker the weapon manager sends up from the player.</summary>
    public static Transform Cracker => Load("Cracker", BuildCracker);
    /// <summary>An ejected casing of the guns that throw them out.</summary>
    public static Transform Shell => Load("Shell", BuildShell);
    public static Transform Arrow => Load("Arrow", () => BuildArrow(bolt: false));
    public static Transform Bolt => Load("Bolt", () => BuildArrow(bolt: true));

    /// <summary>The projectile of a hand explosive (29 frag, 34 smoke, 35 flash, 36 sound wave).</summary>
    public static Transform Explosive(int weaponId) => Load("Explosive" + weaponId, () => BuildExplosive(weaponId));

    private static Transform Load(string name, Func<GameObject> build)
    {
        string path = Folder + name;
        if (!Resources.Exists(path)) Resources.Register(path, build);
        return Resources.Load<GameObject>(path)!.transform;
    }

    // A rocket-shaped flyer: the body and its collider before the rocket, whose enabling pushes the body.
    private static T Flyer<T>(string name, Color colour, out GameObject go) where T : rocket, new()
    {
        go = GameObject.CreateTemplate(name);
        Body(go, mass: 1f, gravity: false);
        go.AddComponent<SphereCollider>().radius = 0.08f;
        var r = go.AddComponent<T>();
        Tube(go.transform, "Body", Vector3.Zero, 0.045f, 0.5f, colour);
        Ball(go.transform, "Warhead", new Vector3(0f, 0f, 0.27f), new Vector3(0.09f, 0.09f, 0.16f), DarkMetal);
        return r;
    }

    private static GameObject BuildRocket()
    {
        var r = Flyer<rocket>("Rocket", Olive, out var go);
        for (int i = 0; i < 4; i++)
            Box(go.transform, "Fin" + i, new Vector3(0f, 0f, -0.22f), new Vector3(0.005f, 0.2f, 0.1f), Metal, new Vector3(0f, 0f, 45f + 90f * i));
        Shape(go.transform, "Flame", Skirmish.Engine.Rendering.PrimitiveType.Sphere, new Vector3(0f, 0f, -0.36f), new Vector3(0.09f, 0.09f, 0.28f), Flash, unlit: true);
        r.explosion = Blast<explosionForce>("RocketBlast", 3.5f, new Color(1f, 0.55f, 0.15f)).transform;
        return go;
    }

    private static GameObject BuildGasBomb()
    {
        var g = Flyer<GasBomb>("GasBomb", Gas, out var go);
        g.explosion = Blast<explosionForce>("GasBlast", 2f, Gas).transform;
        var cloud = GameObject.CreateTemplate("GasCloud");
        Shape(cloud.transform, "Gas", Skirmish.Engine.Rendering.PrimitiveType.Sphere, new Vector3(0f, 1f, 0f), new Vector3(7f, 3.5f, 7f), new Color(0.55f, 0.75f, 0.3f));
        var inside = cloud.AddComponent<SphereCollider>();
        inside.radius = 3.5f;
        inside.isTrigger = true;
        cloud.AddComponent<GasDamage>();
        cloud.AddComponent<TimedDespawn>().delayTime = GasLifetime;
        g.gasParticles = cloud.transform;
        return go;
    }

    private static GameObject BuildRemoteBomb()
    {
        var go = GameObject.CreateTemplate("RemoteBomb");
        var near = go.AddComponent<SphereCollider>();
        near.radius = 2f;
        near.isTrigger = true;
        var bomb = go.AddComponent<remotebomb>();
        Box(go.transform, "Case", new Vector3(0f, 0.05f, 0f), new Vector3(0.25f, 0.1f, 0.18f), Olive);
        Shape(go.transform, "Light", Skirmish.Engine.Rendering.PrimitiveType.Sphere, new Vector3(0.08f, 0.11f, 0f), Vector3.One * 0.03f, Red, unlit: true);
        bomb.explosion = Blast<explosionForce>("RemoteBombBlast", 3.5f, new Color(1f, 0.55f, 0.15f)).transform;
        return go;
    }

    private static GameObject BuildCracker()
    {
        var go = GameObject.CreateTemplate("Cracker");
        var c = go.AddComponent<Cracker>();
        Tube(go.transform, "Tube", Vector3.Zero, 0.03f, 0.2f, Red);
        Shape(go.transform, "Spark", Skirmish.Engine.Rendering.PrimitiveType.Sphere, new Vector3(0f, 0f, -0.12f), Vector3.One * 0.06f, Flash, unlit: true);
        var burst = GameObject.CreateTemplate("CrackerBurst");
        Shape(burst.transform, "Burst", Skirmish.Engine.Rendering.PrimitiveType.Sphere, Vector3.Zero, Vector3.One * 1.5f, new Color(1f, 0.85f, 0.3f), unlit: true);
        burst.AddComponent<TimedDespawn>().delayTime = 0.5f;
        c.crackerParticle = burst.transform;
        return go;
    }

    private static GameObject BuildShell()
    {
        var go = GameObject.CreateTemplate("Shell");
        Body(go, mass: 1f, gravity: true); // the casing's push and spin are sized for a unit mass
        go.AddComponent<BoxCollider>().size = new Vector3(0.012f, 0.012f, 0.03f);
        go.AddComponent<shell>();
        Tube(go.transform, "Casing", Vector3.Zero, 0.006f, 0.03f, Brass);
        go.AddComponent<TimedDespawn>().delayTime = ShellLifetime;
        return go;
    }

    private static readonly Color Gas = new(0.5f, 0.62f, 0.25f);

    private static GameObject BuildArrow(bool bolt)
    {
        var go = GameObject.CreateTemplate(bolt ? "Bolt" : "Arrow");
        go.layer = LayerMask.NameToLayer("Projectiles");
        Body(go, mass: 1f, gravity: true); // with its collider before the arrow, whose enabling pushes the body
        go.AddComponent<SphereCollider>().radius = 0.03f;
        var a = go.AddComponent<arrow>();
        float length = bolt ? 0.36f : 0.6f;
        Tube(go.transform, "Shaft", Vector3.Zero, bolt ? 0.006f : 0.005f, length, Wood);
        Ball(go.transform, "Head", new Vector3(0f, 0f, length * 0.5f), new Vector3(0.016f, 0.016f, 0.05f), Steel);
        Box(go.transform, "Fletching", new Vector3(0f, 0f, -length * 0.45f), new Vector3(0.003f, 0.035f, 0.07f), Red);
        Box(go.transform, "Fletching2", new Vector3(0f, 0f, -length * 0.45f), new Vector3(0.035f, 0.003f, 0.07f), Red);
        go.AddComponent<TimedDespawn>().delayTime = ArrowLifetime;
        return go;
    }

    private static GameObject BuildExplosive(int weaponId)
    {
        var go = GameObject.CreateTemplate("Explosive" + weaponId);
        var g = go.AddComponent<grenade>();
        ThrowableShapes.Throwable(go.transform, weaponId);
        Body(go, ExplosiveMass, gravity: true);
        go.AddComponent<SphereCollider>().radius = 0.06f;
        g.explosion = weaponId switch
        {
            34 => Cloud(),
            35 => Blast<FlashExplosionEffect>("FlashBlast", 2f, White).transform,
            36 => Blast<SoundwaveExplosionEffect>("SoundwaveBlast", 3f, Glass).transform,
            _ => Blast<explosionForce>("GrenadeBlast", 3f, new Color(1f, 0.55f, 0.15f)).transform,
        };
        return go;
    }

    private static void Body(GameObject go, float mass, bool gravity)
    {
        var body = go.AddComponent<Rigidbody>();
        body.mass = mass;
        body.useGravity = gravity;
    }

    // A short-lived fireball that the blast's own code sets off.
    private static T Blast<T>(string name, float size, Color colour) where T : explosionForce, new()
    {
        var go = GameObject.CreateTemplate(name);
        Shape(go.transform, "Fireball", Skirmish.Engine.Rendering.PrimitiveType.Sphere, Vector3.Zero, Vector3.One * size, colour, unlit: true);
        var blast = go.AddComponent<T>();
        blast.waitTime = 0.6f;
        return blast;
    }

    // The smoke bomb's cloud stays and hides who stands in it.
    private static Transform Cloud()
    {
        var go = GameObject.CreateTemplate("SmokeCloud");
        Shape(go.transform, "Smoke", Skirmish.Engine.Rendering.PrimitiveType.Sphere, new Vector3(0f, 1.5f, 0f), new Vector3(8f, 5f, 8f), new Color(0.7f, 0.72f, 0.72f));
        var trigger = go.AddComponent<SphereCollider>();
        trigger.radius = 4f;
        trigger.isTrigger = true;
        var cloud = go.AddComponent<SmokeExplosionEffect>();
        cloud.waitTime = 10f;
        return go.transform;
    }
}
