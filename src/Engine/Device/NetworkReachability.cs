namespace Skirmish.Engine.Device;

/// <summary>How the device reaches a network.</summary>
public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }
