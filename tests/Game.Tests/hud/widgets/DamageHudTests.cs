/*
 * Checks how the damage arrows turn, fade and share a fixed stock of holders. A hit takes a holder
 * from the inactive list, moves it to the active one and adds an attacker; when the arrow has
 * faded or its source is gone, the holder goes back. The tests report hits directly, then step
 * frames, because the turning and fading happen there.
 */
using Skirmish.Game.Tests.Match;
using vantrel;

namespace Skirmish.Game.Tests.Hud.Widgets;

/// <summary>The damage arrows of a player standing at the origin facing +z, with the holders the widget builder makes.</summary>
public class DamageHudTests : MatchTestBase
{
    private readonly GameObject _player;
    private readonly DamageHUD _hud;

    public DamageHudTests()
    {
        _player = new GameObject("Player");
        new GameObject("UpdateManager").AddComponent<UpdateManager>();
        var ui = new GameObject("PlayerUi").AddComponent<PlayerUiManager>();
        PlayerHudLayout.Build(ui);
        _hud = ui.damageHud!;
        // Set by hand because no real player owns these widgets; directions are measured from this
        // transform.
        _hud.playerTransform = _player.transform;
        Step();
    }

    private GameObject Source(float x, float z)
    {
        var go = new GameObject("Source");
        go.transform.position = new Vector3(x, 1f, z);
        return go;
    }

    private void Hit(GameObject source) =>
        _hud.DamageTaken(new DamageParameters(10f, 0, 2, source.transform, DamageParameters.DamageType.bullet));

    /// <summary>
    /// The first remainder lies between -360 and 360; adding 360 and taking it again gives 0 up to
    /// 360. So -225 becomes 135, comparable with the angle read from the holder.
    /// </summary>
    private static float Normalised(float degrees) => ((degrees % 360f) + 360f) % 360f;

    private float HolderZ(int i = 0) => _hud.activeDirections[i].localEulerAngles.Z;

    /// <summary>
    /// With A as the source's bearing, clockwise from +z, each expected angle is -135 - A: for A =
    /// 90 it is -225, for A = 180 it is -315.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, -135f)]  // straight ahead
    [InlineData(10f, 0f, -225f)]  // straight to the right: A = 90
    [InlineData(-10f, 0f, -45f)]  // to the left: A = -90
    [InlineData(0f, -10f, -315f)] // behind
    [InlineData(10f, 10f, -180f)] // ahead to the right: A = 45
    public void AHit_TurnsItsHolderTowardsTheSource(float x, float z, float expected)
    {
        Hit(Source(x, z));
        Step();
        Assert.Single(_hud.activeDirections);
        Assert.Equal(Normalised(expected), HolderZ(), 2);
    }

    [Fact]
    public void AHitFromThePlayersOwnObject_AddsNinety()
    {
        var self = Source(0f, 0f);
        _hud.playerTransform = self.transform;
        Hit(self);
        Step();
        Assert.True(_hud.attackers[0].self);
        // The own object stands where the player is: no direction, so the offset and the 90 alone turn it.
        Assert.Equal(Normalised(-135f + 90f), HolderZ(), 2);
    }

    [Fact]
    public void TheArrowFades_FromOneToZeroOverASecond_AndItsHolderIsRecycled()
    {
        Hit(Source(0f, 10f));
        var image = _hud.attackers[0].image!;
        Step(1);
        Assert.InRange(image.color.a, 0.95f, 1f);
        // A little over half a second has passed in total, so an even fade from 1 stands just
        // below 0.5.
        Step((int)(0.5f / Dt));
        Assert.InRange(image.color.a, 0.45f, 0.52f);
        Assert.True(StepUntil(() => _hud.attackers.Count == 0, 0.7f));
        Assert.Empty(_hud.activeDirections);
        Assert.Equal(PlayerHudLayout.ArrowHolders, _hud.inActiveDirections.Count);
        // The canvas is checked one frame after the last arrow has gone.
        Step();
        Assert.False(_hud.canvas!.enabled);
    }

    [Fact]
    public void ASecondHitFromTheSameSource_KeepsOneArrow_AtFullAlphaAndScale()
    {
        var source = Source(10f, 0f);
        Hit(source);
        Step((int)(0.6f / Dt));
        var image = _hud.attackers[0].image!;
        // Makes sure the arrow has really faded, so the full alpha below can only come from the
        // second hit.
        Assert.True(image.color.a < 0.5f);
        Hit(source);
        Assert.Single(_hud.attackers);
        Assert.Equal(1f, image.color.a);
        Assert.Equal(1.2f, image.transform.localScale.X, 3);
    }

    [Fact]
    public void MoreSourcesThanHolders_GetNoArrow_UntilOneIsFree()
    {
        // Index 3 is the last of four holders, so three remain for four different sources.
        _hud.inActiveDirections.RemoveAt(3); // three holders
        for (int i = 0; i < 4; i++) Hit(Source(i * 5f, 10f));
        Assert.Equal(3, _hud.attackers.Count);
        Assert.Empty(_hud.inActiveDirections);
    }

    [Fact]
    public void ADestroyedSource_HasItsArrowRecycledOnTheNextFrame()
    {
        var source = Source(0f, 10f);
        Hit(source);
        Step();
        // Two frames follow, leaving room for the destruction to take effect and for the panel to
        // notice it.
        EngineObject.Destroy(source);
        Step(2);
        Assert.Empty(_hud.attackers);
    }
}
