using Skirmish.Engine.Device;

/// <summary>
/// Whether the device is on a network (its own hotspot counts), and a reachability check of a host by a ping with a
/// time-out. Checks started while one runs wait for its result. The device's connectivity is <see cref="device"/>.
/// </summary>
public sealed class InternetConnectionChecker
{
    private static InternetConnectionChecker? _instance;

    public static InternetConnectionChecker Instance => _instance ??= new InternetConnectionChecker();

    /// <summary>The device's network; the desktop's own unless a host or test installs another.</summary>
    public static IConnectivity device { get; set; } = new LocalConnectivity();

    public float pingTimeOut = 5f;
    private bool _internetConnectionCheckingProcessRunning;
    private Action<bool>? _actionAfterInternetCheck;
    private float _pingStartTime;
    private RoutineHandle _ping;

    public static bool IsDeviceConnectedToNetwork() => Instance.IsWifiConnectedForAndroid() || IsDataConnectionOn();

    /// <summary>On a local network, or sharing a hotspot.</summary>
    public bool IsWifiConnectedForAndroid() => device.reachability == NetworkReachability.ReachableViaLocalAreaNetwork || device.IsHotspotOn;

    public static bool IsDataConnectionOn() => device.reachability == NetworkReachability.ReachableViaCarrierDataNetwork;

    public bool IsPhysicalConnectionOn(bool allowCarrierDataNetwork) => device.reachability switch
    {
        NetworkReachability.ReachableViaLocalAreaNetwork => true,
        NetworkReachability.ReachableViaCarrierDataNetwork => allowCarrierDataNetwork,
        _ => false,
    };

    public bool IsInLan() => device.reachability == NetworkReachability.ReachableViaLocalAreaNetwork;

    public void CreateHotspot() => device.CreateHotspot();

    /// <summary>Resolves the name off the main thread, then pings its first address; an unresolvable name reports false.</summary>
    public void CheckInternetConnectionByHostName(Action<bool> callback, string hostName, float timeOut)
    {
        if (Join(callback)) return;
        _internetConnectionCheckingProcessRunning = true;
        BackgroundWork.Run(() => System.Net.Dns.GetHostAddresses(hostName), (addresses, error) =>
        {
            if (error is not null || addresses is null || addresses.Length == 0)
            {
                _actionAfterInternetCheck += callback;
                InvokeAction(false);
                return;
            }
            PingAddress(callback, addresses[0].ToString(), timeOut);
        });
    }

    public void CheckInternetConnectionByIpAddress(Action<bool> callback, string address, float timeOut)
    {
        if (Join(callback)) return;
        _internetConnectionCheckingProcessRunning = true;
        PingAddress(callback, address, timeOut);
    }

    private bool Join(Action<bool> callback)
    {
        if (!_internetConnectionCheckingProcessRunning) return false;
        _actionAfterInternetCheck += callback;
        return true;
    }

    private void PingAddress(Action<bool> callback, string address, float timeOut)
    {
        pingTimeOut = timeOut;
        _actionAfterInternetCheck += callback;
        if (device.reachability == NetworkReachability.NotReachable)
        {
            InvokeAction(false);
            return;
        }
        _ping = Scheduler.Run(PingRoutine(address));
    }

    private IEnumerator<float> PingRoutine(string address)
    {
        bool? answer = null;
        _pingStartTime = Time.time;
        device.Ping(address, pingTimeOut, ok => answer = ok);
        while (true)
        {
            if (answer == true)
            {
                InvokeAction(true);
                yield break;
            }
            if (answer == false || Time.time - _pingStartTime > pingTimeOut)
            {
                InvokeAction(false);
                yield break;
            }
            yield return Scheduler.WaitForOneFrame;
        }
    }

    /// <summary>Finishes the running check: every waiting callback gets the result.</summary>
    public void InvokeAction(bool result)
    {
        var waiting = _actionAfterInternetCheck;
        _actionAfterInternetCheck = null;
        _internetConnectionCheckingProcessRunning = false;
        Scheduler.Kill(_ping);
        waiting?.Invoke(result);
    }

    public void InternetAvailable() => InvokeAction(true);

    public void InternetIsNotAvailable() => InvokeAction(false);

    /// <summary>Tells the waiting callbacks without finishing the check.</summary>
    public void OnInternetConnectionDetected(bool result) => _actionAfterInternetCheck?.Invoke(result);

    /// <summary>Forgets the running check (a new engine).</summary>
    public static void Reset() => _instance = null;
}
