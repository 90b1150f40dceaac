using System.Text.Json;
using System.Text.Json.Nodes;

namespace vantrel;

/// <summary>
/// A pose as JSON: {"position":{"x":..,"y":..,"z":..},"rotation":{"x":..,"y":..,"z":..,"w":..}}. The pose
/// messages carry the same values as separate arguments and do not use it.
/// </summary>
[Serializable]
public class TransformSyncData
{
    public Vector3 position;
    public Quaternion rotation = Quaternion.Identity;

    public string SerializeTransformSyncData() => SerializeTransformSyncData(this);

    public static string SerializeTransformSyncData(TransformSyncData transformSyncData)
    {
        var p = transformSyncData.position;
        var r = transformSyncData.rotation;
        var json = new JsonObject
        {
            ["position"] = new JsonObject { ["x"] = p.X, ["y"] = p.Y, ["z"] = p.Z },
            ["rotation"] = new JsonObject { ["x"] = r.X, ["y"] = r.Y, ["z"] = r.Z, ["w"] = r.W },
        };
        return json.ToJsonString();
    }

    /// <summary>The pose the text holds; null, with a warning, when it is not such a pose.</summary>
    public static TransformSyncData? DeserializeTransformSyncData(string transformSyncDataJsonString)
    {
        try
        {
            var json = JsonNode.Parse(transformSyncDataJsonString) as JsonObject;
            if (json?["position"] is JsonObject p && json["rotation"] is JsonObject r)
            {
                return new TransformSyncData
                {
                    position = new Vector3(Number(p, "x"), Number(p, "y"), Number(p, "z")),
                    rotation = new Quaternion(Number(r, "x"), Number(r, "y"), Number(r, "z"), Number(r, "w")),
                };
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or ArgumentNullException) { }
        Debug.LogWarning("Not a pose: '" + transformSyncDataJsonString + "'.");
        return null;
    }

    private static float Number(JsonObject o, string key) =>
        o[key] is JsonValue v ? v.GetValue<float>() : throw new FormatException("no " + key);
}
