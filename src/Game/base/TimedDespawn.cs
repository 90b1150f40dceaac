/// <summary>Returns its pooled object to its pool <see cref="delayTime"/> seconds of frame time after each activation.</summary>
public class TimedDespawn : MonobehaviorBase
{
    public float delayTime = 4f;
    public string poolName = "Bullet";
    public float t;

    protected override void Awake() => isPoolableObject = true;

    protected override void OnEnable()
    {
        base.OnEnable();
        t = 0f;
    }

    public override void OnUpdate()
    {
        if (!active) return;
        t += UpdateManager.deltaTime;
        if (delayTime <= t) DespawnAfterTimeMethod();
    }

    public void DespawnAfterTimeMethod() => PoolReturn.Return(poolName, myTransform);

    /// <summary>Only waits; nothing starts it.</summary>
    public IEnumerator<float> DespawnAfterTime(float delayTime)
    {
        yield return Scheduler.WaitForSeconds(delayTime);
    }
}
