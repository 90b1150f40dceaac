using System.Numerics;
using Skirmish.Engine.Physics;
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
    /// <summary>
    /// How far (metres) the view's box may move inside the static layer's before it is drawn again: a third of the
    /// view's radius, at least <see cref="LeastMargin"/>. A redraw is the longest frame under software GL; grown with
    /// the view, the margin lasts about as long however wide the view, and the map keeps one size as the view zooms.
    /// </summary>
    public static float Margin(in ShadowFit view) => MathF.Max(LeastMargin, view.Radius / 3f);

    public const float LeastMargin = 16f;

    /// <summary>Frames a caster must stand still to be drawn into the static layer.</summary>
    public const int SettleFrames = 30;

    // The casters the static layer holds; each caster's own record lives on its renderer.
    private readonly List<Renderer> _memberList = new();
    private ShadowFit _box;
    private int _resolution, _worldVersion, _mask, _membersSeen, _frame;
    private bool _valid;
    private Vector3 _levelEye;
    // The light's view of the box a redraw would take this frame, and of the kept layer's box.
    private readonly System.Numerics.Plane[] _viewReach = new System.Numerics.Plane[6], _keptReach = new System.Numerics.Plane[6];
    private bool _keptAtStart;

    /// <summary>The box the static layer (and so the whole map) covers.</summary>
    public ShadowFit Box => _box;

    /// <summary>Texels a side of the static layer's box.</summary>
    public int Resolution => _resolution;

    /// <summary>Times the static layer was drawn.</summary>
    public int Redraws { get; private set; }

    /// <summary>Below this size over distance a caster's shadow is a texel or two of the map: it is left out.</summary>
    public const float SmallBelow = 0.02f;

    /// <summary>Why the static layer must be drawn again, while it must.</summary>
    public ShadowRedrawCause Cause { get; private set; } = ShadowRedrawCause.First;

    /// <summary>Forgets the static layer: the next frame draws it again.</summary>
    public void Invalidate() => Forget(ShadowRedrawCause.MapLost);

    // The first cause is kept: the others follow from it or would have been redrawn for anyway.
    private void Forget(ShadowRedrawCause cause)
    {
        if (_valid) Cause = cause;
        _valid = false;
    }

    /// <summary>Starts a frame whose view needs <paramref name="view"/>; <paramref name="worldVersion"/> changes
    /// whenever the terrain or the static batches do.</summary>
    public void BeginFrame(in ShadowFit view, int worldVersion, int mask, int frame)
    {
        _frame = frame;
        _membersSeen = 0;
        if (worldVersion != _worldVersion) Forget(ShadowRedrawCause.World);
        else if (mask != _mask) Forget(ShadowRedrawCause.Mask);
        else if (view.TexelSize != _box.TexelSize) Forget(ShadowRedrawCause.TexelSize);
        else if (!_box.Holds(view)) Forget(ShadowRedrawCause.ViewLeftBox);
        _worldVersion = worldVersion;
        _mask = mask;
        view.Grown(Margin(view), out _, _resolution).Planes(_viewReach);
        _keptAtStart = _valid;
    }

    /// <summary>
    /// Whether a caster may throw a shadow into this frame's map: it touches the box a redraw would take now, or
    /// the kept layer's box (so its members are still noted). Others need not even be noted.
    /// </summary>
    public bool InReach(in Bounds b) =>
        GeometryUtility.TestPlanesAABB(_viewReach, b) || (_keptAtStart && GeometryUtility.TestPlanesAABB(_keptReach, b));

    /// <summary>
    /// Where casters' levels of detail and sizes are judged from: the eye at the frame the static layer was last
    /// given up, so that walking inside its box does not draw it again each time some group changes its level.
    /// </summary>
    public Vector3 LevelEye(Vector3 eye)
    {
        if (!_valid) _levelEye = eye;
        return _levelEye;
    }

    /// <summary>Whether a caster this big, seen from <paramref name="eye"/>, throws too small a shadow to draw.</summary>
    public static bool TooSmall(in Bounds b, Vector3 eye)
    {
        var s = b.size;
        return MathF.Max(s.X, MathF.Max(s.Y, s.Z)) < SmallBelow * Vector3.Distance(eye, Vector3.Clamp(eye, b.min, b.max));
    }

    /// <summary>Notes a caster the map would draw this frame; a moving one, or a skinned one, is never static.</summary>
    public void Note(Renderer r, EngineMesh? mesh, bool animated)
    {
        ref var c = ref r.Shadow;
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
            if (c.Member) Forget(ShadowRedrawCause.CasterMoved);
        }
        if (c.Member && c.SeenFrame != _frame) _membersSeen++;
        c.SeenFrame = _frame;
    }

    /// <summary>Whether the static layer must be drawn again this frame: also when one of its casters was not
    /// noted (switched off, destroyed, no longer casting or shown).</summary>
    public bool NeedsRedraw()
    {
        if (_valid && _membersSeen != _memberList.Count) Forget(ShadowRedrawCause.CasterGone);
        return !_valid;
    }

    /// <summary>Starts drawing the static layer again over a box grown round the view's; returns its resolution.</summary>
    public int BeginRedraw(in ShadowFit view)
    {
        _box = view.Grown(Margin(view), out _resolution, _resolution);
        _box.Planes(_keptReach);
        foreach (var r in _memberList) r.Shadow.Member = false;
        _memberList.Clear();
        Redraws++;
        return _resolution;
    }

    /// <summary>Whether a noted caster has stood still long enough to go into the static layer.</summary>
    public bool Settled(Renderer r) => r.Shadow.SeenFrame == _frame && _frame - r.Shadow.StillSince >= SettleFrames;

    /// <summary>Records that the static layer holds this caster.</summary>
    public void AddMember(Renderer r)
    {
        if (r.Shadow.Member) return;
        r.Shadow.Member = true;
        _memberList.Add(r);
    }

    /// <summary>Ends the static layer's redraw.</summary>
    public void EndRedraw()
    {
        _membersSeen = _memberList.Count;
        _valid = true;
        Cause = ShadowRedrawCause.None;
    }

    /// <summary>Whether the static layer holds this caster, so the moving layer leaves it out.</summary>
    public bool IsMember(Renderer r) => r.Shadow.Member;
}
