/// <summary>One reward of the free and video crates: its popup text and icon, and what it grants.</summary>
public readonly record struct CrateGift(int number, string text, string icon, CrateGiftKind kind, int amount)
{
    public const int SpecialGun = 6;
    public const int Count = 8;

    /// <summary>The eight rewards, by number (1 to 8).</summary>
    public static readonly CrateGift[] Table =
    [
        new(1, "5 MediPack", "PopupIcon/MediPack", CrateGiftKind.MediPack, 5),
        new(2, "400 Cash", "PopupIcon/MaxCash", CrateGiftKind.Cash, 400),
        new(3, "80 Gold", "PopupIcon/Gold", CrateGiftKind.Gold, 80),
        new(4, "5 Grenade", "PopupIcon/Grenade", CrateGiftKind.Grenade, 5),
        new(5, "5 Smokebomb", "PopupIcon/Smokebomb", CrateGiftKind.SmokeBomb, 5),
        new(6, "", "", CrateGiftKind.SpecialGun, 1440),
        new(7, "6 Flashbomb", "PopupIcon/Flashbomb", CrateGiftKind.FlashBomb, 6),
        new(8, "5 Soundwave", "PopupIcon/Soundwave", CrateGiftKind.SoundWave, 5),
    ];

    public static CrateGift Of(int number) => Table[number - 1];
}

public enum CrateGiftKind
{
    MediPack,
    Cash,
    Gold,
    Grenade,
    SmokeBomb,
    SpecialGun,
    FlashBomb,
    SoundWave,
}
