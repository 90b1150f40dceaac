namespace vantrel;

/// <summary>The clip overrider as the weapon models carry it.</summary>
public class WeaponAnimationClipsOverrider : AnimationClipsOverrider
{
}
