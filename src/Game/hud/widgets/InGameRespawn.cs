using System.Globalization;
using Skirmish.Engine.Localization;
using Skirmish.Engine.Pooling;
using Skirmish.Engine.UI;
using vantrel;

/// <summary>
/// The death screen, shown with the respawn panel while the local player is dead: his level bar and name, who
/// killed him and with what, the purchase buttons of throwables and medkits, a side scoreboard where the mode
/// respawns without limit, the lives message where lives are limited, and the leave dialog of a team match
/// with no life left.
/// </summary>
public class InGameRespawn : MonobehaviorBase
{
    public const string LivesTerm = "You have only 2 lives left.";
    public const float SideScoreboardDelay = 0.5f, LivesMessageSeconds = 3f;

    public ScoreboardPlayer? scoreboardPlayerPrefab;
    public Transform? containerTransform;
    public GameObject? powerPackTimer, propackButton, scoreboardGameObject;
    public GameObject? suTameNikalavaMagoCho, youHveOnly2LivesLeft;
    public GameObject? explosionBtnsParent, cashGoldDiamondParent;
    public Slider? levelSlider;
    public Button? respawnButton, lobbyButton;
    public Image? killedByWeapon, headShotImage;
    public Text? playerName, levelNo;
    public Text?[] explosiveValuesText = new Text?[5];
    public Text? killerName, victimName, lifeLeftCountText;
    /// <summary>The currency display's figures.</summary>
    public Text? cashText, goldText, diamondText;
    public Color mariTeamNoColor = new(0.45f, 0.85f, 1f, 1f), bijaNiTeamNoColor = Color.white;

    /// <summary>Invoked once, and cleared, when the player confirms leaving in a team round.</summary>
    [NonSerialized] public Action? classicTeamModeLobbyButton;
    [NonSerialized] private readonly List<PlayerManager> _sortedPlayerList = new();
    private bool _isDataChanged;

    /// <summary>Cleared when the screen opens; nothing sets it.</summary>
    public bool IsDataChanged => _isDataChanged;
    private RoutineHandle _fill, _livesMessage;
    // Made once: the screen shows at every death of the local player.
    [NonSerialized] private Action? _fillContainer;
    // As a delegate made once: a sort through the comparer makes one at each call.
    private static readonly Comparison<PlayerManager> ByKills = new PlayerManagerOrderingClassOnKillCount().Compare;
    private readonly List<Transform> _returned = new();

    /// <summary>The killer's name as the killer line shows it.</summary>
    public string killedByText => killerName?.text ?? string.Empty;

    public IReadOnlyList<PlayerManager> SortedPlayers => _sortedPlayerList;

    private static GameModeManager? Rules => GameModeManager.Instance;
    private static bool FreeMode => Rules?.IsFreeModeMatch() ?? false;
    private static bool Unlimited => Rules?.UnlimitedRespawn ?? true;

    protected override void OnEnable()
    {
        base.OnEnable();
        _isDataChanged = false;
        InGameEvents.Instance?.ResetAllValues();
        MainMenuManager.Instance?.crateInteractionUi?.ResetPickedItemNameList();
        Show(cashGoldDiamondParent, true);
        if (!FreeMode)
        {
            if (Unlimited) _fill = this.InvokeActionCancelOnDisable(_fillContainer ??= FillContainer, SideScoreboardDelay);
            else if (GameManager.Instance?.LocalPlayer is { noOfLifes: > 0 }) EnableCenterMsgInUi(youHveOnly2LivesLeft);
        }
        if (!(Rules?.IsCurrentGameModeWeaponMode() ?? false)) ExplosiveValueSet();
        TopbarValuesSet();
        if (MainMenuManager.Instance?.inGamePlayui?.flashBombImage is { } flash) flash.gameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Scheduler.Kill(_fill);
        Scheduler.Kill(_livesMessage);
        Show(youHveOnly2LivesLeft, false);
        if (!FreeMode && Unlimited) DispawnScoreBoard(true);
        if (killedByWeapon != null) killedByWeapon.sprite = null;
        Show(lobbyButton, false);
        Show(respawnButton, true);
        Show(suTameNikalavaMagoCho, false);
    }

    // ---- the killer line ----

    public void DeadEntry(string victim, string killer, int weaponUsed, bool isHeadShot)
    {
        if (weaponUsed == -1) return;
        killerName?.SetCharacters(Utility.FirstWordSpan(killer));
        victimName?.SetCharacters(Utility.FirstWordSpan(victim));
        Show(headShotImage, isHeadShot);
        if (killedByWeapon != null) killedByWeapon.sprite = GunStatusShower.GetGunWhiteImage(weaponUsed);
    }

    // ---- purchases ----

    public void FragGrenadeIncrease() => MainMenuManager.Instance?.OnGrenadePurchase(explosiveValuesText[0]);
    public void SmokeBombIncrease() => MainMenuManager.Instance?.OnSmokeBombPurchase(explosiveValuesText[1]);
    public void FlashBombIncrease() => MainMenuManager.Instance?.OnFlashBombPurchase(explosiveValuesText[2]);
    public void SoundWaveIncrease() => MainMenuManager.Instance?.OnSoundWavePurchase(explosiveValuesText[3]);
    public void MediPackIncrease() => MainMenuManager.Instance?.OnMediPackPurchase(explosiveValuesText[4]);

    /// <summary>The leave dialog in place of the respawn button: a team match left this player no life.</summary>
    public void LobbyButtonManager()
    {
        Show(explosionBtnsParent, false);
        Show(lobbyButton, true);
        Show(respawnButton, false);
        Show(suTameNikalavaMagoCho, true);
    }

    public void OnLobbyButtonClicked() => HanHunNikalavaMaguChu();

    /// <summary>Leaves: the round ends for this player, noting whether a teammate still lives.</summary>
    public void HanHunNikalavaMaguChu()
    {
        if (MainMenuManager.Instance?.scoreboardScreen is { } board)
            board.mariTeamRemeChe = TeamManager.Instance?.ShuMariTeamNuKoiJiveChe() ?? false;
        var action = classicTeamModeLobbyButton;
        classicTeamModeLobbyButton = null;
        action?.Invoke();
    }

    /// <summary>Stays and watches, with the minimap back and without this player's own icon.</summary>
    public void NaMareNathiNikalavu()
    {
        Show(cashGoldDiamondParent, false);
        Show(suTameNikalavaMagoCho, false);
        if (GameManager.Instance?.minimap is not { } map) return;
        map.EnableMinimap(true);
        map.EnablePlayerIcon(false);
    }

    // ---- the side scoreboard ----

    public void FillContainer()
    {
        _sortedPlayerList.Clear();
        if (GameManager.Instance is { } gm)
        {
            foreach (var p in gm.playerList.Values)
                if (p != null) _sortedPlayerList.Add(p);
        }
        else _sortedPlayerList.AddRange(FindObjectsOfType<PlayerManager>());
        _sortedPlayerList.Sort(ByKills);
        if (scoreboardPlayerPrefab == null || containerTransform == null) return;
        var pool = InGamePool();
        var local = GameManager.Instance?.LocalPlayer;
        var myTeam = TeamManager.Instance?.MariTeamApo();
        foreach (var p in _sortedPlayerList)
        {
            var t = pool.Spawn(scoreboardPlayerPrefab.transform, Vector3.Zero, Quaternion.Identity, containerTransform);
            t.localScale = Vector3.One;
            var row = t.GetComponent<ScoreboardPlayer>();
            if (row == null) continue;
            if (t.childCount > 0) t.GetChild(0).gameObject.SetActive(ReferenceEquals(p, local));
            var progress = p.playerMissionProgress;
            row.deathText?.SetNumber(progress.NoOfDeaths);
            row.killsText?.SetNumber(progress.NoOfKills);
            row.playerNameText?.SetCharacters(Utility.FirstWordSpan(p.playerId?.PlayerName));
            row.SetTeamWiseColor(myTeam != null && myTeam.ShuPlayerAATeamMaChe(p) ? mariTeamNoColor : bijaNiTeamNoColor);
        }
    }

    /// <summary>The side scoreboard's rows, one for each of <paramref name="players"/>, made and woken by the pool "inGame"
    /// while the map loads: the first local death fills the scoreboard with them.</summary>
    public void PreloadRows(int players)
    {
        if (scoreboardPlayerPrefab == null) return;
        var pool = InGamePool();
        if (pool.GetPrefabPool(scoreboardPlayerPrefab.transform) is not null) return;
        _sortedPlayerList.EnsureCapacity(players);
        containerTransform?.ReserveChildren(players);
        pool.CreatePrefabPool(new PrefabPool(scoreboardPlayerPrefab.transform)
        {
            preloadAmount = players,
            preloadTime = true,
            preloadFrames = 2 * players,
            wakePreloaded = true,
        });
    }

    /// <summary>Every row back to the pool "inGame"; with isParentNull each one is also taken off the container.</summary>
    public void DispawnScoreBoard(bool isParentNull)
    {
        if (containerTransform == null) return;
        _returned.Clear();
        for (int i = containerTransform.childCount - 1; i >= 0; i--) _returned.Add(containerTransform.GetChild(i));
        bool pooled = PoolManager.Pools.TryGetValue(Constants.InGamePoolName, out var pool);
        foreach (var row in _returned)
        {
            if (!pooled || !pool.Despawn(row)) Destroy(row.gameObject);
            else if (isParentNull && row.parent == containerTransform) row.SetParent(pool.transform, false);
        }
        _returned.Clear();
    }

    /// <summary>The pool of in-match list rows; made under the menu hub when the scene has none.</summary>
    public static SpawnPool InGamePool()
    {
        if (PoolManager.Pools.TryGetValue(Constants.InGamePoolName, out var pool)) return pool;
        pool = PoolManager.Pools.Create(Constants.InGamePoolName);
        if (MainMenuManager.Instance is { } hub) pool.transform.SetParent(hub.transform, false);
        else DontDestroyOnLoad(pool.gameObject);
        return pool;
    }

    // ---- messages and values ----

    /// <summary>The lives message for 3 s, with the local player's lives left as VALUE.</summary>
    public void EnableCenterMsgInUi(GameObject? message)
    {
        int lives = GameManager.Instance?.LocalPlayer?.noOfLifes ?? 0;
        MainMenuManager.Instance?.globalLocalizationParam?.SetParameters(lives, -1, 0, string.Empty);
        if (lifeLeftCountText != null) lifeLeftCountText.text = LocalizationManager.GetTranslation(LivesTerm);
        if (message == null) return;
        message.SetActive(true);
        Scheduler.Kill(_livesMessage);
        _livesMessage = this.InvokeActionCancelOnDestroy(() => { if (message != null) message.SetActive(false); }, LivesMessageSeconds);
    }

    /// <summary>The counts of the purchase buttons: frag grenade, smoke, flash, sound wave from the shop's list, then the medkits.</summary>
    public void ExplosiveValueSet()
    {
        var data = zov.DataManager.Instance;
        var hub = MainMenuManager.Instance;
        if (explosiveValuesText.Length > 4) WriteCount(explosiveValuesText[4], data?.Gamedata.Medipack ?? 0);
        var ids = hub?.gunSelectScript?.equipmentsItemIdList;
        for (int i = 0; i < 4 && i < explosiveValuesText.Length; i++)
        {
            int id = ids is not null && i < ids.Count ? ids[i] : ThrowableIds[i];
            int ammo = 0;
            if (hub?.weaponUpgraderDictionary is { } upgraders && upgraders.TryGetValue(id, out var upgrader))
            {
                upgrader.ReloadFromProfile();
                ammo = upgrader.ammo;
            }
            else if (data is not null && data.Gamedata.ammoCount.Contains(id)) ammo = data.Gamedata.ammoCount[id];
            WriteCount(explosiveValuesText[i], ammo);
        }
    }

    private static readonly int[] ThrowableIds = [29, 34, 35, 36];

    public static void WriteCount(Text? text, int count) => text?.SetNumber(count, "x ");

    public void TopbarValuesSet()
    {
        if (zov.DataManager.Instance is not { } data) return;
        var profile = data.Gamedata;
        if (levelSlider != null)
        {
            levelSlider.minValue = 0f;
            levelSlider.maxValue = MathF.Max(1f, zov.LevelDataHolder.Instance?.GetRequiredXP(profile.Level) ?? 1);
            levelSlider.value = profile.Experience;
        }
        levelNo?.SetNumber(profile.Level, " ");
        SetTextInUi(profile.playerName);
        cashText?.SetNumber(profile.Cash);
        goldText?.SetNumber(profile.Gold);
        diamondText?.SetNumber(profile.Diamond);
    }

    public void SetTextInUi(string? name)
    {
        if (playerName != null) playerName.text = Utility.FirstWord(name).ToUpperInvariant();
    }

    private static void Show(GameObject? go, bool show)
    {
        if (go != null) go.SetActive(show);
    }

    private static void Show(Component? c, bool show)
    {
        if (c != null) c.gameObject.SetActive(show);
    }
}
