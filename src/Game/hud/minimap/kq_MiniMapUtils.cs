using Skirmish.Engine.UI;

namespace vantrel;

/// <summary>From a viewport point of the map camera to a position on a map rectangle, its middle at (0, 0).</summary>
public static class kq_MiniMapUtils
{
    public static Vector2 temp, tempSizeDelta;

    public static Vector3 CalculateMiniMapPosition(Vector3 viewPoint, RectTransform rect)
    {
        tempSizeDelta = rect.sizeDelta;
        float w = tempSizeDelta.X, h = tempSizeDelta.Y;
        temp = new Vector2(w * viewPoint.X - w * 0.5f, h * viewPoint.Y - h * 0.5f);
        return new Vector3(temp.X, temp.Y, 0f);
    }
}
