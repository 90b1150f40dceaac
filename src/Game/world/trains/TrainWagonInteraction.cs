using Skirmish.Engine.Physics;
using Skirmish.Engine.Tweening;

namespace vantrel;

/// <summary>
/// One wagon: a player walking into its side boards it (or is run over when it goes faster than 10), a
/// station's trigger brakes its train, and a player whose own trigger leaves it is let go 1.5 s later unless
/// he walked on into another wagon of the train.
/// </summary>
public class TrainWagonInteraction : MonobehaviorBase
{
    public const float RunOverSpeed = 10f;
    public const float ExitDelay = 1.5f;

    public bool entered;
    public TrainController? trainController;
    /// <summary>The roof: one trigger serves the sides and the roof, and what comes in from above lands on it.</summary>
    public TrainWagonTopInteraction? roof;
    public SplineFollower? splineController;
    private RoutineHandle exiter;

    protected override void Awake()
    {
        doNotuseLifeCycleMethods = true;
        if (trainController == null) DebugHelper.LogError(name + ": no train");
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.transform.parent is { } parent && parent.CompareTag(Constants.PlayerTag))
        {
            if (roof != null && roof.IsAbove(other)) roof.Landed(parent);
            else EnterWagon(parent, true);
        }
        else if (other.CompareTag(Constants.RailwayStationTag))
            trainController?.StopTrainSlowly();
    }

    public void EnterWagon(Transform passenger, bool checkSpeed)
    {
        if (checkSpeed && passenger.parent == null && splineController != null && splineController.speed > RunOverSpeed)
        {
            passenger.gameObject.SendMessage("TakeFullDamage");
            return;
        }
        entered = true;
        passenger.SetParent(myTransform, true);
        Upright(passenger);
        trainController?.EnteredWagon();
    }

    /// <summary>The player's own trigger left this wagon (the message "ExitTrain", with its detector).</summary>
    public void ExitTrain(Component detector)
    {
        if (detector == null || detector.transform.parent is not { } player || !player.CompareTag(Constants.PlayerTag)) return;
        entered = false;
        Upright(player);
        Scheduler.Kill(exiter);
        exiter = this.InvokeActionCancelOnDestroy(() =>
        {
            if (trainController != null && trainController.IsPlayerOnTrain()) return;
            if (detector != null && player != null && player.parent != null && player.parent.IsChildOf(trainController != null ? trainController.myTransform : myTransform))
                player.SetParent(null, true);
        }, ExitDelay);
    }

    /// <summary>The player asks to get off at once (the message "ExitTrainOnPlayerRequest", with its detector).</summary>
    public void ExitTrainOnPlayerRequest(Component detector)
    {
        if (detector == null || detector.transform.parent is not { } player || !player.CompareTag(Constants.PlayerTag)) return;
        entered = false;
        Upright(player);
        player.SetParent(null, true);
    }

    public void PlayerStillOnTrain() => Scheduler.Kill(exiter);

    public void NowControllingWagon(bool controlling)
    {
        if (splineController == null) return;
        // A wagon the job moved meanwhile takes up the rail where it stands.
        if (controlling && !splineController.mayRun) splineController.SnapToNearest();
        splineController.mayRun = controlling;
    }

    private static void Upright(Transform t)
    {
        var e = t.localEulerAngles;
        t.localEulerAngles = new Vector3(e.X, e.Y, 0f);
    }
}
