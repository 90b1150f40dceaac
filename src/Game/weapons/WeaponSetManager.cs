namespace vantrel;

/// <summary>
/// The local player's weapon set for the running match: its two guns, which weapon is in hand and the last of
/// the two that was. The HUD's gun buttons and purchases ask it for changes; the local player's weapon manager
/// carries them out through <see cref="weaponChangeRequest"/>. One for the process, created on first use.
/// </summary>
public class WeaponSetManager
{
    public event Action<int>? weaponChangeRequest;

    private static WeaponSetManager? _instance;
    public WeaponSet currentWeaponSet;
    private readonly IInGameWeaponStatus _inGameWeaponStatus = new InGameWeaponUnlockStatus();
    private int _currentWeaponId;
    private int _lastEquippedGunId;

    public static WeaponSetManager Instance => _instance ??= new WeaponSetManager();

    // A reset of the engine is a new game.
    static WeaponSetManager() => Engine.Resetting += static () => _instance = null;

    public int PrimaryGun => currentWeaponSet.primaryGunId;
    public int SecondaryGun => currentWeaponSet.secondGunId;
    public int CurrentWeaponId => _currentWeaponId;
    public int LastEquippedGunId => _lastEquippedGunId;
    public IInGameWeaponStatus InGameWeaponStatus => _inGameWeaponStatus;

    public void SwitchToPrimary() => WeaponChangeRequest(currentWeaponSet.primaryGunId);

    public void SwitchToSecondary() => WeaponChangeRequest(currentWeaponSet.secondGunId);

    /// <summary>
    /// Another weapon is requested; the one in hand instead has its default parameters re-applied with the
    /// pool, which refills its clip when the gun buttons flagged a switch.
    /// </summary>
    public void WeaponChangeRequest(int weaponId)
    {
        if (weaponId != _currentWeaponId)
        {
            weaponChangeRequest?.Invoke(weaponId);
            return;
        }
        if (GameManager.Instance?.LocalPlayer?.weaponManager is { } weapons) weapons.LoadUpgradeLevelData(weaponId, -1);
    }

    /// <summary>Toggles between the two guns; from any other weapon back to the last of them in hand.</summary>
    public void SwitchWeaponFromWeaponSet()
    {
        int next = _currentWeaponId == currentWeaponSet.primaryGunId ? currentWeaponSet.secondGunId
            : _currentWeaponId == currentWeaponSet.secondGunId ? currentWeaponSet.primaryGunId
            : _lastEquippedGunId;
        weaponChangeRequest?.Invoke(next);
    }

    public void GiveEquipedGuns() => weaponChangeRequest?.Invoke(currentWeaponSet.primaryGunId);

    public void WeaponPurchasedInGame(int weaponId)
    {
        currentWeaponSet.SetNewlyPurchasedWeapon(weaponId);
        WeaponChangeRequest(weaponId);
        MainMenuManager.Instance?.inGamePlayui?.gunStatus?.OnStartGunsImageLoad();
    }

    public void WeaponChanged(int weaponId)
    {
        if (MainMenuManager.Instance is not { } menu) return;
        var status = menu.inGamePlayui?.gunStatus;
        status?.SetGunImages(weaponId);
        _currentWeaponId = weaponId;
        bool inSet = IsGunUnlocked(weaponId);
        if (inSet) _lastEquippedGunId = weaponId;
        status?.EnableCurrentGunText(inSet);
    }

    public void OnLocalPlayerDied()
    {
        if (!(GameModeManager.Instance?.IsCurrentGameModeWeaponMode() ?? false)) SetWeaponSetToDefault();
    }

    public void OnGameRestart(bool roundLimitReached)
    {
        if (roundLimitReached && !(GameModeManager.Instance?.IsCurrentGameModeWeaponMode() ?? false)) SetWeaponSetToDefault();
    }

    public void Initialize() => SetWeaponSetToDefault();

    /// <summary>The mode's start weapon (the equipped primary outside weapon modes) and the equipped secondary.</summary>
    public void SetWeaponSetToDefault()
    {
        int primary = GameModeManager.Instance?.GetGameStartWeaponId(false) ?? 0;
        int secondary = zov.DataManager.Instance?.Gamedata.equipedSecondaryGunId ?? 0;
        currentWeaponSet = new WeaponSet(primary, secondary);
        _currentWeaponId = _lastEquippedGunId = primary;
        MainMenuManager.Instance?.inGamePlayui?.gunStatus?.OnStartGunsImageLoad();
    }

    public bool IsGunUnlocked(int weaponId) =>
        weaponId == currentWeaponSet.primaryGunId || weaponId == currentWeaponSet.secondGunId;

    public void Destroy() => _instance = null;
}
