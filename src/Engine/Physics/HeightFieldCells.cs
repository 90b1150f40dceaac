namespace Skirmish.Engine.Physics;

/// <summary>
/// The triangles of a height field's cells in a range of the grid, row after row, leaving out cells whose solid
/// lies wholly above or below a height range. The default range holds none.
/// </summary>
internal ref struct HeightFieldCells
{
    private readonly HeightFieldShape? _field;
    private readonly int _x0, _x1, _z1;
    private readonly float _low, _high;
    private int _x, _z, _k;

    public HeightFieldCells(HeightFieldShape field, int x0, int x1, int z0, int z1, float low, float high)
    {
        _field = x0 <= x1 && z0 <= z1 ? field : null;
        _x0 = x0;
        _x1 = x1;
        _z1 = z1;
        _low = low;
        _high = high;
        _x = x0 - 1;
        _z = z0;
        _k = 1;
        Current = default;
    }

    public TerrainCell Current { get; private set; }

    public readonly HeightFieldCells GetEnumerator() => this;

    public bool MoveNext()
    {
        if (_field is null) return false;
        if (_k == 0)
        {
            _k = 1;
            Current = _field.Cell(_x, _z, 1);
            return true;
        }
        while (true)
        {
            if (++_x > _x1)
            {
                _x = _x0;
                if (++_z > _z1) return false;
            }
            _field.CellSpan(_x, _z, out float low, out float high);
            if (high < _low || low - _field.Depth > _high) continue;
            _k = 0;
            Current = _field.Cell(_x, _z, 0);
            return true;
        }
    }
}
