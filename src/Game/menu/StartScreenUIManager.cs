/// <summary>The loading-screen manager; here the operations the match calls.</summary>
public class StartScreenUIManager : MonobehaviorBase
{
    private static StartScreenUIManager? _instance;
    public static StartScreenUIManager? Instance => _instance != null ? _instance : null;

    public bool loadingShown;

    protected override void Awake()
    {
        if (_instance == null) _instance = this;
    }

    public void EnableInputForGamePlayUI(bool enable) { }

    /// <summary>Without fades here: the state changes and both actions run at once.</summary>
    public void EnableLoadingScreen(bool enable, Action? action, float fadeIn, float fadeOut, Action? endAction, int loadingIndex, string text)
    {
        loadingShown = enable;
        action?.Invoke();
        endAction?.Invoke();
    }
}
