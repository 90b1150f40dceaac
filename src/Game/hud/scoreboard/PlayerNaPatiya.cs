using Skirmish.Engine.UI;

namespace vantrel;

/// <summary>A player's strip on the end-of-match stage: rank, name and kills.</summary>
public class PlayerNaPatiya : MonobehaviorBase
{
    public Text? rankText, playerNameText, killCountText;

    // Hidden with its parent, a strip stays hidden when the parent shows again.
    protected override void OnDisable()
    {
        base.OnDisable();
        gameObject.SetActive(false);
    }
}
