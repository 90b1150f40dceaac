/*
 * Checks how a shot or swing finds its target, which zone it reports and how much damage the
 * victim stores. Shooter builds an armed player whose reporter sends to a recording side; Zone
 * hangs a tagged box on the victim above its body, and Aim lines the gun up with that box. A fire
 * call then shows up in two places: in the recorded reports and in the victim's StoredHealth,
 * which starts at 160 and loses a tenth of the weapon's damage for a body hit. Further tests cover
 * reports that arrive from other peers and the laser beam that supplies the local player's aim.
 */
using Skirmish.Engine.Physics;
using Skirmish.Game.Tests.Player;
using vantrel;
using Color = Skirmish.Engine.Color;

namespace Skirmish.Game.Tests.Weapons;

public class HitFindingTests : DamageScene
{
    /// <summary>
    /// Takes the place of the network side and notes what would be sent. The listener methods do
    /// nothing, so no report comes back and damage seen in a test was applied by the shooter's own
    /// peer.
    /// </summary>
    private sealed class Reports : IBasicLauncherShooterParticipant
    {
        public readonly List<(int tId, byte aNo)> fire = new();
        public readonly List<(int tId, byte count)> hits = new();
        public BasicLauncherShooterMediator? Mediator { get; set; }
        public bool IsAI { get; set; }
        public bool IsLocalPlayer() => true;
        public void SendBulletDirectionAndPosition(Vector3 p, Quaternion r) { }
        public void OnSyncBulletDirectionAndPositionListener(Vector3 p, Quaternion r) { }
        public void SendFireInfo(int tId, byte aNo) => fire.Add((tId, aNo));
        public void OnSendFireInfoListener(int tId, byte aNo) { }
        public void SendBulletHit(int tId, byte hitCount) => hits.Add((tId, hitCount));
        public void OnReceiveBulletHit(int tId, byte hitCount) { }
    }

    /// <summary>Records the "TakeDamage" messages of a prop.</summary>
    private sealed class Barrel : Behaviour
    {
        public readonly List<ExplosionDamage> taken = new();
        public void TakeDamage(ExplosionDamage damage) => taken.Add(damage);
    }

    /// <summary>
    /// A bot gets id 1 and fires along the gun's own ray; the human gets id 8 and takes the hit of
    /// the laser beam first. The zone tests use the bot, so the gun's transform alone decides the
    /// target.
    /// </summary>
    private (PlayerManager shooter, raycastfire gun, Reports reports) Shooter(float damage = 50f, bool bot = true)
    {
        var shooter = Player(bot ? 1 : 8, bot ? "Bo" : "Ana", bot, new Vector3(0f, 0f, -10f));
        var reporter = shooter.GetComponent<BasicLauncherShooter>()!; // the hit finder made sure of it
        reporter.IsAI = bot;
        var reports = new Reports();
        reporter.Mediator!.SetNetworkSide(reports);
        var gun = shooter.GetComponentInChildren<raycastfire>()!;
        gun.basicLauncherShooter = reporter;
        // Without spread each pellet follows the same line, which makes the zone and the number of
        // hits predictable.
        gun.inaccuracy = 0f;
        var weapon = gun.gameObject.AddComponent<WeaponCommonProperties>();
        weapon.weaponId = 1;
        weapon.Damage = damage;
        shooter.weaponManager!.currentWeapon = weapon;
        return (shooter, gun, reports);
    }

    /// <summary>A box on the victim at a height of its own, so that a level ray meets it alone.</summary>
    private static void Zone(PlayerManager victim, float height, string? tag)
    {
        var go = new GameObject("Zone" + height, victim.transform);
        go.transform.localPosition = new Vector3(0f, height, 0f);
        if (tag is not null) go.tag = tag;
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(1f, 0.5f, 0.5f);
        box.queryOnly = true;
    }

    /// <summary>
    /// The unturned gun fires along +Z from z = -10, level at the given height, so it meets the box
    /// that Zone made at that height.
    /// </summary>
    private static void Aim(raycastfire gun, float height)
    {
        gun.transform.position = new Vector3(0f, height, -10f);
        gun.transform.rotation = Quaternion.Identity;
    }

    [Theory]
    [InlineData("Armour", 1)]
    [InlineData("Shield", 2)]
    [InlineData("head", 3)]
    [InlineData("Head", 255)]
    [InlineData("Untagged", 255)]
    public void TheTagOfTheHitCollider_GivesTheZone(string tag, int zone)
    {
        Assert.Equal(zone, AccessoryInformation.GetAccesoryNo(tag));
        // Zone 2, the shield, is the only one of these that takes no damage. The match is
        // case-sensitive: "head" gives 3 while "Head" falls to 255, the plain body.
        Assert.Equal(zone != 2, AccessoryInformation.IsDamageApplicable((byte)zone));
    }

    /// <summary>
    /// A weapon of 50 takes 5 from 160 on the body, leaving 155, and half as much again, 7.5, on
    /// the head, leaving 152.5. A shield leaves all 160, and its zone of -1 means that no report is
    /// expected.
    /// </summary>
    [Theory]
    [InlineData(4f, null, 155f, 255)]
    [InlineData(5f, "head", 152.5f, 3)]
    [InlineData(6f, "Shield", 160f, -1)]
    [InlineData(7f, "Head", 155f, 255)]
    public void AShot_ReportsAndDamagesByTheZoneItHits(float height, string? tag, float stored, int zone)
    {
        var (_, gun, reports) = Shooter();
        var victim = Player(2, "Cy");
        Zone(victim, height, tag);
        Aim(gun, height);
        gun.fire();
        Assert.Equal(stored, victim.playerHealth!.StoredHealth, 3);
        if (zone < 0) Assert.Empty(reports.fire); // a shield takes the shot: a plain fire event
        else Assert.Equal([(2, (byte)zone)], reports.fire);
    }

    /// <summary>The body's own boxes inside its movement capsule: a level shot at a bone's box reports that box's
    /// zone, and one through the capsule's edge, past every box, is still a body hit.</summary>
    [Theory]
    [InlineData(HumanoidSkeleton.Head, 0f, 3)]
    [InlineData(HumanoidSkeleton.Chest, 0f, 1)] // the torso's armour box
    [InlineData(HumanoidSkeleton.Hips, 0f, 255)]
    [InlineData(HumanoidSkeleton.Hips, 0.4f, 255)]
    public void AShotAtTheRealBody_FindsTheBoneBoxInsideItsCapsule(string bone, float aside, int zone)
    {
        var (_, gun, reports) = Shooter();
        var victim = Player(2, "Cy");
        Step(3);
        var box = (BoxCollider)victim.playerBoneColliderManager!.boneColliders
            .First(b => b.name == bone + HumanoidBody.HitSuffix).GetComponent<Collider>()!;
        // Works out the middle of the box in world space; the shift of 0.4 sends the ray past the
        // boxes while it still crosses the capsule.
        var at = box.transform.TransformPoint(box.center) + new Vector3(aside, 0f, 0f);
        gun.transform.position = new Vector3(at.X, at.Y, -5f); // clear of the shooter's own body at -10
        gun.transform.rotation = Quaternion.Identity;
        gun.fire();
        Assert.Equal([(2, (byte)zone)], reports.fire);
    }

    [Fact]
    public void SixPelletsOnOnePlayer_GiveOneFireReport_ThenOneBulletHitOfFive()
    {
        var (_, gun, reports) = Shooter();
        var victim = Player(2, "Cy");
        Zone(victim, 4f, null);
        Aim(gun, 4f);
        gun.projectilecount = 6;
        gun.fire();
        Assert.Equal([(2, (byte)255)], reports.fire);
        Assert.Equal([(2, (byte)5)], reports.hits);
        // The first pellet costs 5 and the other five together 25, a tenth of 5 * 50.
        Assert.Equal(160f - 5f - 25f, victim.playerHealth!.StoredHealth, 3);
        // The count holds for one shot only; whoever wants several pellets must set it again
        // before the next.
        Assert.Equal(1, gun.projectilecount);
    }

    [Fact]
    public void APelletCountOfZero_HandlesNoBullet_AndIsResetToOne()
    {
        var (_, gun, reports) = Shooter();
        Zone(Player(2, "Cy"), 4f, null);
        Aim(gun, 4f);
        gun.projectilecount = 0;
        gun.fire();
        Assert.Empty(reports.fire);
        Assert.Equal(1, gun.projectilecount);
    }

    [Fact]
    public void AProtectedTeamMate_GetsNeitherAReportNorDamage()
    {
        Modes.SetGameMode(GameMode.DeathMatchTeam);
        var (shooter, gun, reports) = Shooter();
        var mate = Player(2, "Cy");
        // Both must be on the same team and the mode must be a team mode, otherwise this would be
        // an ordinary hit.
        shooter.playerId!.SetPreTeamId(1);
        mate.playerId!.SetPreTeamId(1);
        Zone(mate, 4f, null);
        Aim(gun, 4f);
        gun.fire();
        Assert.Empty(reports.fire);
        Assert.Equal(160f, mate.playerHealth!.StoredHealth);
    }

    [Fact]
    public void AShotAtAnExplosiveProp_SendsTakeDamage_WithTheDamageTruncated()
    {
        // A damage of 37.9 reaches the prop as 37, which shows that it is cut off and not rounded
        // to 38.
        var (_, gun, _) = Shooter(37.9f);
        var prop = new GameObject("Barrel") { tag = "explosion" };
        prop.transform.position = new Vector3(0f, 4f, 0f);
        prop.AddComponent<BoxCollider>();
        var barrel = prop.AddComponent<Barrel>();
        Aim(gun, 4f);
        gun.fire();
        Assert.Equal([new ExplosionDamage(37, 1)], barrel.taken);
    }

    [Fact]
    public void ASwing_WhoseAimHitIsSixUnitsAway_DoesNothing()
    {
        var (shooter, gun, reports) = Shooter(bot: false);
        var victim = Player(2, "Cy");
        Zone(victim, 4f, null);
        var crate = new GameObject("Crate");
        crate.transform.position = new Vector3(0f, 4f, -4f);
        crate.AddComponent<BoxCollider>();
        var body = crate.AddComponent<Rigidbody>();
        Step();
        Assert.True(Physics.Raycast(new Vector3(0f, 4f, -10f), Vector3.UnitZ, out var far, 20f));
        // The hit is a real one on the crate and only its distance is overwritten, so the distance
        // alone keeps the swing from reporting or pushing.
        far.distance = 6f;
        shooter.weaponManager!.laserBeam!.hitForFire = far;
        gun.fireMelee();
        Assert.Empty(reports.fire);
        // The crate has a rigid body so that a push would show up as speed.
        Assert.Equal(Vector3.Zero, body.velocity);
    }

    [Fact]
    public void ABotsSwingWithinReach_ReportsTheBodyItMeetsAtWaistHeight()
    {
        var (_, gun, reports) = Shooter();
        // Three units ahead of the bot, half the distance that is too far in the test above.
        var victim = Player(2, "Cy", position: new Vector3(0f, 0f, -7f));
        // A decoy in line with the gun: had the swing followed the gun's ray, the report would say
        // 3 for the head and not 255.
        Zone(victim, 4f, "head");
        Aim(gun, 4f); // a bot swings from its own position, a metre up, along its own forward
        gun.fireMelee();
        Assert.Equal([(2, (byte)255)], reports.fire);
        Assert.Equal(155f, victim.playerHealth!.StoredHealth, 3);
    }

    /// <summary>The identity's side of a copy whose player lives on another peer.</summary>
    private sealed class RemoteIdentity : IPlayerIdParticipant, IPlayerParticipant
    {
        public PlayerIdMediator? Mediator { get; set; }
        public bool IsAI { get; set; }
        public int Id => 1;
        public bool IsLocalPlayer() => false;
        public void SendPlayerNameClientMethod(string playerName) { }
        public void SendPlayerIdClientMethod(int playerId) { }
        public void SendPlayerColorClientMethod(Color playerColor) { }
        public void SendPlayerAvatarNameClientMethod(string playerAvatarName) { }
        public void SendPlayerFbId(string fbId) { }
        public void SendPlayerTeamId(int teamId) { }
        public void SetReceivedPlayerName(string playerName) { }
        public void SetReceivedPlayerId(int playerId) { }
        public void RpcSetReceivedPlayerTeamId(int teamId) { }
        public void SetReceivedPlayerColor(Color playerColor) { }
        public void SetReceivedPlayerAvatarName(string playerAvatarName) { }
        public void SetReceivedPlayerFbId(string fbId) { }
    }

    [Theory]
    [InlineData(false, 155f, 130f)]  // a remote copy of the shooter replays the reports on its victim
    [InlineData(true, 160f, 160f)]   // the shooter's own peer applied them when it sent them
    public void ArrivingReports_AreAppliedOnlyByARemoteCopyOfTheShooter(bool own, float afterFire, float afterHits)
    {
        var (shooter, gun, _) = Shooter(bot: false);
        var victim = Player(2, "Cy");
        if (!own)
        {
            // All three settings are needed to make the shooter look remote: not an AI, an
            // identity whose side is not local, and the hub's own status.
            shooter.isAi = false;
            shooter.playerId!.Mediator!.SetNetworkSide(new RemoteIdentity());
            shooter.SetLocalStatus(false, false); // the hub, too, takes it for another peer's player
        }
        var mediator = gun.basicLauncherShooter!.Mediator!;
        mediator.OnSendFireInfoListener(2, AccessoryInformation.Body);
        Assert.Equal(afterFire, victim.playerHealth!.StoredHealth, 3);
        // Five more pellets of 50 cost 25, taking a remote shooter's victim from 155 to 130; for
        // the shooter's own peer the value stays at 160.
        mediator.OnReceiveBulletHit(2, 5);
        Assert.Equal(afterHits, victim.playerHealth.StoredHealth, 3);
        // Nothing is asserted afterwards: the test fails here only if the unknown id raises an
        // exception.
        mediator.OnSendFireInfoListener(99, AccessoryInformation.Body); // nobody in the match: nothing
    }

    [Fact]
    public void TheLocalPlayersFirstBullet_TakesTheAimRaysHit_AndUsesItUp()
    {
        var (shooter, gun, reports) = Shooter(bot: false);
        var victim = Player(2, "Cy");
        Zone(victim, 4f, "head");
        // Moves the gun far off, so a reported hit can only have come from the beam.
        gun.transform.position = new Vector3(50f, 50f, 50f); // its own ray would meet nothing
        var eye = new GameObject("Eye");
        eye.transform.position = new Vector3(0f, 4f, -20f);
        var beam = shooter.weaponManager!.laserBeam!;
        beam.RaycastCamera = eye.AddComponent<Skirmish.Engine.Rendering.Camera>();
        // Casts from the eye at height 4 straight into the head zone and stores the result for the
        // next shot.
        beam.ShootRay(true);
        Assert.Equal("head", beam.hitForFire.collider!.gameObject.tag);
        gun.fire();
        Assert.Equal([(2, (byte)3)], reports.fire);
        Assert.Null(beam.hitForFire.collider);
        // Turned upwards, the eye sees nothing, so a second report could come only from reusing
        // the old hit.
        eye.transform.rotation = Euler.LookRotation(Vector3.UnitY);
        gun.fire(); // the next shot casts its own ray through the crosshair, into the empty sky
        Assert.Single(reports.fire);
    }

    [Fact]
    public void TheWorldMap_HidesAShownCrosshair_AndShowsItAgainOnClosing()
    {
        var (shooter, _, _) = Shooter(bot: false);
        var beam = shooter.weaponManager!.laserBeam!;
        beam.EnableAimCrossHair(true, true);
        Assert.True(beam.aimCrossHairShown);
        // The argument runs the other way from what one might expect: false means that the map
        // opens and true that it closes.
        beam.OnMinimapSwitched(false);
        Assert.False(beam.aimCrossHairShown);
        beam.EnableAimCrossHair(true, false); // held hidden while the map is open
        Assert.False(beam.aimCrossHairShown);
        beam.OnMinimapSwitched(true);
        Assert.True(beam.aimCrossHairShown);

        // The beam has to remember whether the map itself hid the crosshair. Here it was already
        // hidden when the map opened, so closing has nothing to restore.
        beam.OnPlayerDied(); // hidden for another reason: closing the map leaves it so
        beam.OnMinimapSwitched(false);
        beam.OnMinimapSwitched(true);
        Assert.False(beam.aimCrossHairShown);
    }

    [Fact]
    public void ABotFromItsTemplate_ReportsThroughItsOwnReporter_AndIsCreditedWithTheKill()
    {
        // Built without the Shooter helper, since that would set IsAI and the network side itself,
        // and this test is about what the template brings along.
        var bot = Player(1, "Bo", position: new Vector3(0f, 0f, -10f));
        var reporter = bot.GetComponent<BasicLauncherShooter>()!;
        Assert.True(reporter.IsAI);
        var gun = bot.GetComponentInChildren<raycastfire>()!;
        var weapon = gun.gameObject.AddComponent<WeaponCommonProperties>();
        weapon.weaponId = 1;
        // A tenth of 2000 is 200, more than the 160 a player has, so one body hit kills.
        weapon.Damage = 2000f;
        bot.weaponManager!.currentWeapon = weapon;
        gun.inaccuracy = 0f;
        var victim = Player(2, "Cy");
        Zone(victim, 4f, null);
        Aim(gun, 4f);
        gun.fire();
        Assert.False(victim.IsAlive);
        Assert.Equal(1, bot.playerMissionProgress.NoOfKills);
    }
}
