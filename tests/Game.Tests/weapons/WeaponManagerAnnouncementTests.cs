/*
 * Checks how a player's weapon change travels from the weapon manager through its mediator to a
 * network side, and that without a side the same calls do nothing. RecordingSide notes the time
 * and arguments of each send, and the first test compares those times with the frame in which the
 * player's name appeared.
 */
using Skirmish.Game.Tests.Player;
using vantrel;

namespace Skirmish.Game.Tests.Weapons;

public class WeaponManagerAnnouncementTests : HubMatchScene
{
    /// <summary>A network side that notes what the weapon manager's mediator hands it, and sends nothing.</summary>
    private sealed class RecordingSide : SilentWeaponManagerSide
    {
        public readonly List<(float at, byte id, byte level)> changes = new();
        public override void SendWeaponChangedEvent(byte weaponId, byte upgradeLevel) => changes.Add((Time.time, weaponId, upgradeLevel));
    }

    [Fact]
    public void TheStartWeapon_IsAnnouncedThreeTimes_5sAfterTheNameArrives_AndOfflineTheSendsAreDropped()
    {
        BuildScene(GameMode.DeathMatch, withSpawner: false);
        var template = PlayerTemplates.Build(1, false);
        // The side goes on the template so that it is already there when the clone wakes.
        // Instantiate gives the clone its own component, so the changes are read from that one.
        var side = template.GetComponentInChildren<WeaponManager>(true)!.gameObject.AddComponent<RecordingSide>();
        template.AddComponent<PlayerInitializer>();
        var human = EngineObject.Instantiate(template).GetComponent<PlayerManager>()!;
        human.playerId!.Mediator!.Id = 8;
        var recorder = human.weaponManager!.GetComponent<RecordingSide>()!;
        Assert.NotSame(side, recorder);
        float started = Time.time;
        float? nameAt = null;
        // Runs the full 10 s instead of stopping at the third send, so that a fourth would be
        // counted too.
        while (Time.time < started + 10f)
        {
            StepFrame();
            if (nameAt is null && !string.IsNullOrEmpty(human.playerId.PlayerName)) nameAt = Time.time;
        }
        Assert.NotNull(nameAt);
        Assert.Equal(3, recorder.changes.Count);
        // 2 s, the wait for the registered events (done by then), 3 s; the routine starts a frame after the name.
        Assert.InRange(recorder.changes[0].at, nameAt!.Value + 5f, nameAt.Value + 5f + 2 * FrameDt);
        // Compared to three decimals, since the times are sums of frame steps.
        Assert.Equal(0.5f, recorder.changes[1].at - recorder.changes[0].at, 3);
        Assert.Equal(0.5f, recorder.changes[2].at - recorder.changes[1].at, 3);
        Assert.All(recorder.changes, c => Assert.Equal((byte)human.weaponManager.currentWeaponId, c.id));
        Assert.All(recorder.changes, c => Assert.Equal(255, c.level));
    }

    [Fact]
    public void Offline_WithoutASide_TheSendsVanish()
    {
        var human = StartDeathMatch();
        StepSeconds(10f);
        Assert.Null(human.weaponManager!.Mediator!.NetworkedParticipant);
        Assert.True(human.weaponManager.IsServer());
        // Nothing is asserted after these calls: the test passes when neither throws without a
        // participant.
        human.weaponManager.SendWeaponChangedEvent(3, 255);
        human.weaponManager.FireWeapon();
    }
}
