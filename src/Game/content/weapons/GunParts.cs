using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>
/// Primitives for the gun models: boxes, cylinders along a model's barrel axis (+Z), spheres and rods between two
/// points, each a template child with a shared material per colour. Sizes are in metres.
/// </summary>
public static class GunParts
{
    public static readonly Color Metal = new(0.16f, 0.17f, 0.19f), DarkMetal = new(0.08f, 0.08f, 0.09f),
        Steel = new(0.45f, 0.47f, 0.5f), Wood = new(0.45f, 0.27f, 0.13f), Brass = new(0.85f, 0.66f, 0.25f),
        Olive = new(0.3f, 0.34f, 0.2f), Polymer = new(0.22f, 0.21f, 0.2f), Gold = new(0.95f, 0.75f, 0.2f),
        Red = new(0.75f, 0.12f, 0.1f), White = new(0.92f, 0.92f, 0.9f), Glass = new(0.35f, 0.6f, 0.8f),
        Skin = new(0.9f, 0.7f, 0.56f), Sleeve = new(0.24f, 0.3f, 0.2f), Glove = new(0.12f, 0.12f, 0.12f),
        Flash = new(1f, 0.82f, 0.35f), BowString = new(0.85f, 0.83f, 0.75f);

    private static readonly Dictionary<(Color, bool), Material> Materials = new();

    public static Material MaterialOf(Color color, bool unlit = false)
    {
        if (!Materials.TryGetValue((color, unlit), out var m) || !EngineObject.IsAlive(m))
            Materials[(color, unlit)] = m = new Material(color) { unlit = unlit };
        return m;
    }

    /// <summary>An empty template child.</summary>
    public static Transform Node(Transform parent, string name, Vector3 position, Vector3 euler = default)
    {
        var go = GameObject.CreateTemplate(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localEulerAngles = euler;
        return go.transform;
    }

    public static Transform Shape(Transform parent, string name, PrimitiveType type, Vector3 position, Vector3 scale,
        Color color, Vector3 euler = default, bool unlit = false)
    {
        var t = Node(parent, name, position, euler);
        t.localScale = scale;
        t.gameObject.AddComponent<MeshFilter>().mesh = Primitives.MeshOf(type);
        t.gameObject.AddComponent<MeshRenderer>().sharedMaterial = MaterialOf(color, unlit);
        return t;
    }

    public static Transform Box(Transform parent, string name, Vector3 position, Vector3 size, Color color, Vector3 euler = default) =>
        Shape(parent, name, PrimitiveType.Cube, position, size, color, euler);

    public static Transform Ball(Transform parent, string name, Vector3 position, Vector3 size, Color color) =>
        Shape(parent, name, PrimitiveType.Sphere, position, size, color);

    /// <summary>A cylinder of <paramref name="radius"/> along +Z, <paramref name="length"/> long, centred on <paramref name="position"/>.</summary>
    public static Transform Tube(Transform parent, string name, Vector3 position, float radius, float length, Color color) =>
        Shape(parent, name, PrimitiveType.Cylinder, position, new Vector3(radius * 2f, length * 0.5f, radius * 2f), color, new Vector3(90f, 0f, 0f));

    /// <summary>A cylinder standing along the model's up axis.</summary>
    public static Transform Post(Transform parent, string name, Vector3 position, float radius, float length, Color color) =>
        Shape(parent, name, PrimitiveType.Cylinder, position, new Vector3(radius * 2f, length * 0.5f, radius * 2f), color);

    /// <summary>A capsule or cylinder from one point to another.</summary>
    public static Transform Rod(Transform parent, string name, Vector3 from, Vector3 to, float radius, Color color,
        PrimitiveType type = PrimitiveType.Capsule)
    {
        var d = to - from;
        float length = d.Length();
        var t = Shape(parent, name, type, (from + to) * 0.5f, new Vector3(radius * 2f, length * 0.5f, radius * 2f), color);
        t.localRotation = FromUp(length > 0f ? d / length : Vector3.UnitY);
        return t;
    }

    /// <summary>The rotation that turns the up axis onto <paramref name="direction"/> (a unit vector).</summary>
    public static Quaternion FromUp(Vector3 direction)
    {
        float dot = Math.Clamp(Vector3.Dot(Vector3.UnitY, direction), -1f, 1f);
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    /// <summary>The muzzle: a hidden flash at the barrel's end that shows itself on each shot.</summary>
    public static Transform Muzzle(Transform parent, Vector3 position, float size)
    {
        var muzzle = Node(parent, "Muzzle", position);
        Shape(muzzle, "FlashCore", PrimitiveType.Sphere, new Vector3(0f, 0f, size * 0.4f), new Vector3(size * 0.5f, size * 0.5f, size), Flash, unlit: true);
        Shape(muzzle, "FlashStar", PrimitiveType.Cube, new Vector3(0f, 0f, size * 0.3f), new Vector3(size * 1.3f, size * 0.12f, size * 0.12f), Flash, unlit: true);
        Shape(muzzle, "FlashStar2", PrimitiveType.Cube, new Vector3(0f, 0f, size * 0.3f), new Vector3(size * 0.12f, size * 1.3f, size * 0.12f), Flash, unlit: true);
        muzzle.gameObject.AddComponent<MuzzleControl>();
        muzzle.gameObject.SetActive(false);
        return muzzle;
    }

    /// <summary>The magazine bone at the model's origin (the reload clip moves it); its parts hang below it.</summary>
    public static Transform Magazine(Transform model) => Node(model, WeaponClipSet.MagazineBone, Vector3.Zero);
}
