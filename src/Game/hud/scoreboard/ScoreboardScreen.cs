/*
 * Runs the results screen from OnEnable to OnDisable. Opening first numbers the players by kills,
 * then settles the victory, then the champion title, and from those works out the totals that the
 * figures, the table and the payment read, so the calls in OnEnable and JanoShuTameBapaBanya
 * depend on their order. The totals hold a single reward; the double reward pays them a second
 * time, and didNotClaimBonus guards that second payment. isGameVictory, mariTeamRemeChe and
 * crateExpBoosterKill are inputs that must be set before the screen is enabled, because OnDisable
 * resets them after it has recorded an unclaimed bonus.
 */
using System.Globalization;
using Skirmish.Engine.Animation;
using Skirmish.Engine.Tweening;
using Skirmish.Engine.UI;

namespace vantrel;

/// <summary>
/// The end-of-match screen: the result, the local player's place and his teammates' strips, the statistics
/// table and the rewards. Opening pays the base reward into the profile at once and offers the double reward
/// for a video; closing with the double reward unclaimed records it in the profile, once per game played.
/// </summary>
public class ScoreboardScreen : MonobehaviorBase
{
    public const string MusicId = "Loading Music", DoubleRewardTag = "2xBonus_Score", ModelsPath = "UIPlayer/";
    public const float DisconnectDelay = 7f, SlideSeconds = 0.5f, HideTableDelay = 3f;
    /// <summary>
    /// Local X of the table when it is slid away; the shown position is X 0. CanvasResolutionsSet
    /// picks one of the two.
    /// </summary>
    public const float NarrowOpenValue = 805f, WideOpenValue = 1035f;
    public const string Booster150 = "+150% Booster", Booster200 = "+200% Booster";

    // ---- scene references ----
    public DidNotClaimBonusPopup? didNotClaimBonusPopup;
    /// <summary>
    /// Serves as a scratch row: each player's figures are written into it and it is then copied, so
    /// it keeps the last player's values until the next write.
    /// </summary>
    public ScoreboardPlayer? scoreboardPrefab;
    public FlashAnimation?[] animations = new FlashAnimation?[4];
    public PlayerNaPatiya? maruPatiyu;
    /// <summary>
    /// Teammate strips, matched by index with playerPositionPoint. The number of strips limits how
    /// many teammates appear; a strip without a matching point is still filled but gets no model.
    /// </summary>
    public List<PlayerNaPatiya> playerNaPatiya = new();
    public List<Transform> playerPositionPoint = new();
    public Transform? maraPlayerNiPosition;
    public GameObject? champTextObject, victoryObject, lowerRewardBg, scoreboardPart, enemyDetector, stormSurvival;
    public RectTransform? scoreboardBG;
    public ScrollRect? scoreboardContainer;
    public GameObject? hariGyaNuMathalu;
    /// <summary>The camera of the results' stage (its picture sits behind the panels); the menu's own camera stays the hub's.</summary>
    public GameObject? stageCamera;
    public Text? rewardXpText, rewardGoldText, rewardCashText, rewardDiamondText;
    public Text? expTextStatus, expRatioText;
    public Text? rightSideExpText, rightSideCashText, rightSideGoldText, rightSideDiamondText;
    public Slider? xpSlider, twoXpSlider;
    public Button? twoXClaimButton, continueButton, lobbyButton, scoreBoardHideButton, scoreBoardShowButton;
    public Color enableXpStatus = new(1f, 0.78f, 0.2f, 1f);

    // ---- state ----
    public bool isGameVictory;
    /// <summary>
    /// Experience for one payment, boosts included and truncated to a whole number, so the cast to
    /// int when it is paid or recorded drops nothing further.
    /// </summary>
    public float totalXP;
    public int totalGold, totalCash, totalDiamond;
    /// <summary>
    /// Each one adds half of the experience for a kill, before the boosts multiply the sum.
    /// </summary>
    public int crateExpBoosterKill;
    public bool didNotClaimBonus = true;
    /// <summary>
    /// While set, the match counts as no victory, team strips and the team bonus are left out, and
    /// the table holds the local player's row alone.
    /// </summary>
    public bool mariTeamRemeChe;
    public event Action<int>? xpClaimed;
    public float openValue = NarrowOpenValue;
    [NonSerialized] private readonly List<GameObject> _playerPrefab = new();
    /// <summary>
    /// Kill ranks over the whole match, starting at 1. Teammate strips read them when respawn is
    /// unlimited.
    /// </summary>
    [NonSerialized] private readonly Dictionary<PlayerManager, int> _mariTeamNaLokoNoNumber = new();
    // The players in the order of their kill ranks, as numbered in the map above.
    [NonSerialized] private readonly List<PlayerManager> _killOrder = new();
    private bool _shuHuBapaBanyo, _victory, _isTeamMatch;
    /// <summary>
    /// The survival rank is written only when respawn is limited, and SetRewards reads it only
    /// then, so a value left from an earlier match does no harm.
    /// </summary>
    private int _survivelWiseMyRank, _killWiseMyRank;
    private RoutineHandle _disconnect, _hideTable;

    public bool Victory => _victory;
    public bool Champion => _shuHuBapaBanyo;
    public int KillWiseRank => _killWiseMyRank;
    public bool DisconnectPending => Scheduler.IsRunning(_disconnect);

    private static GameModeManager? Rules => GameModeManager.Instance;
    /// <summary>
    /// Without a game mode manager the screen behaves as for unlimited respawn and ranks by kills.
    /// </summary>
    private static bool Unlimited => Rules?.UnlimitedRespawn ?? true;
    private static zov.DataManager? Data => zov.DataManager.Instance;

    protected override void Awake() => CanvasResolutionsSet();

    public void CanvasResolutionsSet() =>
        openValue = CanvasResolutions.Instance is { isDeviceBiggerResolution: true } ? WideOpenValue : NarrowOpenValue;

    // ---- opening ----

    protected override void OnEnable()
    {
        base.OnEnable();
        AudioManager.Instance?.PlayMusic(MusicId);
        // Both powers are switched off at every opening and must be cleared before
        // JanoShuTameBapaBanya, which sets them to 1 again for a champion.
        PlayerPrefs.SetInt(zov.InGamePlayUi.EnemyDetectorKey, 0);
        PlayerPrefs.SetInt(zov.InGamePlayUi.StormSurvivalKey, 0);
        var hub = MainMenuManager.Instance;
        if (hub != null)
        {
            hub.EnableMainmenuBackground(true);
            hub.ChangeMainmenuBackground(Constants.scoreboardBG);
        }
        if (GameManager.Instance?.minimap is { } map) map.EnableMinimap(false);
        if (hub?.inGamePlayui?.commonUiCanvas is { } common) common.SetActive(false);
        if (stageCamera != null) stageCamera.SetActive(true);
        // Arms the double reward again before anything is paid, since the previous opening may
        // have used it up.
        didNotClaimBonus = true;
        // Has to run first: it sets _isTeamMatch, which the victory check reads, and the kill
        // rank, which the champion check reads.
        AhiyaThiBadhuCheckKariLevu();
        VictoryOrDefeateSet();
        JanoShuTameBapaBanya();
        ScoreboardShowButtonClicked();
        Analytics.LogScreenView("Scoreboard");
        if (Skirmish.Net.RelayNetwork.Client.IsConnected)
            _disconnect = this.InvokeActionCancelOnDestroy(static () => Skirmish.Net.RelayNetwork.Client.Disconnect(), DisconnectDelay);
    }

    /// <summary>Every player numbered by kills; the local player's number is his kill rank.</summary>
    public void AhiyaThiBadhuCheckKariLevu()
    {
        // Every later step of the opening uses this stored answer instead of asking the game mode
        // again.
        _isTeamMatch = Rules?.IsCurrentGameModeTeamDeathMatch() ?? false;
        _mariTeamNaLokoNoNumber.Clear();
        var players = AllPlayers();
        players.Sort(new PlayerManagerOrderingClassOnKillCount());
        // List.Sort does not keep equal elements in order, so sorting again could place players
        // with equal kills differently. Keeping this one result makes the free-for-all table agree
        // with the rank in the heading.
        _killOrder.Clear();
        _killOrder.AddRange(players);
        var local = GameManager.Instance?.LocalPlayer;
        // Stays 0 when the local player is not among the players; SetRewards then falls through to
        // the plain round reward.
        _killWiseMyRank = 0;
        for (int i = 0; i < players.Count; i++)
        {
            _mariTeamNaLokoNoNumber[players[i]] = i + 1;
            if (ReferenceEquals(players[i], local)) _killWiseMyRank = i + 1;
        }
    }

    private static List<PlayerManager> AllPlayers()
    {
        // A fresh list, so sorting it does not disturb the manager's own collection.
        var list = new List<PlayerManager>();
        if (GameManager.Instance is { } gm)
            foreach (var p in gm.playerList.Values)
                if (p != null) list.Add(p);
        return list;
    }

    public void VictoryOrDefeateSet()
    {
        // Returns before the counters below, so this outcome adds no victory to the profile or the
        // session.
        if (mariTeamRemeChe)
        {
            _victory = false;
            Show(hariGyaNuMathalu, false);
            Show(victoryObject, false);
            return;
        }
        // A team match takes its result from TeamManager, and a missing manager means no victory;
        // other modes use the flag set before opening.
        _victory = _isTeamMatch ? TeamManager.Instance?.ShuMariTeamJitiGai() ?? false : isGameVictory;
        if (_victory)
        {
            // Raised ahead of the payment, whose compulsory save later in the same opening comes
            // after this change.
            if (Data is { } data)
            {
                data.Gamedata.Victories++;
                data.sessionVictory++;
            }
            if (MainMenuManager.Instance is { } hub) hub.teamRoundsWon++;
        }
        // Limited respawn sets its heading in JanoShuTameBapaBanya instead. In an unlimited death
        // match neither object is touched here, so both stay as the last closing left them,
        // hidden.
        if (Unlimited && !(Rules?.IsCurrentGameModeDeathMatch() ?? false))
        {
            Show(victoryObject, _victory);
            Show(hariGyaNuMathalu, !_victory);
        }
    }

    public void JanoShuTameBapaBanya()
    {
        _shuHuBapaBanyo = false;
        var local = GameManager.Instance?.LocalPlayer;
        if (!Unlimited)
        {
            _survivelWiseMyRank = local?.survivalRank ?? 0;
            // The title needs first place in both rankings. Surviving longest with the second most
            // kills gives ranks 1 and 2, so no title, though the survival rank of 1 still counts
            // in SetRewards.
            _shuHuBapaBanyo = _survivelWiseMyRank == 1 && _killWiseMyRank == 1;
            if (_shuHuBapaBanyo && Data is { } data) data.Gamedata.DaddyCount++;
            Show(champTextObject, _shuHuBapaBanyo);
            Show(hariGyaNuMathalu, !_shuHuBapaBanyo);
        }
        MaruPotanuPatiyu();
        if (_isTeamMatch && !mariTeamRemeChe) MariTeamNaPatiyaMaro();
        // Must come before the next two calls: the table's side figures show the totals computed
        // here, and EnamApoHaveMane pays them.
        SetRewards();
        FillScoreboardDetaile();
        EnamApoHaveMane();
    }

    public void MaruPotanuPatiyu()
    {
        if (GameManager.Instance?.LocalPlayer is not { } local) return;
        FillStrip(maruPatiyu, local, Unlimited ? _killWiseMyRank : local.survivalRank);
        Show(maraPlayerNiPosition, true);
        PutModel(local, maraPlayerNiPosition, outOfStep: false);
    }

    /// <summary>
    /// The index advances only for a teammate who gets a strip, so skipped entries leave no gaps,
    /// and the loop ends when the strips run out.
    /// </summary>
    public void MariTeamNaPatiyaMaro()
    {
        var local = GameManager.Instance?.LocalPlayer;
        var team = TeamManager.Instance?.MariTeamNaPlayerNuListApo();
        if (team is null) return;
        int i = 0;
        foreach (var p in team)
        {
            if (p == null || ReferenceEquals(p, local)) continue;
            if (i >= playerNaPatiya.Count) break;
            // A teammate missing from the kill numbering gets rank 0.
            int rank = Unlimited ? _mariTeamNaLokoNoNumber.GetValueOrDefault(p) : p.survivalRank;
            FillStrip(playerNaPatiya[i], p, rank);
            var point = i < playerPositionPoint.Count ? playerPositionPoint[i] : null;
            Show(point, true);
            PutModel(p, point, outOfStep: true);
            i++;
        }
    }

    private static void FillStrip(PlayerNaPatiya? strip, PlayerManager player, int rank)
    {
        if (strip == null) return;
        if (strip.playerNameText != null) strip.playerNameText.text = player.playerId?.PlayerName ?? string.Empty;
        strip.rankText?.SetNumber(rank, "#");
        strip.killCountText?.SetNumber(player.playerMissionProgress.NoOfKills, ": ");
        strip.gameObject.SetActive(true);
    }

    // The figure of the player's character on the stage, when the content has one.
    private void PutModel(PlayerManager player, Transform? at, bool outOfStep)
    {
        if (at == null) return;
        // The model is found by number: combination id 7 loads "UIPlayer/7". The invariant culture
        // keeps that path the same on every device language.
        var template = Resources.Load<GameObject>(ModelsPath + player.playerCombinationId.ToString(CultureInfo.InvariantCulture));
        if (template == null) return;
        var model = Instantiate(template, at);
        model.SetActive(true);
        // Remembered so that OnDisable can destroy it; otherwise figures would pile up on the
        // stage with each opening.
        _playerPrefab.Add(model);
        // Starts each teammate's animation at a random point so the figures do not move in unison.
        if (outOfStep && model.GetComponentInChildren<Animator>() is { } animator)
            animator.Play("New State", 0, Random.Range(0.1f, 1f));
    }

    // ---- rewards ----

    public void SetRewards()
    {
        // Ranks by kills or by survival, as the mode demands. First place pays only together with
        // a victory, while ranks 2 and 3 pay regardless of it. The literal amounts apply when
        // there is no data manager.
        int rank = Unlimited ? _killWiseMyRank : _survivelWiseMyRank;
        var d = Data;
        int exp, gold, cash, diamond;
        if (rank == 1 && _victory) (exp, gold, cash, diamond) = d is null ? (320, 100, 500, 8) : (d.victoryXp, d.victoryGold, d.victoryCash, d.victoryDiamond);
        else if (rank == 2) (exp, gold, cash, diamond) = d is null ? (280, 80, 400, 6) : (d.runnerUpXp, d.runnerUpGold, d.runnerUpCash, d.runnerUpDiamond);
        else if (rank == 3) (exp, gold, cash, diamond) = d is null ? (240, 70, 350, 4) : (d.secondRunnerUpXp, d.secondRunnerUpGold, d.secondRunnerUpCash, d.secondRunnerUpDiamond);
        else (exp, gold, cash, diamond) = d is null ? (200, 50, 250, 2) : (d.roundXp, d.roundGold, d.roundCash, d.roundDiamond);
        PerfomanceWiseRewardValue(exp, gold, cash, diamond);
    }

    public void PerfomanceWiseRewardValue(int exp, int gold, int cash, int diamond)
    {
        var d = Data;
        // The team bonus comes on top of the rank's reward and raises gold, cash and diamonds, not
        // experience.
        if (_isTeamMatch && !mariTeamRemeChe && (TeamManager.Instance?.ShuMariTeamJitiGai() ?? false))
        {
            gold += d?.teamWinGold ?? 20;
            cash += d?.teamWinCash ?? 100;
            diamond += d?.teamWinDiamond ?? 0;
        }
        bool championPowers = !Unlimited && _shuHuBapaBanyo;
        if (championPowers)
        {
            exp += d?.fatherTagExp ?? 200;
            PlayerPrefs.SetInt(zov.InGamePlayUi.EnemyDetectorKey, 1);
            PlayerPrefs.SetInt(zov.InGamePlayUi.StormSurvivalKey, 1);
        }
        Show(enemyDetector, championPowers);
        Show(stormSurvival, championPowers);
        var local = GameManager.Instance?.LocalPlayer;
        int kills = local?.playerMissionProgress.NoOfKills ?? 0, headshots = local?.playerMissionProgress.NoOfHeadShots ?? 0;
        int perKill = UpdateChecker.Instance.XpPerKill1, perHeadshot = UpdateChecker.Instance.XpPerHeadShot;
        // A headshot adds only the difference to a kill, because it is already counted among the
        // kills. With 200 base, 10 per kill, 15 per headshot, 4 kills, 2 headshots and 1 crate
        // kill: 200 + 40 + 10 + 5 = 255.
        totalXP = (float)(exp + perKill * kills + headshots * (perHeadshot - perKill)) + crateExpBoosterKill * perKill * 0.5f;
        // This boost applies to everyone: 255 becomes 382.5 and is cut to 382.
        totalXP = MathF.Truncate(totalXP * 1.5f);
        SetStatus(Booster150);
        if (d is not null && d.Gamedata.hasExp200BoostActivated)
        {
            // Multiplies the already boosted total, so 382 becomes 764. The factors 1.5 and 2 make
            // three times the sum, which is the +200% of the label that replaces the first one.
            totalXP = MathF.Truncate(totalXP * 2f);
            SetStatus(Booster200);
        }
        // Read before the payment adds to the profile. After it, the sums below would count this
        // match's experience twice.
        int required = RequiredXp(), experience = d?.Gamedata.Experience ?? 0;
        SetSlider(xpSlider, required, experience + totalXP);
        SetSlider(twoXpSlider, required, experience + 2f * totalXP);
        SetRatio(experience + totalXP, required);
        totalGold = gold;
        totalCash = cash;
        totalDiamond = diamond;
        ShowRewards(1);
    }

    /// <summary>
    /// Gives 0 when the profile or the level table is missing; SetSlider and SetRatio both accept
    /// that.
    /// </summary>
    private static int RequiredXp() => Data is { } d ? zov.LevelDataHolder.Instance?.GetRequiredXP(d.Gamedata.Level) ?? 0 : 0;

    private void SetStatus(string status)
    {
        if (expTextStatus == null) return;
        expTextStatus.text = status;
        expTextStatus.color = enableXpStatus;
    }

    /// <summary>
    /// The range is set before the value, so the value never meets limits from an earlier opening.
    /// The maximum is at least 1, which keeps the range from being empty when the required
    /// experience is 0.
    /// </summary>
    private static void SetSlider(Slider? slider, float range, float value)
    {
        if (slider == null) return;
        slider.minValue = 0f;
        slider.maxValue = MathF.Max(1f, range);
        slider.value = value;
    }

    private void SetRatio(float value, float range)
    {
        if (expRatioText != null) expRatioText.text = Number(value) + "/" + Number(range);
    }

    /// <summary>
    /// Multiplies only what is displayed. The totals stay single, as the second payment and the
    /// record of an unclaimed bonus both use them.
    /// </summary>
    private void ShowRewards(int times)
    {
        SetText(rewardXpText, Number(totalXP * times));
        rewardGoldText?.SetNumber(totalGold * times);
        rewardCashText?.SetNumber(totalCash * times);
        rewardDiamondText?.SetNumber(totalDiamond * times);
    }

    /// <summary>A float in general decimal form: 525 without a point, 322.5 with one.</summary>
    public static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.text = value;
    }

    public void FillScoreboardDetaile()
    {
        SetText(rightSideExpText, Number(totalXP));
        rightSideCashText?.SetNumber(totalCash);
        rightSideGoldText?.SetNumber(totalGold);
        rightSideDiamondText?.SetNumber(totalDiamond);
        var content = scoreboardContainer?.content;
        // Without a container or template there are no rows, but the side figures above are
        // already filled in.
        if (content == null || scoreboardPrefab == null) return;
        if (mariTeamRemeChe)
        {
            if (GameManager.Instance?.LocalPlayer is { } local) FillContainerForMe(content, local, 0);
        }
        // Free for all: every player and bot of the match, numbered by the kill ranks the heading uses.
        else if (!_isTeamMatch)
        {
            // The index comes from the kill order, so a skipped entry leaves a gap in the numbers
            // instead of moving later players up.
            for (int i = 0; i < _killOrder.Count; i++)
                if (_killOrder[i] != null) FillContainerForMe(content, _killOrder[i], i);
        }
        else if (TeamManager.Instance?.MariTeamNaPlayerNuListApo() is { } team) FillContainerForTeam(content, team);
    }

    /// <summary>
    /// Sorts a copy and leaves the caller's list as it was. Rows are numbered within the team, so
    /// the best teammate is row 1 here even if his strip shows match rank 5.
    /// </summary>
    public void FillContainerForTeam(Transform content, List<PlayerManager> players)
    {
        var sorted = new List<PlayerManager>(players.Count);
        foreach (var p in players)
            if (p != null) sorted.Add(p);
        sorted.Sort(new PlayerManagerOrderingClassOnKillCount());
        for (int i = 0; i < sorted.Count; i++) FillContainerForMe(content, sorted[i], i);
    }

    /// <summary>Writes the player into the template row and copies it under the table's content.</summary>
    public void FillContainerForMe(Transform content, PlayerManager player, int i)
    {
        // Relies on the template having been checked, as FillScoreboardDetaile does; any other
        // caller must make sure it is set.
        var row = scoreboardPrefab!;
        row.rankText?.SetNumber(i + 1);
        SetText(row.playerNameText, player.playerId?.PlayerName ?? string.Empty);
        var progress = player.playerMissionProgress;
        row.deathText?.SetNumber(progress.NoOfDeaths);
        row.killsText?.SetNumber(progress.NoOfKills);
        row.headShotText?.SetNumber(progress.NoOfHeadShots);
        var sync = player.gamePlayEventSync;
        var counters = row.Counters;
        // The order must match ScoreboardPlayer.Counters, since the two are paired by index.
        // Without a sync object zeros are written, which also wipes the previous player's counters
        // from the shared template.
        int[] values = sync is null ? new int[16] :
        [
            sync.NoOfGrenadeKill, sync.NoOfSoundWaveKill, sync.NoOfLongShot, sync.NoOfRevenge, sync.NoOfMeleeKill, sync.NoOfSurvivor,
            sync.NoOfDoubleKill, sync.NoOfTripleKill, sync.NoOfMultiKill, sync.NoOfUltraKill, sync.NoOfKillingSpree,
            sync.NoOfBloodThirsty, sync.NoOfRampage, sync.NoOfDominating, sync.NoOfUnstoppable, sync.NoOfGodLike,
        ];
        for (int c = 0; c < counters.Length; c++) counters[c]?.SetNumber(values[c]);
        var copy = Instantiate(row.gameObject, content);
        copy.transform.localScale = Vector3.One;
        copy.SetActive(true);
    }

    /// <summary>The base reward shown and paid at once; the figures spring up.</summary>
    public void EnamApoHaveMane()
    {
        Show(lowerRewardBg, true);
        Show(twoXClaimButton, true);
        // Shrinks the figures to nothing before the animations start, so they are not seen at full
        // size first.
        ScaleFigures(Vector3.Zero);
        // Pays without waiting for a button. If the screen is closed straight away, only the
        // double reward is still open.
        OnClaimButtonClicked();
        StartAnim();
    }

    private void ScaleFigures(Vector3 scale)
    {
        foreach (var t in new Text?[] { rewardXpText, rewardGoldText, rewardCashText, rewardDiamondText })
            if (t != null) t.transform.localScale = scale;
    }

    public void StartAnim()
    {
        foreach (var a in animations)
            if (a != null) a.StartAnimation();
    }

    /// <summary>Pays this match's reward into the profile (experience only below the last level) with a compulsory save.</summary>
    public void OnClaimButtonClicked() => PayIntoProfile(totalXP, totalCash, totalGold, totalDiamond);

    public void PayIntoProfile(float xp, int cash, int gold, int diamond)
    {
        if (Data is not { } data) return;
        var profile = data.Gamedata;
        int amount = (int)xp;
        // Experience stops at the last level: with 30 levels, level 29 still gains and level 30
        // does not. The event and the currencies go through either way.
        if (profile.Level < (zov.LevelDataHolder.Instance?.levelDataList.Count ?? 0)) profile.Experience += amount;
        OnXpClaimed(amount);
        profile.Cash += cash;
        profile.Gold += gold;
        profile.Diamond += diamond;
        data.SaveGameData(true);
        MainMenuManager.Instance?.LevelUpgradeCalculations();
    }

    public void OnXpClaimed(int amount) => xpClaimed?.Invoke(amount);

    // ---- double reward ----

    public void OnX2ClaimButtonClicked() => ShowDoubleRewardAdvert(On2XBonusProcess);

    /// <summary>
    /// The advert for the double reward: a rewarded video, or an interstitial when this device hosts a host-peer
    /// session outside a relay room; without a video the retry popup offers it again.
    /// </summary>
    public static void ShowDoubleRewardAdvert(Action pay)
    {
        var relay = Skirmish.Net.RelayNetwork.Client;
        // Both conditions are needed: a device connected to the relay but not in a room, with the
        // host server active, gets the interstitial.
        bool inRelayRoom = relay.IsConnected && relay.InRoom;
        if (!inRelayRoom && Skirmish.Net.HostPeer.HostPeerServer.active)
        {
            HeyzapAdManager.Instance.ViewInterstitialAd(pay, null, false, DoubleRewardTag);
            return;
        }
        HeyzapAdManager.Instance.ViewRewardBasedVideo(pay, () => OfferRetry(pay), false, DoubleRewardTag);
    }

    /// <summary>
    /// Without a popup nothing is paid and the bonus stays unclaimed, so closing the screen records
    /// it.
    /// </summary>
    private static void OfferRetry(Action pay)
    {
        if (MainMenuManager.Instance?.videoNotAvailablePopup is not { } popup) return;
        popup.OpenVideoNotAvailablePopup(() =>
        {
            pay();
            popup.OnLeaveButtonClicked();
        });
    }

    /// <summary>Pays the base reward a second time, only while the double reward is still unclaimed.</summary>
    public void On2XBonusProcess()
    {
        if (!TryTakeDoubleReward()) return;
        // The base reward was paid on opening, so one more payment makes it double: 500 cash is
        // paid twice and shown as 1000.
        OnClaimButtonClicked();
        ShowRewards(2);
        if (expRatioText != null && xpSlider != null) SetRatio(xpSlider.value, xpSlider.maxValue);
        Analytics.LogEvent("Dbonus_RC");
    }

    /// <summary>
    /// The one guard of the double reward, shared with the reminder popup: true once, when the reward was still
    /// unclaimed; the button hides with it. A video completion, a retry and an interstitial close can all arrive.
    /// </summary>
    public bool TryTakeDoubleReward()
    {
        if (!didNotClaimBonus) return false;
        // Cleared before the caller pays, so a later callback is turned away, and OnDisable
        // records no claim for a bonus already taken.
        didNotClaimBonus = false;
        Show(twoXClaimButton, false);
        return true;
    }

    // ---- steps and the sliding table ----

    public void OnContinueButtonClicked()
    {
        // The reminder popup gets this screen only while the bonus is open; otherwise the next
        // step follows directly.
        if (didNotClaimBonus && didNotClaimBonusPopup != null) didNotClaimBonusPopup.Open(this);
        else ContinueButtonCall();
    }

    public void ContinueButtonCall()
    {
        Show(lowerRewardBg, false);
        EnableStep3();
    }

    public void EnableStep3()
    {
        Show(scoreboardPart, true);
        Show(lobbyButton, true);
        // Drops a timer still running from an earlier call, so the table is hidden once, counted
        // from the latest one.
        Scheduler.Kill(_hideTable);
        _hideTable = this.InvokeActionCancelOnDisable(ScoreboardHideButtonClicked, HideTableDelay);
    }

    public void ScoreboardShowButtonClicked() => Slide(0f, scoreBoardHideButton);

    public void ScoreboardHideButtonClicked() => Slide(openValue, scoreBoardShowButton);

    /// <summary>
    /// Both buttons are locked during the move and the previous tween is cancelled, so two slides
    /// never pull at the table together. On completion only the button for the opposite move is
    /// visible.
    /// </summary>
    private void Slide(float x, Button? shownAfter)
    {
        if (scoreboardBG == null) return;
        SetInteractable(false);
        Tweens.Cancel(scoreboardBG);
        Tweens.MoveLocalX(scoreboardBG, x, SlideSeconds).SetEase(Ease.OutQuad).SetOnComplete(() =>
        {
            SetInteractable(true);
            Show(scoreBoardShowButton, ReferenceEquals(shownAfter, scoreBoardShowButton));
            Show(scoreBoardHideButton, ReferenceEquals(shownAfter, scoreBoardHideButton));
        });
    }

    private void SetInteractable(bool on)
    {
        if (scoreBoardHideButton != null) scoreBoardHideButton.interactable = on;
        if (scoreBoardShowButton != null) scoreBoardShowButton.interactable = on;
    }

    public void OnLobbyButtonClicked()
    {
        Show(lobbyButton, false);
        Show(scoreboardPart, false);
        MainMenuManager.Instance?.inGamePlayui?.OnDisconnectButton();
    }

    public void TutorialInScoreboard()
    {
        // A key never stored reads as 0 and hides the button too.
        if (PlayerPrefs.GetInt("Tutorial", 0) == 0) Show(twoXClaimButton, false);
    }

    // ---- closing ----

    protected override void OnDisable()
    {
        base.OnDisable();
        // A next round may follow in the same room: the delayed disconnect is for leaving only.
        Scheduler.Kill(_disconnect);
        Scheduler.Kill(_hideTable);
        // Must precede ResetAllValuesNdItems, which sets the totals to zero; the claim would
        // otherwise be recorded empty.
        if (didNotClaimBonus) KeepUnclaimedReward();
        EmptyContainer();
        ResetAllValuesNdItems();
        if (stageCamera != null) stageCamera.SetActive(false);
        foreach (var model in _playerPrefab)
            if (model != null) Destroy(model);
        foreach (var point in playerPositionPoint) Show(point, false);
        Show(maraPlayerNiPosition, false);
        _playerPrefab.Clear();
    }

    /// <summary>
    /// Records the unclaimed double reward of this game, once per game played, and saves it at once: a plain
    /// save is dropped while a match controller exists, and the claim would be lost with the match.
    /// </summary>
    private void KeepUnclaimedReward()
    {
        if (Data is not { } data) return;
        var profile = data.Gamedata;
        var claim = new TwoXClaim
        {
            claimType = TwoXClaimType.roundComplete,
            completedClaimNumber = profile.GamesPlayed,
            cash = totalCash,
            gold = totalGold,
            diamond = totalDiamond,
            exp = (int)totalXP,
            isCollected = false,
        };
        var pending = profile.Pending2XClaimData.pending2XClaims;
        // What counts as the same claim is decided by TwoXClaim's own equality, which
        // List.Contains uses.
        if (pending.Contains(claim)) return;
        pending.Add(claim);
        profile.Save2XClaimDataToLocal();
        data.SaveGameData(true);
    }

    public void EmptyContainer()
    {
        var content = scoreboardContainer?.content;
        if (content == null) return;
        // Child 0 is kept and the rest are destroyed. Walking from the end keeps the remaining
        // indexes valid even if a child leaves the list at once.
        for (int i = content.childCount - 1; i >= 1; i--) Destroy(content.GetChild(i).gameObject);
    }

    public void ResetAllValuesNdItems()
    {
        isGameVictory = false;
        totalXP = 0f;
        totalGold = totalCash = totalDiamond = 0;
        if (xpSlider != null) xpSlider.value = 0f;
        if (twoXpSlider != null) twoXpSlider.value = 0f;
        mariTeamRemeChe = false;
        crateExpBoosterKill = 0;
        _mariTeamNaLokoNoNumber.Clear();
        _killOrder.Clear();
        Show(champTextObject, false);
        Show(lowerRewardBg, false);
        Show(scoreboardPart, false);
        Show(victoryObject, false);
        Show(hariGyaNuMathalu, false);
        Show(maruPatiyu, false);
        foreach (var strip in playerNaPatiya) Show(strip, false);
    }

    private static void Show(GameObject? go, bool show)
    {
        if (go != null) go.SetActive(show);
    }

    /// <summary>
    /// Switches the whole object that carries the component, children included, not just the
    /// component.
    /// </summary>
    private static void Show(Component? c, bool show)
    {
        if (c != null) c.gameObject.SetActive(show);
    }
}
