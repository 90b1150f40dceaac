/*
 * Checks when a tornado is active, how far it reaches and how fast it drifts. Every test gets its
 * tornado from Build, calls OnStart to set the timeline going and advances game time with
 * StepSeconds, then reads the public state. Times count from the last OnStart and are rounded to
 * whole frames of 1/16 s, so the checks stay half a second or more off each switch.
 */
using vantrel;

namespace Skirmish.Game.Tests.World;

/// <summary>The tornado offline: its timeline, its reach and its drift.</summary>
public class TornadoTests : WorldScene
{
    private TornadoEffect Build(params Vector3[] wayPoints) =>
        WorldFeatures.Tornado(Kit, Root, wayPoints.Length > 0 ? wayPoints : [new Vector3(0f, 0f, 0f)]);

    /// <summary>
    /// Each row is a separate run from zero: 119.5 s is still idle, 120.5 s active, 181.5 s idle
    /// again, and 301.5 s lies in the second active spell.
    /// </summary>
    [Theory]
    [InlineData(119.5f, false)]
    [InlineData(120.5f, true)]
    [InlineData(179.5f, true)]
    [InlineData(181.5f, false)]
    [InlineData(299.5f, false)]
    [InlineData(301.5f, true)]
    [InlineData(359.5f, true)]
    [InlineData(362f, false)]
    public void AfterTheStart_ItIsActiveFromTwoToThreeMinutes_AndFromFiveToSix(float at, bool active)
    {
        var tornado = Build();
        tornado.OnStart();
        StepSeconds(at);
        Assert.Equal(active, tornado.tornadoEffectStarted);
        Assert.Equal(active, tornado.tornado!.gameObject.activeSelf);
    }

    [Fact]
    public void StartsReplaceAPendingOne_SoTwoNeverRunAtOnce()
    {
        var tornado = Build();
        tornado.OnStart();
        StepSeconds(60f);
        tornado.OnStart(); // a second round start: the pending one moves, it does not double
        StepSeconds(61f);
        Assert.False(tornado.tornadoEffectStarted);
        // 121 s have now passed since the second start. The check before it fell 121 s after the
        // first one, which would have shown the tornado had that start still counted.
        StepSeconds(60f);
        Assert.True(tornado.tornadoEffectStarted);
        StepSeconds(62f);
        Assert.False(tornado.tornadoEffectStarted);
        Assert.True(tornado.StartPending);
    }

    /// <summary>
    /// The limit is exclusive and measured from the centre: 5.9 is inside, 6 is not.
    /// </summary>
    [Theory]
    [InlineData(5.9f, 0f, true)]
    [InlineData(5.9f, 40f, true)]   // height is ignored
    [InlineData(6f, 0f, false)]
    [InlineData(-4.2f, -30f, true)]
    public void ItsReachIsSixUnitsAcross_AtAnyHeight_AndNothingWhileIdle(float x, float y, bool inside)
    {
        var tornado = Build();
        var at = tornado.myTransform.position;
        var point = at + new Vector3(x, y, 0f);
        Assert.False(tornado.AmIInSide(at));
        tornado.OnStart();
        StepSeconds(120.5f);
        point = tornado.myTransform.position + new Vector3(x, y, 0f);
        Assert.Equal(inside, tornado.AmIInSide(point));
        StepSeconds(61f);
        Assert.False(tornado.AmIInSide(tornado.myTransform.position));
    }

    [Fact]
    public void OnTheServer_ItDriftsASixtiethOfTheRemainingWayASecond()
    {
        var tornado = Build(new Vector3(600f, 0f, 0f));
        tornado.OnStart();
        StepSeconds(120.5f);
        float before = 600f - tornado.myTransform.position.X;
        StepSeconds(1f);
        float after = 600f - tornado.myTransform.position.X;
        // Precision 0 compares whole units; the range below is the tighter ratio, around 59/60 =
        // 0.983. A remaining way of 600 would shrink to about 590 in the second.
        Assert.Equal(before * (1f - 1f / 60f), after, 0);
        Assert.InRange(after, before * 0.982f, before * 0.985f);
    }
}
