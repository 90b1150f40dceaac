using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;

namespace Skirmish.Engine.Effects;

/// <summary>Draws the particles of the object's <see cref="ParticleSystem"/> as squares facing the camera.</summary>
public sealed class ParticleSystemRenderer : Renderer
{
    [NonSerialized] private ParticleSystem? _system;

    public ParticleSystem? system
    {
        get
        {
            if (_system is null || !IsAlive(_system)) _system = GetComponent<ParticleSystem>();
            return _system;
        }
    }

    public override Bounds bounds => system is { } s ? s.WorldBounds : base.bounds;
}
