/// <summary>The two daily-gift cycles, one row a day from day 0; day 0 of the 20 days is the welcome popup.</summary>
public static class DailyGiftTables
{
    /// <summary>
    /// Button captions shared by the rows below. Rows refer to these constants instead of repeating
    /// the text, so a change here changes the rows that use it.
    /// </summary>
    public const string Collect = "Collect", Rent = "Rent for Free", Upgrade = "Upgrade Now", Activate = "Activate Now";
    public const string CashGold = "PopupIcon/CashGold", MediPack = "PopupIcon/MediPack", GunUpgrade = "PopupIcon/GunUpgrade";
    public const int WelcomeCash = 1000, WelcomeGold = 100, WelcomeDiamonds = 10;

    /// <summary>
    /// A money row pays two currencies: gold is a tenth of the cash by integer division, so 5000
    /// cash brings 500 gold. Amounts should stay multiples of 10, or the remainder is dropped.
    /// </summary>
    private static DailyGift Money(string term, int cash) => new(term, CashGold, Collect) { cash = cash, gold = cash / 10 };
    /// <summary>
    /// The icon path is built from the gun's number, so gun 11 gives "WeaponsIcon/11". DaysGun is a
    /// marker with no icon of its own and gets an empty path. Minutes of 1440 are a full day.
    /// </summary>
    private static DailyGift Gun(string term, int gun, int minutes) =>
        new(term, gun == DailyGift.DaysGun ? string.Empty : "WeaponsIcon/" + gun, Rent) { gunId = gun, rentMinutes = minutes };

    /// <summary>
    /// The index is the day, so inserting a row shifts the later days. The term does not follow the
    /// index: row 7 uses DBD12, and DBD6 serves rows 6, 10 and 19.
    /// </summary>
    public static readonly DailyGift[] TwentyDays =
    [
        new("FirstDayBonus", "", "OK"),
        Gun("DBD1", 11, 60),
        Money("DBD2", 5000),
        new("DBD3", MediPack, Collect) { medipacks = 5 },
        new("DBD4", GunUpgrade, Upgrade) { freeUpgrades = 1 },
        new("DBD5", "PopupIcon/Grenade", Collect) { grenades = 10 },
        Gun("DBD6", DailyGift.DaysGun, 60),
        new("DBD12", "PopupIcon/Smokebomb", Collect) { smokeBombs = 5 },
        Money("DBD8", 8000),
        new("DBD9", "PopupIcon/MediPackSoundwave", Collect) { soundWaves = 5, medipacks = 5 },
        Gun("DBD6", DailyGift.DaysGun, 60),
        Money("DBD11", 10000),
        new("DBD20", "PopupIcon/Soundwave", Collect) { soundWaves = 5 },
        new("DBD13", GunUpgrade, Upgrade) { freeUpgrades = 2 },
        Gun("DBD14", 28, 1440),
        new("DBD15", "PopupIcon/ExpRaiser", Activate) { boosterMinutes = 1440 },
        Money("DBD16", 12000),
        new("DBD17", "PopupIcon/SoundwaveGrenadeMediPack", Collect) { soundWaves = 5, grenades = 5, medipacks = 5 },
        new("DBD19", "PopupIcon/Flashbomb", Collect) { flashBombs = 5 },
        Gun("DBD6", DailyGift.DaysGun, 180),
    ];

    /// <summary>
    /// Here day 0 is already a gift, 10 medipacks, with no welcome row before it.
    /// </summary>
    public static readonly DailyGift[] TenDays =
    [
        new("DBDS0", MediPack, Collect) { medipacks = 10 },
        Money("DBDS1", 13000),
        new("DBDS2", "PopupIcon/Grenade", Collect) { grenades = 5 },
        Gun("DBDS3", 9, 1440),
        Money("DBDS4", 14000),
        new("DBDS5", "PopupIcon/SmokeSoundwave", Collect) { smokeBombs = 5, soundWaves = 5 },
        new("DBDS6OR", "PopupIcon/MediPackSmoke", Collect) { medipacks = 10, smokeBombs = 5 },
        Money("DBDS7", 15000),
        new("DBDS8", MediPack, Collect) { medipacks = 10 },
        new("DBDS9", GunUpgrade, Upgrade) { freeUpgrades = 1 },
    ];
}
