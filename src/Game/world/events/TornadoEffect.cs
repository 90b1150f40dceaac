using Skirmish.Net;

namespace vantrel;

/// <summary>
/// The roaming hazard of the survival modes: two minutes after the round starts it shows up at a random spawn
/// place, drifts for a minute towards a way point, vanishes, and comes back two minutes after each stop. The
/// server (offline this peer, online the master) places, moves and times it; the others show it, take its
/// place from the stream and keep their own copy of the timer. It deals nothing itself: the player's health
/// tick asks <see cref="AmIInSide"/>.
/// </summary>
public class TornadoEffect : MonobehaviorBase, ITornadoEffect
{
    public const float PauseSeconds = 120f;
    public const float ActiveSeconds = 60f;
    /// <summary>Squared horizontal reach: a radius of 6 units.</summary>
    public const float ReachSquared = 36f;

    private static TornadoEffect? _instance;
    public static TornadoEffect? Instance => _instance != null ? _instance : null;

    public List<Transform> wayPoints = new();
    public Transform? tornado;
    public Transform? nextWayPoint;
    public float timeToReachNextPoint = ActiveSeconds;
    public bool tornadoEffectStarted;
    private RoutineHandle timer;
    public TornadoEffectMediator? Mediator { get; set; }
    private Vector3 _myTempPos;
    private DateTime _timeLeftToStopTornado;
    private DateTime _time;

    /// <summary>The next start, one at a time: a later schedule replaces a pending one.</summary>
    private RoutineHandle _pendingStart;
    private Action? _startTornadoEffect;

    public bool StartPending => Scheduler.IsRunning(_pendingStart);

    public DateTime ActiveUntil => _timeLeftToStopTornado;

    public bool IsServer => Mediator?.IsServer ?? true;

    protected override void Awake()
    {
        _instance = this;
        if (tornado != null) tornado.gameObject.SetActive(false);
        if (GameModeManager.Instance?.isOfflineCampaignMode ?? true) RelaySides.Remove(this);
        _myTempPos = myTransform.position;
        Mediator = TornadoEffectMediator.CreateInstance(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Scheduler.Kill(_pendingStart);
        Scheduler.Kill(timer);
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    public void OnStart()
    {
        Scheduler.Kill(_pendingStart);
        _pendingStart = this.InvokeActionCancelOnDestroy(_startTornadoEffect ??= StartTornadoEffect, PauseSeconds);
    }

    public void StartTornadoEffect()
    {
        PickWayPoint();
        if (!IsServer) return;
        Show(true);
        var spawn = GameManager.Instance != null ? GameManager.Instance.GetRandomSpawnPosForTornado() : myTransform.position;
        myTransform.position = _myTempPos = new Vector3(spawn.X, myTransform.position.Y, spawn.Z);
        Begin();
        Mediator?.StartTornadoEffect();
        RestartTimer();
    }

    public void ReceiveStartTornadoEffect()
    {
        PickWayPoint();
        Show(true);
        Begin();
        RestartTimer();
    }

    public void StopTornadoEffect()
    {
        Show(false);
        tornadoEffectStarted = false;
        Mediator?.StopTornadoEffect();
        OnStart();
        Scheduler.Kill(timer);
    }

    public void ReceiveStopTornadoEffect()
    {
        Show(false);
        tornadoEffectStarted = false;
        OnStart();
        Scheduler.Kill(timer);
    }

    public void SendTimeLeft(double seconds) => Mediator?.SendTimeLeft(seconds);

    public void ReceiveTimeLeft(double seconds)
    {
        if (WorldInput.TryAddSeconds(GameManager.Now(), seconds, out var end)) _timeLeftToStopTornado = end;
    }

    /// <summary>Within 6 units horizontally of the tornado while it is active, whatever the height.</summary>
    public bool AmIInSide(Vector3 position)
    {
        if (!tornadoEffectStarted) return false;
        float dx = position.X - _myTempPos.X, dz = position.Z - _myTempPos.Z;
        return dx * dx + dz * dz < ReachSquared;
    }

    public override void OnUpdate()
    {
        _myTempPos = myTransform.position;
        if (!tornadoEffectStarted || nextWayPoint == null || !IsServer) return;
        myTransform.position = _myTempPos = Vector3.Lerp(_myTempPos, nextWayPoint.position, MathF.Min(1f, UpdateManager.deltaTime / timeToReachNextPoint));
    }

    private void PickWayPoint()
    {
        if (wayPoints.Count > 0) nextWayPoint = wayPoints[Random.Range(0, wayPoints.Count)];
    }

    private void Begin()
    {
        timeToReachNextPoint = ActiveSeconds;
        tornadoEffectStarted = true;
        _timeLeftToStopTornado = GameManager.Now().AddSeconds(ActiveSeconds);
    }

    private void Show(bool on)
    {
        if (tornado != null) tornado.gameObject.SetActive(on);
    }

    private void RestartTimer()
    {
        Scheduler.Kill(timer);
        timer = Scheduler.Run(Scheduler.EndWhenDestroyed(Timer(), gameObject));
    }

    private IEnumerator<float> Timer()
    {
        while (true)
        {
            _time = GameManager.Now();
            double seconds = (_timeLeftToStopTornado - _time).TotalSeconds;
            if (IsServer) SendTimeLeft(seconds);
            if (seconds < 0)
            {
                StopTornadoEffect();
                yield break;
            }
            yield return Scheduler.WaitForSeconds(1f);
        }
    }
}
