using System.Globalization;
using System.Text;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using Bounds = Skirmish.Engine.Physics.Bounds;
using EnginePhysics = Skirmish.Engine.Physics.Physics;

namespace vantrel;

/// <summary>The game's static toolbox: singletons, scene loading, countdown text, lists, masks, numbers,
/// hierarchy, geometry and screen-space conversions, and debug primitives. Main thread only.</summary>
public static partial class Utility
{
    // One builder for every countdown: the HUD clocks format several times a frame.
    private static readonly StringBuilder text = new(16);

    // ---- singletons ----

    /// <summary>
    /// Makes <paramref name="instance"/> the one of its kind: when the slot already holds a live one, the newcomer's
    /// whole scene object is destroyed (at the end of the frame) and the slot keeps the first.
    /// </summary>
    public static void InitializeSingleton<T>(ref T? slot, T instance, bool dontDestroyOnLoad) where T : Component
    {
        if (EngineObject.IsAlive(slot))
        {
            EngineObject.Destroy(instance.gameObject);
            return;
        }
        slot = instance;
        if (dontDestroyOnLoad) EngineObject.DontDestroyOnLoad(instance.gameObject);
    }

    // ---- scenes ----

    /// <summary>Replaces every loaded scene with the one of that build index, in the background when asked.</summary>
    public static void LoadScene(int sceneIndex, bool asyncLoad)
    {
        if (asyncLoad) SceneManager.LoadSceneAsync(sceneIndex);
        else SceneManager.LoadScene(sceneIndex);
    }

    /// <summary>Replaces every loaded scene with <paramref name="sceneName"/>, in the background when asked.</summary>
    public static void LoadScene(string sceneName, bool asyncLoad)
    {
        if (asyncLoad) SceneManager.LoadSceneAsync(sceneName);
        else SceneManager.LoadScene(sceneName);
    }

    // ---- countdown text ----

    /// <summary>Writes mm:ss, or hh:mm:ss from an hour on, into the text and reports (minutes, seconds).</summary>
    public static void SetTimeInText(int totalSeconds, Text textView, Action<int, int>? extraAction,
        string? preText = null, string? postText = null)
    {
        if (text.Length > 0) text.Clear();
        if (!string.IsNullOrEmpty(preText)) text.Append(preText);
        int minutes = totalSeconds / 60;
        if (totalSeconds > 3599)
        {
            if (totalSeconds <= 35999) text.Append('0');
            int hours = totalSeconds / 3600;
            text.Append(hours).Append(':');
            minutes -= hours * 60;
        }
        if (minutes <= 9) text.Append('0');
        text.Append(minutes).Append(':');
        int seconds = totalSeconds % 60;
        if (seconds <= 9) text.Append('0');
        text.Append(seconds);
        if (!string.IsNullOrEmpty(postText)) text.Append(postText);
        // Called every frame: the characters go into the text's own buffer, so a new second makes no string.
        textView.SetCharacters(text);
        extraAction?.Invoke(minutes, seconds);
    }

    public static void SetTimeInText(float value, Text textView, Action<int, int>? extraAction,
        string? preText = null, string? postText = null) =>
        SetTimeInText((int)value, textView, extraAction, preText, postText);

    // ---- lists and enumerations ----

    /// <summary>The items' texts joined by the separator; an empty or missing list gives the empty text.</summary>
    public static string ToSeparatedList<T>(List<T>? list, string separator)
    {
        if (list is null || list.Count == 0) return string.Empty;
        var sb = new StringBuilder();
        for (int i = 0; i < list.Count; i++)
        {
            if (i > 0) sb.Append(separator);
            sb.Append(list[i] is IFormattable f ? f.ToString(null, CultureInfo.InvariantCulture) : list[i]?.ToString());
        }
        return sb.ToString();
    }

    public static string ToCommaSeparateList<T>(List<T>? list) => ToSeparatedList(list, ",");

    public static string ToDashSeparateList<T>(List<T>? list) => ToSeparatedList(list, "-");

    public static string ToColonSeparateList<T>(List<T>? list) => ToSeparatedList(list, ":");

    /// <summary>The value with that name, letter case ignored.</summary>
    public static T ToEnum<T>(string value) where T : struct, Enum => Enum.Parse<T>(value, ignoreCase: true);

    /// <summary>The value with that number; a number that names no value is an invalid argument.</summary>
    public static T ToEnum<T>(int value) where T : struct, Enum
    {
        var name = Enum.GetName(typeof(T), Enum.ToObject(typeof(T), value))
                   ?? throw new ArgumentException(value + " names no value of " + typeof(T).Name + ".", nameof(value));
        return ToEnum<T>(name);
    }

    public static List<T> GetListOfArray<T>(T[] array) => new(array);

    // ---- layer masks ----

    // An unknown name is layer -1, whose bit modulo 32 is bit 31.
    private static int LayerBit(string layerName) => 1 << (LayerMask.NameToLayer(layerName) & 31);

    public static int AddLayerToMask(int mask, string layerName) => mask | LayerBit(layerName);

    public static int RemoveLayerFromMask(int mask, string layerName) => mask & ~LayerBit(layerName);

    public static int ToggleLayerFromMask(int mask, string layerName) => mask ^ LayerBit(layerName);

    public static bool IsInLayerMask(int layer, int layermask) => (layermask & (1 << (layer & 31))) != 0;

    // ---- numbers ----

    public static bool IsInBetween(int value, int min, int max, bool minmaxInclusive) =>
        minmaxInclusive ? min <= value && value <= max : min < value && value < max;

    public static bool IsInBetween(float value, float min, float max, bool minmaxInclusive) =>
        minmaxInclusive ? min <= value && value <= max : min < value && value < max;

    /// <summary>Halves round away from zero: 2.5 gives 3, -2.5 gives -3.</summary>
    public static int RoundToNearestInt(float value) => (int)(value + (value < 0f ? -0.5 : 0.5));

    // ---- hierarchy ----

    /// <summary>The direct child with that exact name (the last, when several match), or none.</summary>
    public static GameObject? GetChildOfName(Transform? parentTransform, string childName)
    {
        if (parentTransform is null) return null;
        GameObject? found = null;
        for (int i = 0; i < parentTransform.childCount; i++)
        {
            var child = parentTransform.GetChild(i);
            if (child.name == childName) found = child.gameObject;
        }
        return found;
    }

    public static void AppendSiblingIndexToName(Transform parentTransform)
    {
        for (int i = 0; i < parentTransform.childCount; i++)
        {
            var child = parentTransform.GetChild(i);
            child.name += child.GetSiblingIndex().ToString(CultureInfo.InvariantCulture);
        }
    }

    // ---- geometry ----

    public static Vector3 HorizontalVector(Vector3 value) => new(value.X, 0f, value.Z);

    /// <summary>A random unit vector in any direction (despite the name).</summary>
    public static Vector3 RandomHorizontalDirection() =>
        FastImplementations.GetNormalize(Vector3.Transform(Vector3.UnitY, Random.rotation));

    /// <summary>A random unit vector with every component at least 0.</summary>
    public static Vector3 GetRandomDirection()
    {
        float x = Random.value, y = Random.value, z = Random.value;
        return FastImplementations.GetNormalize(new Vector3(x, y, z));
    }

    public static bool WithinRange(Vector3 from, Vector3 to, float range, out float distance)
    {
        distance = FastImplementations.Distance(from, to);
        return distance <= range;
    }

    /// <summary>The distance of the point from the ray's line.</summary>
    public static float DistanceToRay(Ray ray, Vector3 point) =>
        FastImplementations.GetMagnitude(FastImplementations.Cross(ray.direction, point - ray.origin));

    /// <summary>Degrees from the forward direction to the target, negative to the left.</summary>
    public static float LookAtAngle(Vector3 fromPosition, Vector3 fromForward, Vector3 toPosition)
    {
        var dir = FastImplementations.GetNormalize(toPosition - fromPosition);
        float angle = FastImplementations.Angle(fromForward, dir);
        return FastImplementations.Cross(fromForward, dir).Y < 0f ? -angle : angle;
    }

    public static float LookAtAngleHorizontal(Vector3 fromPosition, Vector3 fromForward, Vector3 toPosition) =>
        LookAtAngle(fromPosition with { Y = 0f }, fromForward with { Y = 0f }, toPosition with { Y = 0f });

    /// <summary>The signed angle from <paramref name="dirA"/> to <paramref name="dirB"/> seen along <paramref name="axis"/>.</summary>
    public static float AngleAroundAxis(Vector3 dirA, Vector3 dirB, Vector3 axis)
    {
        dirA -= FastImplementations.Project(dirA, axis);
        dirB -= FastImplementations.Project(dirB, axis);
        float angle = FastImplementations.Angle(dirA, dirB);
        return FastImplementations.Dot(axis, FastImplementations.Cross(dirA, dirB)) < 0f ? -angle : angle;
    }

    /// <summary>A bone rotation turned by <paramref name="amount"/> toward a world look direction.</summary>
    public static Quaternion GetBoneLookRotationInWorldSpace(Quaternion originalRotation, Quaternion parentRotation,
        Vector3 worldLookDir, float amount, Vector3 referenceLookDir, Vector3 referenceUpDir,
        Quaternion relativeWorldSpaceDifference)
    {
        var goal = Vector3.Transform(FastImplementations.GetNormalize(worldLookDir), Quaternion.Inverse(parentRotation));
        float hAngle = AngleAroundAxis(referenceLookDir, goal, referenceUpDir);
        var right = FastImplementations.Cross(referenceUpDir, goal);
        var flat = goal - FastImplementations.Project(goal, referenceUpDir);
        float vAngle = AngleAroundAxis(flat, goal, right);
        var refRight = FastImplementations.Cross(referenceUpDir, referenceLookDir);
        var turn = Euler.AngleAxis(hAngle, referenceUpDir) * Euler.AngleAxis(vAngle, refRight);
        var look = Vector3.Transform(referenceLookDir, turn);
        var up = referenceUpDir;
        OrthoNormalize(ref look, ref up);
        OrthoNormalize(ref look, ref up);
        var lookRot = parentRotation * Euler.LookRotation(look, up) *
                      Quaternion.Inverse(parentRotation * Euler.LookRotation(referenceLookDir, referenceUpDir));
        return Quaternion.Lerp(Quaternion.Identity, lookRot, FastImplementations.Clamp01(amount)) * originalRotation *
               relativeWorldSpaceDifference;
    }

    private static void OrthoNormalize(ref Vector3 normal, ref Vector3 tangent)
    {
        normal = FastImplementations.GetNormalize(normal);
        tangent = FastImplementations.GetNormalize(tangent - FastImplementations.Project(tangent, normal));
    }

    /// <summary>
    /// The camera's screen point of a world position, when the renderer is drawn and the point is not behind
    /// the camera. Headless there is no culling, so a renderer counts as visible while it is drawn at all.
    /// </summary>
    public static bool OnScreen(Camera? camera, Renderer? renderer, Vector3 worldPosition, ref Vector3 screenPosition)
    {
        screenPosition = Vector3.Zero;
        if (!EngineObject.IsAlive(camera) || !EngineObject.IsAlive(renderer) || !renderer!.isVisible) return false;
        screenPosition = camera!.WorldToScreenPoint(worldPosition);
        return screenPosition.Z >= 0f;
    }

    /// <summary>True when nothing on the mask blocks the line to the target, or what blocks it is the target itself.</summary>
    public static bool InLineOfSight(Vector3 from, Transform target, Vector3 targetOffset, int layerMask)
    {
        if (!EnginePhysics.Linecast(from, target.position + targetOffset, out var hit, layerMask)) return true;
        return ReferenceEquals(hit.collider.transform.root, target);
    }

    /// <summary>True when something on the mask lies between the camera and the point.</summary>
    public static bool IsPointVisible(Vector3 targetPosition, Camera camera, int layerMask)
    {
        var origin = camera.transform.position;
        var toPoint = targetPosition - origin;
        return EnginePhysics.Raycast(origin, toPoint, FastImplementations.GetMagnitude(toPoint), layerMask);
    }

    /// <summary>The squared length of the bounds' size, rounded up.</summary>
    public static int GetBoundsVolume(Bounds rBounds) =>
        (int)MathF.Ceiling(FastImplementations.GetSqrMagnitude(rBounds.size));

    /// <summary>The rectangle the rect covers on the screen, from its world position and scale.</summary>
    public static Rect RectTransformToScreenSpace(RectTransform transform)
    {
        var scale = transform.lossyScale;
        var size = FastImplementations.V2Scale(transform.rect.size, new Vector2(scale.X, scale.Y));
        var p = transform.position;
        return new Rect(p.X - size.X * 0.5f, p.Y - size.Y * 0.5f, size.X, size.Y);
    }

    public static Vector3 WorldToViewPortPoint(Camera camera, Vector3 position, bool clampToCameraViewPorts,
        float minX = 0f, float maxX = 1f, float minY = 0f, float maxY = 1f)
    {
        var v = camera.WorldToViewportPoint(position);
        if (clampToCameraViewPorts)
        {
            v.X = FastImplementations.Clamp(v.X, minX, maxX);
            v.Y = FastImplementations.Clamp(v.Y, minY, maxY);
        }
        return v;
    }

    /// <summary>A world position as an anchored position on the canvas, clamped to the viewport ranges when asked.</summary>
    public static Vector3 WorldToCanvasPosition(RectTransform canvas, Camera camera, Vector3 position,
        bool clampToCameraViewPorts, float minX = 0f, float maxX = 1f, float minY = 0f, float maxY = 1f) =>
        ViewPortToCanvasPosition(WorldToViewPortPoint(camera, position, clampToCameraViewPorts, minX, maxX, minY, maxY),
            canvas);

    public static Vector3 ViewPortToCanvasPosition(Vector3 viewPort, RectTransform canvas) =>
        ViewPortToCanvasPosition(viewPort.X, viewPort.Y, viewPort.Z, canvas);

    public static Vector3 ViewPortToCanvasPosition(float viewPortX, float viewPortY, float viewPortZ, RectTransform canvas)
    {
        var size = canvas.sizeDelta;
        var pivot = canvas.pivot;
        return new Vector3(viewPortX * size.X - size.X * pivot.X, viewPortY * size.Y - size.Y * pivot.Y, viewPortZ);
    }

    // ---- debug primitives ----

    /// <summary>A tinted, see-through primitive without collision, named "Debug" and its kind; with a pivot
    /// offset it sits inside an empty object that takes that name.</summary>
    public static GameObject DebugPrimitive(PrimitiveType primitiveType, Vector3 scale, Color color, Vector3 pivotOffset,
        Transform? parent)
    {
        var primitive = GameObject.CreatePrimitive(primitiveType);
        if (primitive.GetComponent<Collider>() is { } collider) collider.enabled = false;
        primitive.GetComponent<Renderer>()!.material = new Material(color);
        primitive.transform.localScale = scale;
        primitive.name = "Debug" + primitive.name;
        var outer = primitive;
        if (pivotOffset != Vector3.Zero)
        {
            outer = new GameObject(primitive.name);
            primitive.name = primitive.name.Replace("Debug", string.Empty, StringComparison.Ordinal);
            primitive.transform.SetParent(outer.transform, false);
            primitive.transform.localPosition = pivotOffset;
        }
        if (parent is not null)
        {
            outer.transform.SetParent(parent, false);
            outer.transform.localPosition = Vector3.Zero;
        }
        return outer;
    }

    public static GameObject DebugPointer(Transform? parent) =>
        DebugPrimitive(PrimitiveType.Sphere, new Vector3(0.01f, 0.01f, 3f), new Color(1f, 1f, 0f, 0.75f),
            new Vector3(0f, 0f, 1f), parent);

    public static GameObject DebugBall(Transform? parent) =>
        DebugPrimitive(PrimitiveType.Sphere, new Vector3(0.25f), new Color(1f, 0f, 0f, 0.5f), Vector3.Zero, parent);
}
