namespace Skirmish.Engine.Rendering;

/// <summary>The levels of detail of an object, most detailed first.</summary>
public sealed class LODGroup : Component
{
    private LOD[] _lods = [];

    /// <summary>Grows whenever any group's levels change, so a backend knows its look-ups are stale.</summary>
    internal static int Changes { get; private set; }

    /// <summary>The levels themselves, for the backend (no copy).</summary>
    internal LOD[] Levels => _lods;

    public int lodCount => _lods.Length;

    /// <summary>A copy of the levels; change it and give it back with <see cref="SetLODs"/>.</summary>
    public LOD[] GetLODs() => (LOD[])_lods.Clone();

    public void SetLODs(LOD[] lods)
    {
        ArgumentNullException.ThrowIfNull(lods);
        _lods = (LOD[])lods.Clone();
        Changes++;
    }
}
