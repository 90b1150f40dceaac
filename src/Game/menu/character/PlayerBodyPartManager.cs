using System.Globalization;

/// <summary>
/// The menu's character model: loads the figure of one character model number at a time under
/// <see cref="playerParenTransform"/> and replaces the one on show. Requests made while a figure loads are
/// dropped, and the character screen's paging buttons stay off until the figure is placed.
/// </summary>
public class PlayerBodyPartManager : MonobehaviorBase
{
    public Transform? playerParenTransform;
    public bool isPlayerGone;
    /// <summary>The model number on show; 0 before the first figure.</summary>
    public int _isAlreadyOn;
    public GameObject? equippedPlayerPrefab;
    public GameObject? equippedPlayer;
    public bool alreadyLoading;

    protected override void Start()
    {
        base.Start();
        Scheduler.Run(Scheduler.EndWhenDestroyed(WaitForHub(), gameObject));
    }

    // The hub may wake after this model; the character screen takes it once the hub is there.
    private IEnumerator<float> WaitForHub()
    {
        while (MainMenuManager.Instance is null) yield return Scheduler.WaitForOneFrame;
        if (MainMenuManager.Instance.playerCustomization is { } screen) screen.playerBodyReference = this;
        GiveEquippedItems();
    }

    /// <summary>Shows the figure of the equipped character.</summary>
    public void GiveEquippedItems()
    {
        int key = zov.DataManager.Instance?.GetEquippedPlayerCombinationId() ?? 0;
        EquippedPlayer(zov.PlayerCombinationsHolder.Instance.GetPlayer(key).playerId);
    }

    /// <summary>Swaps the figure on show for model number <paramref name="model"/>.</summary>
    public void EquippedPlayer(int model) => Scheduler.Run(Scheduler.EndWhenDestroyed(Swap(model), gameObject));

    public void EnablePlayerObject(bool show) => gameObject.SetActive(show);

    private IEnumerator<float> Swap(int model)
    {
        if (alreadyLoading) yield break;
        alreadyLoading = true;
        Buttons(false);
        if (model == _isAlreadyOn)
        {
            Done();
            yield break;
        }
        string path = vantrel.FigureTemplates.Folder + model.ToString(CultureInfo.InvariantCulture);
        if (!Resources.Exists(path))
        {
            // The figure on show stays rather than leaving an empty stage.
            Debug.LogError(ObjectPath(transform) + ": no character model \"" + path + "\"; the figure on show stays.");
            Done();
            yield break;
        }
        if (equippedPlayer != null) EngineObject.Destroy(equippedPlayer);
        equippedPlayer = null;
        equippedPlayerPrefab = null;
        Resources.UnloadUnusedAssets();
        var request = Resources.LoadAsync<GameObject>(path);
        while (!request.isDone)
        {
            yield return Scheduler.WaitForOneFrame;
            yield return Scheduler.WaitForOneFrame;
        }
        equippedPlayerPrefab = request.asset as GameObject;
        if (equippedPlayerPrefab != null && playerParenTransform != null)
        {
            equippedPlayer = EngineObject.Instantiate(equippedPlayerPrefab, playerParenTransform);
            equippedPlayer.transform.localPosition = Vector3.Zero;
            equippedPlayer.transform.localRotation = Quaternion.Identity;
            equippedPlayer.transform.localScale = Vector3.One;
            _isAlreadyOn = model;
        }
        else Debug.LogError(ObjectPath(transform) + ": the character model \"" + path + "\" did not load.");
        Done();
    }

    private void Done()
    {
        alreadyLoading = false;
        Buttons(true);
    }

    private static void Buttons(bool interactable) =>
        MainMenuManager.Instance?.playerCustomization?.PlayerNavigationButtonsInterationToggle(interactable);
}
