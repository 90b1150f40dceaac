namespace Skirmish.Engine.Rendering;

/// <summary>Shadows of a light: none, hard edged, or soft (filtered) edged.</summary>
public enum LightShadows { None, Hard, Soft }
