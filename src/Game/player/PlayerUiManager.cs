using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>The player's HUD part.</summary>
public class PlayerUiManager : MonobehaviorBase
{
    /// <summary>The clip size and the rounds in it, as the weapon last reported them.</summary>
    public int clipSize, currentAmmo;

    public void AmLocalPlayer(PlayerManager player) { }
    public void AmNotLocalPlayer() { }
    public void OnRoundCompleted() { }
    public void OnGameRestart() { }
    public void OnCameraModeChanged() { }
    public void EnableLadderIcon(bool on) { }
    public void FireEvent() { }
    public void OnLocalPlayerDied() { }
    public void OnLocalPlayerRespawned() { }
    public void YouKilledEnemy(bool isHeadShot) { }
    public void DamageTaken(DamageParameters damage) { }
    public void LocalPlayerAiming(Sprite? aimSprite, bool on) { }
    public void LocalPlayerNotAiming(bool on) { }
    public void OnWeaponChanged(int clipSize, int currentAmmo, WeaponType weaponType)
    {
        this.clipSize = clipSize;
        this.currentAmmo = currentAmmo;
    }
    public void StartReloading(float reloadTime) { }
}
