using Skirmish.Engine.Rendering;
using EngineMesh = Skirmish.Engine.Rendering.Mesh;

namespace Skirmish.Engine.Desktop;

/// <summary>
/// Decides what of the shadow map can be kept from frame to frame. Casters that have stood still for a while
/// (and the terrain and the static batches) are drawn once into a static layer over a box a little larger than
/// the view needs; each frame copies that layer and draws only the moving casters over it. The static layer is
/// drawn again when the view leaves its box, the light turns, the map's texel size or the static world changes,
/// or one of its casters moves, changes its mesh, stops casting or leaves the level of detail it was drawn at.
/// A caster that settles joins the static layer at its next redraw; until then it is drawn with the moving ones.
/// </summary>
internal sealed class ShadowCache
{
    /// <summary>How far (metres) the view's box may move inside the static layer's before it is drawn again.</summary>
    public const float Margin = 16f;

    /// <summary>Frames a caster must stand still to be drawn into the static layer.</summary>
    public const int SettleFrames = 30;

    private sealed class Caster
    {
        public int Stamp = -1, MeshVersion = -1, StillSince, SeenFrame = -1;
        public EngineMesh? Mesh;
        public bool Member;
    }

    private readonly Dictionary<Renderer, Caster> _casters = new(ReferenceEqualityComparer.Instance);
    private readonly List<Renderer> _dead = new();
    private ShadowFit _box;
    private int _resolution, _worldVersion, _mask, _members, _membersSeen, _frame;
    private bool _valid;

    /// <summary>The box the static layer (and so the whole map) covers.</summary>
    public ShadowFit Box => _box;

    /// <summary>Texels a side of the static layer's box.</summary>
    public int Resolution => _resolution;

    /// <summary>Times the static layer was drawn.</summary>
    public int Redraws { get; private set; }

    /// <summary>Forgets the static layer: the next frame draws it again.</summary>
    public void Invalidate() => _valid = false;

    /// <summary>Starts a frame whose view needs <paramref name="view"/>; <paramref name="worldVersion"/> changes
    /// whenever the terrain or the static batches do.</summary>
    public void BeginFrame(in ShadowFit view, int worldVersion, int mask, int frame)
    {
        _frame = frame;
        _membersSeen = 0;
        if (worldVersion != _worldVersion || mask != _mask || view.TexelSize != _box.TexelSize || !_box.Holds(view))
            _valid = false;
        _worldVersion = worldVersion;
        _mask = mask;
    }

    /// <summary>Notes a caster the map would draw this frame; a moving one, or a skinned one, is never static.</summary>
    public void Note(Renderer r, EngineMesh? mesh, bool animated)
    {
        if (!_casters.TryGetValue(r, out var c))
        {
            _casters[r] = c = new Caster { StillSince = _frame };
        }
        var t = r.transform;
        bool moved = animated || t.IsDirty || t.ChangeStamp != c.Stamp || !ReferenceEquals(mesh, c.Mesh) ||
                     (mesh is not null && mesh.Version != c.MeshVersion);
        if (moved)
        {
            _ = t.localToWorldMatrix; // reading the pose cleans it, so the stamp grows when it next moves
            c.Stamp = t.ChangeStamp;
            c.Mesh = mesh;
            c.MeshVersion = mesh?.Version ?? -1;
            c.StillSince = _frame;
            if (c.Member) _valid = false;
        }
        if (c.Member && c.SeenFrame != _frame) _membersSeen++;
        c.SeenFrame = _frame;
    }

    /// <summary>Whether the static layer must be drawn again this frame: also when one of its casters was not
    /// noted (switched off, destroyed, no longer casting or shown).</summary>
    public bool NeedsRedraw() => !_valid || _membersSeen != _members;

    /// <summary>Starts drawing the static layer again over a box grown round the view's; returns its resolution.</summary>
    public int BeginRedraw(in ShadowFit view)
    {
        _box = view.Grown(Margin, out _resolution);
        _members = 0;
        _dead.Clear();
        foreach (var (r, c) in _casters)
        {
            if (c.SeenFrame != _frame) _dead.Add(r);
            c.Member = false;
        }
        foreach (var r in _dead) _casters.Remove(r);
        _dead.Clear();
        Redraws++;
        return _resolution;
    }

    /// <summary>Whether a noted caster has stood still long enough to go into the static layer.</summary>
    public bool Settled(Renderer r) => _casters.TryGetValue(r, out var c) && _frame - c.StillSince >= SettleFrames;

    /// <summary>Records that the static layer holds this caster.</summary>
    public void AddMember(Renderer r)
    {
        var c = _casters[r];
        if (c.Member) return;
        c.Member = true;
        _members++;
    }

    /// <summary>Ends the static layer's redraw.</summary>
    public void EndRedraw()
    {
        _membersSeen = _members;
        _valid = true;
    }

    /// <summary>Whether the static layer holds this caster, so the moving layer leaves it out.</summary>
    public bool IsMember(Renderer r) => _casters.TryGetValue(r, out var c) && c.Member;
}
