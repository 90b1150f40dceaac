using System.Numerics;
using Skirmish.Engine.UI;

namespace Skirmish.Engine.Device;

/// <summary>What the device's own screens (the ad overlay, the notification toast) are built from.</summary>
internal static class DeviceScreens
{
    /// <summary>A canvas over the game at <paramref name="sortingOrder"/> that lives across scene loads.</summary>
    public static Canvas KeptCanvas(string name, int sortingOrder)
    {
        var canvas = Canvas.Create(name, new Vector2(1920, 1080));
        canvas.sortingOrder = sortingOrder;
        EngineObject.DontDestroyOnLoad(canvas.gameObject);
        return canvas;
    }

    public static RectTransform Area(RectTransform parent, string name, Vector2 min, Vector2 max, Vector2 offMin, Vector2 offMax)
    {
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = min;
        rt.anchorMax = max;
        rt.offsetMin = offMin;
        rt.offsetMax = offMax;
        return rt;
    }

    public static Text Label(RectTransform rt, int size, bool bold, TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        var t = rt.gameObject.AddComponent<Text>();
        t.fontSize = size;
        t.color = Color.white;
        t.alignment = anchor;
        t.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        return t;
    }
}
