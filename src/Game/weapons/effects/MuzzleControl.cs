namespace vantrel;

/// <summary>A pooled muzzle flash that hides itself after a moment.</summary>
public class MuzzleControl : MonobehaviorBase
{
    public float timeToDisable = 0.05f;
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
        if (t >= timeToDisable) gameObject.SetActive(false);
    }
}
