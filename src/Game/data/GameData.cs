/// <summary>
/// The persistent player profile. Public fields and properties form the profile JSON (see
/// <see cref="GameDataJson"/>); setters report changes to the data manager, which raises the named change
/// event and asks for a cloud upload.
/// </summary>
public class GameData
{
    /// <summary>
    /// Stays null until Initialize gives it a generated name; a loaded name that is null or empty
    /// is replaced there too.
    /// </summary>
    public string? playerName;
    public string? playerSignature = string.Empty;
    public bool hasPowerPackActivated;
    public bool hasPowerpackPurchased;
    public bool hasExp150BoostActivated;
    public bool hasExp200BoostActivated;
    /// <summary>
    /// A new profile starts with a crate ready to claim, without waiting out a first period.
    /// </summary>
    public bool haveFreeCrate = true;
    /// <summary>
    /// These lists and maps are usable only in part until Initialize has given them their change
    /// names.
    /// </summary>
    public ObservableIntList unlockgun = new();
    public ObservableIntList purchasedCrateIndex = new();
    public ObservableIntList rentgunsList = new();
    public IntValuedDictionary upgradeLevel = new();
    public IntValuedDictionary ammoCount = new();
    public IntValuedDictionary killCount = new();
    public int equipedPrimaryGunId;
    /// <summary>
    /// The starting guns, 0 and 24, are the same two ids that Initialize passes to unlockgun.
    /// </summary>
    public int equipedSecondaryGunId = 24;
    public int preEquipedPrimaryGunId;
    public int preEquipedSecondaryGunId = 24;
    public GameSettings gameSettings = new();
    /// <summary>
    /// Holds the time the next crate is due, or DateTime.MinValue when no wait is pending;
    /// lastExpBoostTime likewise holds the booster's end.
    /// </summary>
    public DateTime lastCrateClaimTime = DateTime.MinValue;
    public DateTime lastExpBoostTime = DateTime.MinValue;
    public DateTime lastPowerPackTime = DateTime.MinValue;
    public bool loggedInOnce;

    private int _kills;
    private int deaths;
    private int _victories;
    private int _gold;
    private int _cash;
    private int _diamond = 10;
    private int _gamesPlayed;
    private int _dayCount;
    private int _medipack = 5;
    private bool _is20DayBonusOver;
    private int _freeGunUpgrade;
    private int _experience;
    private int _level = 1;
    private DateTime _lastGiftDateTime = DateTime.MinValue;
    private int _daddyCount;
    private bool _expBoosterPurchased;
    private bool _adFreePurchased;
    private bool _fblikeReward;
    /// <summary>
    /// The container is fixed for the life of the profile, so loading claims means filling it, not
    /// replacing it.
    /// </summary>
    private readonly TwoXClaimData _pending2XClaimData = new();
    private List<PlayerItemData> _unlockedPlayerItems = new();
    private List<byte> _unlockedTextures = new();

    public int Cash
    {
        get => _cash;
        set
        {
            // Spending more than is held ends at zero: 50 minus 80 gives -30, which is stored as
            // 0. The event below carries the stored value, not the one passed in.
            _cash = value < 0 ? 0 : value;
            Raise("cash", _cash);
            Hook();
        }
    }

    public int Gold
    {
        get => _gold;
        set
        {
            // Stored as given, with no lower limit as there is for Cash.
            _gold = value;
            Raise("gold", _gold);
            Hook();
        }
    }

    public int Kills
    {
        get => _kills;
        set
        {
            _kills = value;
            Raise("kill", _kills);
            Hook();
        }
    }

    public int Victories
    {
        get => _victories;
        set
        {
            _victories = value;
            Raise("victory", _victories);
            Hook();
        }
    }

    public int Deaths
    {
        get => deaths;
        set
        {
            deaths = value;
            // The event name is the plural "deaths", while kills and victories use the singular
            // "kill" and "victory"; listeners must match the exact text.
            Raise("deaths", deaths);
            Hook();
        }
    }

    public int GamesPlayed
    {
        get => _gamesPlayed;
        set
        {
            _gamesPlayed = value;
            Raise("gameplay", _gamesPlayed);
            Hook();
        }
    }

    /// <summary>
    /// This setter and the similar one-line ones after it call only Hook, so no named event tells
    /// listeners which value changed.
    /// </summary>
    public int DayCount { get => _dayCount; set { _dayCount = value; Hook(); } }

    public int Medipack { get => _medipack; set { _medipack = value; Hook(); } }

    public bool Is20DayBonusOver { get => _is20DayBonusOver; set { _is20DayBonusOver = value; Hook(); } }

    public int FreeGunUpgrade { get => _freeGunUpgrade; set { _freeGunUpgrade = value; Hook(); } }

    public int Experience { get => _experience; set { _experience = value; Hook(); } }

    public int Level { get => _level; set { _level = value; Hook(); } }

    /// <summary>Local time of the last daily gift.</summary>
    public DateTime LastGiftDateTime { get => _lastGiftDateTime; set { _lastGiftDateTime = value; Hook(); } }

    public int Diamond
    {
        get => _diamond;
        set
        {
            _diamond = value;
            // Here the general notice goes out before the named one, the reverse of Cash and Gold;
            // the new value is already stored for both.
            Hook();
            Raise("dia", _diamond);
        }
    }

    public bool ExpBoostPurchased { get => _expBoosterPurchased; set { _expBoosterPurchased = value; Hook(); } }

    public bool AdFreePurchased { get => _adFreePurchased; set { _adFreePurchased = value; Hook(); } }

    /// <summary>
    /// Set silently, with neither a named event nor a general change notice.
    /// </summary>
    public bool FbLikeReward { get => _fblikeReward; set => _fblikeReward = value; }

    public TwoXClaimData Pending2XClaimData => _pending2XClaimData;

    /// <summary>
    /// Hands out the live list. Adding to it or editing an item notifies nobody, so call
    /// SavePlayerItemsToServer afterwards.
    /// </summary>
    public List<PlayerItemData> UnlockedPlayerItems => _unlockedPlayerItems;

    public List<byte> UnlockedTextures => _unlockedTextures;

    public int DaddyCount { get => _daddyCount; set { _daddyCount = value; Hook(); } }

    /// <summary>Prepares a constructed or loaded profile; a new one also gets its first-start items.</summary>
    public void Initialize(bool newGameData)
    {
        // The change names are set on each start, for new and loaded profiles alike, because the
        // save codecs do not store them.
        unlockgun.Initialize(new List<int> { 0, 24 }, "uGn");
        rentgunsList.Initialize("rGn");
        upgradeLevel.Initialize("ul", false);
        ammoCount.Initialize("ac", true);
        killCount.Initialize("kc", false);
        if (newGameData)
        {
            // Only a new profile gets these; a loaded one keeps its item lists as they were read,
            // even if empty.
            InitPlayerItems();
            playerName = NewPlayerName();
        }
        else if (string.IsNullOrEmpty(playerName))
        {
            // Assigned to a plain field, so the new name is not reported as a change.
            playerName = NewPlayerName();
        }
    }

    /// <summary>
    /// Swaps in new lists, dropping what was unlocked; code still holding the old lists no longer
    /// sees the profile's items.
    /// </summary>
    public void InitPlayerItems()
    {
        _unlockedPlayerItems = FirstStartItems();
        _unlockedTextures = FirstStartTextures();
    }

    public void AddKillCount(int weaponId, int value)
    {
        // Adds to the stored count rather than replacing it: 7 kills and a value of 3 give 10.
        killCount.AddOrUpdate(weaponId, killCount[weaponId] + value); // an absent record reads as 0
        Hook();
    }

    public int GetKillCount(int weaponId) => killCount[weaponId];

    /// <summary>
    /// Reports a change of the profile as a whole; nothing about the items themselves is passed on.
    /// </summary>
    public void SavePlayerItemsToServer() => Hook();

    // The claims and missions reach the save with the whole profile.
    public void Save2XClaimDataToLocal() { }

    public void SaveMissionsDataToServer() { }

    /// <summary>
    /// Builds a new list and item on each call, so profiles never share them. The item wears
    /// texture 1, which FirstStartTextures also unlocks.
    /// </summary>
    internal static List<PlayerItemData> FirstStartItems() =>
        new() { new PlayerItemData { itemId = 1, isEquipped = true, equippedTextureId = 1 } };

    internal static List<byte> FirstStartTextures() => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9 };

    // A fresh generator each time, so names do not follow the seeded game random.
    private static string NewPlayerName() => "Player" + new System.Random().Next(1000, 9999);

    // Reading the JSON fills these in place of the getters-only members.
    internal void SetUnlockedPlayerItems(List<PlayerItemData> items) => _unlockedPlayerItems = items;

    /// <summary>
    /// Replaces the list without calling Hook, so loading a profile is not taken for a change by
    /// the player.
    /// </summary>
    internal void SetUnlockedTextures(List<byte> textures) => _unlockedTextures = textures;

    /// <summary>
    /// Does nothing while there is no DataManager instance, so a profile can be built or filled
    /// before the manager exists.
    /// </summary>
    private static void Raise(string name, int value) => zov.DataManager.Instance?.OnPropertyValueChanged(name, value);

    /// <summary>
    /// Sends the general notice, with an empty name and no value, so the receiver learns that
    /// something changed but not what.
    /// </summary>
    private static void Hook() => zov.DataManager.Instance?.OnDataChanged(string.Empty, null);
}
