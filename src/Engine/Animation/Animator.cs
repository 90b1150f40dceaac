using Skirmish.Engine.Rendering;

namespace Skirmish.Engine.Animation;

/// <summary>
/// Plays the controller of its object on the bones under it, once a frame in the engine's animation phase:
/// parameters by name or hashed id, layers with weights, states with transitions, blend trees, speeds, state
/// callbacks and clip events. A new controller starts from its default states and parameter values.
/// </summary>
public sealed class Animator : Behaviour, IAnimated
{
    private RuntimeAnimatorController? _controller;
    [NonSerialized] private AnimatorController? _graph;
    [NonSerialized] private int _graphVersion;
    [NonSerialized] private RuntimeAnimatorController? _boundController;
    [NonSerialized] private float[] _floats = [];
    [NonSerialized] private int[] _ints = [];
    [NonSerialized] private bool[] _triggerUsed = [];
    [NonSerialized] private LayerPlayback[] _layers = [];
    [NonSerialized] private BoneBinding? _binding;
    [NonSerialized] private readonly List<Renderer> _renderers = new();
    [NonSerialized] private float[] _weights = new float[8];
    [NonSerialized] private HashSet<int>? _warned;

    public RuntimeAnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            _controller = value;
            _boundController = null; // bind afresh at the next use
        }
    }

    /// <summary>Multiplies the time of every layer; 0 holds the present pose.</summary>
    public float speed = 1f;

    public AnimatorCullingMode cullingMode = AnimatorCullingMode.AlwaysAnimate;

    /// <summary>Raised when a playing clip passes one of its events.</summary>
    public event Action<Animator, AnimationEvent>? AnimationEventFired;

    /// <summary>The id of a parameter or state name: a 32-bit FNV-1a hash of its UTF-16 code units, the same on
    /// every run and every machine, so ids can be computed once and kept in tables.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        uint hash = 2166136261;
        foreach (char c in name)
        {
            hash ^= c;
            hash *= 16777619;
        }
        return unchecked((int)hash);
    }

    /// <summary>Has a controller with a state machine to run.</summary>
    public bool isInitialized => EnsureBound();

    public int layerCount => EnsureBound() ? _layers.Length : 0;

    public int parameterCount => EnsureBound() ? _graph!.parameters.Count : 0;

    public AnimatorControllerParameter[] parameters
    {
        get
        {
            if (!EnsureBound()) return [];
            var result = new AnimatorControllerParameter[_graph!.parameters.Count];
            for (int i = 0; i < result.Length; i++) result[i] = _graph.parameters[i];
            return result;
        }
    }

    // ---- parameters ----

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);
    public void SetFloat(int id, float value)
    {
        int i = Parameter(id, AnimatorControllerParameterType.Float);
        if (i >= 0) _floats[i] = value;
    }

    /// <summary>Moves the float toward the value, closing about two thirds of the gap every <paramref name="dampTime"/> seconds.</summary>
    public void SetFloat(int id, float value, float dampTime, float deltaTime)
    {
        int i = Parameter(id, AnimatorControllerParameterType.Float);
        if (i < 0) return;
        if (dampTime <= 0f) _floats[i] = value;
        else _floats[i] += (value - _floats[i]) * (1f - MathF.Exp(-MathF.Max(deltaTime, 0f) / dampTime));
    }

    public void SetFloat(string name, float value, float dampTime, float deltaTime) => SetFloat(StringToHash(name), value, dampTime, deltaTime);

    public float GetFloat(string name) => GetFloat(StringToHash(name));
    public float GetFloat(int id)
    {
        int i = Parameter(id, AnimatorControllerParameterType.Float);
        return i >= 0 ? _floats[i] : 0f;
    }

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value);
    public void SetInteger(int id, int value)
    {
        int i = Parameter(id, AnimatorControllerParameterType.Int);
        if (i >= 0) _ints[i] = value;
    }

    public int GetInteger(string name) => GetInteger(StringToHash(name));
    public int GetInteger(int id)
    {
        int i = Parameter(id, AnimatorControllerParameterType.Int);
        return i >= 0 ? _ints[i] : 0;
    }

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);
    public void SetBool(int id, bool value)
    {
        int i = Parameter(id, AnimatorControllerParameterType.Bool);
        if (i >= 0) _ints[i] = value ? 1 : 0;
    }

    public bool GetBool(string name) => GetBool(StringToHash(name));
    public bool GetBool(int id)
    {
        int i = Parameter(id, AnimatorControllerParameterType.Bool);
        return i >= 0 && _ints[i] != 0;
    }

    /// <summary>Sets a trigger: it stays set until a transition takes it, or until reset.</summary>
    public void SetTrigger(string name) => SetTrigger(StringToHash(name));
    public void SetTrigger(int id)
    {
        int i = Parameter(id, AnimatorControllerParameterType.Trigger);
        if (i >= 0) _ints[i] = 1;
    }

    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));
    public void ResetTrigger(int id)
    {
        int i = Parameter(id, AnimatorControllerParameterType.Trigger);
        if (i >= 0) _ints[i] = 0;
    }

    // The index of a parameter of that type, or -1 with one warning an animator and name.
    private int Parameter(int id, AnimatorControllerParameterType type)
    {
        if (!EnsureBound()) return -1;
        int i = _graph!.IndexOfParameter(id);
        if (i >= 0 && _graph.parameters[i].type == type) return i;
        _warned ??= new HashSet<int>();
        if (_warned.Add(id))
            Debug.LogWarning("Animator of '" + name + "': controller '" + _graph.name + "' has no " + type + " parameter with id " + id +
                             (i >= 0 ? " (it is a " + _graph.parameters[i].type + ")." : "."));
        return -1;
    }

    // ---- layers and states ----

    public string GetLayerName(int layerIndex) => Layer(layerIndex)?.layer.name ?? string.Empty;

    public int GetLayerIndex(string layerName)
    {
        if (!EnsureBound()) return -1;
        for (int i = 0; i < _layers.Length; i++)
            if (_layers[i].layer.name == layerName) return i;
        return -1;
    }

    public float GetLayerWeight(int layerIndex) => Layer(layerIndex)?.weight ?? 0f;

    /// <summary>The base layer always weighs 1; the others are laid over it with their weight in [0, 1].</summary>
    public void SetLayerWeight(int layerIndex, float weight)
    {
        var l = Layer(layerIndex);
        if (l is not null && layerIndex > 0) l.weight = Math.Clamp(weight, 0f, 1f);
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        var l = Layer(layerIndex);
        return l is null ? default : Info(l.current, l.currentTime);
    }

    /// <summary>The state the layer is blending into; empty when it is not in a transition.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex)
    {
        var l = Layer(layerIndex);
        return l?.next is null ? default : Info(l.next, l.nextTime);
    }

    public bool IsInTransition(int layerIndex) => Layer(layerIndex)?.next is not null;

    public bool HasState(int layerIndex, int stateId) => Layer(layerIndex) is { } l && Find(l.layer, stateId) is not null;

    /// <summary>Jumps to a state (by its name or "Layer.State") at once, ending any transition. With no
    /// time given, a state that already plays goes on and another starts from 0.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(StringToHash(stateName), layer, normalizedTime);

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!FindPlayable(stateNameHash, layer, out int index, out var state)) return;
        var l = _layers[index];
        EndTransition(l, index);
        if (!ReferenceEquals(state, l.current))
        {
            Exit(l.current, l.currentTime, index);
            l.current = state;
            l.currentTime = float.IsNegativeInfinity(normalizedTime) ? 0f : normalizedTime;
            Enter(state, l.currentTime, index);
        }
        else if (!float.IsNegativeInfinity(normalizedTime)) l.currentTime = normalizedTime;
    }

    /// <summary>Blends into a state over a fraction of the present state's length.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = 0f)
    {
        if (!FindPlayable(StringToHash(stateName), layer, out int index, out var state)) return;
        CrossFadeTo(index, state, normalizedTransitionDuration * SecondsOf(_layers[index].current), normalizedTimeOffset);
    }

    /// <summary>Blends into a state over a number of seconds.</summary>
    public void CrossFadeInFixedTime(string stateName, float fixedTransitionDuration, int layer = -1, float normalizedTimeOffset = 0f)
    {
        if (!FindPlayable(StringToHash(stateName), layer, out int index, out var state)) return;
        CrossFadeTo(index, state, fixedTransitionDuration, normalizedTimeOffset);
    }

    private void CrossFadeTo(int index, AnimatorState state, float seconds, float offset)
    {
        var l = _layers[index];
        EndTransition(l, index);
        Begin(l, index, state, seconds, offset);
    }

    private bool FindPlayable(int hash, int layer, out int index, out AnimatorState state)
    {
        index = -1;
        state = null!;
        if (!EnsureBound()) return false;
        for (int i = 0; i < _layers.Length; i++)
        {
            if (layer >= 0 && i != layer) continue;
            if (Find(_layers[i].layer, hash) is { } s)
            {
                index = i;
                state = s;
                return true;
            }
        }
        Debug.LogWarning("Animator of '" + name + "': no state with id " + hash + (layer >= 0 ? " on layer " + layer : "") + ".");
        return false;
    }

    private static AnimatorState? Find(AnimatorControllerLayer layer, int hash)
    {
        foreach (var s in layer.states)
            if (s.nameHash == hash || s.fullPathHash == hash) return s;
        return null;
    }

    /// <summary>Puts the bones back to rest, binds them again and restarts every layer and parameter from the
    /// controller's defaults.</summary>
    public void Rebind()
    {
        // The same controller on the same bones (a body respawned) starts again without binding anew.
        var graph = _controller?.Graph;
        if (_binding is not null && graph is not null && IsAlive(_controller) && ReferenceEquals(_boundController, _controller)
            && ReferenceEquals(graph, _graph) && _graphVersion == graph.Version && _binding.ToRest())
        {
            Restart(graph);
            WritePose();
            return;
        }
        _binding?.Reset();
        _boundController = null;
        EnsureBound();
    }

    /// <summary>Advances the animator by a time of its own, outside the frame's animation phase.</summary>
    public void Update(float deltaTime) => Advance(deltaTime);

    // ---- the frame ----

    protected override void OnEnable() => AnimationSystem.Add(this);

    protected override void OnDisable() => AnimationSystem.Remove(this);

    void IAnimated.Advance(float deltaTime) => Advance(deltaTime);

    private void Advance(float deltaTime)
    {
        if (!EnsureBound()) return;
        bool seen = cullingMode == AnimatorCullingMode.AlwaysAnimate || AnyRendererVisible();
        if (!seen && cullingMode == AnimatorCullingMode.CullCompletely) return;
        float dt = deltaTime * speed;
        for (int i = 0; i < _layers.Length; i++) StepLayer(_layers[i], i, dt);
        for (int i = 0; i < _triggerUsed.Length; i++)
        {
            if (!_triggerUsed[i]) continue;
            _triggerUsed[i] = false;
            _ints[i] = 0;
        }
        if (seen) WritePose();
    }

    private void StepLayer(LayerPlayback l, int index, float dt)
    {
        var state = l.current;
        if (state is null) return;
        float before = l.currentTime;
        l.currentTime += dt * SpeedOf(state) / SecondsOf(state);
        FireEvents(state, before, l.currentTime);
        if (l.next is { } next)
        {
            float nb = l.nextTime;
            l.nextTime += dt * SpeedOf(next) / SecondsOf(next);
            FireEvents(next, nb, l.nextTime);
            l.elapsed += MathF.Abs(dt);
            if (l.elapsed >= l.duration) Complete(l, index);
        }
        else if (FindTransition(l, before) is { } t)
        {
            Consume(t);
            Begin(l, index, t.destinationState, t.hasFixedDuration ? t.duration : t.duration * SecondsOf(state), t.offset);
        }
        Updated(l.current, l.currentTime, index);
    }

    private AnimatorStateTransition? FindTransition(LayerPlayback l, float before)
    {
        var any = l.layer.anyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (!t.canTransitionToSelf && ReferenceEquals(t.destinationState, l.current)) continue;
            if (Holds(t, before, l.currentTime)) return t;
        }
        var own = l.current!.transitions;
        for (int i = 0; i < own.Count; i++)
            if (Holds(own[i], before, l.currentTime)) return own[i];
        return null;
    }

    private bool Holds(AnimatorStateTransition t, float before, float now)
    {
        var conditions = t.conditions;
        if (t.hasExitTime)
        {
            float e = t.exitTime;
            // Below 1 the exit time comes round on every loop; from 1 on it is passed once and stays passed.
            bool reached = e < 1f ? MathF.Floor(now - e) > MathF.Floor(before - e) : now >= e;
            if (!reached) return false;
        }
        else if (conditions.Count == 0) return false; // a transition with neither would be taken at once, always
        for (int i = 0; i < conditions.Count; i++)
            if (!Holds(conditions[i])) return false;
        return true;
    }

    private bool Holds(AnimatorCondition c)
    {
        int i = _graph!.IndexOfParameter(c.parameterHash);
        if (i < 0) return false;
        switch (_graph.parameters[i].type)
        {
            case AnimatorControllerParameterType.Float:
                return c.mode == AnimatorConditionMode.Greater ? _floats[i] > c.threshold
                    : c.mode == AnimatorConditionMode.Less && _floats[i] < c.threshold;
            case AnimatorControllerParameterType.Int:
                int v = _ints[i];
                return c.mode switch
                {
                    AnimatorConditionMode.Greater => v > c.threshold,
                    AnimatorConditionMode.Less => v < c.threshold,
                    AnimatorConditionMode.Equals => v == (int)c.threshold,
                    AnimatorConditionMode.NotEqual => v != (int)c.threshold,
                    _ => false,
                };
            default: // bool and trigger
                return c.mode == AnimatorConditionMode.If ? _ints[i] != 0 : c.mode == AnimatorConditionMode.IfNot && _ints[i] == 0;
        }
    }

    // Triggers a transition took are cleared after every layer had its look at them in this update.
    private void Consume(AnimatorStateTransition t)
    {
        var conditions = t.conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            int p = _graph!.IndexOfParameter(conditions[i].parameterHash);
            if (p >= 0 && _graph.parameters[p].type == AnimatorControllerParameterType.Trigger) _triggerUsed[p] = true;
        }
    }

    private void Begin(LayerPlayback l, int index, AnimatorState destination, float seconds, float offset)
    {
        if (seconds <= 0f)
        {
            Exit(l.current, l.currentTime, index);
            l.current = destination;
            l.currentTime = offset;
            Enter(destination, offset, index);
            return;
        }
        l.next = destination;
        l.nextTime = offset;
        l.elapsed = 0f;
        l.duration = seconds;
        Enter(destination, offset, index);
    }

    private void Complete(LayerPlayback l, int index)
    {
        var old = l.current;
        float oldTime = l.currentTime;
        l.current = l.next;
        l.currentTime = l.nextTime;
        l.next = null;
        Exit(old, oldTime, index);
    }

    // A transition cut short: the state it was heading for is left without having been reached.
    private void EndTransition(LayerPlayback l, int index)
    {
        if (l.next is not { } next) return;
        l.next = null;
        Exit(next, l.nextTime, index);
    }

    private void Enter(AnimatorState? s, float time, int layer)
    {
        if (s is null || s.behaviours.Count == 0) return;
        var info = Info(s, time);
        foreach (var b in s.behaviours) Call(b, 0, info, layer);
    }

    private void Updated(AnimatorState? s, float time, int layer)
    {
        if (s is null || s.behaviours.Count == 0) return;
        var info = Info(s, time);
        foreach (var b in s.behaviours) Call(b, 1, info, layer);
    }

    private void Exit(AnimatorState? s, float time, int layer)
    {
        if (s is null || s.behaviours.Count == 0) return;
        var info = Info(s, time);
        foreach (var b in s.behaviours) Call(b, 2, info, layer);
    }

    private void Call(StateMachineBehaviour b, int what, AnimatorStateInfo info, int layer)
    {
        try
        {
            if (what == 0) b.OnStateEnter(this, info, layer);
            else if (what == 1) b.OnStateUpdate(this, info, layer);
            else b.OnStateExit(this, info, layer);
        }
        catch (Exception e)
        {
            Debug.LogException(e, name);
        }
    }

    // ---- motions ----

    private float SpeedOf(AnimatorState s)
    {
        float v = s.speed;
        if (s.speedParameterActive)
        {
            int i = _graph!.IndexOfParameter(s.speedParameterHash);
            if (i >= 0 && _graph.parameters[i].type == AnimatorControllerParameterType.Float) v *= _floats[i];
        }
        return v;
    }

    /// <summary>Seconds of one loop of the state at speed 1: its clip's length, or the blend of its tree's
    /// lengths. A state with nothing to play lasts a second.</summary>
    private float SecondsOf(AnimatorState? s)
    {
        float len = 0f;
        switch (s?.motion)
        {
            case AnimationClip c:
                len = _controller!.Resolve(c).length;
                break;
            case BlendTree t:
                var w = Weigh(t);
                for (int i = 0; i < t.children.Count; i++)
                {
                    var ch = t.children[i];
                    if (ch.clip is null || w[i] <= 0f) continue;
                    len += w[i] * _controller!.Resolve(ch.clip).length / MathF.Max(MathF.Abs(ch.timeScale), 1e-3f);
                }
                break;
        }
        return len > 1e-4f ? len : 1f;
    }

    private Span<float> Weigh(BlendTree t)
    {
        int n = t.children.Count;
        if (_weights.Length < n) _weights = new float[Math.Max(n, _weights.Length * 2)];
        var span = _weights.AsSpan(0, n);
        t.ComputeWeights(Value(t.XHash), Value(t.YHash), span);
        return span;
    }

    private float Value(int parameterHash)
    {
        if (parameterHash == 0) return 0f;
        int i = _graph!.IndexOfParameter(parameterHash);
        if (i < 0) return 0f;
        return _graph.parameters[i].type == AnimatorControllerParameterType.Float ? _floats[i] : _ints[i];
    }

    private void WritePose()
    {
        var binding = _binding!;
        binding.BeginPose();
        for (int i = 0; i < _layers.Length; i++)
        {
            var l = _layers[i];
            float weight = i == 0 ? 1f : l.weight;
            if (weight <= 0f || l.current is null) continue;
            binding.BeginLayer();
            float blend = l.Blend;
            AddState(l.current, l.currentTime, 1f - blend);
            if (l.next is not null) AddState(l.next, l.nextTime, blend);
            binding.EndLayer(weight);
        }
        binding.Apply(onlyTouched: false);
    }

    private void AddState(AnimatorState s, float normalizedTime, float weight)
    {
        if (weight <= 0f) return;
        switch (s.motion)
        {
            case AnimationClip c:
                var clip = _controller!.Resolve(c);
                _binding!.Accumulate(clip, clip.WrapTime(normalizedTime * clip.length), weight);
                break;
            case BlendTree t:
                var w = Weigh(t);
                for (int i = 0; i < t.children.Count; i++)
                {
                    var ch = t.children[i];
                    if (ch.clip is null || w[i] <= 0f) continue;
                    var cc = _controller!.Resolve(ch.clip);
                    _binding!.Accumulate(cc, cc.WrapTime(normalizedTime * cc.length), weight * w[i]);
                }
                break;
        }
    }

    // Events of a state's clip (of the heaviest clip of a tree) between two normalised times.
    private void FireEvents(AnimatorState s, float before, float now)
    {
        if (AnimationEventFired is null || now <= before) return;
        AnimationClip? clip = null;
        switch (s.motion)
        {
            case AnimationClip c:
                clip = _controller!.Resolve(c);
                break;
            case BlendTree t:
                var w = Weigh(t);
                float best = 0f;
                for (int i = 0; i < t.children.Count; i++)
                    if (t.children[i].clip is { } cc && w[i] > best) { best = w[i]; clip = _controller!.Resolve(cc); }
                break;
        }
        if (clip is null || clip.events.Count == 0) return;
        ClipEvents.Fire(clip, before * clip.length, now * clip.length, this, static (a, e) => a.AnimationEventFired?.Invoke(a, e));
    }

    private AnimatorStateInfo Info(AnimatorState? s, float time) =>
        s is null ? default : new AnimatorStateInfo(s, time, SecondsOf(s), SpeedOf(s) / (s.speed == 0f ? 1f : s.speed));

    private LayerPlayback? Layer(int index) => EnsureBound() && (uint)index < (uint)_layers.Length ? _layers[index] : null;

    private bool AnyRendererVisible()
    {
        for (int i = 0; i < _renderers.Count; i++)
            if (_renderers[i] is { } r && !r.IsDestroyed && r.isVisible) return true;
        return false;
    }

    // Binds the controller when it (or its layers and parameters) changed since the last binding.
    private bool EnsureBound()
    {
        var graph = _controller?.Graph;
        if (graph is null || !IsAlive(_controller))
        {
            _graph = null;
            return false;
        }
        if (ReferenceEquals(_boundController, _controller) && ReferenceEquals(graph, _graph) && _graphVersion == graph.Version) return true;
        _binding ??= new BoneBinding(transform);
        bool rebound = _graph is not null;
        if (rebound) _binding.Reset();
        _graph = graph;
        _graphVersion = graph.Version;
        _boundController = _controller;
        BindClips(graph, _controller!); // every bone the controller moves
        Restart(graph);
        // The new controller's first pose at once: a body nobody sees (and so not written) would otherwise stand
        // at rest until it is seen, whatever its bones are used for meanwhile (a gun's aim, a hand holder).
        if (rebound) WritePose();
        return true;
    }

    // The clips of animationClips in its order, walked without building the list.
    private void BindClips(AnimatorController graph, RuntimeAnimatorController controller)
    {
        var binding = _binding!;
        for (int l = 0; l < graph.layers.Count; l++)
        {
            var states = graph.layers[l].states;
            for (int s = 0; s < states.Count; s++)
            {
                switch (states[s].motion)
                {
                    case AnimationClip c:
                        binding.MapOf(controller.Resolve(c));
                        break;
                    case BlendTree t:
                        for (int i = 0; i < t.children.Count; i++)
                            if (t.children[i].clip is { } child) binding.MapOf(controller.Resolve(child));
                        break;
                }
            }
        }
    }

    // Parameters at their defaults and every layer in its default state, in the buffers of the last binding when
    // they fit; the renderers under the object looked up again.
    private void Restart(AnimatorController graph)
    {
        var ps = graph.parameters;
        if (_floats.Length != ps.Count)
        {
            _floats = new float[ps.Count];
            _ints = new int[ps.Count];
            _triggerUsed = new bool[ps.Count];
        }
        for (int i = 0; i < ps.Count; i++)
        {
            _floats[i] = ps[i].defaultFloat;
            _ints[i] = ps[i].type == AnimatorControllerParameterType.Int ? ps[i].defaultInt : ps[i].type == AnimatorControllerParameterType.Bool && ps[i].defaultBool ? 1 : 0;
            _triggerUsed[i] = false;
        }
        if (!SameLayers(graph)) _layers = new LayerPlayback[graph.layers.Count];
        for (int i = 0; i < _layers.Length; i++)
        {
            var layer = graph.layers[i];
            if (_layers[i] is { } l && ReferenceEquals(l.layer, layer)) l.Restart();
            else _layers[i] = new LayerPlayback(layer);
        }
        _renderers.Clear();
        ComponentSearch.AllInChildren(gameObject, true, _renderers);
        for (int i = 0; i < _layers.Length; i++)
        {
            _layers[i].current = _layers[i].layer.defaultState;
            Enter(_layers[i].current, 0f, i);
        }
    }

    private bool SameLayers(AnimatorController graph)
    {
        if (_layers.Length != graph.layers.Count) return false;
        for (int i = 0; i < _layers.Length; i++)
            if (_layers[i] is null || !ReferenceEquals(_layers[i].layer, graph.layers[i])) return false;
        return true;
    }
}
