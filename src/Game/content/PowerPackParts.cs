using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>
/// The player's power-pack look on the chest: a pack with a glowing cell and two shoulder plates while it is on,
/// a plain pouch while it is off. Parts of the body, so they are drawn and hidden with it.
/// </summary>
public static class PowerPackParts
{
    private static readonly Material Shell = new(new Color(0.18f, 0.2f, 0.24f)) { name = "PackShell" };
    private static readonly Material Cell = new(new Color(0.25f, 0.95f, 1f)) { name = "PackCell", unlit = true };
    private static readonly Material Pouch = new(new Color(0.42f, 0.33f, 0.2f)) { name = "Pouch" };

    public static void AddTo(PropackEffector effector, Transform body)
    {
        var chest = HumanoidSkeleton.Find(body, HumanoidSkeleton.Chest)!;
        var pack = Part(chest, "PowerPack");
        MapKit.Shape(pack.transform, "Shell", PrimitiveType.Cube, new Vector3(0f, 0.06f, -0.2f), new Vector3(0.34f, 0.42f, 0.14f), Shell);
        MapKit.Shape(pack.transform, "Cell", PrimitiveType.Cube, new Vector3(0f, 0.06f, -0.275f), new Vector3(0.07f, 0.3f, 0.02f), Cell);
        MapKit.Shape(pack.transform, "PlateL", PrimitiveType.Cube, new Vector3(-0.2f, 0.22f, 0f), new Vector3(0.14f, 0.05f, 0.2f), Shell);
        MapKit.Shape(pack.transform, "PlateR", PrimitiveType.Cube, new Vector3(0.2f, 0.22f, 0f), new Vector3(0.14f, 0.05f, 0.2f), Shell);
        pack.SetLayer(chest.gameObject.layer, true);
        pack.SetActive(false);
        effector.propackReplacementObjects.Add(pack);
        var pouch = Part(chest, "Pouch");
        MapKit.Shape(pouch.transform, "Bag", PrimitiveType.Cube, new Vector3(0f, -0.04f, -0.17f), new Vector3(0.24f, 0.18f, 0.1f), Pouch);
        pouch.SetLayer(chest.gameObject.layer, true);
        effector.propackRemovableObjects.Add(pouch);
    }

    private static GameObject Part(Transform chest, string name)
    {
        return new GameObject(name, chest);
    }
}
