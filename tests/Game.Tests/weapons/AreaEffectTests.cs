/*
 * Tests the area effects on players standing in or near them: gas, flame, flash and smoke. The
 * Zone helper builds a trigger volume around an effect component, and the tests then step the
 * engine until the effect has picked up the players. Only after that do the gas and flame tests
 * hook the damage handler, so amounts offered during the pick-up are not counted. The flash is
 * spawned from a template instead and judged by the white screen image or, for a bot, by its head
 * look script.
 */
using Skirmish.Engine.Physics;
using vantrel;

namespace Skirmish.Game.Tests.Weapons;

/// <summary>Gas clouds, flashes and smoke on the players around them.</summary>
public class AreaEffectTests : ExplosionScene
{
    /// <summary>
    /// The box is 1 high and centred at -0.5, so its top lies at y = 0, where the players stand.
    /// </summary>
    public AreaEffectTests()
    {
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(200f, 1f, 200f);
    }

    /// <summary>
    /// The effect component goes on last, so the trigger sphere and the kinematic body are already
    /// on the object when it is added.
    /// </summary>
    private static T Zone<T>(Vector3 at, float radius) where T : Component, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.transform.position = at;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.radius = radius;
        sphere.isTrigger = true;
        go.AddComponent<Rigidbody>().isKinematic = true; // a cloud drifts: it meets the players' capsules
        return go.AddComponent<T>();
    }

    /// <summary>The raw gas amounts a bot is offered, before the intake's share and scaling.</summary>
    private static List<float> GasOffered(PlayerManager player)
    {
        // The hook replaces any earlier one and passes the amount on unchanged. The returned list
        // keeps filling after this method returns, so callers read it again after more steps.
        var offered = new List<float>();
        player.damageHandler!.onPulsePistolDamage = d =>
        {
            offered.Add(d);
            return d;
        };
        return offered;
    }

    [Fact]
    public void AGasCloud_OffersEightHundredASecondByFrameTime_AndDropsATrackedPlayerWhoDies()
    {
        var owner = Player(1, "Bo", position: new Vector3(0f, 0f, -30f));
        var first = Player(2, "Cy", position: new Vector3(0f, 0f, 0f));
        var second = Player(3, "Di", position: new Vector3(1.5f, 0f, 0f));
        var gas = Zone<GasDamage>(new Vector3(0.5f, 1f, 0f), 4f);
        gas.owner = owner.gameObject;
        gas.damage = 150f; // plays no part in the amount
        Assert.True(StepUntil(() => gas.TrackedCount == 2, 1f));
        var a = GasOffered(first);
        var b = GasOffered(second);
        // The cloud may already have hurt both players while the test waited for tracking, so they
        // start the measured half second with their health reset.
        first.playerHealth!.ResetHealth();
        second.playerHealth!.ResetHealth();

        // The frame time is set explicitly so that the amounts can be computed: 800 / 60 is about
        // 13.33 a frame, and 30 frames add up to 400.
        for (int i = 0; i < 30; i++) Skirmish.Engine.Engine.Step(1f / 60f);

        Assert.Equal(30, a.Count);
        Assert.All(a, d => Assert.Equal(800f / 60f, d, 3));
        Assert.Equal(400f, a.Sum(), 1);

        // The dead player's list must stay at 30 while the other's grows to 31, which shows that
        // dropping one tracked player does not cost the next one a frame.
        first.MakePlayerDead(false);
        Skirmish.Engine.Engine.Step(1f / 60f);
        Assert.Equal(30, a.Count);
        Assert.Equal(31, b.Count);
        Assert.Equal(1, gas.TrackedCount);
    }

    [Fact]
    public void AGasCloudWithoutOwner_HurtsNobody()
    {
        var victim = Player(2, "Cy");
        var gas = Zone<GasDamage>(new Vector3(0f, 1f, 0f), 3f);
        // The cloud does track the player, so the empty list below is due to the missing owner and
        // not to a missed contact.
        Assert.True(StepUntil(() => gas.TrackedCount == 1, 1f));
        var offered = GasOffered(victim);
        Step(10);
        Assert.Empty(offered);
    }

    [Fact]
    public void AFlame_DropsADyingPlayer_KeepsHurtingTheNext_AndTracksNobodyWhileItsVolumeIsOff()
    {
        var owner = Player(1, "Bo", position: new Vector3(0f, 0f, -30f));
        var first = Player(2, "Cy");
        var second = Player(3, "Di", position: new Vector3(1.5f, 0f, 0f));
        var flame = Zone<flamedamage>(new Vector3(0.5f, 1f, 0f), 4f);
        // The flame now has two triggers, the sphere from Zone and this capsule. Only the capsule
        // is switched off later, so the tracked count of 0 shows that damageCollider decides.
        flame.damageCollider = flame.gameObject.AddComponent<CapsuleCollider>();
        flame.damageCollider.isTrigger = true;
        flame.owner = owner.gameObject;
        flame.sourceWeaponId = 250;
        Assert.True(StepUntil(() => flame.TrackedCount == 2, 1f));
        var a = GasOffered(first);
        var b = GasOffered(second);

        // The first player dies before the step, so that one step must offer nothing to the first
        // player and exactly one amount to the second.
        first.MakePlayerDead(false);
        Step(1);
        Assert.Empty(a);
        Assert.Single(b);
        Assert.Equal(250, second.playerHealth!.GetDamageParameters().sourceId);

        flame.damageCollider.enabled = false;
        Step(1);
        Assert.Equal(0, flame.TrackedCount);
        Assert.Single(b);
    }

    public static TheoryData<float, float, bool, float> Flashes => new()
    {
        // distance, degrees to the right of the player's forward, a bot (else the local player), seconds blinded (-1: not)
        { 20f, -30f, false, 2f },
        { 20f, 30f, false, 2f },
        { 20f, 60f, false, -1f },
        { 20f, -60f, false, -1f },
        { 30.5f, 0f, false, 0f },   // in reach past the fade distance: in and out at once
        { 31.5f, 0f, false, -1f },
        { 10f, 40f, true, 4f },
        { 20f, 100f, true, -1f },
    };

    /// <summary>
    /// The local player is blinded at 30 degrees to either side but not at 60, while the bot is
    /// tested at 40 and 100. The radius is 40, yet 31.5 expects no blinding, so the reach ends
    /// short of the radius.
    /// </summary>
    [Theory]
    [MemberData(nameof(Flashes))]
    public void AFlash_BlindsThePlayersFacingIt_ForLongerTheNearerTheyAre(float distance, float degrees, bool bot, float seconds)
    {
        var menu = new GameObject("MainMenuManager").AddComponent<MainMenuManager>();
        var screen = menu.inGamePlayui = zov.InGamePlayUiLayout.Build();
        var white = screen.flashBombImage!.gameObject;
        var player = bot ? Player(2, "Cy") : Player(8, "Ana", bot: false);
        var brain = player.targetScript?.myAIBaseScript;
        // It has to start enabled, or finding it disabled after the flash would prove nothing.
        if (brain?.headLookScript is { } look) look.enabled = true; // the flash switches the brain's parts off
        var template = Template<FlashExplosionEffect>("Flash");
        var at = player.transform.position;
        float rad = degrees * MathF.PI / 180f;
        // An angle of 0 puts the flash straight along +Z. For example, 20 units at 30 degrees
        // gives an offset of (10, 0, 17.3).
        var flash = Bullets.Spawn(template.transform, at + distance * new Vector3(MathF.Sin(rad), 0f, MathF.Cos(rad)), Quaternion.Identity)
            .GetComponent<FlashExplosionEffect>()!;
        flash.radius = 40f;
        // The flash belongs to the very player it is tested on, so the blinded rows also show that
        // owners are not spared.
        flash.owner = player.gameObject;
        var offered = Offered(player);

        Step(1);
        float start = Time.time;

        Assert.Empty(offered); // a flash hurts nobody
        // For a bot only the sign of the expected seconds is used: the 4 s in the table are not
        // measured.
        if (bot)
        {
            Assert.Equal(seconds >= 0f, !brain!.headLookScript!.enabled);
            return;
        }
        // A flash that blinds nobody leaves the screen image off and is itself still active after
        // its first frame.
        if (seconds < 0f)
        {
            Assert.False(white.activeSelf);
            Assert.True(flash.gameObject.activeSelf);
            return;
        }
        Assert.True(white.activeSelf);
        Assert.True(StepUntil(() => !flash.gameObject.activeSelf, 6.5f));
        // The blinding time is read from how long the flash object stays active, compared to one
        // decimal.
        Assert.Equal(seconds, Time.time - start, 1);
        Assert.True(StepUntil(() => !white.activeSelf, 1.5f)); // the white fades out once the flash is gone
    }

    [Fact]
    public void Smoke_HidesTheBotsInsideIt_UntilTheyLeaveOrTheCloudEnds()
    {
        var inside = Player(2, "Cy");
        var smoke = Zone<SmokeExplosionEffect>(new Vector3(0f, 1f, 0f), 3f);
        Assert.True(StepUntil(() => inside.targetScript!.targetOutOfSight, 1f));
        Assert.Equal([inside], smoke.playersDetected);

        inside.transform.position = new Vector3(20f, 0f, 0f);
        Assert.True(StepUntil(() => !inside.targetScript!.targetOutOfSight, 1f));
        Assert.Empty(smoke.playersDetected);

        // The bot goes back in so that the next step tests the other way out, with the cloud
        // ending around it.
        inside.transform.position = Vector3.Zero;
        Assert.True(StepUntil(() => inside.targetScript!.targetOutOfSight, 1f));
        smoke.gameObject.SetActive(false);
        // No step runs after the deactivation, so switching the cloud off must itself release the
        // bots and clear its lists.
        Assert.False(inside.targetScript!.targetOutOfSight);
        Assert.Empty(smoke.transformsDetected);
    }
}
