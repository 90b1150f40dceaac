namespace vantrel;

/// <summary>The muzzle-flash object of a gun model: shown by the weapon on each shot, it hides itself a moment later.</summary>
public sealed class MuzzleFlash : Behaviour
{
    public float showTime = 0.05f;
    [NonSerialized] private float _left;

    protected override void OnEnable() => _left = showTime;

    protected override void Update()
    {
        _left -= Time.deltaTime;
        if (_left <= 0f) gameObject.SetActive(false);
    }
}
