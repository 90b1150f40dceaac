/*
 * Assembles a map's minimap entirely from code and leaves the running of it to the kq_MiniMap
 * component. Build makes two cameras that look straight down, one over the level for the picture
 * and one over the far-off map plane for the live view, then the screen tree, and hands all of it
 * to the component before switching it on. DressPlayer is the other entry: it hangs a hidden icon
 * template and an indicator arrow under a player root and passes them to the PlayerManager and its
 * map item. Neither entry calls the other, and no state is kept here between calls.
 */
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;

namespace vantrel;

/// <summary>
/// Builds a map's minimap: the picture of the level taken from above as the map loads, the map plane that
/// carries it on layer 10 far under the level, the map camera that looks down on it into a texture, and the
/// map's screen: the small map top right (its picture, the icons, the player's arrow and a frame), and for the
/// full-screen map a shade, the whole picture and a close button. Also dresses a player template with its map
/// icon and its indicator arrow.
/// </summary>
public static class MiniMapRig
{
    /// <summary>The map plane lies this far down, out of every player camera's sight.</summary>
    public const float PlaneDepth = -1500f;
    /// <summary>About a metre and a half a pixel over <see cref="ZarnMaps.MiniMapSide"/>.</summary>
    public const int PictureSize = 2048;
    /// <summary>
    /// Side in pixels of the texture the map camera draws into. The small map shows it 160 canvas
    /// units wide, which gives 3.2 pixels a unit.
    /// </summary>
    public const int ViewSize = 512;

    /// <summary>
    /// Alpha 215 of 255 is about 84 per cent, so the match stays faintly visible behind the
    /// full-screen map.
    /// </summary>
    private static readonly Color Shade = Color.FromBytes(6, 10, 14, 215);
    private static readonly Color FrameColour = Color.FromBytes(235, 240, 245, 220);
    private static readonly Color ArrowColour = Color.FromBytes(255, 176, 48);
    /// <summary>
    /// Both cameras clear to this colour, so bare spots in the picture look the same as the space
    /// past the map plane's edge.
    /// </summary>
    private static readonly Color Ground = Color.FromBytes(34, 40, 36);
    public static readonly Color EnemyColour = Color.FromBytes(240, 64, 52);

    /// <summary>The minimap of a map whose play area is the square of <paramref name="side"/> metres round <paramref name="centre"/>.</summary>
    public static kq_MiniMap Build(Vector3 centre, float side)
    {
        // The square of world that the picture stands for; it becomes the rig's WorldSpace. Its
        // side and centre must match what the picture camera sees, or world positions and picture
        // no longer line up.
        var area = RectTransform.Create("MiniMapArea");
        area.sizeDelta = new Vector2(side, side);
        area.localPosition = new Vector3(centre.X, PlaneDepth, centre.Z);

        var picture = new RenderTexture(PictureSize, PictureSize);
        var taker = new GameObject("MapPicture");
        // Inactive until its camera and MapPicture are set up, so that neither starts on default
        // settings.
        taker.SetActive(false);
        taker.transform.position = new Vector3(centre.X, 400f, centre.Z);
        taker.transform.eulerAngles = new Vector3(90f, 0f, 0f);
        var eye = taker.AddComponent<Camera>();
        eye.orthographic = true;
        // An orthographic size is half the view's height: a side of 800 gives 400, and the square
        // texture makes the width equal, so the picture covers exactly the play area.
        eye.orthographicSize = side * 0.5f;
        eye.nearClipPlane = 1f;
        // From a height of 400, the range of 1 to 900 reaches from 399 down to -500: the level is
        // inside it, the map plane at -1500 is not.
        eye.farClipPlane = 900f;
        eye.clearFlags = CameraClearFlags.SolidColor;
        eye.backgroundColor = Ground;
        // All layers except the minimap's own and those of bodies, players and the dead, so no
        // figure is fixed into the picture. A layer name that does not exist adds no bit and so
        // hides nothing.
        eye.cullingMask = ~((1 << kq_MiniMap.MiniMapLayerIndex) | LayerBit(Constants.BodyLayer) | LayerBit(Constants.PlayerTag) | LayerBit(Constants.DeadBodyLayer));
        eye.targetTexture = picture;
        // Lower depths draw first, so the picture comes ahead of the map camera at -10.
        eye.depth = -20f;
        taker.AddComponent<MapPicture>().pictureCamera = eye;
        taker.SetActive(true);

        var rigObject = new GameObject("MiniMap");
        // Inactive until the end of the method, so that kq_MiniMap comes alive only once its
        // fields are filled.
        rigObject.SetActive(false);
        rigObject.transform.position = new Vector3(centre.X, PlaneDepth + 200f, centre.Z);
        var rig = rigObject.AddComponent<kq_MiniMap>();

        var cameraObject = new GameObject("MiniMapCamera", rigObject.transform);
        cameraObject.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        var cam = cameraObject.AddComponent<Camera>();
        cam.orthographic = true;
        cam.orthographicSize = kq_MiniMap.MiniMapOrthoSize;
        cam.nearClipPlane = 1f;
        // The rig hangs 200 above the plane, so the plane lies well inside this range of 1 to 400.
        // Moving either one means checking the range again.
        cam.farClipPlane = 400f;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = Ground;
        cam.cullingMask = 1 << kq_MiniMap.MiniMapLayerIndex;
        cam.targetTexture = new RenderTexture(ViewSize, ViewSize);
        cam.depth = -10f;

        var planeTemplate = GameObject.CreatePrimitive(PrimitiveType.Plane);
        planeTemplate.name = "MapPlaneTemplate";
        // Only a template, handed over as MapPlane below, so it stays hidden itself.
        planeTemplate.SetActive(false);
        planeTemplate.transform.SetParent(rigObject.transform, false);
        // A primitive plane brings a collider along, which would leave a physics surface lying
        // under the level.
        if (planeTemplate.GetComponent<Skirmish.Engine.Physics.Collider>() is { } collider) EngineObject.Destroy(collider);

        var canvas = Canvas.Create("MiniMapCanvas", zov.InGamePlayUiLayout.Reference);
        // Below zero, so that canvases of order 0 and up draw over the map.
        canvas.sortingOrder = -1;
        var root = canvas.rectTransform;

        // Later siblings draw over earlier ones, so the shade must be created before the map and
        // icon roots.
        var disabler = Stretch(root, "WorldMapDisabler");
        disabler.gameObject.AddComponent<Image>().color = Shade;
        disabler.gameObject.SetActive(false);

        // Offsets count from the top right corner, where Corner pins both roots: the small map
        // spans 24 to 184 units in from the right and 82 to 242 down from the top.
        rig.MiniMapSize = new Vector2(160f, 160f);
        rig.MiniMapPosition = new Vector2(-24f, -82f);
        rig.FullMapSize = new Vector2(580f, 580f);
        rig.FullMapPosition = new Vector2(0f, -44f);

        var mapRoot = Corner(root, "MMUIRoot", rig.MiniMapSize, rig.MiniMapPosition);
        var view = mapRoot.gameObject.AddComponent<RawImage>();
        view.texture = cam.targetTexture;
        mapRoot.gameObject.AddComponent<Mask>();
        var open = mapRoot.gameObject.AddComponent<Button>();
        open.targetGraphic = view;
        open.onClick.AddListener(rig.OnMapButtonClicked);
        var whole = Stretch(mapRoot, "WorldMapImage");
        var wholeImage = whole.gameObject.AddComponent<RawImage>();
        wholeImage.texture = picture;
        wholeImage.raycastTarget = false;
        whole.gameObject.SetActive(false);

        // Same size and place as the map root, so icons line up with the view. It is a sibling,
        // not a child, because the mask on the map root would cut off the part of the close button
        // that overhangs the edge.
        var itemRoot = Corner(root, "MItemUIRoot", rig.MiniMapSize, rig.MiniMapPosition);
        var frame = Stretch(itemRoot, "Frame");
        var frameImage = frame.gameObject.AddComponent<Image>();
        frameImage.sprite = MiniMapSprites.Frame;
        frameImage.type = Image.Type.Sliced;
        frameImage.color = FrameColour;
        // The frame covers the whole map, so if it took the pointer, the open button beneath would
        // get no clicks.
        frameImage.raycastTarget = false;
        var arrowImage = CentredImage(itemRoot, "PlayerArrow", new Vector2(20f, 20f), MiniMapSprites.Arrow, ArrowColour);
        var arrow = arrowImage.rectTransform;

        var close = RectTransform.Create("CloseButton", itemRoot);
        close.anchorMin = close.anchorMax = new Vector2(1f, 1f);
        close.pivot = new Vector2(0.5f, 0.5f);
        close.sizeDelta = new Vector2(44f, 44f);
        // The button's centre sits 6 units inside the corner, so at 44 wide it reaches 16 past the
        // edge. Anchored to the item root's corner, it moves along when that root is resized.
        close.anchoredPosition = new Vector2(-6f, -6f);
        var closeImage = close.gameObject.AddComponent<Image>();
        closeImage.sprite = zov.HudSprites.Disc;
        closeImage.color = Color.FromBytes(16, 20, 28, 230);
        var closeButton = close.gameObject.AddComponent<Button>();
        closeButton.targetGraphic = closeImage;
        closeButton.onClick.AddListener(rig.OnCloseButtonClicked);
        var glyph = Stretch(close, "Glyph").gameObject.AddComponent<Text>();
        glyph.text = "\u2716";
        glyph.fontSize = 22;
        glyph.alignment = TextAnchor.MiddleCenter;
        glyph.color = Color.white;
        glyph.raycastTarget = false;

        rig.m_Canvas = canvas;
        rig.MMCamera = cam;
        rig.MMUIRoot = mapRoot;
        rig.MItemUIRoot = itemRoot;
        rig.PlayerIconRectTransform = arrow;
        rig.worldMapDisabler = disabler.gameObject;
        rig.worldMapImage = whole.gameObject;
        rig.closeButton = close.gameObject;
        rig.WorldSpace = area;
        rig.MapPlane = planeTemplate;
        // Unlit, so the plane shows the picture's own colours whatever light reaches that depth.
        rig.ReferenceMat = new Material { unlit = true };
        // The same texture the full-screen image shows, so both maps share one picture.
        rig.MapTexture = picture;
        rigObject.SetActive(true);
        return rig;
    }

    /// <summary>Gives a player template its map icon (a red dot, a cross once dead) and its indicator arrow.</summary>
    public static void DressPlayer(GameObject root, PlayerManager hub)
    {
        var icon = RectTransform.Create("MiniMapIcon", root.transform);
        icon.anchorMin = icon.anchorMax = icon.pivot = new Vector2(0.5f, 0.5f);
        icon.sizeDelta = new Vector2(20f, 20f);
        var image = icon.gameObject.AddComponent<Image>();
        // Icons lie over the map, whose button must still get the click.
        image.raycastTarget = false;
        var iconItem = icon.gameObject.AddComponent<kq_IconItem>();
        iconItem.TargetGrapihc = image;
        // The same cross is set on the map item below; change the two together.
        iconItem.DeathIcon = MiniMapSprites.Cross;
        icon.gameObject.SetActive(false);
        // Without a map item the icon template goes unassigned, but the arrow is still made.
        if (hub.miniMapItem is { } item)
        {
            item.GraphicPrefab = icon.gameObject;
            item.Icon = MiniMapSprites.Dot;
            item.DeathIcon = MiniMapSprites.Cross;
            item.IconColor = EnemyColour;
            item.Size = 14f;
            item.OffScreenSize = 9f;
            item.BorderOffScreen = 4f;
        }
        hub.playerIndicatorArrow = IndicatorArrow(root, hub);
    }

    /// <summary>
    /// Builds the arrow on a canvas of its own under the player's root, with its drawing switched
    /// off, and returns the component with its references set.
    /// </summary>
    private static PlayerIndicatorArrow IndicatorArrow(GameObject root, PlayerManager hub)
    {
        // An empty point 2.45 metres above the root; as a child it moves with the player without
        // further code.
        var follow = new GameObject("IndicatorTarget", root.transform);
        follow.transform.localPosition = new Vector3(0f, 2.45f, 0f);
        var canvas = Canvas.Create("IndicatorArrow", zov.InGamePlayUiLayout.Reference);
        canvas.transform.SetParent(root.transform, false);
        canvas.sortingOrder = 2;
        canvas.enabled = false;
        var holder = RectTransform.Create("Arrow", canvas.transform);
        holder.anchorMin = holder.anchorMax = holder.pivot = new Vector2(0.5f, 0.5f);
        holder.sizeDelta = new Vector2(22f, 22f);
        var arrowImage = holder.gameObject.AddComponent<Image>();
        arrowImage.sprite = MiniMapSprites.Arrow;
        arrowImage.raycastTarget = false;
        // Pointing down at the player.
        arrowImage.rectTransform.localEulerAngles = new Vector3(0f, 0f, 180f);
        // The holder is turned upside down, and this label with it: an offset of -32 therefore
        // lands 32 units above the arrow on screen, and the label's own half turn stands the text
        // upright again. With its pivot on the bottom edge it grows upward, away from the arrow.
        var label = RectTransform.Create("Name", holder);
        label.anchorMin = label.anchorMax = new Vector2(0.5f, 0.5f);
        label.pivot = new Vector2(0.5f, 0f);
        label.sizeDelta = new Vector2(200f, 24f);
        label.anchoredPosition = new Vector2(0f, -32f);
        label.localEulerAngles = new Vector3(0f, 0f, 180f);
        var name = label.gameObject.AddComponent<Text>();
        name.fontSize = 16;
        name.alignment = TextAnchor.MiddleCenter;
        name.fontStyle = FontStyle.Bold;
        name.raycastTarget = false;
        name.wrap = false;
        var rim = label.gameObject.AddComponent<Outline>();
        rim.effectColor = new Color(0f, 0f, 0f, 0.8f);
        rim.effectDistance = new Vector2(1.2f, 1.2f);
        // The name shows for a while each time the local player spots him.
        label.gameObject.SetActive(false);
        // Only the canvas's drawing is off and its object stays active, so this component is not
        // held back by it.
        var arrow = canvas.gameObject.AddComponent<PlayerIndicatorArrow>();
        arrow.canvas = canvas;
        arrow.canvasRect = canvas.rectTransform;
        arrow.container = holder;
        arrow.arrowImage = arrowImage;
        arrow.playerName = name;
        arrow.player = hub;
        arrow.myOwner = root.transform;
        arrow.target = follow.transform;
        return arrow;
    }

    /// <summary>A picture <paramref name="size"/> big in the middle of <paramref name="parent"/>, letting the pointer through.</summary>
    internal static Image CentredImage(RectTransform parent, string name, Vector2 size, Sprite? sprite, Color colour)
    {
        var rt = RectTransform.Create(name, parent);
        // Anchors and pivot all sit in the middle, so the image stays centred when the parent is
        // resized.
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = colour;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>
    /// The mask bit of a named layer, or 0 if there is no such layer. Without the check, C# would
    /// take a shift by -1 as a shift by 31 and pick out layer 31.
    /// </summary>
    private static int LayerBit(string name)
    {
        int layer = LayerMask.NameToLayer(name);
        return layer < 0 ? 0 : 1 << layer;
    }

    /// <summary>
    /// A child that fills its parent: the anchors span it from corner to corner, and a zero
    /// sizeDelta adds nothing, so it follows each resize.
    /// </summary>
    private static RectTransform Stretch(RectTransform parent, string name)
    {
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>
    /// A child pinned by its own top right corner to the parent's, so negative offsets move it
    /// inward.
    /// </summary>
    private static RectTransform Corner(RectTransform parent, string name, Vector2 size, Vector2 position)
    {
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(1f, 1f);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }
}
