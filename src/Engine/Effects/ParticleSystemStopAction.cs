namespace Skirmish.Engine.Effects;

/// <summary>What a particle system does to its object when it has finished: its emission over and its last particle gone.</summary>
public enum ParticleSystemStopAction { None, Disable, Destroy }
