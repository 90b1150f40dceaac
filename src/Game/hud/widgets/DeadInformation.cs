using Skirmish.Engine.UI;

namespace vantrel;

/// <summary>One row of the kill feed: killer, the weapon's silhouette, the headshot mark and the victim.</summary>
public class DeadInformation : MonobehaviorBase
{
    public Text? shooterPlayerNameText, victimPlayerNameText;
    public Image? gunUsedByShooteImage, headShotImage;

    // A row has nothing to do each frame; staying off the frame dispatcher, its showing and hiding cost nothing.
    protected override void Awake() => doNotuseLifeCycleMethods = true;
}
