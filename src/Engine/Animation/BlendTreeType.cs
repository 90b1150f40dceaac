namespace Skirmish.Engine.Animation;

/// <summary>How a blend tree weighs its children: along one float, or on the plane of two floats.</summary>
public enum BlendTreeType { Simple1D, FreeformCartesian2D }
