namespace Skirmish.Engine.Desktop;

/// <summary>Why the static layer of the shadow map was drawn again.</summary>
internal enum ShadowRedrawCause
{
    None,
    First,
    /// <summary>The terrain or the static batches changed.</summary>
    World,
    /// <summary>The view's culling mask changed (another camera took the screen).</summary>
    Mask,
    TexelSize,
    /// <summary>The view's box left the layer's: the camera moved or turned that far, or the light turned.</summary>
    ViewLeftBox,
    CasterMoved,
    /// <summary>A caster of the layer was switched off, destroyed or left out by its level of detail.</summary>
    CasterGone,
    /// <summary>The map could not be made.</summary>
    MapLost,
}
