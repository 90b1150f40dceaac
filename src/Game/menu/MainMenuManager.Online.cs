/// <summary>
/// The hub's entries the online session calls when the lobby is joined. The menu hub's own issue completes
/// them with the mode screen and the exit button.
/// </summary>
public partial class MainMenuManager
{
    /// <summary>The lobby is joined: Back leads to the hub again.</summary>
    public void OnlineMultiplayerButtonFader() => backAction = ShowHub;

    /// <summary>Hides the hub.</summary>
    public void DisableInUi() => gameObject.SetActive(false);

    private void ShowHub() => gameObject.SetActive(true);
}
