using Skirmish.Engine.Animation;

namespace vantrel;

/// <summary>On a character model: what the view switch hands to the player's parts. Enabling the model re-wires them.</summary>
public class CharacterReferences : MonobehaviorBase
{
    public Transform? cameraTransform;
    public Animator? weaponRootAnimator, playerAnimator;

    protected override void OnEnable()
    {
        base.OnEnable();
        GetComponentInParent<PlayerViewManager>(true)?.SetCurrentCharacterReferences(this);
    }
}
