using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>The player's HUD part.</summary>
public class PlayerUiManager : MonobehaviorBase
{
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
    public void OnWeaponChanged(int clipSize, int currentAmmo, WeaponType weaponType) { }
    public void StartReloading(float reloadTime) { }
}
