/*
 * Sets itself up through Start and SetUp, which after a delay keeps the restart subscription for
 * the local player and for bots and switches the component off for anyone else, while OnUpdate
 * polls the buttons of the local player. The public On... methods raise the events, so code can do
 * so without a button. Two separate aim toggles share the Aimer routine; the second, begun by
 * StartAimer1, raises aimEvent but leaves the camera command, scope overlay and slider alone. The
 * isAimerStarted flag carries the aiming state across a throw, from ThrowingExplosive to
 * ExplosionOccured.
 */
using Skirmish.Engine.Input;

namespace vantrel;

/// <summary>
/// Turns the local player's touch buttons, read once a frame, into weapon events for the weapon in hand (bots
/// raise the same events from code), sends the explosive buttons to the weapon manager, and runs the aim
/// toggle: while aiming, a routine raises the aim event every frame.
/// </summary>
public class WeaponsInputTrigger : MonobehaviorBase
{
    private const string Fire = "CnFire", RemoteFire = "CnRFire", Reload = "CnReload", Aim = "CnAim", Aim1 = "CnAim1";
    private const string Grenade = "CnThrowGrenade", Flash = "CnThrowFlash", Smoke = "CnThrowSmoke", Soundwave = "CnThrowSoundwave";
    private const string Cycle = "CnCycleWeapons";

    public PlayerManager? playerManager;
    [NonSerialized] private RoutineHandle _aimer, _aimer1;
    [NonSerialized] public ICommand? aimWeaponCameraCommand;
    /// <summary>
    /// Says that aiming is wanted, not that the routine is running: it stays true while a throw has
    /// the routine killed.
    /// </summary>
    public bool isAimerStarted;
    private bool _isAimer1Started;
    // The weapon copies subscribe as each is shown: lists rather than delegates, so that a switch allocates nothing.
    [NonSerialized] private readonly FrameEvent _fire = new(), _reload = new(), _aim = new(), _throwGrenade = new();
    public event Action? fireEvent { add => _fire.Add(value); remove => _fire.Remove(value); }
    public event Action? reloadEvent { add => _reload.Add(value); remove => _reload.Remove(value); }
    public event Action? aimEvent { add => _aim.Add(value); remove => _aim.Remove(value); }
    public event Action? throwGrenadeEvent { add => _throwGrenade.Add(value); remove => _throwGrenade.Remove(value); }
    public event WeaponCommonProperties.WeaponEvents? cycleWeaponEvent;
    public event WeaponCommonProperties.WeaponEvents? aimerStoppedEvent;
    public event WeaponCommonProperties.WeaponEvents? remoterFire;
    private GameManager.GameEvent? _onGameRestart;

    public bool IsAimer1Started => _isAimer1Started;

    /// <summary>
    /// A manager already set is reused; while there is none, each read looks for the component
    /// again.
    /// </summary>
    private PlayerManager? Player => playerManager != null ? playerManager : playerManager = GetComponent<PlayerManager>();

    protected override void Start()
    {
        base.Start();
        Scheduler.Run(Scheduler.EndWhenDestroyed(SetUp(), gameObject));
    }

    private IEnumerator<float> SetUp()
    {
        yield return Scheduler.WaitForSeconds(2f);
        // The delegate is kept in a field so that the very same instance is removed later, here or
        // in OnDestroy.
        GameManager.gameRestart += _onGameRestart ??= OnGameRestart;
        var owner = Player;
        bool local = owner?.playerId?.IsLocalPlayer() ?? false;
        // A missing owner counts as neither local nor a bot, so it too falls through to being
        // unsubscribed and disabled.
        if (local || owner is { IsAI: true }) yield break;
        GameManager.gameRestart -= _onGameRestart;
        enabled = false;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The event is static and would otherwise go on holding and calling this component after
        // its object is gone.
        GameManager.gameRestart -= _onGameRestart;
        (aimWeaponCameraCommand as IDisposable)?.Dispose();
    }

    public override void OnUpdate()
    {
        if (Player is not { } player || !player.IsLocalPlayer()) return;
        // Read as held, not as newly pressed, so fire is raised on every frame the button stays
        // down.
        if (TouchInput.GetButton(Fire)) OnFirePressed();
        if (TouchInput.GetButtonClick(RemoteFire)) OnRemoterFire();
        if (TouchInput.GetButtonDown(Reload)) OnReloadPressed();
        if (TouchInput.GetButtonDown(Aim))
        {
            if (isAimerStarted)
            {
                StopAimer();
                // StopAimer does not raise this event, so aiming ended by OnPlayerDied or
                // OnGameRestart passes without it.
                OnAimerStoppedEvent();
                isAimerStarted = false;
            }
            else StartAimer();
        }
        var weapons = player.weaponManager;
        if (weapons != null)
        {
            if (TouchInput.GetButtonDown(Grenade)) weapons.GrenaeButtonPressed();
            if (TouchInput.GetButtonDown(Flash)) weapons.FlashBombButtonPressed();
            if (TouchInput.GetButtonDown(Smoke)) weapons.SmokeBombButtonPressed();
            if (TouchInput.GetButtonDown(Soundwave)) weapons.SoundwaveBombButtonPressed();
        }
        if (TouchInput.GetButtonDown(Cycle)) OnCycleWeaponsPressed();
        if (TouchInput.GetButtonDown(Aim1))
        {
            // Independent of the first toggle: with both on, two routines run and aimEvent is
            // raised twice a frame.
            if (_isAimer1Started) StopAimer1();
            else StartAimer1();
        }
    }

    public void OnFirePressed() => _fire.Invoke();

    public void OnReloadPressed() => _reload.Invoke();

    public void OnThrowGrenadePressed() => _throwGrenade.Invoke();

    public void OnAimPressed() => _aim.Invoke();

    public void OnCycleWeaponsPressed() => cycleWeaponEvent?.Invoke();

    public void OnAimerStoppedEvent() => aimerStoppedEvent?.Invoke();

    public void OnRemoterFire() => remoterFire?.Invoke();

    // ---- aiming ----

    public void StartAimer()
    {
        // ExplosionOccured calls this with aiming still flagged, so any earlier routine is killed
        // first; two at once would double the aim events.
        Scheduler.Kill(_aimer);
        _aimer = Scheduler.Run(Scheduler.EndWhenDestroyed(Aimer(), gameObject));
        aimWeaponCameraCommand?.Execute();
        var player = Player;
        // Before the weapons may be used (the start countdown) the held gun does not aim: no scope over it. The
        // weapon manager shows it once they may (GivePlayerAuthorityStatusInWeapons).
        var weapon = player?.weaponManager?.currentWeapon;
        var sprite = weapon != null && weapon.GetPlayerAuthorityStatus() ? weapon.GetAimSprite() : null;
        player?.playerUiManager?.LocalPlayerAiming(sprite, true);
        // The slider needs both a sprite and a scope capacity above 2: a capacity of 2 leaves it
        // hidden, 3 shows it.
        MainMenuManager.Instance?.inGamePlayui?.EnableAimSliderInUi(sprite != null && player is { scopeCapacity: > 2 });
        isAimerStarted = true;
    }

    /// <summary>
    /// Has no exit of its own; it runs until its handle is killed or the object is destroyed.
    /// </summary>
    private IEnumerator<float> Aimer()
    {
        while (true)
        {
            OnAimPressed();
            yield return Scheduler.WaitForOneFrame;
        }
    }

    public void StopAimer()
    {
        Scheduler.Kill(_aimer);
        isAimerStarted = false;
        // Bots get here through OnGameRestart, and the slider belongs to the one shared HUD, so a
        // bot must not hide the local player's.
        if (Player?.playerId?.IsLocalPlayer() ?? false) HideAimOverlay();
    }

    private void HideAimOverlay()
    {
        Player?.playerUiManager?.LocalPlayerNotAiming(true);
        MainMenuManager.Instance?.inGamePlayui?.EnableAimSliderInUi(false);
    }

    public void StartAimer1()
    {
        Scheduler.Kill(_aimer1);
        _aimer1 = Scheduler.Run(Scheduler.EndWhenDestroyed(Aimer(), gameObject));
        _isAimer1Started = true;
    }

    public void StopAimer1()
    {
        Scheduler.Kill(_aimer1);
        _isAimer1Started = false;
    }

    /// <summary>Pauses aiming for a throw; the weapon manager starts it again when the throw ends.</summary>
    public void ThrowingExplosive()
    {
        if (!isAimerStarted) return;
        // The flag is left true on purpose, as ExplosionOccured restarts aiming by it. Pressing
        // Aim during the throw clears it through StopAimer, and aiming then stays off.
        Scheduler.Kill(_aimer);
        HideAimOverlay();
    }

    public void ExplosionOccured()
    {
        if (isAimerStarted) StartAimer();
    }

    public void OnPlayerDied()
    {
        // A bot, or no player at all, must not go on to reset the input, which is shared by the
        // whole game.
        if (Player is not { IsAI: false }) return;
        StopAimer1();
        StopAimer();
        Skirmish.Engine.Input.Input.ResetInputAxes();
        TouchInput.ResetAll();
    }

    public void OnGameRestart()
    {
        StopAimer1();
        StopAimer();
    }
}
