namespace vantrel;

/// <summary>
/// Health and armour. Both are stored on the player's own scale (a human's full health is 200, a bot's 160) and
/// shown, compared and sent on 0 to 100. Only the player's owner (the local player, or the peer running the bot)
/// applies damage and area effects and decides death; remote copies take what the network sends.
/// </summary>
public class PlayerHealth : MonobehaviorBase, IPlayerHealthParticipant, IPlayerParticipant
{
    public PlayerManager? playerManager;
    public float kevlarFactorOnHealthReduction = 0.4f;
    private bool _isAi;
    [NonSerialized] private readonly Action _sendHealthZero;

    // Made with the player, so that its first death or respawn does not make it mid-match.
    public PlayerHealth()
    {
        _sendHealthZero = SendHealthZero;
    }
    private float _health = 100f;
    private const float StartingKevlarHealth = 100f;
    private float _kevlarHealth = StartingKevlarHealth;
    public event Action<bool>? healthValueChanged;
    public event Action? kevlarHealthValueChanged;
    private DamageParameters _damageParameters;
    public int noOfTimeHealthZeroCall = 3;
    [NonSerialized] private readonly object obj = new();
    public float maxHealth, maxKevlarHealth;
    private float _healthPercentage, _kevlarHealthPercentage;
    public float healthDecreaseTimeInterval = 1f;
    public bool gameManagerAvailable;
    private float _tempT1;
    private bool _shuHuPlayAreaMaChu = true;
    private bool _healthChanged;
    private Vector3 _myTempPos;
    private float _lastDistance, _currentDistance;
    private int _distanceWiseDamageValue = 1;
    [NonSerialized] private bool _startingValuesSet;
    [NonSerialized] private GameManager.GameEvent? _onGameRestart;

    public PlayerHealthMediator? Mediator { get; set; }

    public bool IsAI { get => _isAi; set => _isAi = value; }

    public bool IsLocalPlayer() => Mediator?.IsLocalPlayer ?? !_isAi;

    private bool IsOwner => IsLocalPlayer() || _isAi;

    private PlayerManager? Hub => playerManager != null ? playerManager : playerManager = GetComponent<PlayerManager>();

    /// <summary>Display-scale health, 0 to 100.</summary>
    public float Health
    {
        get => _health <= 0f ? 0f : _health * _healthPercentage;
        set
        {
            _health = MathF.Min(value, maxHealth);
            HealthChanged();
        }
    }

    /// <summary>Display-scale armour.</summary>
    public float KevlarHealth
    {
        get => _kevlarHealth * _kevlarHealthPercentage;
        set
        {
            _kevlarHealth = value <= 0f ? 0f : MathF.Min(value, maxKevlarHealth);
            KevlarHealthChanged();
        }
    }

    /// <summary>Stored health on the player's own scale.</summary>
    public float StoredHealth => _health;

    /// <summary>Stored armour on its own scale.</summary>
    public float StoredKevlarHealth => _kevlarHealth;

    protected override void Awake()
    {
        registerLateUpdate = true;
        isPoolableObject = true;
        playerManager ??= GetComponent<PlayerManager>();
        PlayerHealthMediator.CreateInstance(this);
    }

    protected override void Start()
    {
        base.Start();
        Scheduler.Run(Scheduler.EndWhenDestroyed(StartRoutine(), gameObject));
    }

    private IEnumerator<float> StartRoutine()
    {
        yield return Scheduler.WaitForOneFrame;
        yield return Scheduler.WaitForOneFrame;
        EnsureStartingValues();
        yield return Scheduler.WaitForSeconds(2f);
        GameManager.gameRestart += _onGameRestart ??= OnGameRestart;
    }

    /// <summary>
    /// The starting values, once: from the start routine, or earlier from an item effect that raises a maximum,
    /// so that the raised maximum is the one that stays.
    /// </summary>
    public void EnsureStartingValues()
    {
        if (_startingValuesSet) return;
        _startingValuesSet = true;
        float max = UpdateChecker.Instance.MaxHealth;
        if (_isAi) max *= GameManager.Instance is { isInTutorialScene: true } ? 0.3f : 0.8f;
        maxHealth = max;
        _health = maxHealth;
        CalculateHealthPercentage();
        maxKevlarHealth = StartingKevlarHealth;
        _kevlarHealth = StartingKevlarHealth;
        CalculateKevlarHealthPercentage();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameManager.gameRestart -= _onGameRestart;
    }

    // ---- damage ----

    /// <summary>Applies a hit the damage handler has filtered and scaled.</summary>
    public void TakeDamage(DamageParameters damageParameters)
    {
        _damageParameters = damageParameters;
        var hub = Hub;
        if (!IsOwner || hub is null || !hub.IsAlive) return;
        float d = damageParameters.damage;
        if (IsProPackOn && !hub.gonnaBeKilledBySoundWave && damageParameters.detectedAccessoryNo != AccessoryInformation.Head)
        {
            float k = KevlarHealth;
            if (k > 0.5f)
            {
                float armour = k - d;
                _kevlarHealth = armour <= 0f ? 0f : armour > maxKevlarHealth ? maxKevlarHealth : armour;
                KevlarHealthChanged();
                float shown = KevlarHealth;
                SendPlayerKevlarHealthData(shown > 0.5f ? shown : 0f);
                d *= kevlarFactorOnHealthReduction;
            }
        }
        _health = MathF.Min(_health - d, maxHealth);
        HealthChanged();
        SendPlayerHealthData(_health <= 0f ? 0f : MathF.Truncate(_health * _healthPercentage));
        if (IsLocalPlayer()) MainMenuManager.Instance?.inGamePlayui?.SetBloodImage();
    }

    /// <summary>
    /// The message "Damage" with a bare amount, as a creature's bite sends it: handed to the player's damage rules
    /// like any hit, as melee from no player, so only the player's owner loses health and the spawn shield holds.
    /// </summary>
    public void Damage(float damage) =>
        Hub?.Damage(new DamageParameters(damage, AccessoryInformation.Body, -1, null, DamageParameters.DamageType.melee), true);

    private bool IsProPackOn => Hub?.propackEffector is { } pack && pack != null && pack.IsProPackAvailable;

    /// <summary>Kills the player at once (fall out of the map), unless the shield or the freeze keeps it.</summary>
    public void TakeFullDamage()
    {
        if (Hub is { gameethaydamagenailevanu: true }) return;
        FullDamage();
    }

    public void TakeFullDamage(DamageParameters damageParameters)
    {
        _damageParameters = damageParameters;
        FullDamage();
    }

    private void FullDamage()
    {
        if (!IsOwner) return;
        if (Hub?.damageHandler is { takeDamage: false }) return;
        _health = 0f;
        HealthChanged();
    }

    public void SetDamageParams(DamageParameters damageParameters) => _damageParameters = damageParameters;

    public DamageParameters GetDamageParameters() => _damageParameters;

    /// <summary>The object behind the last damage; the player's own for self-inflicted or sourceless damage.</summary>
    public GameObject GetLastAmmoShooter()
    {
        var source = _damageParameters.originalSource;
        return _damageParameters.damageType != DamageParameters.DamageType.khudkushi && source != null ? source.gameObject : gameObject;
    }

    /// <summary>Raises the event first, then decides death: the killer is credited before the victim dies.</summary>
    private void HealthChanged()
    {
        lock (obj)
        {
            OnHealthValueChanged(true);
            if (_health > maxHealth) _health = maxHealth;
            var hub = Hub;
            if ((_health <= 0f || _health * _healthPercentage <= 0f) && hub is not null && hub.IsAlive)
            {
                _health = 0f;
                if (hub.eventRegister?.transformSync is { } sync) sync.respawnAllowed = false;
                bool headShot = _damageParameters.detectedAccessoryNo == AccessoryInformation.Head;
                var shooter = GetLastAmmoShooter();
                if (shooter != null && !ReferenceEquals(shooter, gameObject)
                    && hub.playerObjectProvider.GetPlayer(shooter.name) is { } killer)
                    killer.YouKilledEnemy(myTransform, headShot);
                hub.MakePlayerDead(headShot);
            }
        }
    }

    private void KevlarHealthChanged()
    {
        if (IsLocalPlayer()) OnKevlarHealthValueChanged();
    }

    public void MedKitUsed()
    {
        _health = MathF.Min(_health + maxHealth * UpdateChecker.Instance.MedKitHealth / 100f, maxHealth);
        OnHealthValueChanged(false);
    }

    /// <summary>
    /// A value from the player's owner (or an item's effect): held to 0..max, as no hit or pick-up here could take it
    /// further. Before the starting values are set, the most a player can start with stands for the maximum.
    /// </summary>
    public void SetHealth(float health)
    {
        if (!float.IsFinite(health)) return;
        _health = Math.Clamp(health, 0f, _startingValuesSet ? MathF.Max(0f, maxHealth) : UpdateChecker.Instance.MaxHealth);
        HealthChanged();
    }

    public void SetKevlarHealth(float kevlarHealth)
    {
        if (!float.IsFinite(kevlarHealth)) return;
        _kevlarHealth = Math.Clamp(kevlarHealth, 0f, _startingValuesSet ? MathF.Max(0f, maxKevlarHealth) : StartingKevlarHealth);
        KevlarHealthChanged();
    }

    // ---- sends ----

    /// <summary>Only values above 0: the zeros of a death come from <see cref="SendZeroHealth"/>.</summary>
    public void SendPlayerHealthData(float health)
    {
        if (health > 0f) Mediator?.SendPlayerHealthData(health);
    }

    public void SendPlayerKevlarHealthData(float kevlarHealth) => Mediator?.SendPlayerKevlarHealthData(kevlarHealth);

    public void SendTornadoDamageReceived() => Mediator?.SendTornadoDamageReceived();

    public void SendLastShooterName(int lastAmooShooterId) => Mediator?.SendLastShooterName(lastAmooShooterId);

    public void SetLastAmmoShooter(int lastShooterId) { }

    /// <summary>Health 0 goes out three times, 0.2 s apart, so that a lost message does not leave a copy alive.</summary>
    public void SendZeroHealth()
    {
        if (noOfTimeHealthZeroCall < 1) return;
        SendHealthZero();
        for (int i = 1; i < noOfTimeHealthZeroCall; i++) this.InvokeActionCancelOnDestroy(_sendHealthZero, 0.2f * i);
    }

    private void SendHealthZero() => Mediator?.SendPlayerHealthData(0f);

    /// <summary>A remote copy marks a tornado hit as its last damage.</summary>
    public void ReceiveTornadoDamageReceived()
    {
        _damageParameters.damageType = DamageParameters.DamageType.tornado;
        _damageParameters.sourceId = zov.DataManager.Instance?.tornadoId ?? 503;
        _damageParameters.originalSource = myTransform;
    }

    // ---- maxima ----

    public void IncreaseHealthBy(float percentages)
    {
        EnsureStartingValues();
        maxHealth = (1f + percentages / 100f) * maxHealth;
        _health = maxHealth;
        CalculateHealthPercentage();
    }

    public void IncreaseKevlarHealthBy(float percentages)
    {
        EnsureStartingValues();
        maxKevlarHealth = (1f + percentages / 100f) * maxKevlarHealth;
        _kevlarHealth = maxKevlarHealth;
        CalculateKevlarHealthPercentage();
    }

    public void IncreaseHealthByValue(float percent)
    {
        _health = MathF.Min(_health + maxHealth * percent / 100f, maxHealth);
        HealthChanged();
    }

    public void CalculateHealthPercentage() => _healthPercentage = maxHealth > 0f ? 100f / maxHealth : 0f;

    public void CalculateKevlarHealthPercentage() => _kevlarHealthPercentage = maxKevlarHealth > 0f ? 100f / maxKevlarHealth : 0f;

    public void OnHealthValueChanged(bool showDamage) => healthValueChanged?.Invoke(showDamage);

    public void OnKevlarHealthValueChanged() => kevlarHealthValueChanged?.Invoke();

    // ---- life cycle ----

    public void OnPlayerDied() => enabled = false;

    public void OnPlayerSpawned()
    {
        ResetHealth();
        enabled = true;
    }

    public void OnGameRestart()
    {
        ResetHealth();
        enabled = true;
    }

    public void ResetHealth()
    {
        _health = maxHealth;
        HealthChanged();
        _kevlarHealth = maxKevlarHealth <= 0f ? 0f : maxKevlarHealth;
        KevlarHealthChanged();
    }

    // ---- area effects ----

    public override void OnLateUpdate()
    {
        _healthChanged = false;
        if (!active || !IsOwner || !gameManagerAvailable) return;
        if (GameManager.Instance is not { gameState: GameState.Playing }) return;
        _tempT1 += UpdateManager.deltaTime;
        if (_tempT1 <= healthDecreaseTimeInterval) return;
        _myTempPos = myTransform.position;
        bool local = IsLocalPlayer();
        if (HealingArea.Instance is { } heal && heal.AmIInSide(_myTempPos))
        {
            _tempT1 = 0f;
            _healthChanged = true;
            _health += 1f;
        }
        if (Hub is { daddyValoTornadoNoPower: false } && TornadoEffect.Instance is { } tornado && tornado.AmIInSide(_myTempPos))
        {
            _damageParameters = new DamageParameters(5f, 0, zov.DataManager.Instance?.tornadoId ?? 503, myTransform, DamageParameters.DamageType.tornado);
            _tempT1 = 0f;
            _healthChanged = true;
            _health -= 5f;
            SendTornadoDamageReceived();
            if (local) MainMenuManager.Instance?.inGamePlayui?.SetBloodImage();
        }
        if (GameModeManager.Instance is { RestrictedAreaApplicable: true } && RestrictedArea.Instance is { } area)
            RestrictedAreaTick(area, local);
        if (_healthChanged) HealthChanged();
    }

    private void RestrictedAreaTick(RestrictedArea area, bool local)
    {
        var screen = local ? MainMenuManager.Instance?.inGamePlayui : null;
        if (area.AmIInSide(_myTempPos))
        {
            _distanceWiseDamageValue = 0;
            if (!_shuHuPlayAreaMaChu) screen?.PlayableAreaMaAvyo();
            _shuHuPlayAreaMaChu = true;
            return;
        }
        if (local)
        {
            _currentDistance = area.MyDistanceFromArea(_myTempPos);
            float step = zov.DataManager.Instance?.damageVadharvaMateNuDistance ?? 25f;
            if (_currentDistance > _lastDistance + step)
            {
                _distanceWiseDamageValue++;
                _lastDistance = _currentDistance;
            }
            else if (_currentDistance < _lastDistance - step)
            {
                _distanceWiseDamageValue--;
                _lastDistance = _currentDistance;
            }
            _distanceWiseDamageValue = Math.Clamp(_distanceWiseDamageValue, 1, 10);
        }
        _tempT1 = 0f;
        int weaponId = Hub?.weaponManager?.currentWeapon is { } w && w != null ? w.weaponId : 0;
        _damageParameters = new DamageParameters(_distanceWiseDamageValue, 0, weaponId, myTransform, DamageParameters.DamageType.khudkushi);
        _healthChanged = true;
        _health -= _distanceWiseDamageValue;
        if (_shuHuPlayAreaMaChu) screen?.PlayableAreaMathiNikalyo();
        screen?.SetBloodImage();
        _shuHuPlayAreaMaChu = false;
    }
}
