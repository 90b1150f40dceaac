namespace Skirmish.Engine.Animation;

/// <summary>What a clip does at its end: stop (<see cref="Once"/>), start again, or hold its last pose.</summary>
public enum WrapMode { Default, Once, Loop, ClampForever }
