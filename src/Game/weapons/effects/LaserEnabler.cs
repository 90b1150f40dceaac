/*
 * Listens to the beam's scriptDisable event from Start until OnDestroy and answers it by enabling
 * the beam again.
 */
namespace vantrel;

/// <summary>Switches the aim ray on its object back on whenever something switches it off.</summary>
public class LaserEnabler : MonobehaviorBase
{
    [NonSerialized] private LaserBeam? _beam;
    [NonSerialized] private Action? _enable;

    protected override void Awake() => doNotuseLifeCycleMethods = true;

    protected override void Start()
    {
        base.Start();
        _beam = GetComponent<LaserBeam>();
        if (_beam != null) _beam.scriptDisable += _enable ??= EnableLaserBeam;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_beam != null) _beam.scriptDisable -= _enable;
    }

    public void EnableLaserBeam()
    {
        // The event may come from a beam being destroyed, which must stay off; one already enabled
        // is not set again.
        if (_beam != null && !_beam.IsDestroyed && !_beam.enabled) _beam.enabled = true;
    }
}
