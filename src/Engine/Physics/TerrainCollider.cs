using System.Numerics;
using Jitter2.Collision.Shapes;
using Skirmish.Engine.Rendering;

namespace Skirmish.Engine.Physics;

/// <summary>
/// The ground of a <see cref="TerrainData"/> as a height field, two triangles a grid cell, with its corner at the
/// object's position: rays, the character controller, bodies and the navigation bake all meet it where
/// <see cref="Terrain.SampleHeight"/> says the ground is. It rebuilds when the data's heights or size change.
/// </summary>
public sealed class TerrainCollider : Collider
{
    private TerrainData? _terrainData;
    [NonSerialized] private TerrainData? _listening;
    [NonSerialized] private Action<TerrainData>? _onChanged;
    /// <summary>The ground in the physics world while the collider is registered.</summary>
    [NonSerialized] internal HeightFieldShape? HeightField;

    public TerrainData? terrainData
    {
        get => _terrainData;
        set
        {
            if (ReferenceEquals(_terrainData, value)) return;
            _terrainData = value;
            if (isActiveAndEnabled) Listen(value);
            ShapeChanged();
        }
    }

    internal override bool JoinsRigidbody => false;

    internal override bool Immovable => true;

    public override Bounds bounds
    {
        get
        {
            var p = transform.position;
            if (_terrainData is not { } d) return new Bounds(p, Vector3.Zero);
            float lo = float.MaxValue, hi = float.MinValue;
            int r = d.heightmapResolution;
            for (int y = 0; y < r; y++)
            for (int x = 0; x < r; x++)
            {
                float h = d.Raw(x, y);
                lo = MathF.Min(lo, h);
                hi = MathF.Max(hi, h);
            }
            var s = d.size;
            var min = p + new Vector3(0f, lo * s.Y, 0f);
            var max = p + new Vector3(s.X, hi * s.Y, s.Z);
            return new Bounds((min + max) * 0.5f, max - min);
        }
    }

    protected override void OnEnable()
    {
        Listen(_terrainData);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        Listen(null);
        base.OnDisable();
    }

    private void Listen(TerrainData? data)
    {
        if (_listening is not null) _listening.Changed -= _onChanged;
        _listening = data;
        if (data is null) return;
        _onChanged ??= _ => ShapeChanged();
        data.Changed += _onChanged;
    }

    /// <summary>No shapes of its own: the scene gives its body one height field (<see cref="HeightField"/>).</summary>
    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 scale, out Vector3 offset) => offset = Vector3.Zero;
}
