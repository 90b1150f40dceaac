/*
 * Feeds projectile poses to the rocket launcher, bow and crossbow twins through FireReceived, as
 * if another peer had fired. A good pose must produce one projectile exactly there and use one
 * round. A bad pose must leave projectiles and ammunition untouched and write a log line. The
 * three theories share one table and one generic check.
 */
using vantrel;

namespace Skirmish.Game.Tests.Weapons.Models;

/// <summary>A projectile pose from another peer is checked where the twins take it; a bad one is dropped with a log line.</summary>
public sealed class PeerPoseTests : ProjectileRig
{
    /// <summary>
    /// Each refused row breaks a single rule. Distance counts from the twin's root: the valid
    /// offset is 1.5 m long, while 3.1 m is too far. A quaternion of length 1.01 already fails as
    /// not unit.
    /// </summary>
    public static TheoryData<string, Vector3, Quaternion, bool> Poses => new()
    {
        { "valid", new Vector3(0.2f, 1.4f, 0.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f), true },
        { "NaN position", new Vector3(float.NaN, 1.4f, 0.5f), Quaternion.Identity, false },
        { "infinite rotation", new Vector3(0.2f, 1.4f, 0.5f), new Quaternion(float.PositiveInfinity, 0f, 0f, 1f), false },
        { "rotation not unit", new Vector3(0.2f, 1.4f, 0.5f), new Quaternion(0f, 0f, 0f, 1.01f), false },
        { "3.1 m away", new Vector3(0f, 0f, 3.1f), Quaternion.Identity, false },
    };

    private void Check<T>(int weaponId, Transform template, Vector3 offset, Quaternion rotation, bool flies) where T : ProjectileTwin
    {
        var (twin, _) = ThirdPerson<T>(weaponId, 5, 10, authority: false);
        Step(10);
        var at = twin.transform.root.position + offset;
        twin.GetComponent<WeaponCommonProperties>()!.FireReceived(at, rotation);
        Assert.Equal(flies ? 1 : 0, Flying(template).Count);
        Assert.Equal(flies ? 4 : 5, twin.currentammo);
        if (flies) AssertPose(twin.projectilePos!, Flying(template)[0]); // used unchanged
        // Checked both ways: an accepted pose must not log a drop either.
        Assert.Equal(!flies, Log.Exists(l => l.message.Contains("dropped")));
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_rocket_launcher_twin(string what, Vector3 offset, Quaternion rotation, bool flies)
    {
        // The text only names the case in the test's results.
        _ = what;
        Check<RPGThirdPerson>(37, ProjectileTemplates.Rocket, offset, rotation, flies);
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_bow_twin(string what, Vector3 offset, Quaternion rotation, bool flies)
    {
        _ = what;
        Check<bowThirdPerson>(6, ProjectileTemplates.Arrow, offset, rotation, flies);
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_crossbow_twin(string what, Vector3 offset, Quaternion rotation, bool flies)
    {
        _ = what;
        Check<crossbowThirdPerson>(8, ProjectileTemplates.Bolt, offset, rotation, flies);
    }
}
