using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>
/// Gives a player template its weapon copies: for every weapon of the weapon table a third-person copy on the
/// body's holder and, on human templates, a first-person copy on the camera's holder, in the same slot order.
/// Each copy carries the common weapon contract, its gun-model loader, its input register, and the weapon
/// class that <see cref="WeaponClassOf"/> adds for its id (the weapon kinds' table). Copies start hidden, so a
/// gun model is loaded only when its copy is first shown.
/// </summary>
public static class WeaponCopies
{
    /// <summary>Adds the weapon class of one copy (its view given) to the copy's object, with the player's parts.</summary>
    public delegate void WeaponClassFactory(GameObject copy, CharacterType view, in WeaponParts parts);

    private static readonly Func<int, WeaponClassFactory?> FromWeaponKinds = static id =>
        WeaponKinds.KindOf(id) == WeaponKind.Grenade && WeaponKinds.IsKnown(id)
            ? (GameObject copy, CharacterType view, in WeaponParts parts) => WeaponKinds.AddThrower(id, copy, view, parts)
            : WeaponKinds.FactoryOf(id) is null ? null : (GameObject copy, CharacterType view, in WeaponParts parts) =>
            {
                if (view == CharacterType.FPS) WeaponKinds.AddFirstPerson(id, copy, parts);
                else WeaponKinds.AddThirdPerson(id, copy, parts);
            };

    /// <summary>
    /// The weapon class of an id; none (thrown explosives, the medkit) leaves the copy without one, which the
    /// contract tolerates: its inputs, loads and forwards then do nothing.
    /// </summary>
    public static Func<int, WeaponClassFactory?> WeaponClassOf { get; set; } = FromWeaponKinds;

    public const string FirstPersonHolderName = "FPSWeaponHolder", ThirdPersonHolderName = "WeaponHolder";

    /// <summary>Adds the copies under <paramref name="hub"/>'s template; the weapon manager and selector must be on it.</summary>
    public static void AddTo(PlayerManager hub, bool bot)
    {
        var weapons = hub.weaponManager!;
        var selector = weapons.weaponselector!;
        weapons.playerManager = hub;
        var body = hub.playerViewManager?.thirdPersonAnimationController ?? hub.GetComponentInChildren<ThirdPersonAnimationController>(true);
        var thirdHolder = Holder(weapons.transform, ThirdPersonHolderName);
        var firstHolder = bot ? null : Holder(hub.fpsCamera != null ? hub.fpsCamera.transform : hub.transform, FirstPersonHolderName);
        var weaponCamera = bot || hub.fpsCamera == null ? null : AddWeaponCamera(hub.fpsCamera);
        // The held guns, arms and all, are the first-person model the view switch shows and hides.
        if (firstHolder is not null && hub.playerViewManager != null) hub.playerViewManager.fpsCharacter = firstHolder.gameObject;

        var parts = new WeaponParts(weapons.GetComponent<raycastfire>(), selector, hub.fpsController,
            hub.fpsCamera != null ? hub.fpsCamera.transform : null, weaponCamera, body);
        var ids = WeaponIds();
        var third = new GameObject?[ids.Count];
        var first = new GameObject?[firstHolder is null ? 0 : ids.Count];
        for (int i = 0; i < ids.Count; i++)
        {
            var tps = Copy(ids[i], CharacterType.ThirdPerson, thirdHolder, weapons, body, parts);
            third[i] = tps.gameObject;
            WeaponCommonProperties? fps = null;
            if (firstHolder is not null)
            {
                fps = Copy(ids[i], CharacterType.FPS, firstHolder, weapons, null, parts);
                first[i] = fps.gameObject;
            }
            if (Row(ids[i]).weaponType == WeaponType.Thrown) AddGrenadeRegisters(hub, fps, tps);
        }
        selector.Weapons = first;
        selector.thirdPersonWeapons = third;
        selector.weaponManager = weapons;
    }

    public const string WeaponCameraName = "WeaponCamera";

    /// <summary>
    /// The camera that draws the held first-person models, and only them, after the view: it clears the depth
    /// first, so a gun never sinks into a wall the player stands against. The first-person camera switches it.
    /// </summary>
    private static Camera AddWeaponCamera(CameraController view)
    {
        var go = GameObject.CreateTemplate(WeaponCameraName);
        go.transform.SetParent(view.transform, false);
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 55f; // the held guns' usual field; the weapon eases it to its own
        camera.nearClipPlane = 0.02f;
        camera.farClipPlane = 10f;
        camera.depth = 1f;
        camera.clearFlags = CameraClearFlags.Depth;
        camera.cullingMask = 1 << GunModels.HeldLayer;
        view.weaponCamera = camera;
        go.SetActive(false);
        return camera;
    }

    private static zov.WeaponUpgradeData Row(int id) => zov.WeaponUpgradeDataHolder.Instance.GetWeaponUpgradeDataOf(id);

    /// <summary>Every weapon id of the table, once, in table order.</summary>
    public static List<int> WeaponIds()
    {
        var ids = new List<int>();
        foreach (var row in zov.WeaponUpgradeDataHolder.Instance.weaponUpgradeDataList)
            if (row.weaponId >= 0 && !ids.Contains(row.weaponId)) ids.Add(row.weaponId);
        return ids;
    }

    private static Transform Holder(Transform parent, string name)
    {
        var go = GameObject.CreateTemplate(name);
        go.transform.SetParent(parent, false);
        return go.transform;
    }

    private static WeaponCommonProperties Copy(int id, CharacterType view, Transform holder, WeaponManager weapons,
        ThirdPersonAnimationController? body, in WeaponParts parts)
    {
        var go = GameObject.CreateTemplate(GunTemplateManager.IdText(id) + (view == CharacterType.FPS ? "FPS" : string.Empty));
        go.transform.SetParent(holder, false);
        go.SetActive(false);
        var copy = go.AddComponent<WeaponCommonProperties>();
        copy.characterType = view;
        copy.weaponId = id;
        // Copies stay under their holder, so they go with the player object when it is destroyed.
        copy.dontDetachFromParent = true;
        copy.thirdPersonAnimationController = body;
        var loader = go.AddComponent<GunTemplateInstantiator>();
        loader.characterType = view;
        loader.parent = holder;
        loader.weaponCommonProperties = copy;
        copy.initializationEvent.AddListener(loader, nameof(GunTemplateInstantiator.GunInitializationCallback));
        go.AddComponent<WeaponEventsRegister>().weaponManager = weapons;
        WeaponClassOf(id)?.Invoke(go, view, parts);
        // Taking out a gun of the base rifle's states puts the trooper clips into the body that holds it.
        if (view == CharacterType.ThirdPerson && body?.animator != null && Array.IndexOf(WeaponCopyRecipe.DefaultBodyClips, WeaponKinds.KindOf(id)) >= 0)
        {
            var clips = go.AddComponent<WeaponAnimationClipsOverrider>();
            clips.animatorOverrideController = body.animator;
            clips.loadFromDisk = true;
            clips.folderName = HumanoidClips.Folder;
        }
        // A body's gun shoots from the end of the barrel in its hand, which its aim bends; a laser sight keeps its own.
        if (view == CharacterType.ThirdPerson && copy.laserDrawer == null && body != null && Row(id).weaponType == WeaponType.Range)
            copy.laserDrawer = HumanoidSkeleton.Find(body.transform, HumanoidBody.ShotPointName);
        return copy;
    }

    private static void AddGrenadeRegisters(PlayerManager hub, WeaponCommonProperties? fps, WeaponCommonProperties tps)
    {
        var firstThrower = fps != null ? fps.GetComponent<throwgrenade>() : null;
        var thirdThrower = tps.GetComponent<throwgrenade>();
        if (fps != null) Register(fps.gameObject, true);
        Register(tps.gameObject, false);

        void Register(GameObject go, bool isFps)
        {
            var register = go.AddComponent<GrenadeEventRegister>();
            register.isFps = isFps;
            register.player = hub;
            register.throwgrenade = firstThrower;
            register.throwgrenadeThirdPerson = thirdThrower;
        }
    }
}
