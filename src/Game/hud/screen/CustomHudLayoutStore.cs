using Skirmish.Engine.UI;

namespace zov;

/// <summary>
/// Where a movable control's layout is kept: in the encrypted save, under its element name followed by
/// "Position" or "Scale". Positions are in the root canvas's reference units, so a layout made in one window
/// size stays in place in another.
/// </summary>
public static class CustomHudLayoutStore
{
    public const string PositionSuffix = "Position", ScaleSuffix = "Scale";

    public static string PositionKey(string elementName) => elementName + PositionSuffix;

    public static string ScaleKey(string elementName) => elementName + ScaleSuffix;

    public static bool TryLoadPosition(string elementName, out Vector3 canvasPosition)
    {
        canvasPosition = default;
        if (DataManager.Instance is not { } data || !data.ExistsData(PositionKey(elementName), false)) return false;
        canvasPosition = data.LoadData<Vector3>(PositionKey(elementName), false);
        return float.IsFinite(canvasPosition.X) && float.IsFinite(canvasPosition.Y) && float.IsFinite(canvasPosition.Z);
    }

    public static bool TryLoadScale(string elementName, out float scale)
    {
        scale = 1f;
        if (DataManager.Instance is not { } data || !data.ExistsData(ScaleKey(elementName), false)) return false;
        scale = data.LoadData<float>(ScaleKey(elementName), false);
        return float.IsFinite(scale) && scale > 0f;
    }

    public static bool HasPosition(string elementName) => DataManager.Instance is { } data && data.ExistsData(PositionKey(elementName), false);

    public static bool HasScale(string elementName) => DataManager.Instance is { } data && data.ExistsData(ScaleKey(elementName), false);

    public static void SavePosition(string elementName, Vector3 canvasPosition) =>
        DataManager.Instance?.SaveData(canvasPosition, PositionKey(elementName), false);

    public static void SaveScale(string elementName, float scale) => DataManager.Instance?.SaveData(scale, ScaleKey(elementName), false);

    /// <summary>The object's position in its root canvas's units.</summary>
    public static Vector3 CanvasPositionOf(Transform t) => RootCanvasOf(t) is { } root ? root.transform.InverseTransformPoint(t.position) : t.position;

    /// <summary>Puts the object at a position given in its root canvas's units.</summary>
    public static void PlaceAtCanvasPosition(Transform t, Vector3 canvasPosition) =>
        t.position = RootCanvasOf(t) is { } root ? root.transform.TransformPoint(canvasPosition) : canvasPosition;

    /// <summary>The topmost canvas above the object, fitted to the window, so both ways of converting agree.</summary>
    private static Canvas? RootCanvasOf(Transform t)
    {
        Canvas? root = null;
        for (var p = t; p is not null; p = p.parent)
            if (p.GetComponent<Canvas>() is { } c) root = c;
        root?.FitToScreenNow();
        return root;
    }
}
