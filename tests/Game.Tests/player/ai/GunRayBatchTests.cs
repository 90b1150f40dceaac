using Skirmind;
using vantrel;

namespace Skirmish.Game.Tests.Player.AI;

public class GunRayBatchTests : BrainScene
{
    [Fact]
    public void EveryThirdUpdate_AGunWithATargetInSightGetsItsRaysHit_AndOneWithoutAnEmptyHit()
    {
        Bake();
        var a = Bot(1, new Vector3(-6f, 0f, 0f), 90f, start: false);
        var b = Bot(2, new Vector3(6f, 0f, 0f), -90f, start: false);
        var gun = a.gunScript!;
        a.headLookScript!.AimAt(BaseScript.AimPoint(b.playerManager!));
        gun.losTargetAvailable = true;
        StepFrames(3);
        Assert.NotNull(gun.hit.collider);
        Assert.Same(b.transform, gun.hit.collider.transform.root);
        Assert.InRange(gun.hit.distance, 9f, 12f); // from the muzzle to the near side of the body 12 m off

        gun.losTargetAvailable = false;
        StepFrames(3);
        Assert.Null(gun.hit.collider); // not the last hit of its slot

        Assert.Equal(2, PlayerAiGunFireRaycastJobs.Instance!.count);
    }
}
