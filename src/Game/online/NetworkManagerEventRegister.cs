/// <summary>
/// While enabled, a joined room's match settings ("GSD") go into the local match settings: the settings holder's
/// handler listens to the online session, added once and removed again when this is disabled.
/// </summary>
public class NetworkManagerEventRegister : MonobehaviorBase
{
    /// <summary>The session listened to; the first one when none is set.</summary>
    public zov.NetworkManager? manager;

    private zov.NetworkManager? _registeredOn;
    private Action<string>? _handler;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_registeredOn != null) return;
        var session = manager != null ? manager : zov.NetworkManager.Instance;
        if (session == null || vantrel.DataManager.Instance is not { } holder)
        {
            Debug.LogError(gameObject.name + ": no online session or match settings to connect; a room's settings will not be taken.");
            return;
        }
        _handler ??= text => holder.OnGameStartDataReceived(text);
        session.gameStartDataReceived += _handler;
        _registeredOn = session;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_registeredOn == null) return;
        _registeredOn.gameStartDataReceived -= _handler;
        _registeredOn = null;
    }
}
