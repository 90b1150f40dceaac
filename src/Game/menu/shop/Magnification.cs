using Skirmish.Engine.Tweening;
using Skirmish.Engine.UI;
using zov;

/// <summary>
/// The carousel's magnifier: the cell under the middle of the screen grows to <see cref="BoxSize"/>, the others
/// shrink back; on the daily-gift carousel the cells take the active and inactive pictures, today's keeps its own.
/// </summary>
public class Magnification : MonobehaviorBase
{
    public const string AtlasPath = "AtlasPrefab/DailyBonusUi";
    public const string Inactive = "DailyBonus_Inactive", ActiveSprite = "DailyBonus_Active", Hover = "Daily_Bonus_Hover", Box = "box";
    public const float TweenTime = 0.1f;

    /// <summary>Set when the carousel is the daily gifts' one.</summary>
    [OptionalPart("set only on the daily gifts' carousel")] public Behaviour? DailyGiftControllerScript;
    public bool isMagnification = true;
    public Vector2 raycastPosition;
    public GameObject? focalElement;
    public GameObject[] Buttons = Array.Empty<GameObject>();
    public List<Skirmish.Engine.Rendering.Sprite> boxSprite = new();
    public float BoxSize = 1.15f;
    /// <summary>The carousel's scroller; a day's screen is its horizontal place.</summary>
    [OptionalPart("a carousel without a scroller keeps its place")] public ScrollRect? horizontalScrollSnap;
    public Atlas? dailybonus;

    protected override void Awake()
    {
        raycastPosition = new Vector2(Screen.width / 2, Screen.height / 2);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        var profile = DataManager.Instance?.Gamedata;
        bool daily = DailyGiftControllerScript != null;
        // The 10-day cycle keeps its day: clearing it here on every showing would start the cycle over each time.
        dailybonus = FlashAnimation.Load(AtlasPath);
        boxSprite.Clear();
        if (dailybonus != null)
            foreach (var name in (ReadOnlySpan<string>)[Inactive, ActiveSprite, Hover, Box])
                if (FlashAnimation.Frame(dailybonus, name) is { } sprite) boxSprite.Add(sprite);
        if (!daily || profile is null) return;
        int day = profile.DayCount;
        if (horizontalScrollSnap != null && Buttons.Length > 1)
            horizontalScrollSnap.horizontalNormalizedPosition = Math.Clamp(day, 0, Buttons.Length - 1) / (float)(Buttons.Length - 1);
        if (CellOf(day) is { } today && boxSprite.Count > 2 && today.GetComponent<Image>() is { } image) image.sprite = boxSprite[2];
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        boxSprite.Clear();
        if (dailybonus != null) AtlasManager.Instance?.RemoveAtlas(AtlasPath);
        dailybonus = null;
    }

    public override void OnUpdate()
    {
        if (!isMagnification) return;
        var hit = EventSystem.Raycast(raycastPosition, out _);
        if (hit is null) return;
        if (hit != focalElement) focalElement = null;
        if (focalElement != null) return;
        focalElement = hit;
        for (int i = 0; i < Buttons.Length; i++)
        {
            var cell = Buttons[i];
            if (cell == null) continue;
            if (cell.name == hit.name) Magnify(hit);
            else
            {
                Tweens.Cancel(cell.transform);
                BringBack(cell);
            }
        }
    }

    private void Magnify(GameObject cell)
    {
        Tweens.Scale(cell, new Vector3(BoxSize), TweenTime);
        SetSprite(cell, magnified: true);
    }

    private void BringBack(GameObject cell)
    {
        Tweens.Scale(cell, Vector3.One, TweenTime);
        SetSprite(cell, magnified: false);
    }

    private void SetSprite(GameObject cell, bool magnified)
    {
        if (boxSprite.Count < 4 || cell.GetComponent<Image>() is not { } image) return;
        if (DailyGiftControllerScript == null)
        {
            image.sprite = boxSprite[3];
            return;
        }
        if (CellOf(DataManager.Instance?.Gamedata.DayCount ?? -1) is { } today && today.name == cell.name) return;
        image.sprite = boxSprite[magnified ? 1 : 0];
    }

    private GameObject? CellOf(int day) => day >= 0 && day < Buttons.Length ? Buttons[day] : null;
}
