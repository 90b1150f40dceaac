/*
 * Maps each top-level name of the profile text to an action that stores its value;
 * GameDataJson.Read looks the name up and calls the action. Plain members are assigned through
 * GameDataJson's converters, while nested ones go to the Read helpers, which fill the objects the
 * profile already holds instead of replacing them. The helpers share one rule: an absent or null
 * object or array means nothing to read, and another kind throws FormatException. Such an error
 * makes Read reject the whole profile, except for a bad LastGiftDateTime, which GiftDate absorbs.
 */
using System.Text.Json;
using static GameDataJson;

/// <summary>How each member of the profile JSON is applied to a profile, looked up by name.</summary>
internal static class GameDataMembers
{
    // Letter case ignored: no two names differ only in case, so an exact name finds the same entry.
    internal static readonly Dictionary<string, Action<GameData, JsonElement>> ByName = new(StringComparer.OrdinalIgnoreCase)
    {
        ["playerName"] = (d, e) => d.playerName = Text(e),
        ["playerSignature"] = (d, e) => d.playerSignature = Text(e),
        ["hasPowerPackActivated"] = (d, e) => d.hasPowerPackActivated = Bool(e),
        ["hasPowerpackPurchased"] = (d, e) => d.hasPowerpackPurchased = Bool(e),
        ["hasExp150BoostActivated"] = (d, e) => d.hasExp150BoostActivated = Bool(e),
        ["hasExp200BoostActivated"] = (d, e) => d.hasExp200BoostActivated = Bool(e),
        ["haveFreeCrate"] = (d, e) => d.haveFreeCrate = Bool(e),
        ["unlockgun"] = (d, e) => ReadList(e, d.unlockgun),
        ["purchasedCrateIndex"] = (d, e) => ReadList(e, d.purchasedCrateIndex),
        ["rentgunsList"] = (d, e) => ReadList(e, d.rentgunsList),
        ["upgradeLevel"] = (d, e) => ReadMap(e, d.upgradeLevel),
        ["ammoCount"] = (d, e) => ReadMap(e, d.ammoCount),
        ["killCount"] = (d, e) => ReadMap(e, d.killCount),
        ["equipedPrimaryGunId"] = (d, e) => d.equipedPrimaryGunId = Int(e),
        ["equipedSecondaryGunId"] = (d, e) => d.equipedSecondaryGunId = Int(e),
        ["preEquipedPrimaryGunId"] = (d, e) => d.preEquipedPrimaryGunId = Int(e),
        ["preEquipedSecondaryGunId"] = (d, e) => d.preEquipedSecondaryGunId = Int(e),
        ["gameSettings"] = (d, e) => ReadSettings(e, d.gameSettings),
        ["lastCrateClaimTime"] = (d, e) => d.lastCrateClaimTime = Date(e),
        ["lastExpBoostTime"] = (d, e) => d.lastExpBoostTime = Date(e),
        ["lastPowerPackTime"] = (d, e) => d.lastPowerPackTime = Date(e),
        ["loggedInOnce"] = (d, e) => d.loggedInOnce = Bool(e),
        ["Cash"] = (d, e) => d.Cash = Int(e),
        ["Gold"] = (d, e) => d.Gold = Int(e),
        ["Kills"] = (d, e) => d.Kills = Int(e),
        ["Victories"] = (d, e) => d.Victories = Int(e),
        ["Deaths"] = (d, e) => d.Deaths = Int(e),
        ["GamesPlayed"] = (d, e) => d.GamesPlayed = Int(e),
        ["DayCount"] = (d, e) => d.DayCount = Int(e),
        ["Medipack"] = (d, e) => d.Medipack = Int(e),
        ["Is20DayBonusOver"] = (d, e) => d.Is20DayBonusOver = Bool(e),
        ["FreeGunUpgrade"] = (d, e) => d.FreeGunUpgrade = Int(e),
        ["Experience"] = (d, e) => d.Experience = Int(e),
        ["Level"] = (d, e) => d.Level = Int(e),
        ["LastGiftDateTime"] = (d, e) => d.LastGiftDateTime = GiftDate(e),
        ["Diamond"] = (d, e) => d.Diamond = Int(e),
        ["ExpBoostPurchased"] = (d, e) => d.ExpBoostPurchased = Bool(e),
        ["AdFreePurchased"] = (d, e) => d.AdFreePurchased = Bool(e),
        ["FbLikeReward"] = (d, e) => d.FbLikeReward = Bool(e),
        ["Pending2XClaimData"] = (d, e) => ReadClaims(e, d.Pending2XClaimData),
        ["UnlockedPlayerItems"] = (d, e) => ReadItems(e, d.UnlockedPlayerItems),
        ["UnlockedTextures"] = (d, e) => ReadTextures(e, d.UnlockedTextures),
        ["DaddyCount"] = (d, e) => d.DaddyCount = Int(e),
    };

    // Nested objects follow the same rule: exact name first, then ignoring case; unknown members are skipped.
    private static JsonElement? Member(JsonElement obj, string name)
    {
        // The exact name wins wherever it stands: in {"key":2,"KEY":1} a search for "key" gives 2.
        // Without an exact match, the first name that differs only in case is taken.
        if (obj.TryGetProperty(name, out var exact)) return exact;
        foreach (var p in obj.EnumerateObject())
            if (string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase)) return p.Value;
        // A C# null means the member is absent. A member present as JSON null comes back as an
        // element of kind Null, so the "is { }" tests of the callers let it through to the
        // converter.
        return null;
    }

    /// <summary>
    /// Has three outcomes: true for an object, false for null so that the caller skips it, and an
    /// exception for anything else, so that wrong data is not mistaken for empty data.
    /// </summary>
    private static bool IsObject(JsonElement e) =>
        e.ValueKind == JsonValueKind.Object ? true
        : e.ValueKind == JsonValueKind.Null ? false
        : throw new FormatException("Expected an object, found " + e.ValueKind + ".");

    private static IEnumerable<JsonElement> Items(JsonElement? e)
    {
        // Covers both a member that Member did not find and one that is null; the caller's loop
        // then runs zero times.
        if (e is not { } array || array.ValueKind == JsonValueKind.Null) return [];
        if (array.ValueKind != JsonValueKind.Array) throw new FormatException("Expected an array, found " + array.ValueKind + ".");
        return array.EnumerateArray();
    }

    private static void ReadList(JsonElement e, ObservableIntList list)
    {
        if (!IsObject(e)) return;
        // Adds to what the list already holds, in text order and with repeats kept. A null among
        // the numbers is not skipped: Int throws on it.
        foreach (var item in Items(Member(e, "customList"))) list.customList.Add(Int(item));
    }

    private static void ReadMap(JsonElement e, CustomDictionaryInt map)
    {
        if (!IsObject(e)) return;
        foreach (var item in Items(Member(e, "customList")))
        {
            if (!IsObject(item)) continue;
            // A missing key or value leaves what a new record starts with, and the entry is still
            // added. Repeated keys are not merged; each becomes its own record.
            var r = new DictionaryAlternativeInt();
            if (Member(item, "key") is { } k) r.key = Int(k);
            if (Member(item, "value") is { } v) r.value = Int(v);
            map.customList.Add(r);
        }
        // Absent and null differ here: without the member the map keeps its prefix, while a JSON
        // null sets the prefix to null.
        if (Member(e, "propertyNamePrefix") is { } prefix) map.propertyNamePrefix = Text(prefix);
        if (Member(e, "useFilterForListener") is { } filter) map.useFilterForListener = Bool(filter);
    }

    private static void ReadSettings(JsonElement e, GameSettings s)
    {
        // Each setting is applied on its own, so one missing from the text keeps what s already
        // holds; in a fresh GameSettings that is 4 for mouseSensitivity and true for autoFire.
        if (!IsObject(e)) return;
        if (Member(e, "mouseSensitivity") is { } a) s.mouseSensitivity = Float(a);
        if (Member(e, "musicVolume") is { } b) s.musicVolume = Float(b);
        if (Member(e, "sfxOn") is { } c) s.sfxOn = Bool(c);
        if (Member(e, "selfDamage") is { } d) s.selfDamage = Bool(d);
        if (Member(e, "autoFire") is { } f) s.autoFire = Bool(f);
        if (Member(e, "regionCode") is { } g) s.regionCode = Int(g);
    }

    private static void ReadClaims(JsonElement e, TwoXClaimData claims)
    {
        if (!IsObject(e)) return;
        foreach (var item in Items(Member(e, "pending2XClaims")))
        {
            if (!IsObject(item)) continue;
            var c = new TwoXClaim();
            // The cast does not check the number against the enum's names, so a value without a
            // name is kept and would be written back as the same number.
            if (Member(item, "claimType") is { } t) c.claimType = (TwoXClaimType)Int(t);
            if (Member(item, "completedClaimNumber") is { } n) c.completedClaimNumber = Int(n);
            if (Member(item, "cash") is { } cash) c.cash = Int(cash);
            if (Member(item, "gold") is { } gold) c.gold = Int(gold);
            if (Member(item, "diamond") is { } dia) c.diamond = Int(dia);
            if (Member(item, "exp") is { } exp) c.exp = Int(exp);
            if (Member(item, "isCollected") is { } done) c.isCollected = Bool(done);
            claims.pending2XClaims.Add(c);
        }
    }

    private static void ReadItems(JsonElement e, List<PlayerItemData> items)
    {
        // Unlike the lists and maps, the member's value is the array itself, with no object around
        // it, so it goes to Items directly.
        foreach (var item in Items(e))
        {
            if (!IsObject(item)) continue; // a null item would break every equality search
            var p = new PlayerItemData();
            // Ids must fit 0 to 255. An itemId of 300 throws, which fails the whole profile and
            // not just this item.
            if (Member(item, "itemId") is { } id) p.itemId = Byte(id);
            if (Member(item, "isEquipped") is { } eq) p.isEquipped = Bool(eq);
            if (Member(item, "equippedTextureId") is { } tex) p.equippedTextureId = Byte(tex);
            items.Add(p);
        }
    }

    private static void ReadTextures(JsonElement e, List<byte> textures)
    {
        // Null entries are not skipped here as they are in ReadItems: [3,null] throws at the
        // second element.
        foreach (var item in Items(e)) textures.Add(Byte(item));
    }

    // A damaged date of the last daily gift reads as no gift taken, rather than the whole profile as unreadable.
    private static DateTime GiftDate(JsonElement e)
    {
        // Date throws FormatException for null or unreadable text and InvalidOperationException
        // for a value that is not a string, such as a number; both are caught here before they
        // reach Read. The other date members call Date directly and do fail the profile.
        try { return Date(e); }
        catch (Exception x) when (x is FormatException or InvalidOperationException)
        {
            Debug.LogWarning("The last daily gift's date is damaged (" + x.Message + "); it reads as none.");
            // MinValue has no kind, so the next Write stores it without a zone suffix and it reads
            // back as the same value on a device in any zone.
            return DateTime.MinValue;
        }
    }
}
