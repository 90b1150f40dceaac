using System.Text.Json;

namespace Skirmish.Engine.Device;

/// <summary>
/// Local notifications kept in a file of the user folder ("notifications.json"): scheduling an id again replaces
/// it, cancelling removes it, and the list survives a restart. Each entry holds the time it is due.
/// </summary>
public sealed class LocalNotificationStore : ILocalNotifications
{
    public const string FileName = "notifications.json";

    private readonly Func<DateTime> _now;
    private readonly SortedDictionary<int, Entry> _entries = new();
    private bool _loaded;

    public LocalNotificationStore(Func<DateTime>? utcNow = null) => _now = utcNow ?? (() => DateTime.UtcNow);

    public sealed record Entry(int id, DateTime dueUtc, string title, string text);

    public IReadOnlyCollection<Entry> Pending
    {
        get
        {
            Load();
            return _entries.Values.ToArray();
        }
    }

    public void Schedule(int id, TimeSpan delay, string title, string text)
    {
        Load();
        _entries[id] = new Entry(id, _now() + (delay < TimeSpan.Zero ? TimeSpan.Zero : delay), title ?? string.Empty, text ?? string.Empty);
        Save();
    }

    public void Cancel(int id)
    {
        Load();
        if (_entries.Remove(id)) Save();
    }

    public void CancelAll()
    {
        Load();
        _entries.Clear();
        Save();
    }

    /// <summary>Removes and returns the notifications that are due now (what the device would have shown).</summary>
    public IReadOnlyList<Entry> TakeDue()
    {
        Load();
        var now = _now();
        var due = _entries.Values.Where(e => e.dueUtc <= now).ToList();
        foreach (var e in due) _entries.Remove(e.id);
        if (due.Count > 0) Save();
        return due;
    }

    private string Path => UserData.PathOf(FileName);

    private void Load()
    {
        if (_loaded) return;
        _loaded = true;
        try
        {
            if (!File.Exists(Path)) return;
            var list = JsonSerializer.Deserialize<List<Entry>>(File.ReadAllText(Path));
            if (list is null) return;
            foreach (var e in list) _entries[e.id] = e with { title = e.title ?? string.Empty, text = e.text ?? string.Empty };
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("The notification list could not be read and starts empty: " + e.Message);
            _entries.Clear();
        }
    }

    private void Save()
    {
        try
        {
            UserData.WriteAtomically(Path, JsonSerializer.SerializeToUtf8Bytes(_entries.Values.ToList()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("The notification list could not be written: " + e.Message);
        }
    }
}
