/*
 * Start settles which material to drive and records its offset, tiling and the object's scale.
 * OnUpdate, called through the base class's update subscription, then advances the offset and
 * derives the tiling from those records. Without a material both do nothing further.
 */
using Skirmish.Engine.Rendering;

/// <summary>Scrolls a material's texture at a constant speed and, when asked, keeps its tiling in step with the
/// object's scale.</summary>
public class TextureOffsetter : MonobehaviorBase
{
    public Material? material;
    public float offsetX, offsetY;
    public bool instantiateMaterial;
    public bool changeTiling, changeXTiling, changeYTiling;
    public float xTileMul, yTileMul;

    private Vector2 _effectiveOffset, _effectiveTiling;
    private float _startingXTilingFactor, _startingYTilingFactor;

    protected override void Start()
    {
        // Subscribes a pooled copy to updates; without this call its OnUpdate would never run.
        base.Start();
        var renderer = CachedRenderer;
        if (material is null && renderer is not null) material = renderer.material;
        if (material is null) return;
        if (instantiateMaterial)
        {
            // The copy keeps scrolling from changing the material it was made from.
            material = new Material(material);
            if (renderer is not null) renderer.material = material;
        }
        _effectiveOffset = material.mainTextureOffset;
        _effectiveTiling = material.mainTextureScale;
        var scale = myTransform.localScale;
        // Scale per tile at the start: scale 2 with tiling 4 gives 0.5.
        _startingXTilingFactor = scale.X / _effectiveTiling.X;
        _startingYTilingFactor = scale.Y / _effectiveTiling.Y;
    }

    public override void OnUpdate()
    {
        if (material is null) return;
        float dt = UpdateManager.deltaTime;
        _effectiveOffset.X += offsetX * dt;
        _effectiveOffset.Y += offsetY * dt;
        material.mainTextureOffset = _effectiveOffset;
        if (!changeTiling) return;
        var scale = myTransform.localScale;
        // With factor 0.5, scale 3 gives tiling 6, times the multiplier; a multiplier of 1
        // preserves the starting ratio.
        if (changeXTiling) _effectiveTiling.X = scale.X / _startingXTilingFactor * xTileMul;
        if (changeYTiling) _effectiveTiling.Y = scale.Y / _startingYTilingFactor * yTileMul;
        material.mainTextureScale = _effectiveTiling;
    }
}
