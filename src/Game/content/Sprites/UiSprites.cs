/*
 * Registers a drawing function for each UI picture path, so a call to Register only stores
 * closures and the pixels are made when a path is loaded. Register reads the weapon and level
 * tables at once to decide which paths exist, so both must be filled before it runs. RegisterAtlas
 * lays several named pictures out on one sheet and returns a template with an Atlas, while
 * RegisterSprite makes a one-cell sheet and returns the sprite cut from it. Both hand a texture
 * and a cell to the Draw methods, which paint through SpritePainter or set pixels themselves.
 */
using Skirmish.Engine.Rendering;
using vantrel;
using zov;

/// <summary>
/// Registers the UI atlases under "AtlasPrefab/" and the single sprites of the picture folders as generated content.
/// Each picture is drawn when its path is first loaded, and drawn again after it has been unloaded.
/// </summary>
public static class UiSprites
{
    public const string GunWeapons = "AtlasPrefab/GunWeapons";
    public const string DailyBonusUi = "AtlasPrefab/DailyBonusUi";
    public const string FlashAnimation = "AtlasPrefab/FlashAnimation";
    public const string FlashAnimation1 = "AtlasPrefab/FlashAnimation1";
    public const string PlayerList = "AtlasPrefab/MultiPlayer/PlayerList";
    /// <summary>
    /// A prefix, not a full path: the level number is appended, so level 7 is found at
    /// "LevelMedals/7".
    /// </summary>
    public const string LevelMedals = "LevelMedals/";

    /// <summary>
    /// Parallel to DailyBonusCards: the cell index picks both the name and the colour, so an entry
    /// added to one array needs its partner at the same place in the other.
    /// </summary>
    private static readonly string[] DailyBonusNames = ["DailyBonus_Inactive", "DailyBonus_Active", "Daily_Bonus_Hover", "box"];
    // Light cards, so that the cells' own colours tint them.
    private static readonly Color32[] DailyBonusCards = [new(200, 205, 215, 255), new(255, 255, 255, 255), new(255, 240, 205, 255), new(230, 232, 238, 255)];

    /// <summary>
    /// Each entry is both the end of a resource path and the key for the banner's colour, so
    /// changing its spelling changes both.
    /// </summary>
    private static readonly string[] EventNames =
    [
        "Double Kill", "Triple Kill", "Multi Kill", "Ultra Kill", "Killing Spree", "Blood Thirsty", "Rampage",
        "Dominating", "Unstoppable", "GodLike", "First Blood", "Grenade Kill", "SoundWave Kill", "Head Shot", "LongShot",
        "Revenge", "Survivor", "Melee Kill",
    ];

    private static readonly string[] PopupIcons =
    [
        "CashGold", "ExpRaiser", "Gold", "Diamond", "Grenade", "Smokebomb", "Flashbomb", "Soundwave", "GunUpgrade",
        "MaxCash", "MediPack", "MediPackSmoke", "MediPackSoundwave", "MinCash", "MissonCoin", "Player5", "EnergyPack",
        "RandomGun", "SoundwaveGrenadeMediPack", "SmokeSoundwave",
        // A thrown item's icon over its box.
        "SmokeBomb", "FlashBomb", "SoundWave",
    ];

    // The item icons under "Items/" of the crate screen, the boxes and the shops, one an item kind (ammunition by its
    // category's name).
    private static readonly string[] ItemIcons =
    [
        "ExpRaiser", "Grenade", "Diamond", "FlashBomb", "SmokeBomb", "SoundWave", "MediPack", "Fuel", "Scope4X", "Scope6X", "Scope8X",
        "ExpBoost", "Fuel1",
        "Pistol", "SubMachineGun", "AssaultRifle", "Shotgun", "Sniper", "Launcher", "Bow", "Minigun",
    ];

    public static void Register()
    {
        var weaponIds = WeaponIds();
        var gunNames = new string[weaponIds.Count];
        for (int i = 0; i < gunNames.Length; i++) gunNames[i] = weaponIds[i].ToString(System.Globalization.CultureInfo.InvariantCulture);

        // gunNames and weaponIds share one index, which lets the callback turn a cell number back
        // into the id to draw.
        RegisterAtlas(GunWeapons, gunNames, (t, cell, i) => DrawGun(t, cell, weaponIds[i], mask: false));
        RegisterAtlas(DailyBonusUi, DailyBonusNames, (t, cell, i) => DrawCard(t, cell, DailyBonusCards[i]));
        RegisterAtlas(FlashAnimation, FrameNames(0), (t, cell, i) => DrawFlash(t, cell, i));
        // Cells count from 0 in each atlas, so 6 is added to continue the sequence: cell 0 here is
        // frame 6, named "f6", and cell 5 is frame 11.
        RegisterAtlas(FlashAnimation1, FrameNames(6), (t, cell, i) => DrawFlash(t, cell, 6 + i));
        // The online player list holds this atlas while it is shown; its rows name no sprite of it.
        RegisterAtlas(PlayerList, [], static (_, _, _) => { });

        // The loop variable is new for each pass, so each stored closure keeps its own id although
        // it runs long after the loop has ended.
        foreach (var id in weaponIds)
        {
            var digits = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            RegisterSprite(Constants.WeaponsIcon + digits, (t, cell) => DrawGun(t, cell, id, mask: false));
            RegisterSprite(Constants.WeaponsMaskIcon + digits, (t, cell) => DrawGun(t, cell, id, mask: true));
        }
        Resources.Register(WidgetSprites.SniperScopePath, WidgetSprites.NewScope);
        RegisterSprite(JoinAnimation.GlowSprite, DrawGlow);
        foreach (var name in EventNames) RegisterSprite(Constants.EventsUI + name, (t, cell) => DrawBanner(t, cell, name));
        foreach (var name in PopupIcons) RegisterSprite("PopupIcon/" + name, (t, cell) => DrawBadge(t, cell, name, 0.8f));
        foreach (var name in ItemIcons) RegisterSprite(vantrel.CrateInteractionUi.Folder + name, (t, cell) => DrawBadge(t, cell, name, 0.8f));
        foreach (var level in Levels())
        {
            var digits = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            RegisterSprite(LevelMedals + digits, (t, cell) =>
            {
                // The disc goes first because the number is painted over it; "medal" plus the
                // digits serves only to choose the disc's colour.
                DrawBadge(t, cell, "medal" + digits, 0.85f);
                SpritePainter.Number(t, cell, digits, SpritePainter.InkColour);
            });
        }
    }

    /// <summary>
    /// Names six consecutive frames from the given one: 6 gives "f6" to "f11". The number of names
    /// also sets how many cells the atlas gets.
    /// </summary>
    private static string[] FrameNames(int first)
    {
        var names = new string[6];
        for (int i = 0; i < 6; i++) names[i] = "f" + (first + i).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return names;
    }

    /// <summary>
    /// Collects ids in table order and skips repeats, since an id may have several rows and each
    /// path should be registered once.
    /// </summary>
    private static List<int> WeaponIds()
    {
        var ids = new List<int>();
        foreach (var w in WeaponUpgradeDataHolder.Instance.weaponUpgradeDataList)
            if (!ids.Contains(w.weaponId)) ids.Add(w.weaponId);
        return ids;
    }

    private static List<int> Levels()
    {
        var levels = new List<int>();
        foreach (var l in LevelDataHolder.Instance.levelDataList)
            if (!levels.Contains(l.levelNo)) levels.Add(l.levelNo);
        return levels;
    }

    /// <summary>
    /// The names fix the number of cells, and draw receives each cell's index. An empty array skips
    /// the loop and still yields a template, with no sprites in its list.
    /// </summary>
    private static void RegisterAtlas(string path, string[] names, Action<Texture2D, Skirmish.Engine.UI.Rect, int> draw)
    {
        Resources.Register(path, () =>
        {
            var sheet = SpritePainter.Sheet(names.Length, out int columns);
            // Takes the text after the last slash, "PlayerList" for
            // "AtlasPrefab/MultiPlayer/PlayerList". Without a slash LastIndexOf gives -1, so the
            // slice starts at 0 and keeps the whole path.
            var template = GameObject.CreateTemplate(path[(path.LastIndexOf('/') + 1)..]);
            var atlas = template.AddComponent<Atlas>();
            for (int i = 0; i < names.Length; i++)
            {
                var cell = SpritePainter.CellRect(i, columns);
                draw(sheet, cell, i);
                atlas.m_spritesList.Add(new SpritePair { m_spriteName = names[i], m_sprite = SpritePainter.Cut(sheet, cell, names[i]) });
            }
            // Applied once, after the loop has drawn all the cells that share this sheet.
            sheet.Apply();
            return template;
        });
    }

    private static void RegisterSprite(string path, Action<Texture2D, Skirmish.Engine.UI.Rect> draw)
    {
        Resources.Register(path, () =>
        {
            var sheet = SpritePainter.Sheet(1, out int columns);
            var cell = SpritePainter.CellRect(0, columns);
            draw(sheet, cell);
            sheet.Apply();
            return SpritePainter.Cut(sheet, cell, path[(path.LastIndexOf('/') + 1)..]);
        });
    }

    /// <summary>
    /// The mask variant is the same gun shape in plain white, without the id number that the
    /// coloured icon carries.
    /// </summary>
    private static void DrawGun(Texture2D t, Skirmish.Engine.UI.Rect cell, int id, bool mask)
    {
        SpritePainter.Gun(t, cell, id, mask ? SpritePainter.White : SpritePainter.ColourOf("gun" + id));
        if (!mask) SpritePainter.Number(t, cell, id.ToString(System.Globalization.CultureInfo.InvariantCulture), SpritePainter.White);
    }

    // A soft upright band, brightest down its middle, for glows that sweep across buttons.
    private static void DrawGlow(Texture2D t, Skirmish.Engine.UI.Rect cell)
    {
        var px = t.GetPixels32();
        float centre = SpritePainter.Cell * 0.5f;
        for (int y = 0; y < SpritePainter.Cell; y++)
        for (int x = 0; x < SpritePainter.Cell; x++)
        {
            float d = MathF.Abs(x + 0.5f - centre) / centre;
            // Squaring the falloff narrows the bright middle: halfway to the edge d is 0.5, so
            // alpha is 255 * 0.25, cut to 63. The half added to x above measures from the pixel's
            // centre and keeps d below 1.
            byte a = (byte)(255f * MathF.Max(0f, 1f - d) * MathF.Max(0f, 1f - d));
            px[((int)cell.y + y) * t.width + (int)cell.x + x] = new Color32(255, 255, 255, a);
        }
    }

    /// <summary>
    /// The name is never written on the badge; it only selects the colour, so a popup icon and an
    /// item icon of the same name look alike.
    /// </summary>
    private static void DrawBadge(Texture2D t, Skirmish.Engine.UI.Rect cell, string name, float size) =>
        SpritePainter.Disc(t, cell, size, SpritePainter.ColourOf(name));

    private static void DrawCard(Texture2D t, Skirmish.Engine.UI.Rect cell, Color32 c) => SpritePainter.Box(t, cell, 2, 2, SpritePainter.Cell - 2, SpritePainter.Cell - 2, c);

    private static void DrawBanner(Texture2D t, Skirmish.Engine.UI.Rect cell, string name) =>
        SpritePainter.Box(t, cell, 2, 20, SpritePainter.Cell - 2, 44, SpritePainter.ColourOf(name));

    // The flash grows over the first frames and fades over the last.
    private static void DrawFlash(Texture2D t, Skirmish.Engine.UI.Rect cell, int frame)
    {
        // Size and alpha both change by a fixed step per frame: frame 0 has 0.2 and 255, frame 5
        // has 0.55 and 165, frame 11 has 0.97 and 57. Alpha stays in byte range up to frame 14,
        // where it is 3; a longer sequence needs a smaller step.
        float size = 0.2f + 0.07f * frame;
        byte alpha = (byte)(255 - frame * 18);
        SpritePainter.Disc(t, cell, size, new Color32(255, 250, 200, alpha));
    }
}
