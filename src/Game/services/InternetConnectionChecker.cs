using Skirmish.Engine.Device;

/// <summary>
/// Whether the device is on a network at all, from the device's reachability and its hotspot. Here the part the
/// online session asks when it has joined the lobby; the platform services' issue completes the checks.
/// </summary>
public sealed class InternetConnectionChecker
{
    private static InternetConnectionChecker? _instance;

    public static InternetConnectionChecker Instance => _instance ??= new InternetConnectionChecker();

    /// <summary>The device asked; the desktop's own unless a test or platform sets another.</summary>
    public IConnectivity connectivity = new LocalConnectivity();

    public static bool IsDeviceConnectedToNetwork() =>
        Instance.IsWifiConnectedForAndroid() || Instance.connectivity.reachability == NetworkReachability.ReachableViaCarrierDataNetwork;

    /// <summary>On a local network, or sharing its own connection as a hotspot.</summary>
    public bool IsWifiConnectedForAndroid() =>
        connectivity.reachability == NetworkReachability.ReachableViaLocalAreaNetwork || connectivity.IsHotspotOn;
}
