/*
 * Checks that a player is registered with the game manager under its name followed by its number,
 * and that the entry follows renames and destruction. The scene's Gm is the registry under test,
 * except where a test replaces it.
 */
using vantrel;

namespace Skirmish.Game.Tests.Player;

/// <summary>The unique id hits and kills find players by.</summary>
public class HitTargetIdentityTests : DamageScene
{
    [Fact]
    public void ANameArrival_NamesTheObjectNameThenId_AndRegistersItUnderThat()
    {
        var bot = Player(2, "Ana");
        Assert.Equal("Ana2", bot.name);
        Assert.Same(bot, Gm.GetPlayerOfId("Ana2"));
        Assert.Same(bot, Gm.GetPlayerOfId(2));
        Assert.True(bot.playerHealth!.gameManagerAvailable);
    }

    [Fact]
    public void ARename_DropsTheOldEntrySilently_AndRegistersTheNewOne()
    {
        var bot = Player(2, "Ana");
        int left = 0;
        // Counts departures, since a rename that removed and re-added the player through the
        // leaving path would raise this event.
        Gm.playerLeft += _ => left++;
        bot.playerId!.PlayerName = "Bea";
        Step();
        Assert.Null(Gm.GetPlayerOfId("Ana2"));
        Assert.Same(bot, Gm.GetPlayerOfId("Bea2"));
        Assert.Same(bot, Gm.GetPlayerOfId(2));
        Assert.Equal(0, left);
        Assert.Single(Gm.playerList);
    }

    [Fact]
    public void TwoNamesBeforeTheControllerExists_StartOneRegistration()
    {
        // Removes the scene's manager so that both names arrive with nothing to register with. The
        // new manager must then find one player, not two, after three steps.
        Gm.gameObject.SetActive(false);
        EngineObject.DestroyImmediate(Gm.gameObject);
        var p = NewPlayer(3);
        p.playerId!.PlayerName = "Ana";
        p.playerId.PlayerName = "Ana";
        var gm = new GameObject("Match").AddComponent<GameManager>();
        Step(3);
        Assert.Single(gm.playerList);
        Assert.Same(p, gm.GetPlayerOfId("Ana3"));
    }

    [Fact]
    public void ADestroyedPlayer_LeavesTheRegistry()
    {
        var bot = Player(2, "Ana");
        EngineObject.Destroy(bot.gameObject);
        // The registry is read only after a step, which lets the destruction take effect.
        Step();
        Assert.Null(Gm.GetPlayerOfId("Ana2"));
        Assert.Empty(Gm.playerList);
    }
}
