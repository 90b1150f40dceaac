/*
 * Holds the parameters and layers of an animation graph, both of which only grow, through
 * AddParameter and AddLayer. A dictionary maps each parameter's name hash to its list position,
 * which stays valid because nothing is removed or reordered. States are added on the layer that
 * AddLayer returns, and clips are read from those states on demand, so they need no bookkeeping
 * here. Graph returns the controller itself, while an override controller forwards to its base.
 */
namespace Skirmish.Engine.Animation;

/// <summary>Layers of states with transitions, and the parameters they read.</summary>
public sealed class AnimatorController : RuntimeAnimatorController
{
    private readonly List<AnimatorControllerParameter> _parameters = new();
    private readonly List<AnimatorControllerLayer> _layers = new();
    private readonly Dictionary<int, int> _parameterIndex = new();

    public AnimatorController() { }

    public AnimatorController(string name) => this.name = name;

    public IReadOnlyList<AnimatorControllerParameter> parameters => _parameters;
    public IReadOnlyList<AnimatorControllerLayer> layers => _layers;

    /// <summary>Changes when parameters or layers are added, so animators know to bind again.</summary>
    internal int Version { get; private set; }

    internal override AnimatorController Graph => this;

    public AnimatorControllerParameter AddParameter(string parameterName, AnimatorControllerParameterType type)
    {
        int hash = Animator.StringToHash(parameterName);
        if (_parameterIndex.ContainsKey(hash)) throw new ArgumentException("The controller has a parameter " + parameterName + " already.", nameof(parameterName));
        // Throws on an empty name, so it must run before the index and list are touched.
        var p = new AnimatorControllerParameter(parameterName, type);
        // Read before the Add, so the count is the new parameter's position: the third one gets 2.
        _parameterIndex[hash] = _parameters.Count;
        _parameters.Add(p);
        Version++;
        return p;
    }

    public AnimatorControllerLayer AddLayer(string layerName, float defaultWeight = 1f)
    {
        // The first layer gets weight 1 whatever is passed: 0.5 becomes 1 on an empty controller
        // but is kept for the second layer.
        var layer = new AnimatorControllerLayer(layerName, _layers.Count == 0 ? 1f : defaultWeight);
        _layers.Add(layer);
        Version++;
        return layer;
    }

    /// <summary>
    /// Unknown hashes give -1, so test the result before indexing parameters with it.
    /// </summary>
    internal int IndexOfParameter(int hash) => _parameterIndex.TryGetValue(hash, out var i) ? i : -1;

    public override AnimationClip[] animationClips
    {
        get
        {
            // Built anew on each read, in layer then state order, listing a clip shared by several
            // states once.
            var set = new List<AnimationClip>();
            foreach (var layer in _layers)
                foreach (var s in layer.states)
                    Collect(s.motion, set);
            return set.ToArray();
        }
    }

    /// <summary>The first clip of that name any state plays, found without building the clip list.</summary>
    internal AnimationClip? FindClip(string clipName)
    {
        // By index: the read-only lists' enumerators would be boxed.
        foreach (var layer in _layers)
        {
            var states = layer.states;
            for (int i = 0; i < states.Count; i++)
                switch (states[i].motion)
                {
                    // A state without a motion matches neither case and is passed over.
                    case AnimationClip c when c.name == clipName:
                        return c;
                    case BlendTree t:
                        var children = t.children;
                        for (int k = 0; k < children.Count; k++)
                            if (children[k].clip is { } clip && clip.name == clipName) return clip;
                        break;
                }
        }
        return null;
    }

    private static void Collect(Motion? motion, List<AnimationClip> into)
    {
        switch (motion)
        {
            case AnimationClip c:
                if (!into.Contains(c)) into.Add(c);
                break;
            case BlendTree t:
                foreach (var ch in t.children)
                    if (ch.clip is not null && !into.Contains(ch.clip)) into.Add(ch.clip);
                break;
        }
    }
}
