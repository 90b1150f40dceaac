/*
 * Plays complete throws in a running offline match, from the call on the held weapon to the
 * projectile in the pool. Ready() starts the match and waits for weapons, and Spy() puts a
 * recorder in place of a player's network side so that a test can read what was sent. The thrower
 * sends the throw at once, releases the projectile about a second later and then brings the held
 * weapon back. SecondsUntil() steps the engine and returns the time taken, so the order of its
 * calls in a test is the timeline being checked.
 */
using Skirmish.Engine.Physics;
using Skirmish.Game.Tests.Player;
using vantrel;

namespace Skirmish.Game.Tests.Weapons.Models;

/// <summary>Hand explosives thrown in an offline match with the weapon kinds' own classes.</summary>
public sealed class ThrowTests() : HubMatchScene(standInWeapons: false)
{
    private const int Frag = 29, Smoke = 34;

    /// <summary>A weapon manager's network side that records the throws it is asked to send.</summary>
    private sealed class ThrowSpy : SilentWeaponManagerSide
    {
        /// <summary>
        /// Decides how the manager sees its player: true for this device's own player, false for
        /// bots and remote copies.
        /// </summary>
        public bool local = true;
        public readonly List<(int id, Vector3 origin, Vector3 direction, float time)> throws = new();
        public override bool IsLocalPlayer() => local;
        /// <summary>
        /// Records the throw and does not call the base method.
        /// </summary>
        public override void SendThrowGrenadeEvent(int explosiveId, Vector3 origin, Vector3 lookDirection) =>
            throws.Add((explosiveId, origin, lookDirection, Time.timeSinceLevelLoad));
    }

    /// <summary>
    /// Call this before the throw, since a throw made earlier goes to the previous network side and
    /// is not recorded. The flag is set before the mediator is created, so the spy already answers
    /// correctly by then.
    /// </summary>
    private static ThrowSpy Spy(PlayerManager player, bool local = true)
    {
        var weapons = player.weaponManager!;
        var spy = weapons.gameObject.AddComponent<ThrowSpy>();
        spy.local = local;
        WeaponManagerMediator.CreateInstance(weapons); // the spy becomes the network side
        return spy;
    }

    private PlayerManager Ready()
    {
        var human = StartDeathMatch();
        // Bots are waited for as well as the local player, because tests also read a bot's current
        // weapon.
        Assert.True(StepFrameUntil(() => human.IsLocalPlayer() && human.weaponManager!.currentWeapon != null
            && Players().All(p => p.weaponManager!.currentWeapon != null), 12f));
        return human;
    }

    /// <summary>
    /// Gives the pool's spawned instances of this explosive. The list is empty while the pool or
    /// its entry for the prefab does not exist yet, so it can be polled before the first release.
    /// </summary>
    private static IReadOnlyList<Transform> Flying(int explosiveId) =>
        Skirmish.Engine.Pooling.PoolManager.Pools.TryGetValue(Constants.BulletPoolName, out var pool)
        && pool.GetPrefabPool(ProjectileTemplates.Explosive(explosiveId)) is { } p ? p.spawned : [];

    /// <summary>
    /// Rounding can push the dot product of two unit vectors slightly past 1, where Acos gives NaN,
    /// hence the clamp. The angle has no sign, so callers test against the up vector to tell raised
    /// from lowered.
    /// </summary>
    private static float Degrees(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;

    /// <summary>Steps of 1/60 s until the condition holds; the seconds it took.</summary>
    private static float SecondsUntil(Func<bool> condition, float limit)
    {
        float t = 0f;
        // The condition is checked before each step, so one that already holds gives 0. On a
        // timeout the result is at least the limit, and a condition that is always false makes
        // this a plain wait.
        for (; t < limit && !condition(); t += 1f / 60f) Skirmish.Engine.Engine.Step(1f / 60f);
        return t;
    }

    [Fact]
    public void The_local_players_throw_is_sent_at_once_leaves_10_degrees_above_the_held_weapon_and_the_weapon_returns_at_one_and_a_half_seconds()
    {
        var human = Ready();
        var spy = Spy(human);
        var weapons = human.weaponManager!;
        var held = weapons.currentWeapon!;
        var thrower = weapons.weapons[Frag].GetComponent<throwgrenade>()!;
        // Taken before the throw, because the held weapon is put away during it.
        Vector3 forward = held.transform.forward, up = held.transform.up;
        held.ThrowExplosive(thrower);
        float start = SecondsUntil(() => spy.throws.Count > 0, 0.1f); // the throw routine's first step
        // Under 0.02 s allows one step of 1/60 s at most.
        Assert.True(start < 0.02f);
        var sent = Assert.Single(spy.throws);
        Assert.Equal(Frag, sent.id);
        // The held weapons bob with the player's steps between the send and this read.
        Assert.True(Vector3.Distance(thrower.transform.position + human.transform.forward, sent.origin) < 0.01f);
        Assert.Equal(1f, sent.direction.Length(), 3);
        Assert.Equal(10f, Degrees(forward, sent.direction), 1);
        Assert.True(Vector3.Dot(sent.direction, up) > 0f, "the throw is lifted, not lowered");
        Assert.False(held.gameObject.activeSelf);

        float released = SecondsUntil(() => Flying(Frag).Count > 0, 2f);
        Assert.InRange(released, 0.98f, 1.04f);
        var body = Flying(Frag)[0].GetComponent<Rigidbody>()!;
        // One more step lets the physics act on the new body before its velocity is read.
        Skirmish.Engine.Engine.Step(1f / 60f);
        // A force of 200 over one fixed step gives a speed of force × time / mass. The 10% margin
        // below leaves room for gravity.
        float gained = 200f * Time.fixedDeltaTime / ProjectileTemplates.ExplosiveMass;
        Assert.InRange(Degrees(body.velocity, sent.direction), 0f, 3f); // gravity has bent it by one step at most
        Assert.InRange(body.velocity.Length(), 0.9f * gained, 1.1f * gained);
        // The release time is added so that the sum counts from the send, like the 1.5 s it is
        // compared with.
        float back = released + SecondsUntil(() => held.gameObject.activeSelf, 1f);
        Assert.InRange(back, 1.48f, 1.56f);
        // The release must not send the throw a second time.
        Assert.Single(spy.throws);
    }

    [Fact]
    public void A_bots_throw_leaves_20_degrees_above_its_body_and_its_weapon_is_back_40_ms_after_the_release()
    {
        Ready();
        var bot = Players().First(p => p.IsAI);
        var spy = Spy(bot, local: false);
        var weapons = bot.weaponManager!;
        var held = weapons.currentWeapon!;
        // A bot throws with the third-person copy, while the local player uses the one in weapons.
        var thrower = weapons.weaponsThirdPerson[Frag].GetComponent<throwgrenade>()!;
        Vector3 forward = bot.transform.forward;
        held.ThrowExplosive(thrower);
        Assert.True(SecondsUntil(() => spy.throws.Count > 0, 0.1f) < 0.02f);
        var sent = Assert.Single(spy.throws);
        // The angle is measured from the body's forward direction, not from the held weapon's as
        // for the local player.
        Assert.Equal(20f, Degrees(forward, sent.direction), 1);
        Assert.True(Vector3.Dot(sent.direction, held.transform.up) > 0f, "the throw is lifted, not lowered");
        float released = SecondsUntil(() => Flying(Frag).Count > 0, 2f);
        Assert.InRange(released, 0.98f, 1.04f);
        float back = released + SecondsUntil(() => held.gameObject.activeSelf, 1f);
        // About 1 s to the release plus 0.04 s gives 1.04 s, well before the local player's 1.5 s.
        Assert.InRange(back, 1.02f, 1.1f);
    }

    /// <summary>
    /// The first row passes the checks: its origin is √(1.4² + 1²) ≈ 1.72 from the player and its
    /// direction has length 1. The others each break one rule: an origin that is not a number, a
    /// direction of length 1.05, an origin 3.1 away.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool> ReceivedThrows => new()
    {
        { "valid", new Vector3(0f, 1.4f, 1f), Vector3.Normalize(new Vector3(0f, 0.2f, 1f)), true },
        { "NaN", new Vector3(float.NaN, 1.4f, 1f), Vector3.UnitZ, false },
        { "long direction", new Vector3(0f, 1.4f, 1f), new Vector3(0f, 0f, 1.05f), false },
        { "3.1 m away", new Vector3(0f, 0f, 3.1f), Vector3.UnitZ, false },
    };

    [Theory]
    [MemberData(nameof(ReceivedThrows))]
    public void A_received_throw_replays_with_the_sent_values_once_checked(string what, Vector3 offset, Vector3 direction, bool replays)
    {
        Ready();
        var other = Players().First(p => p.IsAI);
        Spy(other, local: false);
        other.weaponManager!.IsAI = false; // now a remote player's copy: neither this device's player nor a bot
        other.isAi = false;
        var origin = other.transform.position + offset;
        other.weaponManager.OnThrowGrenade(Frag, origin, direction);
        // A replay releases after about 1 s, inside the limit of 1.2 s. A dropped throw runs to
        // the limit, and the comparison is then false.
        Assert.Equal(replays, SecondsUntil(() => Flying(Frag).Count > 0, 1.2f) < 1.2f);
        if (!replays)
        {
            Assert.Contains(Log, l => l.message.Contains("throw") && l.message.Contains("dropped"));
            return;
        }
        var projectile = Flying(Frag)[0];
        // Starting at the sent origin shows that the replay uses the received position and not
        // that of the local copy.
        Assert.True(Vector3.Distance(origin, projectile.position) < 0.05f, what);
        Skirmish.Engine.Engine.Step(1f / 60f);
        Assert.InRange(Degrees(projectile.GetComponent<Rigidbody>()!.velocity, direction), 0f, 3f); // no angle added here
    }

    [Fact]
    public void A_grenade_and_a_smoke_bomb_thrown_three_tenths_apart_leave_the_aim_as_it_was()
    {
        var human = Ready();
        var weapons = human.weaponManager!;
        var setter = human.GetComponentInChildren<IKTargetSetter>()!;
        var before = setter.GetCurrentAimTransform();
        Assert.NotNull(before);
        var frag = weapons.weapons[Frag].GetComponent<throwgrenade>()!;
        weapons.currentWeapon!.ThrowExplosive(frag);
        Assert.Same(frag.spineAimTransform, setter.GetCurrentAimTransform());
        SecondsUntil(() => false, 0.3f);
        // The first throw is still running, so the aim now in place is the frag's own. If this
        // throw took that as the aim to return to, the last assertion would find the frag's
        // transform.
        weapons.currentWeapon!.ThrowExplosive(weapons.weapons[Smoke].GetComponent<throwgrenade>()!);
        // Longer than the 1.5 s after which a throw brings the weapon back, so both have ended.
        SecondsUntil(() => false, 2.5f);
        Assert.Same(before, setter.GetCurrentAimTransform());
    }
    [Fact]
    public void Each_throw_shows_its_explosive_for_half_a_second_a_second_one_thrown_meanwhile_too_and_a_later_throw_again()
    {
        var human = Ready();
        var weapons = human.weaponManager!;
        var held = weapons.currentWeapon!;
        var frag = weapons.weapons[Frag].GetComponent<throwgrenade>()!;
        var smoke = weapons.weapons[Smoke].GetComponent<throwgrenade>()!;
        held.ThrowExplosive(frag);
        Assert.True(frag.gameObject.activeSelf);
        SecondsUntil(() => false, 0.3f);
        held.ThrowExplosive(smoke);
        Assert.True(smoke.gameObject.activeSelf);
        // The 0.3 s already waited is added, so the frag hides about 0.5 s after its own throw.
        float fragHidden = 0.3f + SecondsUntil(() => !frag.gameObject.activeSelf, 1f);
        Assert.InRange(fragHidden, 0.48f, 0.54f);
        Assert.True(smoke.gameObject.activeSelf, "the first throw's end leaves the second's explosive shown");
        float smokeHidden = fragHidden + SecondsUntil(() => !smoke.gameObject.activeSelf, 1f);
        // Thrown at 0.3 s and shown for 0.5 s, the smoke hides at about 0.8 s on the same clock.
        Assert.InRange(smokeHidden, 0.78f, 0.84f);

        // Lets both throws finish, so the next one starts from rest.
        SecondsUntil(() => false, 2f);
        held.ThrowExplosive(frag);
        Assert.True(frag.gameObject.activeSelf);
        Assert.InRange(SecondsUntil(() => !frag.gameObject.activeSelf, 1f), 0.48f, 0.54f);
    }
}
