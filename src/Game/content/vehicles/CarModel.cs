using Skirmish.Engine.Audio;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>
/// A drivable car from primitives: a painted hull and cabin with glass, lights, bumpers and four wheels that
/// spin and steer; its body (1200 kg, centre of mass low between the axles) with two box colliders, four wheel
/// colliders, the kit's controller, the engine's voice and the chase camera (its object inactive). The origin
/// is on the ground under the car's middle, +Z its front. Built inactive: the caller adds its parts and wakes it.
/// </summary>
public static class CarModel
{
    public const float Mass = 1200f;
    public const float WheelRadius = 0.36f;
    public const float WheelTrack = 0.8f, WheelBase = 1.35f;
    /// <summary>Height of the wheel colliders (the tops of the springs) over the car's origin.</summary>
    public const float MountHeight = 0.54f;
    public const string CameraName = "CarCamera";

    private static readonly Material Glass = new(new Color(0.16f, 0.22f, 0.3f)) { name = "CarGlass" };
    private static readonly Material Trim = new(new Color(0.12f, 0.12f, 0.13f)) { name = "CarTrim" };
    private static readonly Material Tyre = new(new Color(0.08f, 0.08f, 0.085f)) { name = "CarTyre" };
    private static readonly Material Rim = new(new Color(0.7f, 0.72f, 0.75f)) { name = "CarRim" };
    private static readonly Material HeadLight = new(new Color(1f, 0.96f, 0.78f)) { name = "CarHeadLight", unlit = true };
    private static readonly Material HeadLightOff = new(new Color(0.62f, 0.64f, 0.62f)) { name = "CarHeadLightOff" };
    private static readonly Material TailLight = new(new Color(0.45f, 0.05f, 0.04f)) { name = "CarTailLight" };
    private static readonly Material BrakeLight = new(new Color(1f, 0.12f, 0.08f)) { name = "CarBrakeLight", unlit = true };
    private static readonly Dictionary<Color, Material> Paints = new();

    public static GameObject Build(string name, Color paint)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.layer = LayerMask.NameToLayer("Vehicle");

        var rigid = go.AddComponent<Rigidbody>();
        rigid.mass = Mass;
        rigid.angularDrag = 0.4f;
        rigid.centerOfMass = new Vector3(0f, 0.42f, 0.05f);
        rigid.collisionDetectionMode = CollisionDetectionMode.Continuous;

        // The solid body: the hull between the bumpers and the cabin over it; the wheels are rays.
        Solid(go.transform, "HullCollider", new Vector3(0f, 0.8f, 0f), new Vector3(1.84f, 0.6f, 4.3f));
        Solid(go.transform, "CabinCollider", new Vector3(0f, 1.32f, -0.3f), new Vector3(1.56f, 0.5f, 2.1f));
        var tailLights = Look(go.transform, PaintOf(paint), out var headLights);

        var controller = go.AddComponent<RCC_CarController>();
        controller.brakeLights = tailLights;
        controller.brakeLightOff = TailLight;
        controller.brakeLightOn = BrakeLight;
        controller.headLights = headLights;
        controller.headLightOff = HeadLightOff;
        controller.headLightOn = HeadLight;
        var wheels = MapKit.Group("WheelColliders", go.transform, Vector3.Zero);
        int groundMask = GroundMask();
        (string name, float x, float z)[] places =
            [("FrontLeft", -WheelTrack, WheelBase), ("FrontRight", WheelTrack, WheelBase), ("RearLeft", -WheelTrack, -WheelBase), ("RearRight", WheelTrack, -WheelBase)];
        controller.wheels = new WheelCollider[4];
        controller.wheelModels = new Transform[4];
        for (int i = 0; i < 4; i++)
        {
            var (side, x, z) = places[i];
            var mount = new GameObject(side, wheels) { layer = go.layer };
            mount.transform.localPosition = new Vector3(x, MountHeight, z);
            var wheel = mount.AddComponent<WheelCollider>();
            wheel.radius = WheelRadius;
            wheel.layerMask = groundMask;
            // Grip pushes the body at two thirds of the way up to the centre of mass: firm, and slow to roll.
            wheel.forceAppPointDistance = 0.3f;
            controller.wheels[i] = wheel;
            controller.wheelModels[i] = WheelModel(go.transform, side + "Wheel", new Vector3(x, MountHeight - wheel.suspensionDistance * 0.6f, z), x < 0f ? -1f : 1f);
        }

        var voice = go.AddComponent<AudioSource>();
        voice.spatialBlend = 1f;
        voice.loop = true;
        controller.engineSound = voice;

        controller.carCamera = ChaseCamera(go.transform, controller);
        return go;
    }

    /// <summary>Every layer but the characters', their detectors and the triggers: the ground a wheel rides on.</summary>
    private static int GroundMask()
    {
        int mask = Physics.DefaultRaycastLayers;
        foreach (var layer in (ReadOnlySpan<string>)[Constants.BodyLayer, "Player", Constants.DeadBodyLayer, "Projectiles", Constants.WeaponDetectorLayer,
                     Constants.PlayerDetectorLayer, Constants.AimDetectorLayer, Constants.CrosshairLayer, Constants.GateTriggerLayer,
                     Constants.LandmineLayer, Constants.LandmineSelfLayer, "MiniMap"])
        {
            int i = LayerMask.NameToLayer(layer);
            if (i >= 0) mask &= ~(1 << i);
        }
        return mask;
    }

    private static Material PaintOf(Color paint)
    {
        if (!Paints.TryGetValue(paint, out var m)) Paints[paint] = m = new Material(paint) { name = "CarPaint" };
        return m;
    }

    private static void Solid(Transform car, string name, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name, car) { layer = car.gameObject.layer };
        go.transform.localPosition = centre;
        go.AddComponent<BoxCollider>().size = size;
    }

    /// <summary>
    /// The drawn body, one renderer a material (it never bends) and one a lamp: returns its tail lamps, which light
    /// up under the brake, and its head lamps, dark until the engine runs.
    /// </summary>
    private static Renderer[] Look(Transform car, Material paint, out Renderer[] heads)
    {
        var body = MapKit.Group("Body", car, Vector3.Zero);
        BoxMeshBuilder painted = new(), trim = new(), glass = new();
        // Hull: a long low box, the bonnet and boot lids a little proud of it, the sills dark.
        painted.Add(new Vector3(0f, 0.78f, 0f), new Vector3(1.84f, 0.5f, 4.2f));
        painted.Add(new Vector3(0f, 1.05f, 1.45f), new Vector3(1.76f, 0.06f, 1.3f));
        painted.Add(new Vector3(0f, 1.05f, -1.75f), new Vector3(1.76f, 0.06f, 0.7f));
        trim.Add(new Vector3(0f, 0.53f, 0f), new Vector3(1.86f, 0.08f, 2.1f));
        trim.Add(new Vector3(0f, 0.58f, 2.16f), new Vector3(1.9f, 0.22f, 0.16f));
        trim.Add(new Vector3(0f, 0.58f, -2.16f), new Vector3(1.9f, 0.22f, 0.16f));
        trim.Add(new Vector3(0f, 0.8f, 2.11f), new Vector3(0.8f, 0.16f, 0.02f));
        // Arches over the wheels, dark, so the tyres sit in the body.
        foreach (float z in (ReadOnlySpan<float>)[WheelBase, -WheelBase])
        foreach (float x in (ReadOnlySpan<float>)[-0.93f, 0.93f])
            trim.Add(new Vector3(x, 0.66f, z), new Vector3(0.02f, 0.3f, 0.86f));

        // Cabin: pillars in paint, glass all round, a roof.
        glass.Add(new Vector3(0f, 1.3f, -0.3f), new Vector3(1.5f, 0.46f, 1.9f));
        painted.Add(new Vector3(0f, 1.55f, -0.35f), new Vector3(1.56f, 0.06f, 1.7f));
        glass.Add(new Vector3(0f, 1.3f, 0.72f), new Vector3(1.46f, 0.52f, 0.04f), new Vector3(-35f, 0f, 0f));
        glass.Add(new Vector3(0f, 1.3f, -1.33f), new Vector3(1.46f, 0.5f, 0.04f), new Vector3(30f, 0f, 0f));
        foreach (float x in (ReadOnlySpan<float>)[-0.77f, 0.77f])
        {
            painted.Add(new Vector3(x, 1.3f, 0.58f), new Vector3(0.06f, 0.5f, 0.08f), new Vector3(-35f, 0f, 0f));
            painted.Add(new Vector3(x, 1.3f, -0.32f), new Vector3(0.06f, 0.46f, 0.08f));
            painted.Add(new Vector3(x, 1.3f, -1.18f), new Vector3(0.06f, 0.46f, 0.1f), new Vector3(30f, 0f, 0f));
            painted.Add(new Vector3(x * 1.22f, 1.12f, 0.72f), new Vector3(0.16f, 0.1f, 0.06f));
        }
        painted.Draw(body, "Paint", paint);
        trim.Draw(body, "Trim", Trim);
        glass.Draw(body, "Glass", Glass);

        // Lights: head lamps at the front, tail lamps at the back.
        var tails = new Renderer[2];
        heads = new Renderer[2];
        for (int i = 0; i < 2; i++)
        {
            float x = i == 0 ? -0.62f : 0.62f;
            heads[i] = MapKit.Shape(body, "HeadLight", PrimitiveType.Cube, new Vector3(x, 0.86f, 2.11f), new Vector3(0.38f, 0.14f, 0.04f), HeadLightOff)
                .GetComponent<MeshRenderer>()!;
            tails[i] = MapKit.Shape(body, "TailLight", PrimitiveType.Cube, new Vector3(x, 0.88f, -2.11f), new Vector3(0.34f, 0.12f, 0.04f), TailLight)
                .GetComponent<MeshRenderer>()!;
        }
        return tails;
    }

    /// <summary>A tyre on a rim with two spokes across its outer face (so its turning shows), the axle along X.</summary>
    private static Transform WheelModel(Transform car, string name, Vector3 at, float outward)
    {
        var go = new GameObject(name, car);
        go.transform.localPosition = at;
        var t = go.transform;
        float d = WheelRadius * 2f;
        MapKit.Shape(t, "Tyre", PrimitiveType.Cylinder, Vector3.Zero, new Vector3(d, 0.12f, d), Tyre, new Vector3(0f, 0f, 90f));
        MapKit.Shape(t, "Rim", PrimitiveType.Cylinder, new Vector3(outward * 0.01f, 0f, 0f), new Vector3(d * 0.6f, 0.12f, d * 0.6f), Rim, new Vector3(0f, 0f, 90f));
        new BoxMeshBuilder()
            .Add(new Vector3(outward * 0.13f, 0f, 0f), new Vector3(0.02f, d * 0.56f, 0.07f))
            .Add(new Vector3(outward * 0.13f, 0f, 0f), new Vector3(0.02f, 0.07f, d * 0.56f))
            .Draw(t, "Spokes", Trim);
        return t;
    }

    /// <summary>The chase camera's object, inactive until its car's local driver takes the wheel.</summary>
    private static RCC_Camera ChaseCamera(Transform car, RCC_CarController controller)
    {
        var go = new GameObject(CameraName, car);
        go.SetActive(false);
        go.transform.localPosition = new Vector3(0f, 2.3f, -6.4f);
        var camera = go.AddComponent<Camera>();
        camera.depth = 2f;
        camera.fieldOfView = 60f;
        camera.nearClipPlane = 0.2f;
        camera.farClipPlane = 2600f;
        camera.cullingMask = ~(1 << kq_MiniMap.MiniMapLayerIndex);
        var effect = go.AddComponent<PostProcessEffect>();
        go.AddComponent<AudioListener>();
        var rig = go.AddComponent<RCC_Camera>();
        rig.cam = camera;
        rig.cameraTransform = go.transform;
        rig.sleekRenderPostProcess = effect;
        rig.playerCar = controller;
        return rig;
    }
}
