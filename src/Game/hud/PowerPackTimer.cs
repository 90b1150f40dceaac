using Skirmish.Engine.Localization;
using Skirmish.Engine.UI;

namespace vantrel;

/// <summary>
/// The power-pack widget of the menu and of the respawn screen: the pack is owned for good, so it reads
/// "Unlimited" and its button takes no press (on the respawn screen it is hidden). It also carries the pack's
/// start and stop, which the local player's power-pack effect listens to.
/// </summary>
public class PowerPackTimer : MonobehaviorBase
{
    public const string UnlimitedTerm = "Unlimited";

    public Text? deactivatedText;
    public Text? powerPackTimer;
    public Button? activateButton;

    public event Action? powerPackTimerStart, powerPackTimerStop;

    private Action? _refresh;

    public void RaiseStart() => powerPackTimerStart?.Invoke();

    public void RaiseStop() => powerPackTimerStop?.Invoke();

    protected override void Start()
    {
        base.Start();
        LocalizationManager.OnLocalizeEvent += _refresh ??= Refresh;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_refresh is not null) LocalizationManager.OnLocalizeEvent -= _refresh;
    }

    /// <summary>Whether this widget is the respawn screen's: the hub's respawn screen is live in the scene.</summary>
    public bool OnRespawnScreen => MainMenuManager.Instance?.inGameRespawn is { } respawn && respawn.gameObject.activeInHierarchy
        && transform.IsChildOf(respawn.transform);

    public void Refresh()
    {
        if (deactivatedText != null) deactivatedText.gameObject.SetActive(false);
        if (powerPackTimer != null)
        {
            powerPackTimer.text = LocalizationManager.GetTranslation(UnlimitedTerm);
            powerPackTimer.gameObject.SetActive(true);
        }
        if (activateButton == null) return;
        if (OnRespawnScreen) activateButton.gameObject.SetActive(false);
        else activateButton.interactable = false;
    }
}
