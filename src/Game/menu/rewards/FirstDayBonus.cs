/*
 * Loads the gift's pictures on showing and starts a timed routine that uncovers the texts and
 * finally the OK button. The caller supplies the payment as okButtonClick, which OnOkButtonClick
 * uses up before it hides the popup. Hiding releases sprites but neither stops the routine nor
 * covers the lines again.
 */
using vantrel;
using Skirmish.Engine.UI;

/// <summary>
/// The welcome gift's popup: the gun, the power pack, cash and gold, and diamonds, revealed line by line (0.9,
/// 1.8, 2.7 and 3.6 s, the last with the OK button, which pays the gift once).
/// </summary>
public class FirstDayBonus : MonobehaviorBase
{
    /// <summary>
    /// Seconds counted from the start of the routine, in rising order, since Reveal waits for the
    /// difference between neighbours.
    /// </summary>
    public static readonly float[] RevealSeconds = [0.9f, 1.8f, 2.7f, 3.6f];

    public Image? giftedGun, propack, cashgold, diamond, okbutton;
    public Text? weaponNameText;
    public GameObject? propackText, cashgoldText, diamondText;
    public Action? okButtonClick;

    protected override void OnEnable()
    {
        base.OnEnable();
        // Without a DataManager the gun id falls back to 0, and the icon and name are looked up
        // with that.
        int gun = zov.DataManager.Instance?.firstDayGiftWeaponId ?? 0;
        MainMenuManager.LoadSpriteOnto(giftedGun, Constants.WeaponsIcon + gun.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (weaponNameText != null) weaponNameText.text = zov.WeaponUpgradeDataHolder.Instance.GetWeaponUpgradeDataOf(gun).name ?? string.Empty;
        MainMenuManager.LoadSpriteOnto(cashgold, "PopupIcon/CashGold");
        MainMenuManager.LoadSpriteOnto(propack, "PopupIcon/EnergyPack");
        MainMenuManager.LoadSpriteOnto(diamond, "PopupIcon/Diamond");
        // Not cancelled on hiding: the lines stay revealed for the next showing.
        Scheduler.Run(Reveal());
    }

    private IEnumerator<float> Reveal()
    {
        float at = 0f;
        for (int i = 0; i < RevealSeconds.Length; i++)
        {
            // Turns the absolute times into waits: 1.8 follows 0.9, so the second wait is 0.9 s,
            // not 1.8 s.
            yield return Scheduler.WaitForSeconds(RevealSeconds[i] - at);
            at = RevealSeconds[i];
            switch (i)
            {
                case 0: if (weaponNameText != null) weaponNameText.gameObject.SetActive(true); break;
                case 1: Show(propackText); break;
                case 2: Show(cashgoldText); break;
                // Index 3, the last entry, lands here; a longer table would repeat this step, so a
                // new line needs its own case.
                default:
                    Show(diamondText);
                    if (okbutton != null) okbutton.gameObject.SetActive(true);
                    break;
            }
        }
    }

    private static void Show(GameObject? go)
    {
        if (go != null) go.SetActive(true);
    }

    public void OnOkButtonClick()
    {
        // The action is cleared before it runs, so a second click, or one made from inside the
        // action, finds null and pays nothing.
        var ok = okButtonClick;
        okButtonClick = null;
        ok?.Invoke();
        gameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        MainMenuManager.UnloadSpriteOf(giftedGun);
        MainMenuManager.UnloadSpriteOf(cashgold);
        MainMenuManager.UnloadSpriteOf(okbutton);
        MainMenuManager.UnloadSpriteOf(propack);
    }
}
