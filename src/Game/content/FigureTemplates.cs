using Skirmish.Engine.Animation;
using Skirmish.Engine.Physics;

namespace vantrel;

/// <summary>
/// The results stage's figures under "UIPlayer/": one a character record (its combination id), the character's
/// own look on a body that only stands in its idle state "New State" — no hit zones, ragdoll, aim or gun —
/// on the stage's layer, which only the stage's camera draws.
/// </summary>
public static class FigureTemplates
{
    public const string Folder = "UIPlayer/";

    /// <summary>The layer of the figures and the stage's camera mask.</summary>
    public const int StageLayer = 30;

    /// <summary>Registers a figure for every character record; safe to call again.</summary>
    public static void Register()
    {
        foreach (var record in zov.PlayerCombinationsHolder.Instance.players)
        {
            int combination = record.playerCombinationId, character = record.playerId;
            Resources.Register(Folder + combination.ToString(System.Globalization.CultureInfo.InvariantCulture), () => Build(combination, character));
        }
    }

    public static GameObject Build(int combination, int character)
    {
        var root = GameObject.CreateTemplate(Folder + combination);
        var body = HumanoidBody.Build("Figure", BodyControllers.Showcase, CharacterLook.Of(character, false), root.transform);
        foreach (var joint in body.GetComponentsInChildren<CharacterJoint>(true)) EngineObject.DestroyImmediate(joint);
        foreach (var rigidbody in body.GetComponentsInChildren<Rigidbody>(true)) EngineObject.DestroyImmediate(rigidbody);
        foreach (var collider in body.GetComponentsInChildren<Collider>(true)) EngineObject.DestroyImmediate(collider);
        EngineObject.DestroyImmediate(body.GetComponent<RagdollController>());
        EngineObject.DestroyImmediate(body.GetComponent<Ragdoll>());
        EngineObject.DestroyImmediate(body.GetComponent<AimIK>());
        if (HumanoidSkeleton.Find(body.transform, HumanoidBody.GunName) is { } gun) EngineObject.DestroyImmediate(gun.gameObject);
        SetLayer(root.transform);
        return root;
    }

    private static void SetLayer(Transform t)
    {
        t.gameObject.layer = StageLayer;
        for (int i = 0; i < t.childCount; i++) SetLayer(t.GetChild(i));
    }
}
