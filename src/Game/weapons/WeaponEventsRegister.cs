namespace vantrel;

/// <summary>
/// On each weapon copy: subscribes the copy's input pulses to its owner's touch input while the copy is
/// shown, so input reaches only the weapon in hand. Remote players' copies never subscribe.
/// </summary>
public class WeaponEventsRegister : Behaviour
{
    public WeaponManager? weaponManager;
    [NonSerialized] public WeaponsInputTrigger? inputTrigger;
    [NonSerialized] public WeaponCommonProperties? weaponCommonProperties;
    private bool _isRegistered;

    protected override void Awake()
    {
        weaponCommonProperties = GetComponent<WeaponCommonProperties>();
        inputTrigger = weaponManager?.playerManager?.inputTrigger;
    }

    protected override void OnEnable()
    {
        if (weaponCommonProperties is not { } copy || inputTrigger is not { } input || weaponManager is not { } owner) return;
        if (!owner.IsLocalPlayer() && !owner.IsAI) return;
        _isRegistered = true;
        input.fireEvent += copy.fireListener;
        input.reloadEvent += copy.reloadListener;
        input.aimEvent += copy.aimListener;
        input.throwGrenadeEvent += copy.throwListener;
    }

    protected override void OnDisable()
    {
        if (!_isRegistered || weaponCommonProperties is not { } copy || inputTrigger is not { } input) return;
        input.fireEvent -= copy.fireListener;
        input.reloadEvent -= copy.reloadListener;
        input.aimEvent -= copy.aimListener;
        input.throwGrenadeEvent -= copy.throwListener;
    }
}
