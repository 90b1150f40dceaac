namespace Skirmish.Engine.Effects;

/// <summary>A number of particles emitted at once, at a time into each cycle of the system.</summary>
public struct ParticleSystemBurst
{
    public ParticleSystemBurst(float time, int count)
    {
        this.time = time;
        this.count = count;
    }

    public float time;
    public int count;
}
