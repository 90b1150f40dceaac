using System.Buffers.Binary;
using System.Text;

namespace Skirmish.Engine.Save;

/*
 * Layout of a save file (all integers little-endian):
 *   header  "SKSV" | version u8 (1) | record count u32 | CRC-32 of the 9 bytes before it, u32
 *   record  body length u32 | body | CRC-32 of the body, u32          (repeated "record count" times)
 *   body    key length u16 | key (UTF-8) | flags u8 | payload
 *   flags   1 = encrypted: payload is salt 16 | nonce 12 | GCM tag 16 | ciphertext (see SaveCrypto)
 *           2 = damaged: payload is the raw remains of a record that failed its check, kept for recovery
 *   payload (plain) a value: type descriptor and the value's bytes (see SaveValues)
 * A file that fails any check loads as Damaged: a byte copy goes to "<file>.damaged" (numbered ".damaged.1" and on
 * when earlier copies are kept, see UserData.DamagedCopyPathFor), every intact record is
 * kept, and a failed record whose key can still be read is kept as a damaged entry. Every write replaces the
 * whole file through UserData.WriteAtomically, so a crash leaves the last complete file.
 */

/// <summary>An encrypted key-value save file; one instance per path, safe to use from the save worker.</summary>
public sealed class SaveFile
{
    private const int HeaderSize = 13;
    private const byte Version = 1;
    private static readonly byte[] Magic = "SKSV"u8.ToArray();
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);
    private static readonly Dictionary<string, SaveFile> Open = new(StringComparer.Ordinal);

    private readonly object _gate = new();
    private readonly Dictionary<string, SaveEntry> _entries = new(StringComparer.Ordinal);

    private SaveFile(string path)
    {
        Path = path;
        Load();
    }

    public string Path { get; }

    /// <summary>What the last read of the disk found.</summary>
    public SaveFileStatus Status { get; private set; }

    /// <summary>Where the last damaged copy of this file was set aside (numbered, never over an older copy); null when none was.</summary>
    public string? DamagedCopyPath { get; private set; }

    /// <summary>The file at <paramref name="path"/>, read from disk on first use.</summary>
    public static SaveFile At(string path)
    {
        lock (Open)
        {
            if (!Open.TryGetValue(path, out var file)) Open[path] = file = new SaveFile(path);
            return file;
        }
    }

    /// <summary>Forgets every file read so far; the next use reads the disk again (a restart).</summary>
    public static void CloseAll()
    {
        lock (Open) Open.Clear();
    }

    public IReadOnlyCollection<string> Keys
    {
        get { lock (_gate) return _entries.Keys.ToArray(); }
    }

    public bool Exists(string key)
    {
        lock (_gate) return _entries.ContainsKey(key);
    }

    internal bool TryGet(string key, out SaveEntry entry)
    {
        lock (_gate) return _entries.TryGetValue(key, out entry);
    }

    /// <summary>
    /// True while the file on disk could be neither read nor set aside: nothing is written over it, so the
    /// player's file survives and the game runs on what it has in memory.
    /// </summary>
    public bool WritesBlocked { get; private set; }

    // Each change is taken into memory only once it is on disk: a failed write leaves the entries as they were,
    // so Exists says what the file holds.
    internal void Set(string key, SaveEntry entry)
    {
        CheckKey(key);
        lock (_gate)
        {
            bool had = _entries.TryGetValue(key, out var before);
            _entries[key] = entry;
            try { WriteFile(); }
            catch
            {
                if (had) _entries[key] = before;
                else _entries.Remove(key);
                throw;
            }
        }
    }

    public void Delete(string key)
    {
        lock (_gate)
        {
            if (!_entries.Remove(key, out var before)) return;
            try { WriteFile(); }
            catch
            {
                _entries[key] = before;
                throw;
            }
        }
    }

    /// <summary>Moves an entry's stored bytes, unread, to another key (replacing what that key held).</summary>
    public bool KeepAside(string key, string backupKey)
    {
        CheckKey(backupKey);
        lock (_gate)
        {
            if (!_entries.Remove(key, out var entry)) return false;
            bool hadBackup = _entries.TryGetValue(backupKey, out var oldBackup);
            _entries[backupKey] = entry;
            try { WriteFile(); }
            catch
            {
                _entries[key] = entry;
                if (hadBackup) _entries[backupKey] = oldBackup;
                else _entries.Remove(backupKey);
                throw;
            }
            return true;
        }
    }

    internal static void CheckKey(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (Encoding.UTF8.GetByteCount(key) > ushort.MaxValue) throw new ArgumentException("The key is too long.", nameof(key));
    }

    // ---- writing ----

    private void WriteFile()
    {
        if (WritesBlocked)
            throw new IOException("The save file " + Path + " could not be read, so it is not written over.");
        var w = new SaveWriter(1024);
        w.WriteBytes(Magic);
        w.WriteByte(Version);
        w.WriteInt(_entries.Count);
        w.WriteInt((int)Crc32.Compute(w.WrittenSpan));
        foreach (var (key, entry) in _entries) w.WriteBytes(EncodeRecord(key, entry));
        UserData.WriteAtomically(Path, w.WrittenSpan);
    }

    /// <summary>length | body | CRC; the form of a record in the file and of an entry in the preferences.</summary>
    internal static byte[] EncodeRecord(string key, SaveEntry entry)
    {
        int keyBytes = Encoding.UTF8.GetByteCount(key);
        int bodyLength = 2 + keyBytes + 1 + entry.Payload.Length;
        var record = new byte[4 + bodyLength + 4];
        var body = record.AsSpan(4, bodyLength);
        BinaryPrimitives.WriteInt32LittleEndian(record, bodyLength);
        BinaryPrimitives.WriteUInt16LittleEndian(body, (ushort)keyBytes);
        Encoding.UTF8.GetBytes(key, body.Slice(2, keyBytes));
        body[2 + keyBytes] = entry.Flags;
        entry.Payload.CopyTo(body[(3 + keyBytes)..]);
        BinaryPrimitives.WriteUInt32LittleEndian(record.AsSpan(4 + bodyLength), Crc32.Compute(body));
        return record;
    }

    // ---- reading ----

    private void Load()
    {
        _entries.Clear();
        byte[] bytes;
        try
        {
            if (!File.Exists(Path))
            {
                Status = SaveFileStatus.Missing;
                return;
            }
            bytes = File.ReadAllBytes(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Status = SaveFileStatus.Damaged;
            SetAsideUnreadable(e);
            return;
        }
        bool intact = Parse(bytes);
        Status = intact ? SaveFileStatus.Ok : SaveFileStatus.Damaged;
        if (intact) return;
        string copy = UserData.DamagedCopyPathFor(Path);
        try
        {
            // CreateNew: a copy kept from an earlier damage is never written over.
            using (var fs = new FileStream(copy, FileMode.CreateNew, FileAccess.Write)) fs.Write(bytes);
            DamagedCopyPath = copy;
            Debug.LogWarning("The save file is damaged; its intact entries were kept and a copy was set aside as " + copy + ".");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("The damaged save file could not be copied aside: " + e.Message);
        }
    }

    // A file that exists but cannot be read is never written over: it is moved aside whole (a rename needs no
    // read access), and when even that fails nothing is written for this session.
    private void SetAsideUnreadable(Exception readError)
    {
        try
        {
            string copy = UserData.DamagedCopyPathFor(Path);
            File.Move(Path, copy, overwrite: false);
            DamagedCopyPath = copy;
            Debug.LogError("The save file could not be read (" + readError.Message + "); it was set aside as " + copy + " and a new one is started.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            WritesBlocked = true;
            Debug.LogError("The save file could not be read (" + readError.Message + ") nor set aside (" + e.Message +
                           "): playing on a new profile without saving, so that the file is not written over.");
        }
    }

    /// <summary>Fills the entries from the file's bytes; false when any check failed.</summary>
    private bool Parse(ReadOnlySpan<byte> bytes)
    {
        bool intact = true;
        int expected = -1;
        if (bytes.Length >= HeaderSize && bytes[..4].SequenceEqual(Magic) && bytes[4] == Version &&
            BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(9, 4)) == Crc32.Compute(bytes[..9]))
            expected = BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(5, 4));
        else
            intact = false;

        int pos = Math.Min(HeaderSize, bytes.Length);
        int count = 0;
        while (pos < bytes.Length)
        {
            var rest = bytes[pos..];
            var outcome = ReadRecord(rest, out var key, out var entry, out int consumed);
            if (outcome == RecordOutcome.Ok)
            {
                _entries[key!] = entry;
                count++;
            }
            else
            {
                intact = false;
                if (key is not null && !_entries.ContainsKey(key)) _entries[key] = entry;
                if (outcome == RecordOutcome.Unframed) break; // the length is not to be trusted: nothing after it is
            }
            pos += consumed;
        }
        return intact && count == expected;
    }

    internal enum RecordOutcome { Ok, Damaged, Unframed }

    /// <summary>
    /// Reads one record. A failed record still yields its key when the key reads cleanly, with the raw body
    /// kept as a damaged entry.
    /// </summary>
    internal static RecordOutcome ReadRecord(ReadOnlySpan<byte> data, out string? key, out SaveEntry entry, out int consumed)
    {
        key = null;
        entry = default;
        if (data.Length < 4)
        {
            consumed = data.Length;
            return RecordOutcome.Unframed;
        }
        int bodyLength = BinaryPrimitives.ReadInt32LittleEndian(data);
        if (bodyLength < 3 || bodyLength > data.Length - 8)
        {
            consumed = data.Length;
            var remains = data[4..];
            TryKey(remains, out key);
            entry = new SaveEntry(SaveEntry.Damaged, remains.ToArray());
            return RecordOutcome.Unframed;
        }
        var body = data.Slice(4, bodyLength);
        consumed = 4 + bodyLength + 4;
        bool checkedOut = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(4 + bodyLength, 4)) == Crc32.Compute(body);
        int payloadStart = TryKey(body, out key);
        if (!checkedOut || payloadStart < 0 || payloadStart >= body.Length)
        {
            entry = new SaveEntry(SaveEntry.Damaged, body.ToArray());
            return RecordOutcome.Damaged;
        }
        entry = new SaveEntry(body[payloadStart - 1], body[payloadStart..].ToArray());
        return RecordOutcome.Ok;
    }

    /// <summary>The key at the start of a body and the index where the payload begins (after the flags), or -1.</summary>
    private static int TryKey(ReadOnlySpan<byte> body, out string? key)
    {
        key = null;
        if (body.Length < 3) return -1;
        int n = BinaryPrimitives.ReadUInt16LittleEndian(body);
        if (n == 0 || 2 + n + 1 > body.Length) return -1;
        try { key = StrictUtf8.GetString(body.Slice(2, n)); }
        catch (DecoderFallbackException) { return -1; }
        return 2 + n + 1;
    }
}
