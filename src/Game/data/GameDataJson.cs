/*
 * Turns a GameData into one JSON string and back. Write sends the members through a Utf8JsonWriter
 * into a byte buffer kept per thread, leaving nested shapes to the private helpers, then decodes
 * the bytes to a string. Read parses the text, starts from a new GameData and lets
 * GameDataMembers.ByName apply each top-level member; those actions call back into Int, Bool,
 * Byte, Text, Float and Date here. The two directions are tied only by name, so a member added to
 * Write is restored only if ByName has an entry for the same name.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

/// <summary>
/// The profile's JSON text, written and read by hand so that member order and value forms stay exactly as
/// stored profiles and the cloud copy expect: no whitespace, fields then properties, "4.0" floats, ISO date-times
/// with their kind, collections as objects with "customList" and "Count".
/// </summary>
public static class GameDataJson
{
    /// <summary>
    /// One buffer per thread, so writes on different threads never mix their bytes. A thread-static
    /// field starts as null on each thread, which is why Write creates it on first use; it then
    /// keeps its grown capacity for the next write.
    /// </summary>
    [ThreadStatic] private static ArrayBufferWriter<byte>? _buffer;

    public static string Write(GameData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var buffer = _buffer ??= new ArrayBufferWriter<byte>(2048);
        // Rewinds to the start but keeps the memory. Without this the new profile would be
        // appended to the bytes of the previous one.
        buffer.ResetWrittenCount();
        // With validation skipped, the writer does not object to a missing end call or a value
        // without a name, so each start below must be paired with its end by hand. The block must
        // close before the buffer is read, because disposing the writer flushes its last bytes.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { SkipValidation = true }))
        {
            w.WriteStartObject();
            w.WriteString("playerName", data.playerName);
            w.WriteString("playerSignature", data.playerSignature);
            w.WriteBoolean("hasPowerPackActivated", data.hasPowerPackActivated);
            w.WriteBoolean("hasPowerpackPurchased", data.hasPowerpackPurchased);
            w.WriteBoolean("hasExp150BoostActivated", data.hasExp150BoostActivated);
            w.WriteBoolean("hasExp200BoostActivated", data.hasExp200BoostActivated);
            w.WriteBoolean("haveFreeCrate", data.haveFreeCrate);
            WriteList(w, "unlockgun", data.unlockgun);
            WriteList(w, "purchasedCrateIndex", data.purchasedCrateIndex);
            WriteList(w, "rentgunsList", data.rentgunsList);
            WriteMap(w, "upgradeLevel", data.upgradeLevel);
            WriteMap(w, "ammoCount", data.ammoCount);
            WriteMap(w, "killCount", data.killCount);
            w.WriteNumber("equipedPrimaryGunId", data.equipedPrimaryGunId);
            w.WriteNumber("equipedSecondaryGunId", data.equipedSecondaryGunId);
            w.WriteNumber("preEquipedPrimaryGunId", data.preEquipedPrimaryGunId);
            w.WriteNumber("preEquipedSecondaryGunId", data.preEquipedSecondaryGunId);
            WriteSettings(w, data.gameSettings);
            WriteDate(w, "lastCrateClaimTime", data.lastCrateClaimTime);
            WriteDate(w, "lastExpBoostTime", data.lastExpBoostTime);
            WriteDate(w, "lastPowerPackTime", data.lastPowerPackTime);
            w.WriteBoolean("loggedInOnce", data.loggedInOnce);

            w.WriteNumber("Cash", data.Cash);
            w.WriteNumber("Gold", data.Gold);
            w.WriteNumber("Kills", data.Kills);
            w.WriteNumber("Victories", data.Victories);
            w.WriteNumber("Deaths", data.Deaths);
            w.WriteNumber("GamesPlayed", data.GamesPlayed);
            w.WriteNumber("DayCount", data.DayCount);
            w.WriteNumber("Medipack", data.Medipack);
            w.WriteBoolean("Is20DayBonusOver", data.Is20DayBonusOver);
            w.WriteNumber("FreeGunUpgrade", data.FreeGunUpgrade);
            w.WriteNumber("Experience", data.Experience);
            w.WriteNumber("Level", data.Level);
            WriteDate(w, "LastGiftDateTime", data.LastGiftDateTime);
            w.WriteNumber("Diamond", data.Diamond);
            w.WriteBoolean("ExpBoostPurchased", data.ExpBoostPurchased);
            w.WriteBoolean("AdFreePurchased", data.AdFreePurchased);
            w.WriteBoolean("FbLikeReward", data.FbLikeReward);
            WriteClaims(w, data.Pending2XClaimData);
            WriteItems(w, data.UnlockedPlayerItems);
            // Written number by number as a JSON array, so textures 3 and 7 give [3,7], the form
            // that ReadTextures expects.
            w.WritePropertyName("UnlockedTextures");
            w.WriteStartArray();
            foreach (var t in data.UnlockedTextures) w.WriteNumberValue(t);
            w.WriteEndArray();
            w.WriteNumber("DaddyCount", data.DaddyCount);
            w.WriteEndObject();
        }
        // Decoding makes a separate string, so the result stays valid when the next write on this
        // thread reuses the buffer.
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Reads a profile; members missing from the text keep their defaults.</summary>
    /// <exception cref="FormatException">The text is not a readable profile.</exception>
    public static GameData Read(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        JsonDocument doc;
        // Empty text, comments and trailing commas are parse errors too, so they leave here as
        // FormatException with the JsonException inside.
        try { doc = JsonDocument.Parse(json); }
        catch (JsonException e) { throw new FormatException("The profile text is not JSON: " + e.Message, e); }
        // The elements handed out below can be read only until the document is disposed, so each
        // action must turn its element into a plain value at once and never store it.
        using (doc)
        {
            // Texts such as null or [1] are valid JSON and get past the parser, but they have no
            // members to enumerate.
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("The profile text is not a JSON object.");
            var data = new GameData();
            try
            {
                // Members are applied in text order and unknown names are passed over. If a name
                // occurs twice, a plain value ends up as the later one, while a list receives the
                // items of both.
                foreach (var p in doc.RootElement.EnumerateObject())
                    if (GameDataMembers.ByName.TryGetValue(p.Name, out var apply)) apply(data, p.Value);
            }
            catch (Exception e) when (e is InvalidOperationException or FormatException or OverflowException or KeyNotFoundException)
            {
                // The converters throw different types: "Cash":"12" gives
                // InvalidOperationException and "Cash":3000000000 gives FormatException. Callers
                // see a single type, and the half-filled profile is dropped because it is returned
                // only after the whole loop succeeds.
                throw new FormatException("The profile text has a member of the wrong form: " + e.Message, e);
            }
            return data;
        }
    }

    // ---- writing ----

    private static void WriteList(Utf8JsonWriter w, string name, ObservableIntList list)
    {
        w.WriteStartObject(name);
        w.WritePropertyName("customList");
        w.WriteStartArray();
        foreach (var v in list.customList) w.WriteNumberValue(v);
        w.WriteEndArray();
        // Taken from the list as it stands; ReadList looks only at customList and ignores this
        // number.
        w.WriteNumber("Count", list.Count);
        w.WriteEndObject();
    }

    private static void WriteMap(Utf8JsonWriter w, string name, CustomDictionaryInt map)
    {
        w.WriteStartObject(name);
        w.WritePropertyName("customList");
        w.WriteStartArray();
        // Entries go out as key and value pairs in list order, so both the order and any repeated
        // key survive a round trip.
        foreach (var r in map.customList)
        {
            w.WriteStartObject();
            w.WriteNumber("key", r.key);
            w.WriteNumber("value", r.value);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteString("propertyNamePrefix", map.propertyNamePrefix);
        w.WriteBoolean("useFilterForListener", map.useFilterForListener);
        w.WriteNumber("Count", map.Count);
        w.WriteEndObject();
    }

    private static void WriteSettings(Utf8JsonWriter w, GameSettings? s)
    {
        // Null settings are written as an explicit null, which ReadSettings takes as nothing to
        // apply, so the new profile's own settings stay in place on reading.
        if (s is null)
        {
            w.WriteNull("gameSettings");
            return;
        }
        w.WriteStartObject("gameSettings");
        WriteFloat(w, "mouseSensitivity", s.mouseSensitivity);
        WriteFloat(w, "musicVolume", s.musicVolume);
        w.WriteBoolean("sfxOn", s.sfxOn);
        w.WriteBoolean("selfDamage", s.selfDamage);
        w.WriteBoolean("autoFire", s.autoFire);
        w.WriteNumber("regionCode", s.regionCode);
        w.WriteEndObject();
    }

    private static void WriteClaims(Utf8JsonWriter w, TwoXClaimData claims)
    {
        w.WriteStartObject("Pending2XClaimData");
        w.WritePropertyName("pending2XClaims");
        w.WriteStartArray();
        foreach (var c in claims.pending2XClaims)
        {
            w.WriteStartObject();
            // Stored as the enum's number, so renaming a claim type leaves stored profiles
            // readable, but renumbering one changes what they mean.
            w.WriteNumber("claimType", (int)c.claimType);
            w.WriteNumber("completedClaimNumber", c.completedClaimNumber);
            w.WriteNumber("cash", c.cash);
            w.WriteNumber("gold", c.gold);
            w.WriteNumber("diamond", c.diamond);
            w.WriteNumber("exp", c.exp);
            w.WriteBoolean("isCollected", c.isCollected);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    private static void WriteItems(Utf8JsonWriter w, List<PlayerItemData> items)
    {
        w.WritePropertyName("UnlockedPlayerItems");
        w.WriteStartArray();
        foreach (var item in items)
        {
            // A null item still takes its place in the array here; ReadItems drops it when the
            // text is read back.
            if (item is null)
            {
                w.WriteNullValue();
                continue;
            }
            w.WriteStartObject();
            w.WriteNumber("itemId", item.itemId);
            w.WriteBoolean("isEquipped", item.isEquipped);
            w.WriteNumber("equippedTextureId", item.equippedTextureId);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    internal static void WriteFloat(Utf8JsonWriter w, string name, float value)
    {
        w.WritePropertyName(name);
        if (!float.IsFinite(value))
        {
            // Gives a quoted name such as "NaN", which Float recognises and turns back into the
            // same value.
            w.WriteStringValue(value.ToString(CultureInfo.InvariantCulture)); // JSON has no NaN or infinity
            return;
        }
        // WriteNumber would print 4 for 4.0f, so the text is made by FormatFloat and inserted as
        // it is. The raw text is not checked, which is why non-finite values must have returned
        // above.
        w.WriteRawValue(FormatFloat(value), skipInputValidation: true);
    }

    /// <summary>Shortest round-trip text, with ".0" when it has neither a point nor an exponent.</summary>
    public static string FormatFloat(float value)
    {
        var text = value.ToString(CultureInfo.InvariantCulture);
        // 4 becomes "4.0" and 0.5 stays "0.5". Text with an exponent, such as "1E+20", must stay
        // as it is, since "1E+20.0" is not a number.
        return text.AsSpan().IndexOfAny('.', 'E', 'e') >= 0 ? text : text + ".0";
    }

    private static void WriteDate(Utf8JsonWriter w, string name, DateTime value) => w.WriteString(name, FormatDate(value));

    /// <summary>ISO 8601: seconds, then a fraction only when non-zero, then Z, the local offset, or nothing.</summary>
    public static string FormatDate(DateTime value)
    {
        // 33 is the longest result: 19 characters up to the seconds, 8 for the point and seven
        // digits, 6 for an offset such as +05:30.
        var sb = new StringBuilder(33);
        sb.Append(value.ToString("yyyy'-'MM'-'dd'T'HH':'mm':'ss", CultureInfo.InvariantCulture));
        // The ticks left over after whole seconds, from 0 to 9,999,999. Padding to seven digits
        // keeps the leading zeros: 0.05 s is 500,000 ticks, padded to "0500000" and trimmed to
        // ".05"; unpadded it would read as ".5".
        long fraction = value.Ticks % TimeSpan.TicksPerSecond;
        if (fraction != 0) sb.Append('.').Append(fraction.ToString("D7", CultureInfo.InvariantCulture).TrimEnd('0'));
        switch (value.Kind)
        {
            case DateTimeKind.Utc:
                sb.Append('Z');
                break;
            case DateTimeKind.Local:
                // The offset in force at that moment, not now, so a summer time keeps its summer
                // offset when written in winter.
                var offset = TimeZoneInfo.Local.GetUtcOffset(value);
                sb.Append(offset < TimeSpan.Zero ? '-' : '+');
                // The sign is already written, so the parts must be positive: at -03:30 both Hours
                // and Minutes are negative and would print a second minus sign.
                var abs = offset.Duration();
                sb.Append(abs.Hours.ToString("D2", CultureInfo.InvariantCulture)).Append(':')
                    .Append(abs.Minutes.ToString("D2", CultureInfo.InvariantCulture));
                break;
        }
        return sb.ToString();
    }

    // ---- reading ----

    internal static int Int(JsonElement e) => e.GetInt32();

    /// <summary>
    /// Takes only true and false; 1 or "true" throws, and Read then rejects the profile.
    /// </summary>
    internal static bool Bool(JsonElement e) => e.GetBoolean();

    internal static byte Byte(JsonElement e) => e.GetByte();

    internal static string? Text(JsonElement e) => e.ValueKind == JsonValueKind.Null ? null : e.GetString();

    internal static float Float(JsonElement e)
    {
        // Accepts a string only for the names WriteFloat produces, NaN and the infinities. A
        // quoted finite number such as "4.0" falls through to GetSingle, which throws because the
        // element is not a number.
        if (e.ValueKind == JsonValueKind.String &&
            float.TryParse(e.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var named) && !float.IsFinite(named))
            return named;
        return e.GetSingle();
    }

    /// <summary>An offset is read as local time, "Z" as UTC, no kind as unspecified.</summary>
    internal static DateTime Date(JsonElement e)
    {
        var s = e.GetString() ?? throw new FormatException("A date-time is null.");
        // RoundtripKind keeps "Z" as UTC instead of converting it to local time. A text with an
        // offset keeps its instant but takes this device's zone: 12:00+02:00 read at +05:00
        // becomes 15:00 local.
        return DateTime.Parse(s, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
    }
}
