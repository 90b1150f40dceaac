using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;

namespace vantrel;

/// <summary>
/// The widgets of the local player's own view: the crosshair and its colour, the scope image while aiming with a
/// scope, the reload ring, the clip graphic and the ladder icon; it hands hits to the damage arrows and kills to
/// the experience popup. Remote players and bots drop it when they start.
/// </summary>
public class PlayerUiManager : MonobehaviorBase
{
    public const string CrosshairColorKey = "CrosshairColor";
    public const int DefaultCrosshairColor = 3;

    // The widgets are built once the player is known local: a bot or a copy has none.
    [FilledAtRun("the player's HUD layout")] public DamageHUD? damageHud;
    [FilledAtRun("the player's HUD layout")] public KillRewardShower? killRewardShower;
    [FilledAtRun("the player's HUD layout")] public ReloadingIndicatorUI? reloadIndicatorUi;
    [FilledAtRun("the player's HUD layout")] public GunClipIndicator? gunClipIndicator;
    [FilledAtRun("the player's HUD layout")] public Image? ladderIcon, aimImage, crossHairImage;
    public List<Color> selectedCrosshairColors = new();
    public List<WeaponType> allowedWeaponTypes = [WeaponType.Range];
    public bool aimImageDekhadvaniche;
    public WeaponType weaponType;
    public bool aimImageEnabled;

    /// <summary>The canvas the widgets draw on; it shows and hides with this object.</summary>
    [FilledAtRun("the player's HUD layout")] public Canvas? widgetCanvas;

    /// <summary>The clip size and the rounds in it, as the weapon last reported them.</summary>
    public int clipSize, currentAmmo;

    private static readonly Vector3 AimKick = new(1.1f, 1.1f, 1f);

    // From the death to the respawn: the aim handlers that stop on the same death must not bring the crosshair back.
    private bool _dead;

    protected override void Start()
    {
        base.Start();
        if (aimImage != null)
        {
            aimImage.gameObject.SetActive(false);
            aimImage.transform.SetAsFirstSibling();
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (widgetCanvas != null) widgetCanvas.gameObject.SetActive(true);
        ChangeCrosshairColor();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (widgetCanvas != null) widgetCanvas.gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (widgetCanvas != null) Destroy(widgetCanvas.gameObject);
    }

    /// <summary>The stored colour number, clamped into the list: a number from elsewhere never leaves the crosshair unset.</summary>
    public int CrosshairColorIndex =>
        selectedCrosshairColors.Count == 0 ? -1
            : Math.Clamp(PlayerPrefs.GetInt(CrosshairColorKey, DefaultCrosshairColor), 0, selectedCrosshairColors.Count - 1);

    public void ChangeCrosshairColor()
    {
        if (crossHairImage == null || CrosshairColorIndex is var i && i < 0) return;
        crossHairImage.color = selectedCrosshairColors[i];
    }

    public void AmLocalPlayer(PlayerManager player) => Initialize(player);

    public void Initialize(PlayerManager player)
    {
        if (widgetCanvas == null) PlayerHudLayout.Build(this);
        if (reloadIndicatorUi != null) reloadIndicatorUi.Initialize(this);
        if (gunClipIndicator != null) gunClipIndicator.Initialize(this);
        if (damageHud != null) damageHud.playerTransform = player.transform;
        // The aim ray and the hit finder aim through the crosshair's centre, and the aim ray hides it in a car.
        if (crossHairImage != null && player.weaponManager is { } weapons)
        {
            if (weapons.laserBeam != null) weapons.laserBeam.crossHairRectTransform = crossHairImage.rectTransform;
            if (weapons.GetComponent<raycastfire>() is { } shooter) shooter.crosshairRectTransform = crossHairImage.rectTransform;
        }
        ChangeCrosshairColor();
    }

    public void AmNotLocalPlayer() => Destroy(gameObject);

    public void LocalPlayerAiming(Sprite? aimSprite, bool baharthi)
    {
        if (baharthi) aimImageDekhadvaniche = aimSprite is not null;
        if (!aimImageDekhadvaniche || aimSprite is null || aimImage == null) return;
        aimImage.sprite = aimSprite;
        aimImage.gameObject.SetActive(true);
        PlayerHudLayout.FitScopeBars(aimImage);
        aimImage.transform.localScale = Vector3.One;
        aimImageEnabled = aimImage.gameObject.activeInHierarchy;
        ChangeCrosshairAlpha(0f);
    }

    public void LocalPlayerNotAiming(bool baharthi)
    {
        if (baharthi) aimImageDekhadvaniche = false;
        if (aimImage != null) aimImage.gameObject.SetActive(false);
        aimImageEnabled = false;
        if (!aimImageDekhadvaniche && !_dead) ChangeCrosshairAlpha(1f);
    }

    public void ChangeCrosshairAlpha(float alpha)
    {
        if (crossHairImage != null) crossHairImage.SetAlpha(alpha);
    }

    public void OnWeaponChanged(int clipsize, int currentAmmo, WeaponType type)
    {
        clipSize = clipsize;
        this.currentAmmo = currentAmmo;
        weaponType = type;
        if (allowedWeaponTypes.Contains(type)) gunClipIndicator?.OnWeaponChanged(clipsize, currentAmmo);
        else EnableGunClipIndicator(false);
        aimImageDekhadvaniche = false;
    }

    public void FireEvent()
    {
        EnableGunClipIndicator(true);
        gunClipIndicator?.FireEvent();
        if (aimImageEnabled && aimImage != null) aimImage.transform.localScale = AimKick;
    }

    public override void OnUpdate()
    {
        if (!aimImageEnabled || aimImage == null) return;
        PlayerHudLayout.FitScopeBars(aimImage); // the screen may have changed its size
        var t = aimImage.transform;
        t.localScale = Vector3.Lerp(t.localScale, Vector3.One, UpdateManager.deltaTime * 10f);
    }

    public void StartReloading(float reloadTime)
    {
        if (allowedWeaponTypes.Contains(weaponType)) reloadIndicatorUi?.StartReloading(reloadTime);
        gunClipIndicator?.ReloadEvent();
        EnableGunClipIndicator(false);
        LocalPlayerNotAiming(false);
        ChangeCrosshairAlpha(0f);
    }

    public void ReloadCompleted()
    {
        ChangeCrosshairAlpha(1f);
        LocalPlayerAiming(aimImage != null ? aimImage.sprite : null, false);
    }

    public void EnableGunClipIndicator(bool enable) => gunClipIndicator?.EnableGunClip(weaponType, enable);

    public void OnLocalPlayerDied()
    {
        _dead = true;
        reloadIndicatorUi?.OnLocalPlayerDied();
        LocalPlayerNotAiming(true);
        ChangeCrosshairAlpha(0f);
    }

    public void OnLocalPlayerRespawned()
    {
        _dead = false;
        ChangeCrosshairAlpha(1f);
    }

    public void OnRoundCompleted()
    {
        LocalPlayerNotAiming(true);
        gameObject.SetActive(false);
    }

    public void OnGameRestart()
    {
        _dead = false;
        gameObject.SetActive(true);
    }

    public void OnCameraModeChanged() { }

    public void YouKilledEnemy(bool isHeadShot) => killRewardShower?.ShowKillReward(isHeadShot);

    public void DamageTaken(DamageParameters damage) => damageHud?.DamageTaken(damage);

    public void EnableLadderIcon(bool on)
    {
        if (ladderIcon != null) ladderIcon.enabled = on;
    }

    public void PlayerPakdayo() => EnableGunClipIndicator(true);

    public void PlayerBhagiGayo(PlayerManager targetPlayer) => EnableGunClipIndicator(false);
}
