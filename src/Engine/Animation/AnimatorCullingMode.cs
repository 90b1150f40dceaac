namespace Skirmish.Engine.Animation;

/// <summary>What an animator does while none of the renderers under it is seen: animate anyway, run its
/// state machine without moving bones, or stand still.</summary>
public enum AnimatorCullingMode { AlwaysAnimate, CullUpdateTransforms, CullCompletely }
