using Skirmish.Engine.UI;

namespace vantrel;

/// <summary>A teammate's row of the in-match team-lives list: name, rank and one image a life left.</summary>
public class TeamLifeSyncPrefab : MonobehaviorBase
{
    [NonSerialized] public PlayerManager? player;
    public Text? playerName, rankNumberText;
    public List<Image> lifeCount = new();
    public GameObject? LifeCountObject;
    public Image? deathIconImage, bg, rankNumberBg;
    public List<Color> colors = new();

    protected override void OnEnable()
    {
        base.OnEnable();
        var rules = GameModeManager.Instance;
        if (LifeCountObject != null) LifeCountObject.SetActive(rules is { UnlimitedRespawn: false } && !rules.IsFreeModeMatch());
    }

    public void SetLifeAsCounts(int count)
    {
        for (int i = 0; i < lifeCount.Count; i++)
            if (lifeCount[i] != null) lifeCount[i].gameObject.SetActive(i < count);
        if (deathIconImage != null) deathIconImage.gameObject.SetActive(count < 1);
    }

    /// <summary>The rank background takes the colour of the team position; the list wraps round past its end.</summary>
    public void SetRankBgColor(int rank)
    {
        if (rankNumberBg == null || colors.Count == 0) return;
        int i = ((rank % colors.Count) + colors.Count) % colors.Count;
        rankNumberBg.color = colors[i];
    }

    public void ClearAllData() => player = null;
}
