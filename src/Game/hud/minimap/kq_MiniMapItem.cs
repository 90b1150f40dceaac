/*
 * Makes one icon and places it by projecting the target through the static camera of kq_MiniMap.
 * Start runs a routine that remembers the starting size, calls CreateIcon if the map's root
 * exists, and two seconds later subscribes to the game's restart. From then on OnLateUpdate does
 * the placing, as long as _targetAvailable and _graphicAvailable both hold; CreateIcon sets both,
 * while HideItem and ShowItem switch the second. Death, respawn and restart change Size and the
 * sprite, and the late frame eases the icon to the new size.
 */
using Skirmish.Engine.Animation;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;

namespace vantrel;

/// <summary>
/// The minimap icon of a tracked object (a player, a bot, a gate, a bomb): makes the icon from its template
/// under the map's UI root and keeps it over the target's place on the map each late frame, pinned to the map's
/// edge (and smaller) when the target is off the map.
/// </summary>
public class kq_MiniMapItem : MonobehaviorBase
{
    public enum ItemEffect { Pulsing, Fade, None }

    public GameObject? GraphicPrefab;
    /// <summary>
    /// Left empty, it becomes this object's own transform in CreateIcon.
    /// </summary>
    public Transform? Target;
    public Vector3 OffSet;
    public Sprite? Icon, DeathIcon;
    public Color IconColor = new(1f, 1f, 1f, 0.9f);
    public float Size = 20f;
    public bool isInteractable = true;
    public string InfoItem = "Info Icon here";
    public bool OffScreen = true;
    public float BorderOffScreen = 0.01f;
    public float OffScreenSize = 10f;
    public float RenderDelay = 0.3f;
    public ItemEffect m_Effect = ItemEffect.None;
    public bool inMaskArea = true;
    /// <summary>
    /// When set, the two sizes below replace Size in each late frame, and the shrinking at the edge
    /// is left out.
    /// </summary>
    public bool sizeControlledFromOutside;
    public float minimapIconSize, worldmapIconSize;

    [NonSerialized] public Image? Graphic;
    [NonSerialized] public RectTransform? RectRoot;
    [NonSerialized] public GameObject? cacheItem;
    [NonSerialized] private Transform? _myTransformObject;
    [NonSerialized] private float _aliveSize;
    /// <summary>
    /// Set when the icon is made, so the late frame can leave early; the second also goes false
    /// while HideItem keeps the icon hidden.
    /// </summary>
    [NonSerialized] private bool _targetAvailable, _graphicAvailable;
    [NonSerialized] private RectTransform? rt;
    [NonSerialized] private kq_MiniMap? _minimap;
    [NonSerialized] private bool _minimapAvailable;
    [NonSerialized] private kq_IconItem? _iconItem;
    private Vector3 CorrectPosition, vp2, position, forward, cameraRelativeDir;
    private Vector2 _tempSizeDelta, size, screenPos;
    private float r, tempSize, tempT;
    private Vector3 tempTargetPosition, _targetPosition;
    private GameManager.GameEvent? _onGameRestart;
    private bool _restartSubscribed;

    /// <summary>The size the icon had when it started, which a respawn or restart brings back.</summary>
    public float AliveSize => _aliveSize;

    /// <summary>Whether the icon is shown and kept placed.</summary>
    public bool GraphicAvailable => _graphicAvailable;

    protected override void Awake()
    {
        registerLateUpdate = true;
        _myTransformObject = transform;
    }

    protected override void Start()
    {
        base.Start();
        Scheduler.Run(Scheduler.EndWhenDestroyed(StartRoutine(), gameObject));
    }

    private IEnumerator<float> StartRoutine()
    {
        // Taken before a death can enlarge Size, since ChangeToEnemyIcon goes back to this value.
        _aliveSize = Size;
        if (kq_MiniMap.MapUIRoot != null) CreateIcon();
        yield return Scheduler.WaitForSeconds(2f);
        if (_restartSubscribed) yield break;
        // The delegate is kept in a field so that OnDestroy removes the same one it added.
        GameManager.gameRestart += _onGameRestart ??= OnGameRestart;
        _restartSubscribed = true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        HideItem();
        // The icon hangs under the map's root and not under this object, so it would outlive its
        // target if it were not destroyed here.
        if (cacheItem != null) Destroy(cacheItem);
        cacheItem = null;
        if (_restartSubscribed) GameManager.gameRestart -= _onGameRestart;
        _restartSubscribed = false;
    }

    /// <summary>Makes the icon from its template under the map's root, coloured and placed at the map's middle.</summary>
    public void CreateIcon()
    {
        if (GraphicPrefab == null || kq_MiniMap.MapUIRoot == null) return;
        cacheItem = Instantiate(GraphicPrefab);
        cacheItem.SetActive(true);
        cacheItem.name = "Icon " + name;
        RectRoot = kq_MiniMap.MapUIRoot;
        Graphic = cacheItem.GetComponent<Image>();
        _graphicAvailable = Graphic != null;
        rt = cacheItem.transform as RectTransform;
        // Without an Icon the template keeps both its own picture and its own colour.
        if (Icon != null && Graphic != null)
        {
            Graphic.sprite = Icon;
            Graphic.color = IconColor;
        }
        // Icons outside the mask go under the item root if there is one. RectRoot stays the map's
        // root in both cases, because positions are measured by its size.
        var parent = inMaskArea || kq_MiniMap.MapUIItemRoot == null ? RectRoot : kq_MiniMap.MapUIItemRoot;
        cacheItem.transform.SetParent(parent, false);
        if (rt != null)
        {
            rt.anchoredPosition = Vector2.Zero;
            rt.sizeDelta = new Vector2(Size, Size);
        }
        if (Target == null) Target = myTransform;
        _targetAvailable = Target != null;
        // The animator's Type is 1 for Fade and 2 for Pulsing; None leaves it untouched.
        if (cacheItem.GetComponent<Animator>() is { runtimeAnimatorController: not null } animator && m_Effect != ItemEffect.None)
            animator.SetInteger("Type", m_Effect == ItemEffect.Fade ? 1 : 2);
        _iconItem = cacheItem.GetComponent<kq_IconItem>();
        if (_iconItem != null)
        {
            _iconItem.DelayStart(RenderDelay);
            _iconItem.GetInfoItem(InfoItem);
        }
        // May still be null at this point; OnLateUpdate looks again until it finds the map.
        _minimap = GameManager.Instance?.minimap;
        _minimapAvailable = _minimap != null;
    }

    // ---- each late frame ----

    public override void OnLateUpdate()
    {
        if (!_targetAvailable || !_graphicAvailable || rt == null || RectRoot == null) return;
        var cam = kq_MiniMap.MiniMapCamera;
        if (cam == null) return;
        if (!_minimapAvailable)
        {
            _minimap = GameManager.Instance?.minimap;
            _minimapAvailable = _minimap != null;
        }
        tempT = Time.time + 0.09f;
        CorrectPosition = TargetPosition + OffSet;
        vp2 = cam.WorldToViewportPoint(CorrectPosition);
        var rootSize = RectRoot.sizeDelta;
        float w = rootSize.X, h = rootSize.Y;
        // Turns the viewport's 0 to 1 into an offset from the middle: on a root 170 wide, 0.5
        // gives 0, 1 gives 85 and 1.2 gives 119, which lies off the map.
        position = new Vector3(vp2.X * w - w * 0.5f, vp2.Y * h - h * 0.5f, 0f);
        float edgeX = w * 0.5f - BorderOffScreen, edgeY = h * 0.5f - BorderOffScreen;
        if (OffScreen)
        {
            // With the default border, 119 becomes 84.99. Math.Clamp throws when its lower bound
            // exceeds the upper one, so the root must be at least twice BorderOffScreen wide and
            // high.
            position.X = Math.Clamp(position.X, -edgeX, edgeX);
            position.Y = Math.Clamp(position.Y, -edgeY, edgeY);
        }
        tempSize = Size;
        if (sizeControlledFromOutside)
        {
            // On the small map a size of 20 with the ratio 0.31 gives 26.2; without a map the
            // ratio counts as 0.
            tempSize = kq_MiniMap.isFullScreen ? worldmapIconSize : minimapIconSize * (1f + (_minimap?.worldMiniCameraSizeRatio ?? 0f));
            Size = tempSize;
        }
        if (_minimapAvailable && _minimap!.useCompassRotation)
        {
            forward = Target!.position - _minimap.TargetPosition;
            // Seen along the camera's axes, X points right and Y up on the map, and Z is only
            // depth, so it is dropped.
            cameraRelativeDir = cam.transform.InverseTransformDirection(forward);
            cameraRelativeDir.Z = 0f;
            // Keeps the direction alone, at length 0.5. A target right at the centre has no
            // direction, and normalizing zero would give NaN.
            cameraRelativeDir = cameraRelativeDir.LengthSquared() > 0f ? Vector3.Normalize(cameraRelativeDir) * 0.5f : Vector3.Zero;
            float compass = _minimap.CompassSize;
            // Compares how far right or left the two places lie. With a compass of 85 and a target
            // due right, the ring's place is 43: an icon at 60 is moved to 43 and shrinks, one at
            // 30 stays where it is.
            if (MathF.Abs(cameraRelativeDir.X * compass + 0.5f) <= MathF.Abs(position.X))
            {
                position = new Vector3(cameraRelativeDir.X * compass + 0.5f, cameraRelativeDir.Y * compass + 0.5f, 0f);
                if (!sizeControlledFromOutside) tempSize = OffScreenSize;
            }
        }
        else if (!sizeControlledFromOutside && OnEdge(position.X, position.Y, edgeX, edgeY))
        {
            tempSize = OffScreenSize;
        }
        rt.anchoredPosition = new Vector2(position.X, position.Y);
        // The size follows gradually, so reaching the edge or dying does not make the icon jump.
        _tempSizeDelta = Vector2.Lerp(rt.sizeDelta, new Vector2(tempSize, tempSize), Mathf.Clamp01(Time.deltaTime * 8f));
        rt.sizeDelta = _tempSizeDelta;
        rt.localRotation = Quaternion.Identity;
    }

    /// <summary>
    /// Exact comparison works here because Math.Clamp returns the bound itself for a value beyond
    /// it.
    /// </summary>
    private static bool OnEdge(float x, float y, float edgeX, float edgeY) => x == edgeX || x == -edgeX || y == edgeY || y == -edgeY;

    /// <summary>The target's position on the ground (y = 0), or zero without a target.</summary>
    public Vector3 TargetPosition
    {
        get
        {
            if (Target == null) return Vector3.Zero;
            var t = Target.position;
            return new Vector3(t.X, 0f, t.Z);
        }
    }

    // ---- showing ----

    public void ShowItem()
    {
        // Set even before the icon exists, so a waiting HideWhenMade learns of the show.
        _shownSinceAsyncHide = true;
        if (cacheItem == null) return;
        cacheItem.SetActive(true);
        _graphicAvailable = Graphic != null;
    }

    public void HideItem()
    {
        if (cacheItem == null) return;
        cacheItem.SetActive(false);
        // Stops the placing in OnLateUpdate too, until ShowItem turns it on again.
        _graphicAvailable = false;
    }

    /// <summary>
    /// Hides the icon once it exists, looking every fifth frame; the availability mark stays. A show in the
    /// meantime wins.
    /// </summary>
    public void HideItemAsync()
    {
        _shownSinceAsyncHide = false;
        Scheduler.Run(Scheduler.EndWhenDestroyed(HideWhenMade(), gameObject));
    }

    [NonSerialized] private bool _shownSinceAsyncHide;

    private IEnumerator<float> HideWhenMade()
    {
        while (cacheItem == null)
            for (int i = 0; i < 5; i++) yield return Scheduler.WaitForOneFrame;
        if (!_shownSinceAsyncHide) cacheItem.SetActive(false);
    }

    public void SetIconColor(Color colour)
    {
        IconColor = colour;
        if (Graphic != null) Graphic.color = colour;
    }

    public void ChangeToDeathIcon()
    {
        if (Graphic == null) return;
        // Relative to the present Size, so 20 becomes 30; ChangeToEnemyIcon sets the starting size
        // outright.
        Size += 10f;
        _iconItem?.ChangeToIcon(DeathIcon);
    }

    public void ChangeToEnemyIcon()
    {
        if (Graphic == null) return;
        Size = _aliveSize;
        _iconItem?.ChangeToIcon(Icon);
    }

    public void OnPlayerDied() => ChangeToDeathIcon();

    public void OnPlayerRespawn() => ChangeToEnemyIcon();

    public void OnGameRestart() => ChangeToEnemyIcon();

    /// <summary>Removes the icon: at once, or showing the death icon for a while first.</summary>
    public void DestroyItem(bool immediate)
    {
        // Without a kq_IconItem there is nothing to run the countdown, so the icon goes at once
        // whatever was asked.
        if (Graphic == null || _iconItem == null)
        {
            if (Graphic != null && cacheItem != null) Destroy(cacheItem);
            return;
        }
        // Without a DeathIcon here, the icon component falls back on its own.
        if (immediate || DeathIcon == null) _iconItem.DestroyIcon(immediate);
        else _iconItem.DestroyIcon(false, DeathIcon);
    }
}
