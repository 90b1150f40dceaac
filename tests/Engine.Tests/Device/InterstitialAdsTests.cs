/*
 * Checks the interstitial interface on the recording device and on the local one: the return value
 * tells whether the ad was shown, and the close callback runs once for a shown ad.
 */
using Skirmish.Engine.Device;

namespace Skirmish.Engine.Tests.Device;

public sealed class InterstitialAdsTests : EngineTest
{
    [Fact]
    public void The_recording_device_keeps_an_interstitial_open_until_it_is_closed_and_then_runs_its_close_once()
    {
        var ads = new RecordingRewardedVideoAds();
        IInterstitialAds interstitials = ads;
        int closed = 0;
        Assert.False(interstitials.ShowInterstitial("none", () => closed++));
        ads.available = true;
        Assert.True(interstitials.ShowInterstitial("2xNotClaimed", () => closed++));
        Assert.True(ads.HasPendingInterstitial);
        ads.CloseInterstitial();
        // The second close finds nothing pending and must not run the callback again.
        ads.CloseInterstitial();
        Assert.Equal(1, closed);
        Assert.Equal(["none", "2xNotClaimed"], ads.InterstitialRequests);
    }

    [Fact]
    public void The_local_device_shows_an_interstitial_as_its_interstitial_service_and_refuses_one_while_a_video_shows()
    {
        IInterstitialAds ads = new LocalVideoAds { videoSeconds = 0.05f };
        int closed = 0;
        Assert.True(ads.ShowInterstitial("tag", () => closed++));
        // A refused request must also drop its callback, or the count below would reach two.
        Assert.False(ads.ShowInterstitial("second", () => closed++));
        Step(10);
        Assert.Equal(1, closed);
    }
}
