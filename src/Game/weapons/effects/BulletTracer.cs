/*
 * Moves the tracer each frame by velocity times frame time, so 200 over 0.02 seconds covers 4
 * units.
 */
using Skirmish.Engine.Effects;

namespace vantrel;

/// <summary>A pooled tracer flying along its forward.</summary>
public class BulletTracer : MonobehaviorBase
{
    public TrailRenderer? trail;
    public float velocity = 200f;

    protected override void Awake()
    {
        isPoolableObject = true;
        trail ??= GetComponent<TrailRenderer>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // A reused tracer would otherwise draw a streak from where it last flew.
        trail?.Clear();
    }

    public override void OnUpdate()
    {
        if (!active) return;
        myTransform.position += myTransform.forward * (velocity * UpdateManager.deltaTime);
    }
}
