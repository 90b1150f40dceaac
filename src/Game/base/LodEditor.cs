using Skirmish.Engine.Rendering;

/// <summary>Makes this object's mesh renderer the only renderer of the first level of its level-of-detail group,
/// shown down to 8 % of the screen's height.</summary>
public class LodEditor : Behaviour
{
    public LOD[] lods = [];
    public LODGroup? lodGroup;

    protected override void OnEnable()
    {
        lodGroup = GetComponent<LODGroup>();
        if (lodGroup is null) return;
        lods = lodGroup.GetLODs();
        if (lods.Length == 0) return;
        var own = GetComponent<MeshRenderer>();
        lods[0].screenRelativeTransitionHeight = 0.08f;
        lods[0].renderers = own is null ? [] : [own];
        lodGroup.SetLODs(lods);
    }
}
