namespace Skirmish.Engine.Effects;

/// <summary>Stop emitting and let the particles live out their lives, or remove them at once too.</summary>
public enum ParticleSystemStopBehavior { StopEmittingAndClear, StopEmitting }
