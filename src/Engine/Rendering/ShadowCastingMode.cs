namespace Skirmish.Engine.Rendering;

/// <summary>Whether a renderer throws shadows, and whether it is drawn itself or only its shadow.</summary>
public enum ShadowCastingMode { Off, On, ShadowsOnly }
