/*
 * Checks that an animation trigger raised on the peer that runs a player or bot is heard by the
 * weapons in hand on the other peers' copies. Hold gives a copy its weapon and returns the list
 * that the assertions read.
 */
using vantrel;

namespace Skirmish.Game.Tests.Player;

/// <summary>Animation triggers through the relay: from the owner to the current weapon of every other copy.</summary>
public class AnimationRelayTests : PlayerRelayRoom
{
    /// <summary>Gives the copy a weapon in hand and records the triggers it hears.</summary>
    private static List<string> Hold(PlayerManager copy)
    {
        var heard = new List<string>();
        var weapon = copy.GetComponentsInChildren<WeaponCommonProperties>(true)[0];
        copy.weaponManager!.currentWeapon = weapon;
        weapon.stateChangeTrigger += heard.Add;
        return heard;
    }

    [Fact]
    public void TheOwnersTrigger_ReachesTheCurrentWeaponOfEveryOtherCopy_AndNotItsOwn()
    {
        var (a, b, c) = ThreePeers();
        // In the order of the peers, so index 1 is bob's own copy and 0 and 2 are the remote ones.
        var copies = Copies(ViewOf(b), a, b, c);
        var heard = copies.Select(Hold).ToArray();
        copies[1].animationController!.TriggerAnimation("Shield");
        StepAndPumpUntil(() => heard[0].Count == 1 && heard[2].Count == 1, 2f);
        // Leaves time for a duplicate or an echo to the owner to show up before the counts are
        // compared.
        StepAndPump(0.2f);
        Assert.Equal(new[] { "Shield" }, heard[0]);
        Assert.Equal(new[] { "Shield" }, heard[2]);
        Assert.Empty(heard[1]);
    }

    [Fact]
    public void ABotsTrigger_IsAppliedByItsCopiesOnTheOtherPeers_AndDroppedWhereNoWeaponIsInHand()
    {
        var a = Room.Join("ann");
        var b = Room.Join("bob");
        var c = Room.Join("cid");
        int viewId = ViewOf(a, 2);
        var bot = Copy(a, viewId, botRunHere: true);
        var onB = Copy(b, viewId);
        var onC = Copy(c, viewId);
        Step(3);
        var heard = Hold(onB);
        // With no weapon in hand the trigger has nowhere to go, and it must be dropped without
        // logging an error.
        onC.weaponManager!.currentWeapon = null;
        bot.animationController!.TriggerAnimation("UnShield");
        StepAndPumpUntil(() => heard.Count == 1, 2f);
        StepAndPump(0.2f);
        Assert.Equal(new[] { "UnShield" }, heard);
        Assert.DoesNotContain(Log, l => l.level >= LogLevel.Error);
    }
}
