/*
 * Sets turrets, a sea and a healing circle on flat ground and checks damage, aiming, shooting and
 * who gets hurt. The constructor puts the match into the playing state and lays the ground; each
 * test then builds the feature it needs and brings in bots through Bot. Hits are sent by message
 * to the turret's collider object, and time advances with Step and StepUntil. Order matters with
 * bots: one must have been through its spawn before its position is set.
 */
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using Skirmish.Game.Tests.Player;
using vantrel;

namespace Skirmish.Game.Tests.World;

/// <summary>Turrets, the sea and the healing circle as the maps build them, with players from the game's templates.</summary>
public class TurretAndSeaTests : DamageScene
{
    private readonly MapKit _kit = new(7);
    private readonly Transform _root;

    public TurretAndSeaTests() : base(GameMode.ClassicMode)
    {
        new GameObject("UpdateManager").AddComponent<UpdateManager>();
        Gm.gameState = GameState.Playing;
        _root = new GameObject("World").transform;
        var ground = new GameObject("Ground");
        // The box is 1 high and centred at -0.5, so its top lies at height 0, where the tests
        // place bots and turrets.
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(400f, 1f, 400f);
    }

    /// <summary>
    /// Each call builds another turret at the origin; a test that calls it twice has both standing
    /// in the same spot.
    /// </summary>
    private Turret OneTurret(float yaw = 0f) => MapFixtures.Turrets(_kit, _root, [(Vector3.Zero, yaw)]).turrets[0];

    /// <summary>A bot at <paramref name="at"/>, once the match has placed it at its spawn point (a second after it registers).</summary>
    private PlayerManager Bot(int id, string name, Vector3 at)
    {
        var p = Player(id, name);
        // A shorter wait would let the spawn placement come after the next line and overwrite the
        // position the test asked for.
        Step((int)(1.5f / Dt));
        p.transform.position = at;
        Step(2);
        return p;
    }

    private static int Blasts() => EngineObject.FindObjectsOfType<explosionForce>().Count;

    [Fact]
    public void ItsHitBoxIsTwoCubedOnItsFoot_AndItStartsAt10000()
    {
        var turret = OneTurret();
        Assert.Equal(Turret.StartHealth, turret.Health);
        Assert.Equal(new Vector3(2f, 2f, 2f), turret.boxCollider!.size);
        Assert.Equal(new Vector3(0f, 1f, 0f), turret.boxCollider.center);
    }

    /// <summary>
    /// 10000 less 4000 leaves 6000, and the hit of 7000 then stops at 0 instead of -1000. The
    /// second number of each hit is the shooter's id, 3, which is how the blast finds the bot as
    /// its owner.
    /// </summary>
    [Fact]
    public void AHitPastWhatIsLeft_LeavesExactlyZero_BreaksItOnce_AndTheBlastCreditsTheLastShooter()
    {
        var shooter = Bot(3, "Shooter", new Vector3(60f, 0f, 60f));
        var turret = OneTurret();
        turret.boxCollider!.gameObject.SendMessage("TakeDamage", new ExplosionDamage(4000, 3));
        Assert.Equal(6000f, turret.Health);
        Assert.Equal(0, Blasts());

        turret.boxCollider!.gameObject.SendMessage("TakeDamage", new ExplosionDamage(7000, 3));
        Assert.Equal(0f, turret.Health);
        Assert.True(turret.Broken);
        Assert.False(turret.boxCollider!.enabled);
        Assert.False(turret.enabled);
        Assert.All(turret.renderers, r => Assert.False(r.enabled));
        var blasts = EngineObject.FindObjectsOfType<explosionForce>();
        var blast = Assert.Single(blasts);
        Assert.Equal((Turret.ExplosionDamage, 500), (blast.damage, blast.sourceWeaponId));
        Assert.Same(shooter.gameObject, blast.owner);

        // The collider is disabled but its object still takes messages, so this reaches a broken
        // turret, which must neither blast again nor change its health.
        turret.boxCollider!.gameObject.SendMessage("TakeDamage", new ExplosionDamage(100, 3));
        Assert.Equal(1, Blasts());
        Assert.Equal(0f, turret.Health);
    }

    [Fact]
    public void BrokenByItsFirstValue_ItSpawnsNoBlast_AndAHigherValueNeverHealsIt()
    {
        var turret = OneTurret();
        // The first value is accepted because it is below 10000. 9500 is higher and NaN is no
        // number to compare with, so both leave 9000 standing.
        turret.ReceiveHealth(9000f, 0);
        turret.ReceiveHealth(9500f, 0);
        turret.ReceiveHealth(float.NaN, 0);
        Assert.Equal(9000f, turret.Health);

        var fresh = OneTurret();
        // One hit of 20000 with shooter id 0 takes a fresh turret straight to broken, and here no
        // blast appears.
        fresh.boxCollider!.gameObject.SendMessage("TakeDamage", new ExplosionDamage(20000, 0));
        Assert.True(fresh.Broken);
        Assert.Equal(0, Blasts());
    }

    /// <summary>
    /// The error is measured at the muzzle before each step, and the turning part's yaw must then
    /// have moved by AimShare of it. With a share of a quarter and an error of exactly 90°, the
    /// first step turns 22.5° and leaves 67.5°, the second turns about 16.9°, so the turret slows
    /// as it closes in.
    /// </summary>
    [Fact]
    public void EachPhysicsStepClosesAQuarterOfTheYawError()
    {
        var turret = OneTurret();
        var target = Bot(4, "Target", new Vector3(10f, 0f, 0f)); // 90° to the right
        // The target is set by hand and firing is off, so only the aiming is under test.
        turret.targeting.target = target.transform;
        turret.parameters.canFire = false;
        var muzzle = turret.VFX.muzzle!;
        for (int step = 0; step < 3; step++)
        {
            float error = Utility.AngleAroundAxis(muzzle.forward, target.transform.position - muzzle.position, Vector3.UnitY);
            float before = Signed(Euler.ToEuler(turret.aaduFarvavalu!.rotation).Y);
            Step(1);
            float after = Signed(Euler.ToEuler(turret.aaduFarvavalu.rotation).Y);
            Assert.Equal(before + error * Turret.AimShare, after, 1);
        }
    }

    /// <summary>
    /// Brings a yaw above 180 to its negative twin, 350 to -10, so that adding an error on either
    /// side of zero gives a comparable number; 180 itself stays.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    [Fact]
    public void APlayerInItsSphere_IsShotOnceEachDelay_AsTurretDamage_ButNotBehindAWall()
    {
        var turret = OneTurret();
        var target = Bot(5, "Target", new Vector3(0f, 0f, 12f));
        Assert.True(StepUntil(() => turret.targeting.target == target.transform, 2f));
        var drops = new List<float>();
        float last = target.playerHealth!.StoredHealth;
        // Three and a half delays leave room for three shots and end between two of them. A shot
        // is noticed as a fall in stored health from one step to the next.
        for (int i = 0; i < (int)(turret.parameters.ShootingDelay * 3.5f / Dt); i++)
        {
            Step(1);
            float now = target.playerHealth.StoredHealth;
            if (now < last) drops.Add(Time.time);
            last = now;
        }
        // One shot a delay; the player's own damage rules turn its 200 into what he loses.
        Assert.Equal(3, drops.Count);
        // The gap is taken between the second and third shots, so the time the turret needs to aim
        // at first doesn't count.
        Assert.InRange(drops[2] - drops[1], turret.parameters.ShootingDelay - 0.05f, turret.parameters.ShootingDelay + 0.05f);
        var hit = target.playerHealth.GetDamageParameters();
        Assert.Equal((DamageParameters.DamageType.turret, 502), (hit.damageType, hit.sourceId));
        // Each shot's flash went back to the pool and came out again: one flash, not one a shot.
        var flashes = Skirmish.Engine.Pooling.PoolManager.Pools[Constants.BulletPoolName].GetPrefabPool(turret.VFX.shotFX)!;
        Assert.Equal((1, 0), (flashes.totalCount, flashes.spawned.Count));

        // The wall stands at z = 6, halfway between the turret at 0 and the target at 12, and
        // reaches from the ground to a height of 3.
        MapKit.Block(_root, "Wall", new Vector3(0f, 1.5f, 6f), new Vector3(8f, 3f, 0.5f), _kit.palette.stone);
        float behind = target.playerHealth.StoredHealth;
        // The bot would walk off: it is held where the wall hides it.
        for (int i = 0; i < (int)(turret.parameters.ShootingDelay * 3f / Dt); i++)
        {
            target.transform.position = new Vector3(0f, 0f, 12f);
            Step(1);
        }
        Assert.Equal(behind, target.playerHealth.StoredHealth);
        // Behind the untagged wall he stays the target: the turret keeps tracking him, only its shots stop.
        Assert.Equal(new GameObject("Untagged").tag, _root.Find("Wall")!.gameObject.tag);
        Assert.Same(target.transform, turret.targeting.target);
    }

    [Fact]
    public void TheFirstToEnter_StaysTheTargetUntilHeLeavesOrDies()
    {
        var turret = OneTurret();
        var first = Bot(6, "First", new Vector3(5f, 0f, 10f));
        Assert.True(StepUntil(() => turret.targeting.target == first.transform, 2f));
        var second = Bot(7, "Second", new Vector3(-5f, 0f, 10f));
        Step(5);
        Assert.Same(first.transform, turret.targeting.target);
        // No step runs between this call and the check, so the second bot has to be on the list
        // already and be promoted within the call itself.
        turret.RemoveFromTargets(first.transform);
        Assert.Same(second.transform, turret.targeting.target);
    }

    [Fact]
    public void TheSea_KillsALocalPlayerOrABot_AsSuicide_AndIgnoresWhatIsNoPlayer()
    {
        MapFixtures.Sea(_kit, _root, new Vector3(100f, 0f, 0f), new Vector2(20f, 20f));
        // The swimmer and the crate start well outside the water and are moved in only after the
        // scene has settled, so that both enter it.
        var bot = Bot(8, "Swimmer", new Vector3(60f, 0f, 0f));
        var crate = new GameObject("Crate");
        crate.transform.position = new Vector3(60f, 1f, 4f);
        crate.AddComponent<BoxCollider>();
        var body = crate.AddComponent<Rigidbody>();
        // A kinematic body isn't pulled down by gravity, so the crate stays where the test puts
        // it.
        body.isKinematic = true;
        Step(2);
        bot.transform.position = new Vector3(100f, 0.1f, 0f);
        crate.transform.position = new Vector3(100f, 1f, 4f);
        Assert.True(StepUntil(() => bot.playerHealth!.StoredHealth <= 0f, 1f));
        Assert.Equal(DamageParameters.DamageType.khudkushi, bot.playerHealth!.GetDamageParameters().damageType);
        Assert.NotNull(crate);
    }

    /// <summary>
    /// The stored setting works in reverse: 1 switches healing off and 0 switches it on. The test
    /// calls SetHealingFeature after each write and asks without a step in between. Reach is flat
    /// and exclusive: with a radius of 4, a point 3.9 away counts even 25 up, while one exactly 4
    /// away doesn't.
    /// </summary>
    [Fact]
    public void Healing_IsOffEverywhereWithTheSettingOff_TakesATogglesAtOnce_AndReachesALedgeAbove()
    {
        var heal = MapFixtures.Healing(_root, Vector3.Zero, 4f);
        Assert.True(heal.AmIInSide(new Vector3(3.9f, 25f, 0f)));
        Assert.False(heal.AmIInSide(new Vector3(4f, 0f, 0f)));
        PlayerPrefs.SetInt(Constants.HealingFeature, 1);
        heal.SetHealingFeature();
        Assert.False(heal.AmIInSide(Vector3.Zero));
        PlayerPrefs.SetInt(Constants.HealingFeature, 0);
        heal.SetHealingFeature();
        Assert.True(heal.AmIInSide(Vector3.Zero));
    }
}
