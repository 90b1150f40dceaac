namespace Skirmish.Engine.Animation;

/// <summary>
/// Plays named clips on a held model (first-person arms and guns): one clip at a time, each with its own
/// speed; a clip played once stops at its end and leaves its last pose. Advanced in the animation phase.
/// </summary>
public sealed class ClipPlayer : Behaviour, IAnimated
{
    private readonly List<ClipState> _states = new();
    [NonSerialized] private BoneBinding? _binding;

    /// <summary>The clip <see cref="Play()"/> plays, and the one started when the player is enabled if
    /// <see cref="playAutomatically"/>.</summary>
    public AnimationClip? clip;
    public bool playAutomatically;

    /// <summary>Raised when a playing clip passes one of its events.</summary>
    public event Action<ClipPlayer, AnimationEvent>? AnimationEventFired;

    public int clipCount => _states.Count;

    /// <summary>Whether any clip plays.</summary>
    public bool isPlaying
    {
        get
        {
            foreach (var s in _states)
                if (s.enabled) return true;
            return false;
        }
    }

    /// <summary>The state of a clip by name; null when there is none.</summary>
    public ClipState? this[string name]
    {
        get
        {
            foreach (var s in _states)
                if (s.name == name) return s;
            return null;
        }
    }

    public void AddClip(AnimationClip newClip, string newName)
    {
        ArgumentNullException.ThrowIfNull(newClip);
        ArgumentException.ThrowIfNullOrEmpty(newName);
        for (int i = 0; i < _states.Count; i++)
            if (_states[i].name == newName)
            {
                _states[i] = new ClipState(newName, newClip); // a clip added again under a name replaces it
                return;
            }
        _states.Add(new ClipState(newName, newClip));
    }

    public void AddClip(AnimationClip newClip) => AddClip(newClip, newClip.name);

    public AnimationClip? GetClip(string name) => this[name]?.clip;

    public void RemoveClip(string name) => _states.RemoveAll(s => s.name == name);

    public bool IsPlaying(string name) => this[name]?.enabled ?? false;

    /// <summary>Plays the default clip.</summary>
    public bool Play() => clip is not null && Play(clip.name);

    /// <summary>Stops the other clips and plays this one from its start (or goes on, if it already plays).
    /// False, with a warning, when there is no clip of that name.</summary>
    public bool Play(string name)
    {
        var state = this[name];
        if (state is null)
        {
            if (clip is not null && clip.name == name)
            {
                AddClip(clip);
                state = this[name]!;
            }
            else
            {
                Debug.LogWarning("Clip player of '" + this.name + "' has no clip named '" + name + "'.");
                return false;
            }
        }
        foreach (var s in _states)
            if (!ReferenceEquals(s, state)) s.enabled = false;
        if (!state.enabled) state.time = state.speed < 0f ? state.length : 0f;
        state.enabled = true;
        return true;
    }

    /// <summary>Stops every clip and rewinds it; the model keeps its present pose.</summary>
    public void Stop()
    {
        foreach (var s in _states)
        {
            s.enabled = false;
            s.time = 0f;
        }
    }

    public void Stop(string name)
    {
        if (this[name] is { } s)
        {
            s.enabled = false;
            s.time = 0f;
        }
    }

    /// <summary>Lays the playing clips, at their present times, on the model now.</summary>
    public void Sample()
    {
        var binding = _binding ??= new BoneBinding(transform);
        binding.BeginPose();
        binding.BeginLayer();
        foreach (var s in _states)
            if (s.enabled) binding.Accumulate(s.clip, s.clip.WrapTime(s.time), 1f);
        binding.EndLayer(1f);
        binding.Apply(onlyTouched: true);
    }

    protected override void OnEnable()
    {
        AnimationSystem.Add(this);
        if (playAutomatically && clip is not null) Play();
    }

    protected override void OnDisable() => AnimationSystem.Remove(this);

    void IAnimated.Advance(float deltaTime)
    {
        bool any = false;
        for (int i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            if (!s.enabled) continue;
            any = true;
            float before = s.time;
            s.time += deltaTime * s.speed;
            if (AnimationEventFired is not null && s.clip.events.Count > 0)
                ClipEvents.Fire(s.clip, MathF.Min(before, s.time), MathF.Max(before, s.time), this, static (p, e) => p.AnimationEventFired?.Invoke(p, e));
            bool once = s.wrapMode is WrapMode.Once or WrapMode.Default;
            if (once && (s.time >= s.length || s.time < 0f))
            {
                s.time = Math.Clamp(s.time, 0f, s.length);
                Sample();
                s.enabled = false; // ended: it leaves its last pose
            }
        }
        if (any) Sample();
    }
}
