using Skirmish.Engine.Device;

namespace Skirmish.Game.Tests.Services;

public sealed class HeyzapAdManagerTests : IDisposable
{
    private readonly IRewardedVideoAds _previous = HeyzapAdManager.Instance.ads;
    private readonly RecordingRewardedVideoAds _ads = new();
    private readonly List<string> _events = new();
    private readonly Action _opened, _closed;

    public HeyzapAdManagerTests()
    {
        HeyzapAdManager.Instance.ads = _ads;
        HeyzapAdManager.adOpened += _opened = () => _events.Add("opened");
        HeyzapAdManager.adClosed += _closed = () => _events.Add("closed");
    }

    public void Dispose()
    {
        HeyzapAdManager.adOpened -= _opened;
        HeyzapAdManager.adClosed -= _closed;
        HeyzapAdManager.Instance.ads = _previous;
    }

    [Fact]
    public void AnInterstitial_RunsItsCompletionWhenItCloses_BetweenTheOpenedAndClosedEvents()
    {
        _ads.available = true;
        HeyzapAdManager.Instance.ViewInterstitialAd(() => _events.Add("done"), () => _events.Add("fallback"), false, "2xBonus_Score");
        Assert.Equal(["opened"], _events);
        _ads.CloseInterstitial();
        Assert.Equal(["opened", "closed", "done"], _events);
        Assert.Equal(["2xBonus_Score"], _ads.InterstitialRequests);
    }

    [Fact]
    public void WithoutAnInterstitial_TheFallbackRuns_AndNoAdvertOpens()
    {
        HeyzapAdManager.Instance.ViewInterstitialAd(() => _events.Add("done"), () => _events.Add("fallback"), false, "2xNotClaimed");
        Assert.Equal(["fallback"], _events);
    }
}
