/*
 * Keeps a separately parented clip holder in step with its weapon copy.
 * GunInitializationEventListener must run first, while the holder still sits under the weapon,
 * because it records the local pose that OnPreEnable restores; the copy's preEnableEvent and
 * preDisableEvent then drive attaching and parking.
 */
namespace vantrel;

/// <summary>On copies whose clip holder moves with them: attaches the holder when shown and parks it when hidden.</summary>
public class GunClipHandler : Behaviour
{
    public Transform? gunClipContainer;
    public Transform? parent;
    public Vector3 clipLocalPosition;
    public Quaternion clipLocalRotation = Quaternion.Identity;
    public WeaponCommonProperties? weaponCommonProperties;
    private WeaponCommonProperties.WeaponEvents? _onPreEnable, _onPreDisable;

    public void GunInitializationEventListener()
    {
        if (gunClipContainer == null) return;
        // Read before the detach below: once the holder has no parent, its local pose is its world
        // pose and would place it wrongly under the hand.
        clipLocalPosition = gunClipContainer.localPosition;
        clipLocalRotation = gunClipContainer.localRotation;
        if (weaponCommonProperties != null)
        {
            weaponCommonProperties.preEnableEvent += _onPreEnable ??= OnPreEnable;
            weaponCommonProperties.preDisableEvent += _onPreDisable ??= OnPreDisable;
        }
        gunClipContainer.SetParent(null, true);
    }

    public void OnPreEnable()
    {
        if (gunClipContainer == null) return;
        // The world pose is not kept here, since the recorded local pose and unit scale replace it
        // at once.
        gunClipContainer.SetParent(parent, false);
        gunClipContainer.localPosition = clipLocalPosition;
        gunClipContainer.localRotation = clipLocalRotation;
        gunClipContainer.localScale = Vector3.One;
    }

    public void OnPreDisable()
    {
        if (gunClipContainer != null) gunClipContainer.SetParent(null, true);
    }
}
