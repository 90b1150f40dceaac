/// <summary>The hub's entries the online session calls when the lobby is joined.</summary>
public partial class MainMenuManager
{
    /// <summary>The lobby is joined: unless it is a quick join the create-server form of the mode screen shows; Back leads to the hub again.</summary>
    public void OnlineMultiplayerButtonFader()
    {
        if (zov.NetworkManager.Instance is not { IsQuickJoin: true } && selectGamemodeScreen != null) selectGamemodeScreen.isCreateServerPanel = true;
        backButtonDelegate = EnableInUi;
    }
}
