using Skirmish.Engine.Pooling;

namespace vantrel;

/// <summary>The celebration cracker: it rises along its own up axis and bursts into its particles after its travel time.</summary>
public class Cracker : Behaviour
{
    public Transform? crackerParticle;
    public float travelTime = 1.2f;
    public float speed = 12f;
    private float _t;

    protected override void OnEnable() => _t = 0f;

    protected override void OnDisable() => _t = 0f;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        _t += dt;
        if (_t > travelTime)
        {
            if (crackerParticle != null && PoolManager.Pools.TryGetValue(Constants.BulletPoolName, out var pool))
                pool.Spawn(crackerParticle, transform.position, Quaternion.Identity, transform);
            PoolReturn.Return(Constants.BulletPoolName, transform);
        }
        transform.position += transform.up * (speed * dt);
    }
}
