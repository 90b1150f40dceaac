using Skirmish.Engine.Input;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;

namespace vantrel;

/// <summary>
/// The menu's stage, kept across loads and far above any map: the equipped character on a lit platform, turned by
/// a drag on it, and the menu camera on its pivot with the viewpoints it glides to. The camera clears only depth,
/// so the figure stands over the backdrop and the background picture.
/// </summary>
public static class MenuStage
{
    public const int Layer = FigureTemplates.StageLayer;
    /// <summary>The pivot the camera turns about: the figure's chest.</summary>
    public static readonly Vector3 PivotHeight = new(0f, 0.95f, 0f);
    public static readonly Vector3 DashboardOffset = new(0f, 0.2f, -4.1f);
    /// <summary>The character screen's pose: nearer, and to the right so the figure stands left of the panel.</summary>
    public static readonly Vector3 CharacterScreenPosition = new(1f, 0f, -4.3f), CharacterScreenRotation = new(0f, 0f, 0f);

    public const string OrbitHorizontalAxis = "MenuOrbitHorizontal", OrbitVerticalAxis = "MenuOrbitVertical";

    public readonly record struct Parts(GameObject root, PlayerBodyPartManager body, UiCameraController camera);

    public static Parts Build(Transform parent, Vector3 at)
    {
        FigureTemplates.Register();
        var root = new GameObject("MenuStage", parent);
        root.transform.position = at;
        var lightObject = new GameObject("MenuLight", root.transform);
        lightObject.transform.rotation = Euler.ToQuaternion(46f, 28f, 0f);
        var light = lightObject.AddComponent<Light>();
        light.shadows = LightShadows.None;
        light.intensity = 1.15f;

        var platform = GameObject.CreatePrimitive(PrimitiveType.Cylinder);
        platform.name = "Platform";
        platform.layer = Layer;
        platform.transform.SetParent(root.transform, false);
        platform.transform.localPosition = new Vector3(0f, -0.05f, 0f);
        platform.transform.localScale = new Vector3(1.6f, 0.05f, 1.6f);
        if (platform.GetComponent<Renderer>() is { } look) look.material.color = Color.FromBytes(36, 40, 48);
        if (platform.GetComponent<Collider>() is { } solid) EngineObject.Destroy(solid);

        var character = new GameObject("MenuCharacter", root.transform) { layer = Layer };
        var body = character.AddComponent<PlayerBodyPartManager>();
        character.AddComponent<PlayerBodyReference>();
        var turntable = new GameObject("Turntable", character.transform) { layer = Layer };
        turntable.transform.localRotation = Euler.ToQuaternion(0f, 166f, 0f);
        var grip = turntable.AddComponent<CapsuleCollider>();
        grip.center = new Vector3(0f, 0.9f, 0f);
        grip.height = 1.9f;
        grip.radius = 0.45f;
        turntable.AddComponent<RotationPlayer>();
        body.playerParenTransform = turntable.transform;

        var pivot = new GameObject("MenuCameraPivot", root.transform);
        pivot.transform.localPosition = PivotHeight;
        var eye = new GameObject("MenuCamera", pivot.transform) { tag = "MainCamera" };
        eye.transform.localPosition = DashboardOffset;
        eye.transform.LookAt(pivot.transform.position);
        var camera = eye.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.Depth;
        camera.fieldOfView = UiCameraController.FieldOfView;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 40f;
        camera.depth = 1f;
        // Nothing but the stage lies within its reach: it draws the figure and the shops' models alike.
        camera.cullingMask = -1;
        eye.AddComponent<PostProcessEffect>();
        eye.AddComponent<PhysicsRaycaster>().eventMask = 1 << Layer;
        // The orbit turns only with its own touch area, never with a drag elsewhere (the figure's own, say).
        var orbit = eye.AddComponent<Orbit_Camera>();
        orbit.horizontalAxis = OrbitHorizontalAxis;
        orbit.verticalAxis = OrbitVerticalAxis;
        orbit.xSpeed = 0.3f;
        orbit.ySpeed = 0f;
        var controller = eye.AddComponent<UiCameraController>();
        controller.camera = camera;
        controller.cameraOrbiter = orbit;
        controller.characterScreenPosition = CharacterScreenPosition;
        controller.characterScreenRotation = CharacterScreenRotation;
        // A step nearer the gun shop's stand, which stays where the dashboard view shows it.
        controller.equipmentSelectionPosition = Marker(root.transform, "EquipmentSelectionView", new Vector3(0f, 1.1f, -3.4f), new Vector3(0f, 1f, 0.2f));
        controller.missionPosition = Marker(root.transform, "MissionView", new Vector3(0f, 3.2f, -7.5f), new Vector3(0f, 0.6f, 0f));
        controller.scoreboardPosition = Marker(root.transform, "ScoreboardView", new Vector3(0f, 1.1f, -3.2f), new Vector3(0f, 1f, 0f));
        root.SetActive(false);
        return new Parts(root, body, controller);
    }

    // A viewpoint: a marker whose world pose the camera takes.
    private static Transform Marker(Transform root, string name, Vector3 at, Vector3 lookAt)
    {
        var marker = new GameObject(name, root).transform;
        marker.localPosition = at;
        marker.LookAt(root.position + lookAt);
        return marker;
    }

    /// <summary>The menu's screen events that move the camera: every entry, the character, shop and battle buttons.</summary>
    public static void BindViews(MainMenuManager hub, RectTransform hubScreen, UiCameraController camera)
    {
        hub.mainMenuLoaded += camera.SwitchedToDashboard;
        Press(hubScreen, "ScreenButtons/Character", camera.SwitchedToCharacterCustomization);
        Press(hubScreen, "ScreenButtons/Shop", camera.SwitchToEquipmentSelection);
        Press(hubScreen, "Battle", camera.MainmenuToMission);
    }

    private static void Press(RectTransform screen, string path, Action action)
    {
        if (screen.Find(path)?.GetComponent<Button>() is { } button) button.onClick.AddListener(action);
        else Debug.LogError("The menu has no button " + path + " for the camera.");
    }

    /// <summary>The orbit's touch area, left of the figure; off until the character view settles.</summary>
    public static GameObject TouchPad(RectTransform screen, UiCameraController controller)
    {
        var area = zov.InGamePlayUiLayout.Anchored(screen, "CameraTouchPad", new Vector2(0, 0), new Vector2(0, 0), new Vector2(250, 600));
        zov.InGamePlayUiLayout.Img(area, new Color(0f, 0f, 0f, 0f), null);
        var pad = area.gameObject.AddComponent<TouchPad>();
        pad.capturesPointer = false;
        pad.horizontalAxisName = OrbitHorizontalAxis;
        pad.verticalAxisName = OrbitVerticalAxis;
        controller.cameraTouchPad = area.gameObject;
        area.gameObject.SetActive(false);
        return area.gameObject;
    }
}
