/*
 * Saves and loads typed values under string keys, in either a save file or the preferences. Saving
 * encodes the value with SaveValues, encrypts it if the settings ask for that, and hands the
 * resulting SaveEntry to the chosen location. Loading runs the same path backwards through Open,
 * which returns plain value bytes for SaveValues to check and decode. Load and save need matching
 * locations and file names.
 */
namespace Skirmish.Engine.Save;

/// <summary>
/// Typed entries by key, in the save file or the preferences that the settings name, encrypted when they say
/// so. Values: text, int, float, bool, byte, date-time, 3-vector, enumerations, lists of these, and records
/// with a registered <see cref="SaveCodec"/>.
/// </summary>
public static class SaveStore
{
    /// <summary>
    /// Keeps entry keys apart from other preferences, which share one key space.
    /// </summary>
    private const string PrefsPrefix = "save:";

    /// <summary>
    /// Volatile so that a thread polling the flag sees the change made by another.
    /// </summary>
    private static volatile bool _initialised;

    /// <summary>True once <see cref="Initialise"/> has run; callers skip saving before that.</summary>
    public static bool IsInitialised => _initialised;

    public static void Initialise() => _initialised = true;

    public static SaveFile FileOf(SaveSettings settings) => SaveFile.At(UserData.PathOf(settings.fileName));

    public static void Save<T>(T value, string key, SaveSettings settings) => Put(key, SaveValues.Encode(value), settings);

    public static void SaveList<T>(List<T> list, string key, SaveSettings settings)
    {
        // A null list is refused here because it would be stored with count -1 and come back as an
        // empty list.
        ArgumentNullException.ThrowIfNull(list);
        Put(key, SaveValues.EncodeList(list), settings);
    }

    /// <exception cref="SaveException">Absent, damaged, undecryptable or of another type.</exception>
    public static T Load<T>(string key, SaveSettings settings) => SaveValues.Decode<T>(Open(key, settings));

    /// <exception cref="SaveException">Absent, damaged, undecryptable or of another type.</exception>
    public static List<T> LoadList<T>(string key, SaveSettings settings) => SaveValues.DecodeList<T>(Open(key, settings));

    public static bool Exists(string key) => Exists(key, SaveSettings.Default);

    public static bool Exists(string key, SaveSettings settings) =>
        settings.location == SaveLocation.PlayerPrefs ? PlayerPrefs.HasKey(PrefsPrefix + key) : FileOf(settings).Exists(key);

    public static void Delete(string key) => Delete(key, SaveSettings.Default);

    public static void Delete(string key, SaveSettings settings)
    {
        if (settings.location == SaveLocation.PlayerPrefs)
        {
            // Returning early spares a rewrite of the preferences file when there is nothing to
            // delete.
            if (!PlayerPrefs.HasKey(PrefsPrefix + key)) return;
            PlayerPrefs.DeleteKey(PrefsPrefix + key);
            PlayerPrefs.Save();
        }
        else
        {
            FileOf(settings).Delete(key);
        }
    }

    /// <summary>Moves an entry's bytes, unread, under another key; false when the key is absent.</summary>
    public static bool KeepAside(string key, string backupKey, SaveSettings settings)
    {
        if (settings.location == SaveLocation.File) return FileOf(settings).KeepAside(key, backupKey);
        if (!PlayerPrefs.HasKey(PrefsPrefix + key)) return false;
        // The stored text is copied without decoding, so a record that no longer reads can be kept
        // too. It replaces whatever backupKey held. Both changes are made in memory first and
        // reach the disk in one Save.
        PlayerPrefs.SetString(PrefsPrefix + backupKey, PlayerPrefs.GetString(PrefsPrefix + key));
        PlayerPrefs.DeleteKey(PrefsPrefix + key);
        PlayerPrefs.Save();
        return true;
    }

    private static void Put(string key, byte[] value, SaveSettings settings)
    {
        // The key is checked before the value is encrypted or stored, for both locations.
        SaveFile.CheckKey(key);
        var entry = settings.encrypt
            ? new SaveEntry(SaveEntry.Encrypted, SaveCrypto.Encrypt(value, settings.encryptionPassword))
            : new SaveEntry(0, value);
        if (settings.location == SaveLocation.PlayerPrefs)
        {
            // Preferences hold text, so the binary record goes in as Base64. The record includes
            // the key, which FromPrefs compares on loading.
            PlayerPrefs.SetString(PrefsPrefix + key, Convert.ToBase64String(SaveFile.EncodeRecord(key, entry)));
            PlayerPrefs.Save();
        }
        else
        {
            FileOf(settings).Set(key, entry);
        }
    }

    private static byte[] Open(string key, SaveSettings settings)
    {
        var entry = settings.location == SaveLocation.PlayerPrefs ? FromPrefs(key) : FromFile(key, settings);
        if (entry.IsDamaged) throw new SaveException(SaveErrorKind.Damaged, "The entry '" + key + "' is damaged.");
        // The entry's own flag decides whether to decrypt, not settings.encrypt. A plain entry
        // therefore loads under settings that ask for encryption, and the password is used only
        // for an encrypted one.
        if (!entry.IsEncrypted) return entry.Payload;
        return SaveCrypto.Decrypt(entry.Payload, settings.encryptionPassword);
    }

    private static SaveEntry FromFile(string key, SaveSettings settings) =>
        FileOf(settings).TryGet(key, out var entry)
            ? entry
            : throw new SaveException(SaveErrorKind.Missing, "No entry '" + key + "'.");

    private static SaveEntry FromPrefs(string key)
    {
        if (!PlayerPrefs.HasKey(PrefsPrefix + key)) throw new SaveException(SaveErrorKind.Missing, "No entry '" + key + "'.");
        byte[] record;
        try { record = Convert.FromBase64String(PlayerPrefs.GetString(PrefsPrefix + key)); }
        catch (FormatException) { throw new SaveException(SaveErrorKind.Damaged, "The entry '" + key + "' is damaged."); }
        var outcome = SaveFile.ReadRecord(record, out var storedKey, out var entry, out int consumed);
        // The record must read well, carry the key it was asked for and fill the whole text. One
        // extra byte after a good record leaves consumed at record.Length - 1, which counts as
        // damage.
        if (outcome != SaveFile.RecordOutcome.Ok || storedKey != key || consumed != record.Length)
            throw new SaveException(SaveErrorKind.Damaged, "The entry '" + key + "' is damaged.");
        return entry;
    }
}
