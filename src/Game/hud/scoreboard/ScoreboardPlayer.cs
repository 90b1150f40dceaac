using Skirmish.Engine.UI;

namespace vantrel;

/// <summary>One statistics row: rank, name, kills, deaths, headshots and the sixteen special-kill counters.</summary>
public class ScoreboardPlayer : MonobehaviorBase
{
    public Text? rankText;
    public GameObject? border, first, second, third;
    public Text? playerNameText, killsText, deathText, headShotText;
    public Text? grenadeKill, soundWaveKill, longShot, revenge, meleeKill, survivor, doubleKill, tripleKill, multiKill,
        ultraKill, killingSpree, bloodThirsty, rampage, dominating, unstoppable, godLike;

    /// <summary>The counter texts in the order the row shows them.</summary>
    public Text?[] Counters =>
    [
        grenadeKill, soundWaveKill, longShot, revenge, meleeKill, survivor, doubleKill, tripleKill, multiKill, ultraKill,
        killingSpree, bloodThirsty, rampage, dominating, unstoppable, godLike,
    ];

    /// <summary>The most characters a row's name keeps room for when it wakes.</summary>
    public const int NameRoom = 16;

    // Any int, sign included.
    private const int NumberRoom = 11;

    protected override void Awake()
    {
        base.Awake();
        // A row woken while the map loads fills in play without growing a text.
        playerNameText?.ReserveCharacters(NameRoom);
        killsText?.ReserveCharacters(NumberRoom);
        deathText?.ReserveCharacters(NumberRoom);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SetTeamWiseColor(Color.white);
    }

    /// <summary>Name, kills and deaths in one colour.</summary>
    public void SetTeamWiseColor(Color color)
    {
        if (playerNameText != null) playerNameText.color = color;
        if (killsText != null) killsText.color = color;
        if (deathText != null) deathText.color = color;
    }
}
