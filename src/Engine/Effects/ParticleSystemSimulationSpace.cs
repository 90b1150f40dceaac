namespace Skirmish.Engine.Effects;

/// <summary>Local: particles move with the emitter. World: once emitted they stay where they are in the world.</summary>
public enum ParticleSystemSimulationSpace { Local, World }
