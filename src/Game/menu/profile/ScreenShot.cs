/*
 * Fills the card in OnEnable from the profile, the user info and the weapon tables, and gives the
 * loaded pictures back in OnDisable. Without a DataManager the fill stops before it touches a text
 * or image. The weapon atlas is the one resource held in a field between the two calls: the best
 * weapon and the gun row both draw from it, so it must be loaded before either. Closing only
 * deactivates the object, which leads to the release in OnDisable.
 */
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using vantrel;

/// <summary>
/// The share card: a panel laid out as a picture of the player's record (id, whole name, level medal, rounds,
/// kills, wins, best weapon and the first unlocked guns). It fills itself when shown and lets everything go when
/// hidden; taking and sending the picture is not part of it.
/// </summary>
public class ScreenShot : MonobehaviorBase
{
    public const string Background = "BG/ScreenShotBG";

    public Text? playerNameText, playerIDText, playerLevelText, killValueText, completedAchivementCountText, roundPlayedText, roundWonText;
    public Image[] unlockedGunsImage = [];
    public Image? BGImage;
    public RawImage? profilePicture;
    public Image? levelImage, bestWeapon;

    private string _playerid = string.Empty;
    private int _startIndex, _length;
    private readonly int _idLength = 6;
    private Atlas? _weaponAtlas;
    /// <summary>
    /// Holds weapon ids, not names; an id's digits serve as the sprite name in the atlas.
    /// </summary>
    private readonly List<int> _unlockedGunName = new();
    private zov.WeaponCategory _weaponCategory;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (zov.DataManager.Instance is not { } data) return;
        var profile = data.Gamedata;
        MainMenuManager.LoadSpriteOnto(BGImage, Background);
        if (profilePicture != null && UserProfileInfo.GuestPicture is Texture2D guest) profilePicture.texture = guest;
        _playerid = UserProfileInfo.Uid;
        _length = Math.Min(_idLength, _playerid.Length);
        // Keeps the last six characters at most: a ten-character id starts at 4 and shows
        // characters 4 to 9, while a two-character id starts at 0 and is shown whole, so Substring
        // stays in range.
        _startIndex = _playerid.Length - _length;
        if (playerIDText != null) playerIDText.text = "ID : " + _playerid.Substring(_startIndex, _length);
        if (playerNameText != null) playerNameText.text = profile.playerName ?? string.Empty;
        string level = Number(profile.Level);
        if (playerLevelText != null) playerLevelText.text = "Level " + level;
        MainMenuManager.LoadSpriteOnto(levelImage, UiSprites.LevelMedals + level);
        if (roundPlayedText != null) roundPlayedText.text = Line("Round Played", profile.GamesPlayed);
        if (killValueText != null) killValueText.text = Line("Kills", profile.Kills);
        if (roundWonText != null) roundWonText.text = Line("Round Won", profile.Victories);

        _weaponAtlas = AtlasManager.Instance?.LoadAtlasAtPath(UiSprites.GunWeapons);
        // A negative result means there is no best weapon and hides the image; 0 counts as a
        // weapon id.
        int best = PlayerProfileStatistics.BestWeapon(profile);
        if (bestWeapon != null)
        {
            bestWeapon.gameObject.SetActive(best >= 0);
            if (best >= 0) _weaponAtlas?.SetSprite(bestWeapon, Number(best));
        }
        var weapons = zov.WeaponUpgradeDataHolder.Instance;
        _unlockedGunName.Clear();
        // One pass per category puts primaries before secondaries, each in the order of the unlock
        // list, and leaves other categories out. With 4 and 9 primary and 2 secondary, the list 2,
        // 4, 9 becomes 4, 9, 2.
        foreach (var wanted in (ReadOnlySpan<zov.WeaponCategory>)[zov.WeaponCategory.Primary, zov.WeaponCategory.Secondary])
        {
            for (int i = 0; i < profile.unlockgun.Count; i++)
            {
                int id = profile.unlockgun[i];
                _weaponCategory = weapons.GetCategoryOfWeapon(id);
                if (_weaponCategory == wanted) _unlockedGunName.Add(id);
            }
        }
        // The shorter of the two counts limits the row: three guns on five images light images 0
        // to 2 and hide 3 and 4, and eight guns show only the first five.
        int shown = Math.Min(_unlockedGunName.Count, unlockedGunsImage.Length);
        for (int i = 0; i < unlockedGunsImage.Length; i++)
        {
            var image = unlockedGunsImage[i];
            if (image == null) continue;
            image.gameObject.SetActive(i < shown);
            if (i < shown) _weaponAtlas?.SetSprite(image, Number(_unlockedGunName[i]));
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        MainMenuManager.UnloadSpriteOf(levelImage);
        // A non-null field means the atlas was obtained in OnEnable, so it is removed once and not
        // when loading gave nothing.
        if (_weaponAtlas != null)
        {
            _weaponAtlas = null;
            AtlasManager.Instance?.RemoveAtlas(UiSprites.GunWeapons);
        }
        foreach (var image in unlockedGunsImage)
            if (image != null) image.gameObject.SetActive(false);
        _unlockedGunName.Clear();
        ReleaseBackground();
    }

    // The ground is large and shown rarely: its texture goes with it.
    private void ReleaseBackground()
    {
        if (BGImage == null || BGImage.sprite is not { } sprite) return;
        if (SpriteManager.Instance is not null)
        {
            MainMenuManager.UnloadSpriteOf(BGImage);
            return;
        }
        // The image lets go of the sprite before its texture is unloaded; the local variable still
        // reaches the texture.
        BGImage.sprite = null;
        if (sprite.texture is { } texture) Resources.UnloadAsset(texture);
    }

    public void OnCloseButtonClicked() => gameObject.SetActive(false);

    private static string Line(string caption, int value) => "<size=20>" + caption + "</size>\n<b><size=26>" + Number(value) + "</size></b>";

    /// <summary>
    /// Invariant digits matter beyond display, because the same text completes the medal's path and
    /// names the weapon sprites.
    /// </summary>
    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
