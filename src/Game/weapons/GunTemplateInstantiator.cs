namespace vantrel;

/// <summary>
/// On each weapon copy: loads its gun model when the copy first wakes, hands the model's parts to the weapon
/// class, and attaches the copy to its holder when shown and parks it at the scene root when hidden.
/// </summary>
public class GunTemplateInstantiator : MonobehaviorBase
{
    public Vector3 localPosition;
    public Quaternion localRotation = Quaternion.Identity;
    public CharacterType characterType;
    public bool createLeftHandClip;
    public bool destroyDefaultClip;
    public GunData? gun;
    public Transform? parent;
    public WeaponCommonProperties? weaponCommonProperties;
    private WeaponCommonProperties.WeaponEvents? _onPreEnable, _onPreDisable;
    // The model whose parts the weapon class still holds; released once, a moment after the copy wakes.
    private GunData? _referencesHeld;
    private Action? _releaseReferences;

    protected override void Awake()
    {
        doNotuseLifeCycleMethods = true;
        ResetGun();
    }

    public void ResetGun()
    {
        if (gun == null) SetGun();
    }

    private void SetGun()
    {
        var copy = weaponCommonProperties;
        if (copy == null || copy.weaponId == -1) return;
        var model = GunTemplateManager.Shared.GetWeaponOfName(GunTemplateManager.IdText(copy.weaponId), characterType == CharacterType.FPS, myTransform);
        if (model == null) return;
        gun = model.GetComponent<GunData>();
        if (gun == null) return;
        model.transform.localRotation = Quaternion.Identity;
        if (characterType == CharacterType.ThirdPerson && createLeftHandClip)
        {
            gun.createLeftHandElement = true;
            gun.destroyLeftHandElementAfterCloning = destroyDefaultClip;
            gun.CreateLeftHandClip();
        }
        copy.SetReferencesInWeapon(gun.gunReferences);
        _referencesHeld = gun;
        // The weapon class keeps what it took; the list would otherwise hold the clone alive with the model.
        this.InvokeActionCancelOnDestroy(_releaseReferences ??= ReleaseReferences, 3f);
    }

    private void ReleaseReferences()
    {
        if (_referencesHeld != null) _referencesHeld.gunReferences.Clear();
        _referencesHeld = null;
    }

    /// <summary>Bound to the copy's initialisation: records the pose under the holder and hooks show and hide.</summary>
    public void GunInitializationCallback()
    {
        localPosition = myTransform.localPosition;
        localRotation = myTransform.localRotation;
        if (weaponCommonProperties == null) return;
        weaponCommonProperties.preEnableEvent += _onPreEnable ??= OnPreEnable;
        weaponCommonProperties.preDisableEvent += _onPreDisable ??= OnPreDisable;
    }

    public void OnPreEnable()
    {
        if (parent != null && myTransform.parent == parent) return;
        if (weaponCommonProperties is not { dontDetachFromParent: true } && parent != null) myTransform.SetParent(parent, false);
        myTransform.localScale = Vector3.One;
        myTransform.localPosition = localPosition;
        myTransform.localRotation = localRotation;
    }

    public void OnPreDisable()
    {
        gameObject.SetActive(false);
        if (weaponCommonProperties is not { dontDetachFromParent: true }) myTransform.SetParent(null, false);
    }
}
