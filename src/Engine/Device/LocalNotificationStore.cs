using System.Text.Json;

namespace Skirmish.Engine.Device;

/// <summary>
/// Local notifications kept in a file of the user folder ("notifications.json"): scheduling an id again replaces
/// it, cancelling removes it, and the list survives a restart. Each entry holds the time it is due, its small icon,
/// colour and sound. An unreadable list starts empty. <see cref="NotificationToast"/> shows the due ones.
/// </summary>
public sealed class LocalNotificationStore : ILocalNotifications
{
    public const string FileName = "notifications.json";

    private static readonly JsonSerializerOptions Json = new() { Converters = { new System.Text.Json.Serialization.JsonStringEnumConverter() } };

    private readonly Func<DateTime> _now;
    private readonly SortedDictionary<int, Entry> _entries = new();
    private readonly List<Entry> _due = new();
    private bool _loaded;

    public LocalNotificationStore(Func<DateTime>? utcNow = null) => _now = utcNow ?? (() => DateTime.UtcNow);

    public sealed record Entry(int id, DateTime dueUtc, string title, string text, NotificationIcon icon = NotificationIcon.Bell,
        float[]? color = null, string sound = "")
    {
        [System.Text.Json.Serialization.JsonIgnore]
        public Color Colour => color is { Length: 4 } c ? new Color(c[0], c[1], c[2], c[3]) : Color.white;
    }

    public IReadOnlyCollection<Entry> Pending
    {
        get
        {
            Load();
            return _entries.Values.ToArray();
        }
    }

    public void Schedule(ScheduledNotification n)
    {
        Load();
        var delay = n.delay < TimeSpan.Zero ? TimeSpan.Zero : n.delay;
        _entries[n.id] = new Entry(n.id, _now() + delay, n.title ?? string.Empty, n.text ?? string.Empty, n.icon,
            [n.color.r, n.color.g, n.color.b, n.color.a], n.sound ?? string.Empty);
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

    /// <summary>Removes and returns the notifications due now, earliest first (what the device shows); the list is reused.</summary>
    public IReadOnlyList<Entry> TakeDue()
    {
        Load();
        _due.Clear();
        var now = _now();
        foreach (var e in _entries.Values)
            if (e.dueUtc <= now) _due.Add(e);
        if (_due.Count == 0) return _due;
        foreach (var e in _due) _entries.Remove(e.id);
        _due.Sort(static (a, b) => a.dueUtc.CompareTo(b.dueUtc));
        Save();
        return _due;
    }

    private static string Path => UserData.PathOf(FileName);

    private void Load()
    {
        if (_loaded) return;
        _loaded = true;
        try
        {
            if (!File.Exists(Path)) return;
            var list = JsonSerializer.Deserialize<List<Entry>>(File.ReadAllText(Path), Json);
            if (list is null) return;
            foreach (var e in list)
                if (e is not null) _entries[e.id] = e with { title = e.title ?? string.Empty, text = e.text ?? string.Empty, sound = e.sound ?? string.Empty };
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Debug.LogWarning("The notification list could not be read and starts empty: " + e.Message);
            _entries.Clear();
        }
    }

    private void Save()
    {
        try
        {
            UserData.WriteAtomically(Path, JsonSerializer.SerializeToUtf8Bytes(_entries.Values.ToList(), Json));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("The notification list could not be written: " + e.Message);
        }
    }
}
