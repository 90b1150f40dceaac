/*
 * Drives one train on a closed loop and checks its speed ramps, its treatment of passengers and
 * the length of its rail. The constructor builds the rail afresh for each test, so a test begins
 * with the train at its full 50 km/h and no station reached. Tests call the controller or a wagon
 * directly, let time pass with StepSeconds, and read the speed or the passenger's parent. A
 * passenger counts as aboard while his root is a child of a wagon.
 */
using vantrel;

namespace Skirmish.Game.Tests.World;

/// <summary>Trains offline on the maps' rail builder: the station ramps, boarding and leaving.</summary>
public class TrainTests : WorldScene
{
    private readonly TrainTransformSync _sync;
    private TrainController Train => _sync.trains[0];

    public TrainTests()
    {
        _sync = RailBuilder.Build(Kit, Root, WorldLayout.Loop(150f, 150f, 30f), [0.5f], 1, 3);
        StepFrames(2);
    }

    /// <summary>A stand-in passenger: a "Player" root with its detector child, noting what it is sent.</summary>
    private sealed class Passenger : Behaviour
    {
        /// <summary>
        /// Rises only through TakeFullDamage. The wagon's code can't know this private class, so
        /// the call has to find the method by its name.
        /// </summary>
        public int killed;
        public void TakeFullDamage() => killed++;
    }

    /// <summary>
    /// Boarding takes the root, while leaving takes the detector child, from which the wagon has to
    /// find its way up to the player.
    /// </summary>
    private (Transform player, Transform detector, Passenger notes) NewPassenger()
    {
        var root = new GameObject("Passenger") { tag = Constants.PlayerTag };
        var detector = new GameObject("CollisionDetector", root.transform);
        return (root.transform, detector.transform, root.AddComponent<Passenger>());
    }

    [Fact]
    public void Offline_TheFollowersMoveTheWagons_AndNothingIsSent()
    {
        Assert.Null(_sync.GetComponent<TrainTransformSyncPhoton>());
        Assert.Null(_sync.GetComponent<Skirmish.Net.NetworkView>());
        var start = Train.wagonInteractions[0].transform.position;
        StepSeconds(2f);
        float moved = Vector3.Distance(start, Train.wagonInteractions[0].transform.position);
        // 50 km/h is 50 / 3.6 = 13.9 units a second, so 27.8 units in two seconds, give or take
        // 5%. The distance is a straight line, so a bend in the stretch would shorten it.
        Assert.InRange(moved, 2f * 50f / 3.6f * 0.95f, 2f * 50f / 3.6f * 1.05f);
    }

    /// <summary>
    /// The last two rows count from 22.6 s, when the 17.6 s ramp and the 5 s stand are over: 8 s
    /// later the train is back at 25, and 17 s later at 50.
    /// </summary>
    [Theory]
    [InlineData(8f, 25f)]
    [InlineData(16.5f, 0f)]
    [InlineData(21f, 0f)]      // standing: the stop ramp runs to 17.6 s, then 5 s
    [InlineData(22.6f + 8f, 25f)]
    [InlineData(22.6f + 17f, 50f)]
    public void AtAStation_16sOfBraking_5sStanding_16sToFifty(float at, float speed)
    {
        Train.StopTrainSlowly();
        StepSeconds(at);
        Assert.Equal(speed, Train.Speed, 0);
        // The wagons move by their own followers' speed, so a follower left out of a ramp would
        // pull the train apart.
        Assert.All(Train.wagonSplineController, f => Assert.Equal(Train.Speed, f.speed, 3));
    }

    [Fact]
    public void AStationDuringARamp_StartsNoSecondOne()
    {
        Train.StopTrainSlowly();
        StepSeconds(8f);
        // Both calls come halfway down the first ramp and must change nothing. Had the run been
        // accepted, the train would be gaining speed at 16.5 s instead of standing.
        Train.StopTrainSlowly();
        Train.RunTrainSlowly();
        StepSeconds(8.5f);
        Assert.Equal(0f, Train.Speed, 1);
    }

    [Fact]
    public void FromTheSideAboveTen_APlayerIsRunOver_FromTheRoofHeBoards()
    {
        var wagon = Train.wagonInteractions[1];
        var (player, _, notes) = NewPassenger();
        // No station was called, so the train is at 50. With checkSpeed on, the side entry kills
        // and doesn't attach the player; with it off, the same wagon at the same speed takes him
        // aboard.
        wagon.EnterWagon(player, checkSpeed: true);
        Assert.Equal(1, notes.killed);
        Assert.Null(player.parent);

        wagon.EnterWagon(player, checkSpeed: false);
        Assert.Equal(1, notes.killed);
        Assert.Same(wagon.transform, player.parent);
        Assert.True(Train.IsPlayerOnTrain());
    }

    [Fact]
    public void WalkingThroughThreeWagons_KeepsHimAboard_JumpingOffLetsGo1point5sLater()
    {
        var (player, detector, _) = NewPassenger();
        var w = Train.wagonInteractions;
        w[0].EnterWagon(player, false);
        for (int i = 1; i < 3; i++)
        {
            // He leaves the old wagon before he enters the next, as when crossing a gap. Entering
            // after 1 s has to cancel the pending release: the check comes 2 s after the exit,
            // when a release left running at 1.5 s would already have dropped him.
            w[i - 1].ExitTrain(detector);
            StepSeconds(1f);
            w[i].EnterWagon(player, false);
            StepSeconds(1f);
            Assert.NotNull(player.parent);
        }
        w[2].ExitTrain(detector);
        // Rounded to frames, this is 22 frames or 1.375 s; the 3 frames that follow bring it to
        // 1.5625 s, just past the release.
        StepSeconds(1.4f);
        Assert.NotNull(player.parent);
        StepSeconds(0.2f);
        Assert.Null(player.parent);
        Assert.False(Train.IsPlayerOnTrain());
    }

    [Fact]
    public void APlayersRequest_LetsGoAtOnce_AndOthersThanPlayersAreIgnored()
    {
        var (player, detector, _) = NewPassenger();
        var wagon = Train.wagonInteractions[0];
        wagon.EnterWagon(player, false);
        var stranger = new GameObject("Crate");
        var its = new GameObject("Part", stranger.transform);
        // The part's root has no player tag, so the request must not free the passenger who is
        // aboard.
        wagon.ExitTrainOnPlayerRequest(its.transform);
        Assert.NotNull(player.parent);
        wagon.ExitTrainOnPlayerRequest(detector);
        Assert.Null(player.parent);
    }

    [Fact]
    public void TheRailsCurve_IsAsLongAsTheRoundedRectangle_SoNoWagonSwingsOut()
    {
        var spline = Train.wagonSplineController[0].spline!;
        // The loop reaches 150 each way from its centre, so a side is 300 less two corner radii of
        // 30, which leaves 240. The four corners make one full circle: 960 + 188.5 = 1148.5 units,
        // with 1% allowed.
        float perimeter = 4f * 240f + 2f * MathF.PI * 30f;
        Assert.InRange(spline.length, perimeter * 0.99f, perimeter * 1.01f);
    }

    [Fact]
    public void TheWagonsOneTrigger_TellsALandingOnTheRoofFromAWalkIntoTheSide()
    {
        var wagon = Train.wagonInteractions[1];
        var roof = wagon.roof!;
        var foot = new GameObject("Foot").AddComponent<Skirmish.Engine.Physics.BoxCollider>();
        foot.size = new Vector3(0.5f, 1.8f, 0.5f);
        // The foot box is 1.8 high, so a centre 0.9 above 3.6 puts its sole level with the roof.
        // The later position has the sole at the wagon's base, 2.4 to the side. The train runs on
        // about 0.87 units during the frame between placing and asking.
        foot.transform.position = wagon.transform.position + new Vector3(0f, 3.6f + 0.9f, 0f);
        StepFrames(1);
        Assert.True(roof.IsAbove(foot));
        foot.transform.position = wagon.transform.position + new Vector3(2.4f, 0.9f, 0f);
        StepFrames(1);
        Assert.False(roof.IsAbove(foot));

        var (player, _, notes) = NewPassenger();
        roof.Landed(player); // at full speed: boards all the same
        Assert.Equal(0, notes.killed);
        Assert.Same(wagon.transform, player.parent);
    }
}
