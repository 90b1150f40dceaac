namespace Skirmish.Engine.Effects;

/// <summary>Short effects that play when their object is enabled and switch the object off when they end,
/// so a pool can hand them out again.</summary>
public static class EffectPresets
{
    /// <summary>A brief flash of sparks out of the muzzle along +Z.</summary>
    public static ParticleSystem MuzzleFlash(GameObject host)
    {
        var ps = host.AddComponent<ParticleSystem>();
        ps.duration = 0.05f;
        ps.loop = false;
        ps.startLifetime = 0.08f;
        ps.startSpeed = 6f;
        ps.startSize = 0.18f;
        ps.shapeAngle = 12f;
        ps.rateOverTime = 0f;
        ps.bursts.Add(new ParticleSystemBurst(0f, 14));
        ps.startColor = new Color(1f, 0.9f, 0.45f);
        ps.colorOverLifetime = true;
        ps.endColor = new Color(1f, 0.4f, 0.1f, 0f);
        ps.endSizeMultiplier = 0.4f;
        ps.simulationSpace = ParticleSystemSimulationSpace.Local;
        ps.stopAction = ParticleSystemStopAction.Disable;
        return ps;
    }

    /// <summary>Dust and chips thrown back from a hit along +Z (turn it to the surface normal), falling as they go.</summary>
    public static ParticleSystem Impact(GameObject host, Color color)
    {
        var ps = host.AddComponent<ParticleSystem>();
        ps.duration = 0.1f;
        ps.loop = false;
        ps.startLifetime = 0.6f;
        ps.startSpeed = 3.5f;
        ps.startSize = 0.12f;
        ps.shapeAngle = 55f;
        ps.rateOverTime = 0f;
        ps.bursts.Add(new ParticleSystemBurst(0f, 24));
        ps.gravityModifier = 0.8f;
        ps.startColor = color;
        ps.colorOverLifetime = true;
        ps.endColor = new Color(color.r, color.g, color.b, 0f);
        ps.endSizeMultiplier = 1.6f;
        ps.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.stopAction = ParticleSystemStopAction.Disable;
        return ps;
    }
}
