/*
 * Plays the character's rocket launcher, the cracker and the pooled projectile templates inside a
 * full offline match. The tests build a scene for a game mode, step the engine until the local
 * player is there, trigger the item and follow the projectile until its object turns inactive.
 * StartClassic does the longer setup for the rocket, where the profile has to own the item before
 * the scene is built. Frames and FramesUntil advance the time in steps of StepDt, so the waits are
 * game seconds and not real ones.
 */
using Skirmish.Engine.Input;
using Skirmish.Engine.Pooling;
using Skirmish.Game.Tests.Match;
using vantrel;
using Keys = Skirmish.Engine.Input.Input;

namespace Skirmish.Game.Tests.Weapons;

/// <summary>
/// The character item's rocket launcher, the celebration cracker and the templates that put the other projectiles
/// in flight, in the match the window opens.
/// </summary>
public sealed class CharacterItemTests : OfflineMatchScene
{
    /// <summary>
    /// At 0.05 s a step, one second of game time takes about 20 steps.
    /// </summary>
    private const float StepDt = 0.05f;

    public CharacterItemTests() => DesktopControls.Enable();

    /// <summary>
    /// The desktop controls are switched on by the constructor outside the scene, so they are
    /// switched off here before the match is torn down.
    /// </summary>
    public override void Dispose()
    {
        DesktopControls.Disable();
        base.Dispose();
    }

    /// <summary>
    /// Runs whole steps only: what is left of the time after the division is dropped.
    /// </summary>
    private static void Frames(float seconds)
    {
        for (int i = 0; i < (int)(seconds / StepDt); i++) Skirmish.Engine.Engine.Step(StepDt);
    }

    /// <summary>
    /// The condition is tested before each step, so one that already holds costs no time. The loop
    /// includes its upper bound and a last test follows, so a limit of 1 s allows 21 steps.
    /// </summary>
    private static bool FramesUntil(Func<bool> condition, float seconds)
    {
        for (int i = 0; i <= (int)(seconds / StepDt); i++)
        {
            if (condition()) return true;
            Skirmish.Engine.Engine.Step(StepDt);
        }
        return condition();
    }

    /// <summary>
    /// Projectiles that have gone back to the pool are inactive, and the filter keeps them out of
    /// the count.
    /// </summary>
    private static List<T> Live<T>() where T : Component => EngineObject.FindObjectsOfType<T>().Where(c => c.gameObject.activeInHierarchy).ToList();

    /// <summary>The limited-lives match (the one that offers the rocket button), its player on the ground.</summary>
    private PlayerManager StartClassic()
    {
        // The item is added to the profile as equipped before BuildScene, since the match is
        // expected to offer the rocket button for it.
        var tuning = zov.DataManager.Instance!;
        Profile.Gamedata.UnlockedPlayerItems.Add(new PlayerItemData { itemId = (byte)tuning.rocketDhariKheladiId, isEquipped = true });
        BuildScene(GameMode.ClassicMode);
        // The jump is offered only some time after the start countdown, so the limit is that
        // countdown plus 20 s.
        Assert.True(FramesUntil(() => Screen.helicopterJumpOffered, GameManager.StartCountdownSeconds + 20f));
        Screen.OnSpawnPlayerButtonClicked();
        var me = Gm.LocalPlayer!;
        Assert.True(FramesUntil(() => me.IsAlive && Screen.rocketFireButton is { isActiveAndEnabled: true }, 10f), "no rocket button");
        return me;
    }

    [Fact]
    public void TheRocketKey_FiresTheCharactersLauncher_ARocketOfTheLaunchersDamageThatSparesItsOwner()
    {
        var me = StartClassic();
        var launcher = me.rocketLauncher!;
        Assert.Same(me.transform, launcher.transform.parent);
        Assert.Equal("8", Screen.rocketCountText!.text);

        // The key is down for a single step, so exactly one rocket must leave and the count on the
        // button must drop from 8 to 7.
        Keys.SetKey(KeyCode.Y, true);
        Skirmish.Engine.Engine.Step(StepDt);
        Keys.SetKey(KeyCode.Y, false);
        Assert.Equal(1, launcher.RocketsLaunched);
        Assert.Equal("7", Screen.rocketCountText.text);
        var flying = Assert.Single(Live<rocket>());
        Assert.Same(me.gameObject, flying.owner);
        Assert.Equal(37, flying.sourceWeaponId);
        // The rocket's damage is compared with the upgrade data of weapon 37, the same id it
        // carries as its source, so a change to that data does not break the test.
        Assert.Equal(zov.WeaponUpgradeDataHolder.Instance.GetWeaponUpgradeDataOf(37).defaultParameters.damage, flying.damage);
        // It explodes somewhere away from its owner, who lives on.
        Assert.True(FramesUntil(() => !flying.gameObject.activeInHierarchy, 6f), "the rocket never ended");
        Assert.True(me.IsAlive);

        // Every bot carries its own launcher, on its own root.
        foreach (var bot in Players().Where(p => p.IsAI))
            Assert.Same(bot.transform, bot.rocketLauncher!.transform.parent);
    }

    [Fact]
    public void TheCracker_LeavesFromAboveThePlayer_FliesAlongItsUpAxis_AndBurstsAfterItsTravel()
    {
        BuildScene(GameMode.DeathMatch);
        Assert.True(FramesUntil(() => Gm.LocalPlayer is { weaponManager: not null }, 20f));
        var me = Gm.LocalPlayer!;
        me.weaponManager!.SendCrackerLaunchEvent();
        var cracker = Assert.Single(Live<Cracker>());
        var start = cracker.transform.position;
        Assert.Equal(me.crackerLaunchPos!.position, start);
        // The cracker's forward points to the world's up, so its own up axis, along which it
        // flies, lies level.
        Assert.True(Vector3.Distance(Vector3.UnitY, cracker.transform.forward) < 1e-4f, "its forward is not turned up");
        var up = cracker.transform.up;
        Frames(cracker.travelTime * 0.5f);
        // It flies along its own up axis at its speed.
        var moved = cracker.transform.position - start;
        // After half the travel time it should have covered 0.5 of speed times travelTime. The
        // limits of 0.4 and 0.6 leave room for the coarse steps.
        Assert.InRange(Vector3.Dot(moved, up), cracker.speed * cracker.travelTime * 0.4f, cracker.speed * cracker.travelTime * 0.6f);
        Assert.True(FramesUntil(() => !cracker.gameObject.activeInHierarchy, cracker.travelTime + 1f), "the cracker never burst");
    }

    [Fact]
    public void TheGasBombRemoteBombAndCasingTemplates_FlyBurstAndDetonateFromThePool()
    {
        BuildScene(GameMode.DeathMatch);
        Assert.True(FramesUntil(() => Gm.LocalPlayer != null, 20f));
        // The match may have created the pool already, so an existing one is reused and a new one
        // made only if there is none.
        var pool = PoolManager.Pools.TryGetValue("Bullet", out var bullets) ? bullets : PoolManager.Pools.Create("Bullet");
        var me = Gm.LocalPlayer!;
        // The spawn point is 20 units away on both level axes and 6 up, which leaves the
        // projectiles room to fall away from the player.
        var above = me.transform.position + new Vector3(20f, 6f, 20f);

        // A gas bomb sent down bursts on the ground into a cloud that carries its owner and damage.
        var gas = pool.Spawn(ProjectileTemplates.GasBomb, above, Euler.LookRotation(Vector3.UnitY * -1f + Vector3.UnitX * 0.01f)).GetComponent<GasBomb>()!;
        // The values are set after the spawn but before the next step, because the cloud takes
        // them over when the bomb bursts.
        gas.owner = me.gameObject;
        gas.damage = 40f;
        gas.sourceWeaponId = 46;
        Assert.True(FramesUntil(() => Live<GasDamage>().Count == 1, 3f), "no gas cloud");
        var cloud = Live<GasDamage>()[0];
        Assert.Same(me.gameObject, cloud.owner);
        Assert.Equal((40f, 46), (cloud.damage, cloud.sourceWeaponId));
        Assert.False(gas.gameObject.activeInHierarchy);

        // A remote bomb goes off 0.8 s after it is told.
        var bomb = pool.Spawn(ProjectileTemplates.RemoteBomb, above, Quaternion.Identity).GetComponent<remotebomb>()!;
        bomb.detonate();
        // After 0.6 s the bomb must still be there, and within the next 0.5 s it must be gone,
        // which brackets the 0.8 s delay.
        Frames(0.6f);
        Assert.True(bomb.gameObject.activeInHierarchy);
        Assert.True(FramesUntil(() => !bomb.gameObject.activeInHierarchy, 0.5f), "the remote bomb did not go off");

        // A casing is flung up and sideways, then goes back to the pool.
        var casing = pool.Spawn(ProjectileTemplates.Shell, above, Quaternion.Identity);
        Frames(0.2f);
        Assert.True(casing.position.Y > above.Y && casing.position.X > above.X, "the casing was not flung: " + casing.position);
        Assert.True(FramesUntil(() => !casing.gameObject.activeInHierarchy, ProjectileTemplates.ShellLifetime + 0.5f));
    }
}

