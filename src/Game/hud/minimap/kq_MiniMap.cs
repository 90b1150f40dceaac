/*
 * Publishes its camera and UI roots in static fields during Awake, where kq_MiniMapItem reads them
 * to place its icons, and clears them again in OnDestroy. SetMinimap builds the picture plane
 * once. OnMapClicked switches the anchors, camera size and canvas order at once and restarts a
 * clock; OnLateUpdate then moves the rig or the arrow, turns one of them, and eases the roots
 * towards their new size while the clock runs. Nothing moves in a late frame until both m_Target
 * and targetPlayerAvailable are set.
 */
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;

namespace vantrel;

/// <summary>
/// The map rig of a match: a camera looking down on the map plane (layer 10) and the UI roots that show its
/// picture, with the icons of <see cref="kq_MiniMapItem"/> above it. Small in a corner, it follows and turns with
/// its target; full screen, it shows the whole map north up with the target's arrow placed on it.
/// </summary>
public class kq_MiniMap : MonobehaviorBase
{
    public enum RenderType { RealTime, Picture }

    public enum RenderMode { Mode2D, Mode3D }

    public const int MiniMapLayerIndex = 10;
    public const string MiniMapLayerName = "MiniMap";
    public const string LayerMissingMessage = "MiniMap has not defined in Layer Mask list, please added this in place No. 10";
    public const string TextureMissingMessage = "Map Texture has not been allocated.";
    public const string NoCameraMessage = "Not to have found a camera to configure,please assign this.";
    /// <summary>The orthographic size of the small map's camera.</summary>
    public const float MiniMapOrthoSize = 250f;

    /// <summary>
    /// Shared with the icons, which pick their size by it; Awake resets it because a static
    /// outlives the map object.
    /// </summary>
    public static bool isFullScreen;
    public static Camera? MiniMapCamera;
    public static RectTransform? MapUIRoot;
    public static RectTransform? MapUIItemRoot;
    public static int MiniMapLayer = MiniMapLayerIndex;
    public static string MMHeightKey = "MinimapCameraHeight";

    public Transform? m_Target;
    public bool targetPlayerAvailable;
    public RenderType m_Type = RenderType.Picture;
    public RenderMode m_Mode = RenderMode.Mode2D;

    public Canvas? m_Canvas;
    public RectTransform? MMUIRoot, MItemUIRoot, PlayerIconRectTransform;
    public Camera? MMCamera;

    /// <summary>
    /// The small map's own layout, read from MMUIRoot in Awake so that Place can put it back after
    /// the world map closes.
    /// </summary>
    public Vector2 minimapPivot, minimapAnchorMin, minimapAnchorMax;
    public Vector2 worldMapPivot = new(0.5f, 0.5f), worldMapAnchorMin = new(0.5f, 0.5f), worldMapAnchorMax = new(0.5f, 0.5f);
    public GameObject? closeButton, worldMapDisabler, worldMapImage;
    /// <summary>
    /// Half the side of the mapped area. SetUpPicture derives it from WorldSpace when there is one;
    /// without WorldSpace this value itself gives the area's size.
    /// </summary>
    public float fullMapCameraOrthoSize;
    public GameObject? plane;

    public float height = 30f, maxHeight = 80f, minHeight = 5f;
    public bool useCompassRotation;
    public bool DefaultRotationCircle;
    public float CompassSize = 175f, normalCompassSize, worldCompassSize = 400f;
    public float worldMiniCameraSizeRatio;

    public bool isSetOnce;
    /// <summary>
    /// tempTime counts the seconds since the last switch; MapSize eases the roots only while it is
    /// below timeToResizeMap.
    /// </summary>
    public float _deltaTime, tempT, tempTime;
    public Vector3 p;

    // ---- rig settings ----
    public float scrollSensitivity = 3f, LerpHeight = 8f;
    public bool DynamicRotation = true, SmoothRotation = true;
    /// <summary>
    /// The small map's choice of DynamicRotation, taken in Awake. MapSize copies it back over
    /// DynamicRotation in each late frame of the small map, so a lasting change at run time has to
    /// be made here.
    /// </summary>
    public bool DefaultRotationMode;
    public float LerpRotation = 8f, LerpTransition = 7f;
    public Vector3 DeafultMapRot;
    public bool ShowLevelName = true, ShowPanelInfo = true;
    public float HitEffectSpeed = 1.5f;
    public float timeToResizeMap = 2f;
    public Vector2 MiniMapSize = new(170f, 170f), MiniMapPosition;
    public Vector3 MiniMapRotation;
    public Vector2 FullMapSize = new(600f, 600f), FullMapPosition;
    public Vector3 FullMapRotation;

    // ---- picture map ----
    /// <summary>The map's area on the ground: its position and its size (w, h) in metres.</summary>
    public RectTransform? WorldSpace;
    public GameObject? MapPlane;
    public Material? ReferenceMat;
    public Texture? MapTexture;
    public Color TintColor = Color.white, SpecularColor = Color.black, EmessiveColor = Color.black;

    /// <summary>True when the full world map has closed, false when it opened.</summary>
    public event Action<bool>? minimapSwitched;

    /// <summary>
    /// The pad whose pointer capture this map switched off, or null; closing or destroying the map
    /// gives the capture back to that pad.
    /// </summary>
    private Skirmish.Engine.Input.TouchPad? _freedPad;

    protected override void Awake()
    {
        registerLateUpdate = true;
        isFullScreen = false;
        MiniMapCamera = MMCamera;
        MapUIRoot = MMUIRoot;
        MapUIItemRoot = MItemUIRoot;
        if (MMUIRoot != null)
        {
            minimapPivot = MMUIRoot.pivot;
            minimapAnchorMin = MMUIRoot.anchorMin;
            minimapAnchorMax = MMUIRoot.anchorMax;
        }
        DefaultRotationMode = DynamicRotation;
        DeafultMapRot = myTransform.eulerAngles;
        DefaultRotationCircle = useCompassRotation;
        height = PlayerPrefs.GetFloat(MMHeightKey, height);
        // The compass reaches from the middle of the map to just inside its edge.
        float side = MMUIRoot != null ? MathF.Min(MMUIRoot.sizeDelta.X, MMUIRoot.sizeDelta.Y) : CompassSize * 2f;
        // With a 170 x 170 root both become 85; a root that is not square counts by its shorter
        // side. Without a root the doubled default is halved again, so 175 stays 175.
        CompassSize = normalCompassSize = side * 0.5f;
        if (closeButton != null) closeButton.SetActive(false);
        // Icons sized from outside grow by this share on the small map; a value set before Awake
        // is overwritten.
        worldMiniCameraSizeRatio = 0.31f;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // A map destroyed while open would otherwise leave the look pad without its pointer
        // capture.
        FreePointer(false);
        // Each static is cleared only if it still holds this map's own object, so a newer map that
        // has already published its objects keeps them.
        if (ReferenceEquals(MiniMapCamera, MMCamera)) MiniMapCamera = null;
        if (ReferenceEquals(MapUIRoot, MMUIRoot)) MapUIRoot = null;
        if (ReferenceEquals(MapUIItemRoot, MItemUIRoot)) MapUIItemRoot = null;
    }

    /// <summary>The target's position while there is one, else the zero vector.</summary>
    public Vector3 TargetPosition => targetPlayerAvailable && m_Target != null ? m_Target.position : Vector3.Zero;

    // ---- set-up ----

    /// <summary>Builds the map plane (a picture map) or configures the 3D canvas, once per map.</summary>
    public void SetMinimap()
    {
        // A second run would add another plane over the first.
        if (isSetOnce) return;
        isSetOnce = true;
        if (m_Type == RenderType.Picture) SetUpPicture();
        if (m_Mode == RenderMode.Mode3D) ConfigureCanvasFor3D();
    }

    private void SetUpPicture()
    {
        if (LayerMask.LayerToName(MiniMapLayer) != MiniMapLayerName)
        {
            DebugHelper.LogError(LayerMissingMessage);
            if (MMUIRoot != null) MMUIRoot.gameObject.SetActive(false);
            enabled = false;
        }
        if (MapTexture == null)
        {
            DebugHelper.LogError(TextureMissingMessage);
            if (MMCamera != null) MMCamera.gameObject.SetActive(false);
            return;
        }
        var size = WorldSpace != null ? WorldSpace.sizeDelta : new Vector2(fullMapCameraOrthoSize * 2f);
        // An orthographic size is half the height of the view, so half the longer side takes in
        // the whole area in a square view: 400 x 300 m gives 200.
        fullMapCameraOrthoSize = MathF.Max(size.X, size.Y) / 2f;
        // The camera draws the map layer alone (bit 10), so the plane below must be put on that
        // layer to be seen.
        if (MMCamera != null) MMCamera.cullingMask = 1 << MiniMapLayer;
        if (MapPlane == null) return;
        var go = Instantiate(MapPlane);
        go.SetActive(true);
        go.name = "MapPlane";
        go.layer = MiniMapLayer;
        var t = go.transform;
        // The plane joins WorldSpace's own parent, which lets it take over WorldSpace's local
        // position unchanged.
        t.SetParent(WorldSpace != null ? WorldSpace.parent : null, false);
        t.localPosition = WorldSpace != null ? WorldSpace.localPosition : Vector3.Zero;
        t.localRotation = Quaternion.Identity;
        // A plane mesh that is 10 units wide at scale 1 then covers the area exactly: 400 x 300 m
        // gives a scale of 40 by 30.
        t.localScale = new Vector3(size.X / 10f, 1f, size.Y / 10f);
        // The tint and texture go on a copy, so the reference material and whatever else uses it
        // stay as they are.
        var material = ReferenceMat != null ? new Material(ReferenceMat) : new Material { unlit = true };
        material.mainTexture = MapTexture;
        material.color = TintColor;
        material.emissionColor = EmessiveColor;
        if (go.GetComponent<MeshRenderer>() is { } renderer) renderer.sharedMaterial = material;
        plane = go;
    }

    private void ConfigureCanvasFor3D()
    {
        var cam = Camera.main;
        if (cam == null)
        {
            DebugHelper.LogError(NoCameraMessage);
            return;
        }
        cam.nearClipPlane = 0.015f;
        if (m_Canvas != null) m_Canvas.worldCamera = cam;
    }

    // ---- switching ----

    /// <summary>The small map opens the world map.</summary>
    public void OnMapButtonClicked() => OnMapClicked(true);

    /// <summary>The world map's close button.</summary>
    public void OnCloseButtonClicked() => OnMapClicked(false);

    /// <summary>Switches between the small map and the full-screen world map; a request for the state it is in does nothing.</summary>
    public void OnMapClicked(bool fullScreen)
    {
        // EnableMinimap relies on this check: it asks for the small map each time, which costs
        // nothing when the map is small already.
        if (fullScreen == isFullScreen) return;
        isFullScreen = fullScreen;
        // Restarts the easing in MapSize towards the other layout.
        tempTime = 0f;
        if (fullScreen)
        {
            // With this off, icons are pinned to the rectangle's edges and not to the compass
            // ring.
            useCompassRotation = false;
            height = maxHeight;
            CompassSize = worldCompassSize;
        }
        else
        {
            CompassSize = normalCompassSize;
            height = PlayerPrefs.GetFloat(MMHeightKey, height);
            useCompassRotation = DefaultRotationCircle;
        }
        Show(closeButton, fullScreen);
        Show(worldMapDisabler, fullScreen);
        Show(worldMapImage, fullScreen);
        Place(MMUIRoot, fullScreen);
        Place(MItemUIRoot, fullScreen);
        if (MMCamera != null)
        {
            MMCamera.orthographicSize = fullScreen ? fullMapCameraOrthoSize : MiniMapOrthoSize;
            // Disabling stops only the camera's drawing. Icons and the arrow are still projected
            // through it, which is why its size is set for the full map as well.
            MMCamera.enabled = !fullScreen;
        }
        if (m_Canvas != null) m_Canvas.sortingOrder = fullScreen ? 4 : -1;
        if (fullScreen && plane != null)
        {
            // Centres the rig over the plane at its own height; PositionControl leaves the rig
            // alone while full screen, so it stays there.
            var at = plane.transform.position;
            myTransform.position = new Vector3(at.X, myTransform.position.Y, at.Z);
        }
        FreePointer(fullScreen);
        // Raised last, so a handler finds the roots, camera and pointer already switched.
        minimapSwitched?.Invoke(!fullScreen);
    }

    private void Place(RectTransform? root, bool full)
    {
        // Pivot and anchors jump at once; the size and position that go with them are eased by
        // MapSize.
        if (root == null) return;
        root.pivot = full ? worldMapPivot : minimapPivot;
        root.anchorMin = full ? worldMapAnchorMin : minimapAnchorMin;
        root.anchorMax = full ? worldMapAnchorMax : minimapAnchorMax;
    }

    private static void Show(GameObject? go, bool show)
    {
        if (go != null) go.SetActive(show);
    }

    /// <summary>While the world map is open the look pad lets the pointer go, so the mouse can close the map.</summary>
    private void FreePointer(bool free)
    {
        if (free)
        {
            // Only a pad that captures the pointer now is remembered, so closing the map does not
            // turn capture on for a pad that had it off.
            if (MainMenuManager.Instance?.inGamePlayui?.rotationTouchpad is { capturesPointer: true } pad)
            {
                pad.capturesPointer = false;
                _freedPad = pad;
            }
            return;
        }
        if (_freedPad != null) _freedPad.capturesPointer = true;
        _freedPad = null;
    }

    /// <summary>Shows or hides the map's canvas; the map comes back small.</summary>
    public void EnableMinimap(bool enable)
    {
        if (m_Canvas != null) m_Canvas.gameObject.SetActive(enable);
        OnMapClicked(false);
    }

    public void EnablePlayerIcon(bool enable)
    {
        if (PlayerIconRectTransform != null) PlayerIconRectTransform.gameObject.SetActive(enable);
    }

    // ---- each late frame ----

    public override void OnLateUpdate()
    {
        if (!targetPlayerAvailable || m_Target == null) return;
        tempT = Time.time + 0.09f;
        _deltaTime = Time.deltaTime;
        // MapSize comes last and sets DynamicRotation, so RotationControl takes up a switch of the
        // map one late frame later.
        PositionControl();
        RotationControl();
        MapSize();
    }

    private void PositionControl()
    {
        var target = m_Target!.position;
        if (!isFullScreen)
        {
            var at = myTransform.position;
            p = new Vector3(target.X, at.Y, target.Z);
            // Covers a share of the remaining way: at 60 frames a second about a sixth per frame.
            // The clamp makes a frame longer than 0.1 s land on the target and not beyond it.
            myTransform.position = Vector3.Lerp(at, p, Mathf.Clamp01(_deltaTime * 10f));
            return;
        }
        if (PlayerIconRectTransform != null && MMCamera != null && MMUIRoot != null)
        {
            // The world map stands still, so here the arrow moves over it, by the same mapping the
            // icons use.
            var at = kq_MiniMapUtils.CalculateMiniMapPosition(MMCamera.WorldToViewportPoint(target), MMUIRoot);
            PlayerIconRectTransform.anchoredPosition = new Vector2(at.X, at.Y);
        }
    }

    private void RotationControl()
    {
        var target = m_Target!;
        float heading = m_Mode == RenderMode.Mode3D ? target.localEulerAngles.Y : target.eulerAngles.Y;
        if (!DynamicRotation)
        {
            myTransform.eulerAngles = DeafultMapRot;
            // The map keeps its starting angles and the arrow turns instead. The sign flips
            // because a heading grows clockwise and a UI angle counter-clockwise: facing 90 gives
            // -90.
            if (PlayerIconRectTransform != null) PlayerIconRectTransform.localEulerAngles = new Vector3(0f, 0f, -heading);
            return;
        }
        var angles = myTransform.eulerAngles;
        if (!SmoothRotation)
        {
            myTransform.eulerAngles = new Vector3(angles.X, heading, angles.Z);
            return;
        }
        // The map turns under the arrow, so the arrow has to lose any angle left from the fixed
        // mode.
        if (PlayerIconRectTransform != null) PlayerIconRectTransform.localRotation = Quaternion.Identity;
        float difference = heading - angles.Y;
        // Angles wrap at 360, and easing from 350 to 10 would swing the long way round; that
        // difference of -340 snaps straight to 10. From 10 to 50 the map eases: at 60 frames a
        // second the first step reaches about 15.3.
        float y = difference > 180f || difference < -180f ? heading : Mathf.Lerp(angles.Y, heading, _deltaTime * LerpRotation);
        myTransform.eulerAngles = new Vector3(angles.X, y, angles.Z);
    }

    private void MapSize()
    {
        tempTime += _deltaTime;
        // Once the time is up the roots are no longer written, so their size and position can be
        // changed from elsewhere.
        if (tempTime < timeToResizeMap)
        {
            float k = Mathf.Clamp01(_deltaTime * LerpTransition);
            var size = isFullScreen ? FullMapSize : MiniMapSize;
            var position = isFullScreen ? FullMapPosition : MiniMapPosition;
            var rotation = isFullScreen ? FullMapRotation : MiniMapRotation;
            Ease(MMUIRoot, size, position, rotation, k);
            Ease(MItemUIRoot, size, position, rotation, k);
        }
        if (isFullScreen) DynamicRotation = false;
        else
        {
            DynamicRotation = DefaultRotationMode;
            // Undoes the offset PositionControl gave the arrow on the world map; on the small map
            // the target is the middle.
            if (PlayerIconRectTransform != null) PlayerIconRectTransform.anchoredPosition = Vector2.Zero;
        }
    }

    private static void Ease(RectTransform? root, Vector2 size, Vector2 position, Vector3 rotation, float k)
    {
        if (root == null) return;
        root.sizeDelta = Vector2.Lerp(root.sizeDelta, size, k);
        root.anchoredPosition = Vector2.Lerp(root.anchoredPosition, position, k);
        root.localEulerAngles = Vector3.Lerp(root.localEulerAngles, rotation, k);
    }
}
