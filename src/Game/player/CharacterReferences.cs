using Skirmish.Engine.Animation;

namespace vantrel;

/// <summary>On a character model: what the view switch hands to the player's parts.</summary>
public class CharacterReferences : MonobehaviorBase
{
    public Transform? cameraTransform;
    public Animator? weaponRootAnimator, playerAnimator;
}
