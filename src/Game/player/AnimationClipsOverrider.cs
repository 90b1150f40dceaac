using Skirmish.Engine.Animation;

namespace vantrel;

/// <summary>
/// Each time it is enabled, replaces clips of an animator's override controller by name: from a resource folder
/// in the background, or at once from clips it holds.
/// </summary>
public class AnimationClipsOverrider : MonobehaviorBase
{
    public bool loadFromDisk;
    public string folderName = string.Empty;
    public Animator? animatorOverrideController;
    public int skipLastElement;
    public List<AnimationClipsNamePair> animationOverrideClipsNamePairs =
    [
        new("troopersmg3fire", "trooperfire"),
        new("troopersmg3aim", "trooperaim"),
        new("troopersmg3idle", "trooperidle"),
        new("troopersmg3reload", "trooperreload"),
        new("trooperidleaimcustom", "trooperaim"),
    ];
    public List<AnimationClipsName_ClipPair> animationOverrideClipsName_ClipPairs = new();

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!gameObject.activeInHierarchy || animatorOverrideController is not { } animator) return;
        if (loadFromDisk)
        {
            int count = animationOverrideClipsNamePairs.Count - Math.Max(0, skipLastElement);
            for (int i = 0; i < count; i++)
            {
                var pair = animationOverrideClipsNamePairs[i];
                Utility.ChangeAnimationClip(pair.overrideClipName, folderName, animator, pair.currentClipName);
            }
        }
        else
            foreach (var pair in animationOverrideClipsName_ClipPairs)
                Utility.ChangeAnimationClip(pair.overrideClip, animator, pair.currentClipName);
    }
}
