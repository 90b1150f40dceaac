/*
 * Checks the state a player hub keeps and the requests it passes on, with no relay room: hiding,
 * players in view, laser targets, fuel, climbing, wagons and the aim buttons. Each test makes its
 * own hubs with NewPlayer, calls them directly and reads the result from public fields or from a
 * small recorder. Only the laser test steps frames itself, because its layers are set up by the
 * start sequence. The two nested classes stand on the receiving end of a hub's calls and keep what
 * they are given.
 */
using Skirmish.Engine.Physics;
using Skirmish.Game.Tests.Match;
using vantrel;

namespace Skirmish.Game.Tests.Player;

public class PlayerHubStateTests : MatchTestBase
{
    /// <summary>
    /// The colliders sit on child objects, so a hide has to search below the hub to find them.
    /// </summary>
    private static (PlayerManager hub, BoxCollider a, BoxCollider b) WithColliders(int id)
    {
        var hub = NewPlayer(id);
        var a = new GameObject("a", hub.transform).AddComponent<BoxCollider>();
        var b = new GameObject("b", hub.transform).AddComponent<BoxCollider>();
        return (hub, a, b);
    }

    /// <summary>
    /// The hub must remember which colliders it turned off. The second hide finds a and b already
    /// disabled; if it rebuilt the memory from that, the show would leave a off. The collider that
    /// was disabled beforehand must not be switched on by the show.
    /// </summary>
    [Fact]
    public void HideAndShow_AreIdempotent_AndADestroyedColliderIsSkipped()
    {
        var (hub, a, b) = WithColliders(1);
        var off = new GameObject("off", hub.transform).AddComponent<BoxCollider>();
        off.enabled = false;
        hub.ShowPlayer();
        Assert.False(hub.isPlayerHidden);
        hub.Hideplayer();
        hub.Hideplayer();
        Assert.True(hub.isPlayerHidden);
        Assert.False(a.enabled || b.enabled);
        Assert.Equal(LayerMask.NameToLayer(Constants.DeadBodyLayer), hub.gameObject.layer);
        // Destroyed while the hub still remembers it, so the show meets a dead entry and has to
        // get past it to finish.
        EngineObject.DestroyImmediate(b.gameObject);
        hub.ShowPlayer();
        Assert.True(a.enabled);
        Assert.False(off.enabled);
        Assert.False(hub.isPlayerHidden);
        Assert.Equal(LayerMask.NameToLayer(Constants.BodyLayer), hub.gameObject.layer);
    }

    /// <summary>
    /// The memory has to start afresh with each hide. At the second one a is already off, so only b
    /// belongs to it; an entry for a kept from the first hide would wrongly enable it.
    /// </summary>
    [Fact]
    public void ASecondHide_TurnsBackOnOnlyWhatItTurnedOff()
    {
        var (hub, a, b) = WithColliders(1);
        hub.Hideplayer();
        hub.ShowPlayer();
        a.enabled = false; // turned off by something else between the deaths
        hub.Hideplayer();
        hub.ShowPlayer();
        Assert.False(a.enabled);
        Assert.True(b.enabled);
    }

    /// <summary>
    /// Reporting the same player twice must add one entry, since a single "not visible" has to
    /// empty the list and stop auto fire. Reporting a player who was never in view changes nothing.
    /// The hash kept for player 2 is its id, 2.
    /// </summary>
    [Fact]
    public void PlayersInView_KeepOneEntryEach_AndAutoFireFollowsTheList()
    {
        var me = NewPlayer(1);
        var other = NewPlayer(2);
        var third = NewPlayer(3);
        me.PlayerVisible(other, true);
        me.PlayerVisible(other, true);
        me.PlayerVisible(third, false);
        Assert.Equal([other], me.playersInMyView);
        Assert.Equal([2], me.playersInMyViewHashes);
        Assert.True(me.autoFireRequired);
        me.PlayerVisible(other, false);
        Assert.Empty(me.playersInMyView);
        Assert.False(me.autoFireRequired);
    }

    [Fact]
    public void TheLaserTargetCheck_SkipsTheShootersOwnColliders_UnlessSelfFireIsAllowed()
    {
        var me = NewPlayer(1);
        var other = NewPlayer(2);
        Step(3); // the start sequence adds the "Body" layer to the targets
        int body = LayerMask.NameToLayer(Constants.BodyLayer);
        // Ownership comes from the parent: both targets share the body layer and differ only in
        // whose hub they hang under.
        var mine = new GameObject("mine", me.transform) { layer = body };
        var theirs = new GameObject("theirs", other.transform) { layer = body };
        var wall = new GameObject("wall");
        Assert.False(me.HasLaserHitTarget(mine, false));
        Assert.True(me.HasLaserHitTarget(mine, true));
        Assert.True(me.HasLaserHitTarget(theirs, false));
        // The wall is on no target layer, so allowing self fire does not let it through.
        Assert.False(me.HasLaserHitTarget(wall, true));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Climbing_RaisesTheControlsSwitchWithTheNegatedState(bool climbing, bool controls)
    {
        var hub = NewPlayer(1);
        var seen = new List<bool>();
        hub.climbingAction += seen.Add;
        hub.Climbing(climbing);
        Assert.Equal([controls], seen);
    }

    /// <summary>
    /// A use at zero must leave no debt: 0 stays 0, two pickups make 2, and one use leaves 1. A
    /// count that had gone to -1 would end at 0.
    /// </summary>
    [Fact]
    public void UsingOneFuel_WithNoneLeft_StaysAtZero()
    {
        var hub = NewPlayer(1);
        hub.UsingOneFuel();
        Assert.Equal(0, hub.fuelCount);
        hub.TakeFuel();
        hub.TakeFuel();
        hub.UsingOneFuel();
        Assert.Equal(1, hub.fuelCount);
    }

    /// <summary>
    /// Both receivers are in place before anything is sent. The life count, rank and crouch calls
    /// have no assert of their own; they only have to return without throwing. The prop record
    /// reads as prop 4, health 30, shooter 8, which is the human's own id.
    /// </summary>
    [Fact]
    public void Offline_TheMediatorIsTheServer_DropsCounts_AndHandsPropsAndCratesToTheirManagers()
    {
        var explosions = new GameObject("ExplosionManager").AddComponent<ExplosionManager>();
        var propHealth = new PropHealthSends();
        explosions.Mediator!.SetNetworkSide(propHealth);
        var crates = Skirmish.Game.Tests.World.Loot.UsedCrateSends.OnNewManager();
        var human = NewPlayer(8, isAi: false);
        var bot = NewPlayer(1);
        Assert.True(human.IsServer());
        Assert.True(human.Mediator!.IsLocalPlayer());
        Assert.False(bot.Mediator!.IsLocalPlayer());
        human.SendLifeCount(2);
        human.SendSurvivalRank(1);
        human.Crouching(true);
        human.SendExplosionHealth(4, 30, 8);
        human.SendUsedCrate(6);
        Assert.Equal([(4, 30, 8)], propHealth.sent);
        Assert.Equal([6], crates.crates);
    }

    [Fact]
    public void AWagonAskedToLetGo_GetsTheDetector_AndNoReceiverIsFine()
    {
        var wagon = new GameObject("Wagon") { tag = Constants.TrainWagonTag };
        var catcher = wagon.AddComponent<WagonCatcher>();
        var hub = NewPlayer(1);
        hub.collisionDetectorCollider = new GameObject("detector", hub.transform).transform;
        // The hub has no parent yet, so nobody receives the request; once it is parented to the
        // wagon, the same call reaches the catcher.
        hub.ExitTrainWagon();
        Assert.Null(catcher.got);
        hub.transform.SetParent(wagon.transform, true);
        hub.ExitTrainWagon();
        Assert.Same(hub.collisionDetectorCollider, catcher.got);
    }

    [Fact]
    public void AWeaponWithoutAimInHand_HidesTheAimAndReloadButtons_UntilPutAwayOrDeath()
    {
        var menu = new GameObject("MainMenuManager").AddComponent<MainMenuManager>();
        var screen = menu.inGamePlayui = new GameObject("InGamePlayUi").AddComponent<zov.InGamePlayUi>();
        screen.aimButton = new GameObject("Aim");
        screen.reloadButton = new GameObject("Reload");
        var human = NewPlayer(8, isAi: false);
        human.inputTrigger = human.gameObject.AddComponent<WeaponsInputTrigger>();
        // Started beforehand so that the later false shows the helper stopped the aimer, not that
        // it never ran.
        human.inputTrigger.StartAimer();
        var helper = new GameObject("knife").AddComponent<AimHelper>();
        helper.player = human;
        helper.MaroVaroAvyo(true);
        Assert.False(screen.aimButton.activeSelf || screen.reloadButton.activeSelf);
        Assert.False(human.inputTrigger.isAimerStarted);
        helper.OnPlayerDead();
        Assert.True(screen.aimButton.activeSelf && screen.reloadButton.activeSelf);
    }

    private sealed class WagonCatcher : Behaviour
    {
        public Transform? got;
        /// <summary>
        /// The hub cannot know this private class, so the call finds the method by its name;
        /// renaming it would break the wagon test.
        /// </summary>
        public void ExitTrainOnPlayerRequest(Transform? detector) => got = detector;
    }

    /// <summary>The explosion manager's network side, recording the prop healths it is handed.</summary>
    private sealed class PropHealthSends : IExplosionManagerParticipant
    {
        /// <summary>
        /// Tuples compare by value, so a test can match the whole list, order included, against
        /// literals.
        /// </summary>
        public readonly List<(int id, int health, int shooterId)> sent = new();
        public ExplosionManagerMediator? Mediator { get; set; }
        public void SendUsedExplosions(string usedExplosionIds) { }
        public void ReceiveUsedExplosions(string usedExplosionIds) { }
        public void SendExplosionHealth(int usedExplosionId, int health, int shooterId) => sent.Add((usedExplosionId, health, shooterId));
        public void ReceiveExplosionHealth(int usedExplosionId, int health, int shooterId) { }
    }
}
