/*
 * Plays an offline deathmatch on two maps up to the point where the local player can be hurt, then
 * sets him in front of the map's creature and waits for his health to drop. The steps are ordered:
 * player alive, spawned, round running with damage on, creature aware of him, and only then the
 * move.
 */
using Skirmish.Game.Tests.Match;
using vantrel;

namespace Skirmish.Game.Tests.World;

/// <summary>The map's own creature against the local player of an offline match.</summary>
public class CreatureBiteTests : OfflineMatchScene
{
    [Theory]
    [InlineData("Ruin", 1.35f)]         // against its snout
    [InlineData("WarehouseZarn", 1.35f)]
    [InlineData("Ruin", 5f)]            // seen ahead: it runs up, halts and bites
    public void NearTheLocalPlayer_ItsBiteHurtsHim_AsMelee(string map, float ahead)
    {
        var scene = BuildScene(GameMode.DeathMatch, map: map);
        Assert.True(StepFrameUntil(() => Gm.IsLocalPlayerSet && Gm.LocalPlayer is { IsAlive: true }, 40f), "no local player");
        var me = Gm.LocalPlayer!;
        Assert.True(StepFrameUntil(() => me.spawnedFromHelicopter || !Screen.helicopterJumpOffered, 40f));
        if (!me.spawnedFromHelicopter) Screen.OnSpawnPlayerButtonClicked();
        Assert.True(StepFrameUntil(() => Gm.gameState == GameState.Playing && me.damageHandler!.takeDamage, 60f), "no round or still shielded");
        var creature = scene.map.world.creature;
        Assert.True(StepFrameUntil(() => creature.player == me.gameObject, 3f), "the creature does not know the player");

        var health = me.playerHealth!;
        float before = health.StoredHealth;
        me.transform.position = creature.transform.position + creature.transform.forward * ahead;
        // The limit allows two bite intervals plus the time to cover the gap at running speed, so
        // the 5 m case gets longer than the 1.35 m one.
        Assert.True(StepFrameUntil(() => health.StoredHealth < before, CreeperWiring.AttackEvery * 2f + ahead / creature.runspeed), "the bite hurt nobody");
        Assert.True(creature.Attacking);
        Assert.Equal((DamageParameters.DamageType.melee, -1), (health.GetDamageParameters().damageType, health.GetDamageParameters().sourceId));
    }
}
