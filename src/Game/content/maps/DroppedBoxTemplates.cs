using Skirmish.Engine.Effects;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>
/// The dropped box ("Loot/DroppedItem"): a closed olive box with a band for a death drop, a pair of icon boards
/// turned to the view for a thrown gun or item, a trigger tagged "crate" that the player's pick-up sensor meets,
/// and the smoke a death box gives off ("Loot/DeadSmoke"). The pool "Bullet" makes the instances.
/// </summary>
public static class DroppedBoxTemplates
{
    public const string Folder = "Loot/";
    /// <summary>How far round a box a player's sensor meets it.</summary>
    public const float Reach = 0.9f;

    public static GameObject Box => Load("DroppedItem", BuildBox);
    public static GameObject Smoke => Load("DeadSmoke", BuildSmoke);

    private static GameObject Load(string name, Func<GameObject> build)
    {
        string path = Folder + name;
        if (!Resources.Exists(path)) Resources.Register(path, build);
        return Resources.Load<GameObject>(path)!;
    }

    private static readonly Material Olive = new(new Color(0.33f, 0.38f, 0.22f)) { name = "DropBox" };
    private static readonly Material Band = new(new Color(0.9f, 0.72f, 0.2f)) { name = "DropBand" };

    private static GameObject BuildBox()
    {
        var go = GameObject.CreateTemplate("DroppedItem");
        go.tag = Constants.crateTag;
        go.layer = MapFixtures.TriggerLayer;
        var box = new GameObject("Box", go.transform);
        MapKit.Shape(box.transform, "Body", PrimitiveType.Cube, new Vector3(0f, 0.25f, 0f), new Vector3(0.8f, 0.5f, 0.55f), Olive);
        MapKit.Shape(box.transform, "Band", PrimitiveType.Cube, new Vector3(0f, 0.25f, 0f), new Vector3(0.84f, 0.1f, 0.59f), Band);
        MapKit.Shape(box.transform, "Lid", PrimitiveType.Cube, new Vector3(0f, 0.52f, 0f), new Vector3(0.82f, 0.05f, 0.57f), Olive);

        var boardObject = new GameObject("Board", go.transform);
        boardObject.transform.localPosition = new Vector3(0f, 0.8f, 0f);
        var board = boardObject.AddComponent<CameraFacingBillboard>();
        var weapon = Quad(boardObject.transform, "Weapon", board);
        var item = Quad(boardObject.transform, "Item", board);

        var trigger = go.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(2f * Reach, 1.6f, 2f * Reach);
        trigger.center = new Vector3(0f, 0.8f, 0f);
        go.AddComponent<Rigidbody>().isKinematic = true;

        var dropped = go.AddComponent<DroppedItem>();
        dropped.boxObject = box;
        dropped.weaponRenderer = weapon;
        dropped.itemRenderer = item;
        dropped.cameraFacingBillboard = board;
        dropped.smokeTemplate = Smoke;
        go.transform.ReserveChildren(go.transform.childCount + 1); // the smoke of a death box
        return go;
    }

    // An icon board facing the view from both sides; its material gets the icon when the box takes its record.
    private static MeshRenderer Quad(Transform board, string name, CameraFacingBillboard turner)
    {
        var go = MapKit.Shape(board, name, PrimitiveType.Quad, Vector3.Zero, Vector3.One, new Material(Color.white) { name = "DropIcon", unlit = true });
        go.AddComponent<CheckMeshVisibility>().scripts = [turner];
        go.SetActive(false);
        return go.GetComponent<MeshRenderer>()!;
    }

    private static GameObject BuildSmoke()
    {
        var go = GameObject.CreateTemplate("DeadSmoke");
        var ps = go.AddComponent<ParticleSystem>();
        go.AddComponent<ParticleSystemRenderer>(); // in the template: a copy would add its own at its first wake
        ps.loop = true;
        ps.duration = 2f;
        // A thin plume: few, large puffs (every death box of the match carries one).
        ps.startLifetime = 2.5f;
        ps.startSpeed = 0.9f;
        ps.startSize = 0.45f;
        ps.shapeAngle = 12f;
        ps.rateOverTime = 4f;
        ps.maxParticles = 12;
        ps.startColor = new Color(0.45f, 0.45f, 0.45f, 0.8f);
        ps.colorOverLifetime = true;
        ps.endColor = new Color(0.6f, 0.6f, 0.6f, 0f);
        ps.endSizeMultiplier = 3f;
        ps.simulationSpace = ParticleSystemSimulationSpace.World;
        return go;
    }
}
