/// <summary>Ids of the local notifications.</summary>
public enum TypedNotification
{
    NonPlaying48Hours = 2,
    NonPlaying72Hours = 3,
    NonPlaying96Hours = 4,
    NonPlaying240Hours = 5,
    NonPlaying480Hours = 6,
    CrateUnlock = 7,
    DailyBonus = 8,
    ClanTimeUpBefore15Minutes = 9,
    ClanTimeUpBefore5Minutes = 10,
    WeaponRent = 11,
    /// <summary>
    /// Its value 12 lies outside the 2 to 6 run of the other idle-time ids, so a range test would
    /// miss it.
    /// </summary>
    NonPlaying24Hours = 12,
    RemindMe = 13,
    WeaponUpgrade = 100,
}
