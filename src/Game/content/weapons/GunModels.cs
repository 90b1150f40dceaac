using Skirmish.Engine.Animation;
using Skirmish.Engine.Rendering;
using static vantrel.GunParts;

namespace vantrel;

/// <summary>
/// The gun models of every weapon id, as templates under "1stWeapon/&lt;id&gt;" (held in first person, with arms and
/// the clip player) and "3rdWeapon/&lt;id&gt;" (held by a body's hand). Both face +Z with the right hand's grip at the
/// origin; their <see cref="GunData"/> lists the parts in the weapons' reference layout: the clip player (the
/// model's root in third person), the magazine, the muzzle, the kind's own parts, and in third person last a
/// magazine for the hand.
/// </summary>
public static class GunModels
{
    public const string FirstPersonFolder = "1stWeapon/", ThirdPersonFolder = "3rdWeapon/";

    /// <summary>The layer of the first-person models: only the weapon camera draws it, over the main camera's picture.</summary>
    public const int HeldLayer = 31;

    /// <summary>Registers both models of every id of the data table; safe to call again.</summary>
    public static void Register()
    {
        for (int id = WeaponKinds.FirstId; id <= WeaponKinds.LastId; id++)
        {
            int weaponId = id;
            Resources.Register(FirstPersonFolder + id, () => BuildFirstPerson(weaponId));
            Resources.Register(ThirdPersonFolder + id, () => BuildThirdPerson(weaponId));
        }
    }

    public static GameObject BuildFirstPerson(int weaponId)
    {
        var root = GameObject.CreateTemplate(FirstPersonFolder + weaponId);
        var player = root.AddComponent<ClipPlayer>();
        foreach (var clip in WeaponClips.For(weaponId).Build()) player.AddClip(clip);
        var model = Node(root.transform, WeaponClipSet.ModelBone, Vector3.Zero);
        // Handguns sit higher in the view, so that the hand on the grip shows.
        var kind = WeaponKinds.KindOf(weaponId);
        bool handgun = kind is WeaponKind.Revolver or WeaponKind.Pistol or WeaponKind.Akimbo or WeaponKind.Knife or WeaponKind.Axe
            or WeaponKind.Bat or WeaponKind.Grenade or WeaponKind.MediPack;
        var held = Node(model, "Held", handgun ? new Vector3(-0.02f, 0.09f, 0.04f) : new Vector3(0f, 0.04f, 0.1f));
        var shape = BuildShape(held, weaponId);
        Arms(held, shape, kind);
        var data = root.AddComponent<GunData>();
        data.gunReferences.Add(player);
        if (shape.heldLayout is { } own) data.gunReferences.AddRange(own);
        else AddCommon(data, shape);
        SetLayer(root.transform, HeldLayer);
        return root;
    }

    public static GameObject BuildThirdPerson(int weaponId)
    {
        var root = GameObject.CreateTemplate(ThirdPersonFolder + weaponId);
        var model = Node(root.transform, WeaponClipSet.ModelBone, Vector3.Zero);
        var shape = BuildShape(model, weaponId);
        var data = root.AddComponent<GunData>();
        data.gunReferences.Add(root.transform);
        AddCommon(data, shape);
        // A pair of pistols puts its second pistol in the left hand where others put a magazine.
        bool pair = WeaponKinds.KindOf(weaponId) == WeaponKind.Akimbo;
        data.gunReferences.Add(pair ? shape.extras[^1].transform.parent! : shape.leftHandPart ?? HandMagazine(root.transform, shape.magazine));
        if (shape.leftHandPart != null) ShieldCollider(shape.leftHandPart);
        return root;
    }

    /// <summary>The body's shield stops hits: a collider tagged "Shield" on the layer the hit finder sees bodies on.</summary>
    private static void ShieldCollider(Transform part)
    {
        var plate = part.childCount > 0 ? part.GetChild(0) : part;
        plate.gameObject.tag = Constants.ShieldTag;
        plate.gameObject.layer = LayerMask.NameToLayer(Constants.BodyLayer);
        var box = plate.gameObject.AddComponent<Skirmish.Engine.Physics.BoxCollider>();
        box.size = Vector3.One; // the plate's own scale makes it the plate's size
        box.queryOnly = true;
    }

    private static void AddCommon(GunData data, GunShape shape)
    {
        data.gunReferences.Add(shape.magazine);
        data.gunReferences.Add(shape.muzzle);
        data.gunReferences.AddRange(shape.extras);
    }

    /// <summary>The shape of an id's kind, coloured for the id.</summary>
    public static GunShape BuildShape(Transform model, int weaponId)
    {
        var kind = WeaponKinds.KindOf(weaponId);
        var body = BodyColour(weaponId);
        return kind switch
        {
            WeaponKind.Rifle => RifleShapes.Rifle(model, smg: false, body),
            WeaponKind.Smg => RifleShapes.Rifle(model, smg: true, body),
            WeaponKind.MachineGun => RifleShapes.MachineGun(model, body),
            WeaponKind.Pistol => RifleShapes.Pistol(model, body),
            WeaponKind.Akimbo => RifleShapes.Akimbo(model, body),
            WeaponKind.Revolver => RevolverShapes.Revolver(model, golden: weaponId == 28),
            WeaponKind.Shotgun or WeaponKind.PumpAction or WeaponKind.DoubleBarrel => ShotgunShapes.Shotgun(model, kind),
            WeaponKind.Sniper => SniperShapes.Sniper(model, body),
            WeaponKind.Minigun => HeavyShapes.Minigun(model, body),
            WeaponKind.Launcher => HeavyShapes.Launcher(model, body),
            WeaponKind.Bow => BowShapes.Bow(model),
            WeaponKind.Crossbow => BowShapes.Crossbow(model),
            WeaponKind.Knife or WeaponKind.Axe or WeaponKind.Bat or WeaponKind.Shield => MeleeShapes.Melee(model, kind),
            _ => ThrowableShapes.Throwable(model, weaponId),
        };
    }

    // Guns of one kind differ in colour: black, olive, desert, grey, and gold for the royal ones.
    private static Color BodyColour(int weaponId)
    {
        if (weaponId is 28 or 40) return Gold;
        Color[] palette = [Polymer, Olive, new(0.62f, 0.52f, 0.36f), Metal, new(0.2f, 0.24f, 0.3f)];
        return palette[weaponId % palette.Length];
    }

    /// <summary>Gloved hands on the grip and the support point, forearms and sleeves running back out of view.</summary>
    private static void Arms(Transform model, GunShape shape, WeaponKind kind)
    {
        var arms = Node(model, "Arms", Vector3.Zero);
        var grip = shape.grip;
        Box(arms, "RightHand", grip + new Vector3(0.006f, -0.015f, -0.012f), new Vector3(0.042f, 0.06f, 0.07f), Skin, new Vector3(-15f, 0f, 0f));
        Box(arms, "RightThumb", grip + new Vector3(-0.018f, 0.015f, 0.01f), new Vector3(0.014f, 0.014f, 0.045f), Skin, new Vector3(0f, -10f, 0f));
        var rightWrist = grip + new Vector3(0.015f, -0.04f, -0.06f);
        var rightElbow = grip + new Vector3(0.09f, -0.26f, -0.4f);
        Rod(arms, "RightWrist", rightWrist, rightWrist + (rightElbow - rightWrist) * 0.18f, 0.024f, Skin);
        Rod(arms, "RightForearm", rightWrist + (rightElbow - rightWrist) * 0.15f, rightElbow, 0.034f, Sleeve);
        Rod(arms, "RightSleeve", rightElbow + new Vector3(0f, 0.02f, 0.04f), rightElbow + new Vector3(0.09f, -0.2f, -0.35f), 0.05f, Sleeve);
        bool oneHanded = kind is WeaponKind.Knife or WeaponKind.Axe or WeaponKind.Bat or WeaponKind.Grenade or WeaponKind.MediPack;
        if (oneHanded) return;
        var support = shape.support;
        Box(arms, "LeftHand", support + new Vector3(-0.01f, -0.02f, 0f), new Vector3(0.042f, 0.055f, 0.075f), Skin, new Vector3(0f, 0f, shape.supportHoldsOwnPart ? 0f : 25f));
        var leftWrist = support + new Vector3(-0.03f, -0.05f, -0.06f);
        var leftElbow = support + new Vector3(-0.16f, -0.24f, -0.36f);
        Rod(arms, "LeftWrist", leftWrist, leftWrist + (leftElbow - leftWrist) * 0.18f, 0.024f, Skin);
        Rod(arms, "LeftForearm", leftWrist + (leftElbow - leftWrist) * 0.15f, leftElbow, 0.034f, Sleeve);
        Rod(arms, "LeftSleeve", leftElbow + new Vector3(0f, 0.02f, 0.04f), leftElbow + new Vector3(-0.12f, -0.2f, -0.35f), 0.05f, Sleeve);
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.gameObject.layer = layer;
        for (int i = 0; i < t.childCount; i++) SetLayer(t.GetChild(i), layer);
    }

    /// <summary>A copy of the magazine's first part, hidden, that a third-person reload shows in the hand.</summary>
    private static Transform HandMagazine(Transform root, Transform magazine)
    {
        var hand = Node(root, "HandMagazine", Vector3.Zero);
        if (magazine.childCount > 0 && magazine.GetChild(0).GetComponent<MeshRenderer>() is { } part)
            Box(hand, "Part", Vector3.Zero, part.transform.localScale, part.sharedMaterial?.color ?? DarkMetal, part.transform.localEulerAngles);
        hand.gameObject.SetActive(false);
        return hand;
    }
}
