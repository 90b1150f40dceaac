namespace Skirmish.Engine.Audio;

/// <summary>
/// Sounds by string id with categories and category volumes. Each id has a sound object kept across scene loads
/// whose first source is its primary source; a play attached to a transform is heard from that transform for as
/// long as it lives. One music track plays at a time. Main thread only.
/// </summary>
public static class SoundKit
{
    public const string MusicCategory = "Music";
    public const string SfxCategory = "SFX";

    private static readonly Dictionary<string, SoundItem> Items = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, SoundObject> Objects = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, float> CategoryVolumes = new(StringComparer.Ordinal);
    private static readonly System.Random Pick = new(7);

    static SoundKit()
    {
        Engine.Resetting += () =>
        {
            Objects.Clear(); // their scene objects went with the world
            CategoryVolumes.Clear();
            currentMusic = null;
        };
    }

    /// <summary>The id of the music track last started, or none.</summary>
    public static string? currentMusic { get; private set; }

    public static void Register(SoundItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (Objects.Remove(item.id, out var old)) old.Destroy();
        Items[item.id] = item;
    }

    public static bool Contains(string? id) => id is not null && Items.ContainsKey(id);

    public static SoundItem? Get(string? id) => id is not null && Items.TryGetValue(id, out var item) ? item : null;

    public static IEnumerable<string> Ids => Items.Keys;

    /// <summary>Forgets every sound and category volume (and stops them).</summary>
    public static void Clear()
    {
        foreach (var o in Objects.Values) o.Destroy();
        Objects.Clear();
        Items.Clear();
        CategoryVolumes.Clear();
        currentMusic = null;
    }

    // ---- categories ----

    public static float GetCategoryVolume(string category) =>
        CategoryVolumes.TryGetValue(category ?? string.Empty, out var v) ? v : 1f;

    /// <summary>Sets a category's volume in [0, 1]; sounds of it that play change at once.</summary>
    public static void SetCategoryVolume(string category, float volume)
    {
        if (string.IsNullOrEmpty(category)) return;
        CategoryVolumes[category] = Mathf.Clamp01(float.IsNaN(volume) ? 0f : volume);
        foreach (var o in Objects.Values)
            if (o.item.category == category) o.ApplyVolume();
    }

    // ---- playing ----

    /// <summary>Sets the spatial blend the next plays of <paramref name="id"/> use.</summary>
    public static void SetSpatialBlend(string id, float blend)
    {
        if (Get(id) is { } item) item.spatialBlend = Mathf.Clamp01(blend);
    }

    /// <summary>Plays a sound, heard from <paramref name="parent"/> when given; returns the source, or none for an unknown id.</summary>
    public static AudioSource? Play(string id, Transform? parent = null)
    {
        var o = ObjectOf(id);
        if (o is null)
        {
            if (!string.IsNullOrEmpty(id)) Debug.LogWarning("No sound with the id '" + id + "'.");
            return null;
        }
        var source = o.NextSource();
        source.clip = o.item.clips.Length == 1 ? o.item.clips[0] : o.item.clips[Pick.Next(o.item.clips.Length)];
        source.loop = o.item.loop;
        source.spatialBlend = o.item.spatialBlend;
        source.minDistance = o.item.minDistance;
        source.maxDistance = o.item.maxDistance;
        source.follow = parent;
        if (parent is not null) source.transform.position = parent.position;
        o.ApplyVolume();
        source.Play();
        return source;
    }

    /// <summary>
    /// Plays <paramref name="id"/> on a source its caller owns, so that its pitch and its stop touch no other play
    /// of the id (one gun's servo beside another's); false for an unknown id.
    /// </summary>
    public static bool PlayOn(AudioSource voice, string id)
    {
        if (Get(id) is not { } item)
        {
            if (!string.IsNullOrEmpty(id)) Debug.LogWarning("No sound with the id '" + id + "'.");
            return false;
        }
        voice.clip = item.clips.Length == 1 ? item.clips[0] : item.clips[Pick.Next(item.clips.Length)];
        voice.loop = item.loop;
        voice.spatialBlend = item.spatialBlend;
        voice.minDistance = item.minDistance;
        voice.maxDistance = item.maxDistance;
        voice.groupVolume = item.volume * GetCategoryVolume(item.category);
        voice.Play();
        return true;
    }

    /// <summary>
    /// Plays <paramref name="id"/> as the music track, stopping the one before. The track that already plays is not
    /// restarted unless <paramref name="restartIfPlaying"/>.
    /// </summary>
    public static AudioSource? PlayMusic(string id, bool restartIfPlaying = false)
    {
        if (!Contains(id)) return Play(id);
        if (!restartIfPlaying && currentMusic == id && IsPlaying(id)) return PrimarySource(id);
        if (currentMusic is not null && currentMusic != id) Stop(currentMusic);
        currentMusic = id;
        return Play(id);
    }

    /// <summary>Any play of the id is heard (or paused by <see cref="PauseAll"/>).</summary>
    public static bool IsPlaying(string id)
    {
        if (id is null || !Objects.TryGetValue(id, out var o)) return false;
        foreach (var s in o.sources)
            if (s.Voice != 0 && !s.Paused && AudioSystem.IsActive(s)) return true;
        return false;
    }

    /// <summary>Stops every play of the id; true when the id is known.</summary>
    public static bool Stop(string id)
    {
        if (!Contains(id)) return false;
        if (Objects.TryGetValue(id, out var o))
            foreach (var s in o.sources) s.Stop();
        if (currentMusic == id) currentMusic = null;
        return true;
    }

    public static void PauseAll(bool pause) => AudioListener.pause = pause;

    /// <summary>The first source of the id's sound object (made on demand), whose pitch and volume can be set while it plays.</summary>
    public static AudioSource? PrimarySource(string id) => ObjectOf(id)?.sources[0];

    private static SoundObject? ObjectOf(string? id)
    {
        if (id is null || !Items.TryGetValue(id, out var item)) return null;
        if (Objects.TryGetValue(id, out var o) && o.IsAlive) return o;
        o = new SoundObject(item);
        Objects[id] = o;
        return o;
    }

    private sealed class SoundObject
    {
        public readonly SoundItem item;
        public readonly AudioSource[] sources;
        private readonly GameObject _go;
        private int _next;

        public SoundObject(SoundItem item)
        {
            this.item = item;
            _go = new GameObject("Sound " + item.id);
            EngineObject.DontDestroyOnLoad(_go);
            sources = new AudioSource[Math.Max(item.voices, 1)];
            for (int i = 0; i < sources.Length; i++)
            {
                sources[i] = _go.AddComponent<AudioSource>();
                sources[i].pitch = item.pitch;
            }
        }

        public bool IsAlive => EngineObject.IsAlive(_go);

        public AudioSource NextSource()
        {
            foreach (var s in sources)
                if (s.Voice == 0 || !AudioSystem.IsActive(s)) return s;
            var taken = sources[_next];
            _next = (_next + 1) % sources.Length;
            return taken;
        }

        public void ApplyVolume()
        {
            float v = item.volume * GetCategoryVolume(item.category);
            foreach (var s in sources) s.groupVolume = v;
        }

        public void Destroy()
        {
            foreach (var s in sources) s.Stop();
            EngineObject.Destroy(_go);
        }
    }
}
