using System.Numerics;

namespace Skirmish.Engine.Effects;

/// <summary>One live particle; its position and velocity are in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float startLifetime;
    public float remainingLifetime;
    public float startSize;
    public Color startColor;

    /// <summary>How far through its life the particle is, 0 to 1.</summary>
    public readonly float age01 => startLifetime > 0f ? 1f - remainingLifetime / startLifetime : 1f;

    public readonly Color GetCurrentColor(ParticleSystem system) =>
        system.colorOverLifetime ? Color.Lerp(startColor, system.endColor, age01) : startColor;

    public readonly float GetCurrentSize(ParticleSystem system) =>
        startSize * Mathf.LerpUnclamped(1f, system.endSizeMultiplier, age01);
}
