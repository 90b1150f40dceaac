namespace Skirmish.Engine.Rendering;

/// <summary>
/// What the shadow map's cache knows of one caster: the transform stamp and mesh it was last seen with, the
/// frame since which it has stood still, the frame it was last noted, and whether the kept static layer holds it.
/// </summary>
internal struct ShadowRecord
{
    public int Stamp, MeshVersion, StillSince, SeenFrame;
    public Mesh? Mesh;
    public bool Member;
}
