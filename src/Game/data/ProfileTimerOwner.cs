/// <summary>
/// Base of the menu scene's timer owners: the first one awake becomes <see cref="Instance"/>, and after two
/// frame ends past its start it runs <see cref="StartCheck"/> on the scheduler, ended with its object.
/// </summary>
public abstract class ProfileTimerOwner<T> : MonobehaviorBase where T : ProfileTimerOwner<T>
{
    private static T? _instance;

    public static T? Instance => _instance != null ? _instance : null;

    protected override void Awake()
    {
        if (Instance is null) _instance = (T)this;
    }

    protected override void Start()
    {
        base.Start();
        Scheduler.Run(Scheduler.EndWhenDestroyed(AfterTwoFrameEnds(), gameObject), Segment.EndOfFrame);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>The routine that checks the stored end times once the menu has settled.</summary>
    protected abstract IEnumerator<float> StartCheck();

    private IEnumerator<float> AfterTwoFrameEnds()
    {
        yield return Scheduler.WaitForOneFrame;
        yield return Scheduler.WaitForOneFrame;
        Scheduler.Run(Scheduler.EndWhenDestroyed(StartCheck(), gameObject));
    }
}
