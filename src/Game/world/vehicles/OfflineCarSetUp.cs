using Skirmish.Net;

namespace vantrel;

/// <summary>In the offline campaign a car has no relay side: it goes, with its view, as the car is made.</summary>
public class OfflineCarSetUp : MonobehaviorBase
{
    public RCC_NetworkPhoton? photonNetwork;
    public NetworkView? photonView;

    protected override void Awake()
    {
        doNotuseLifeCycleMethods = true;
        if (GameModeManager.Instance is not { isOfflineCampaignMode: true }) return;
        RelaySides.Remove(photonNetwork, photonView);
    }
}
