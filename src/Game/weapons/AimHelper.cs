namespace vantrel;

/// <summary>
/// On weapons without aim or without reload: while such a weapon is in the local player's hand, the HUD's aim
/// and reload buttons are hidden (and aiming stops); they come back when it is put away or the player dies.
/// </summary>
public class AimHelper : Behaviour
{
    public bool disableAimButton = true;
    public bool disableReloadButton = true;
    public PlayerManager? player;
    private Action? _onPlayerDead;

    private bool IsLocal => player != null && player.IsLocalPlayer();

    protected override void Start()
    {
        if (IsLocal) player!.prePlayerDiedEvent += _onPlayerDead ??= OnPlayerDead;
    }

    protected override void OnDestroy()
    {
        if (player != null && _onPlayerDead != null) player.prePlayerDiedEvent -= _onPlayerDead;
    }

    public void MaroVaroAvyo(bool mandAvyo)
    {
        if (mandAvyo) MandMandAvyoHaaash();
        else HaveBijanoVaro();
    }

    public void MandMandAvyoHaaash()
    {
        if (!IsLocal || MainMenuManager.Instance?.inGamePlayui is not { } screen || player!.inputTrigger is not { } input) return;
        if (disableReloadButton && screen.reloadButton != null) screen.reloadButton.SetActive(false);
        if (!disableAimButton) return;
        if (screen.aimButton != null) screen.aimButton.SetActive(false);
        input.StopAimer();
        input.StopAimer1();
    }

    public void HaveBijanoVaro()
    {
        if (!IsLocal || MainMenuManager.Instance?.inGamePlayui is not { } screen) return;
        if (disableAimButton && screen.aimButton != null) screen.aimButton.SetActive(true);
        if (disableReloadButton && screen.reloadButton != null) screen.reloadButton.SetActive(true);
    }

    public void OnPlayerDead() => HaveBijanoVaro();
}
