/*
 * Runs a repeating helicopter event as one coroutine that moves this object's transform from phase
 * to phase. OnStart schedules StartPitHoleEvent, which picks a target and starts
 * PitHoleEventExecution; the last phase calls StopPitHoleEvent, which puts the caps back and calls
 * OnStart again. Messages to other peers leave through the mediator, and theirs arrive in the
 * Receive methods. The coroutine reads pitHoleEventState and pitHoleEventEffectStarted to decide
 * where to begin, so both must be reset together between events. Awake must come first, because it
 * creates the mediator and records the caps' home positions.
 */
namespace vantrel;

/// <summary>
/// The timed pit-hole event of the survival modes: a helicopter takes off above the zone's centre, flies to the
/// nearest pit cap, lifts it off its pit, holds it in the air for a minute, puts it back and flies away; then the
/// next event is scheduled. Its own transform is the flying rig. The server (offline this peer, online the
/// master) runs the whole sequence and sends each phase; the others follow the phases, glide the rig to the
/// streamed place and run only the warning countdown.
/// </summary>
public class PitHoleEvent : MonobehaviorBase
{
    /// <summary>
    /// Limit for progress that counts from 0 to 1, so a 10 second leg takes about 10.5 seconds.
    /// Frames rarely land on exactly 1, and the extra 0.05 leaves room for a frame that applies the
    /// end position.
    /// </summary>
    private const float ProgressEnd = 1.05f;
    private const float LegSeconds = 10f;
    private const float PauseSeconds = 2f;
    /// <summary>
    /// Units per frame, not per second: at 60 frames a second, 10.5 seconds of flying away cover
    /// about 630 x 3 = 1890 units.
    /// </summary>
    private const float FlyAwayStep = 3f;
    private const float FollowRate = 5f;

    private static PitHoleEvent? _instance;
    public static PitHoleEvent? Instance => _instance != null ? _instance : null;

    /// <summary>
    /// Matched by index with pitHoleCaps. Peers exchange a position in this list, so its order must
    /// be the same on all of them.
    /// </summary>
    public List<Transform> pitHoleCapsPos = new();
    public List<kq_MiniMapItem> pitHoleCaps = new();
    public List<Vector3> pitHoleCapsStartingPosition = new();
    public Transform? helicopter;
    public Transform? targetPitHoleCapPos;
    /// <summary>
    /// False during the warning, true from take-off until StopPitHoleEvent.
    /// </summary>
    public bool pitHoleEventEffectStarted;
    public PitHoleEventMediator? Mediator;
    public PitHoleEventState pitHoleEventState;
    private Vector3 _myTempPos;
    private bool _isOnlineScene;
    public Vector3 targetPosition;
    private RoutineHandle execution;
    public float timeToReachTargetPitHole = 20f;
    /// <summary>
    /// The parent the cap had before AttachCap moved it under the rig; the value stays after the
    /// event ends.
    /// </summary>
    public Transform? targetCapParent;
    /// <summary>
    /// End of the warning. The countdown loop reads it again each second, so a received value
    /// shortens or lengthens a wait already running.
    /// </summary>
    private DateTime _timeLeftToRestrictionPlay;
    private DateTime _time;

    /// <summary>The next start, one at a time: a later schedule replaces a pending one.</summary>
    private RoutineHandle _pendingStart;
    private Action? _startPitHoleEvent;

    public bool StartPending => Scheduler.IsRunning(_pendingStart);

    public bool Running => Scheduler.IsRunning(execution);

    public DateTime TakeOffAt => _timeLeftToRestrictionPlay;

    public bool IsServer => Mediator?.IsServer ?? true;

    private static zov.PitHoleMessageTimer? Messages => MainMenuManager.Instance?.inGamePlayui?.pitHoleMessageTimer;

    private static zov.DataManager? Tuning => zov.DataManager.Instance;

    private int BeforeStartSeconds => Tuning?.pitHoleBeforeStartMsgTime ?? 20;

    private int BeforeCloseSeconds => Tuning?.pitHoleBeforeCloseMsgTime ?? 10;

    private int InAirSeconds => Tuning?.pitHoleCapInAirTime ?? 60;

    private int StartSeconds => Tuning?.timeToStartPitHoleEvent ?? 180;

    protected override void Awake()
    {
        registerLateUpdate = true;
        _instance = this;
        _isOnlineScene = !(GameModeManager.Instance?.isOfflineCampaignMode ?? true);
        if (helicopter != null) helicopter.gameObject.SetActive(false);
        // Comes before CreateInstance, where the mediator looks for a relay side on this object; a
        // mediator that finds none reports this peer as the server.
        if (!_isOnlineScene) RelaySides.Remove(this);
        // Only a first value: the server's choice or a received index replaces it when an event
        // starts.
        if (pitHoleCapsPos.Count > 0) targetPitHoleCapPos = pitHoleCapsPos[Random.Range(0, pitHoleCapsPos.Count)];
        PitHoleEventMediator.CreateInstance(this);
        pitHoleCapsStartingPosition.Clear();
        foreach (var cap in pitHoleCaps)
        {
            // A missing cap still gets an entry, which keeps the indices in step with pitHoleCaps.
            pitHoleCapsStartingPosition.Add(cap != null ? cap.transform.position : Vector3.Zero);
            if (cap != null) cap.HideItemAsync();
        }
        // Without this a follower would glide towards the zero vector until the first pose
        // arrives.
        targetPosition = myTransform.position;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Scheduler.Kill(_pendingStart);
        Scheduler.Kill(execution);
        // A newer instance may have taken the field in its own Awake, so only the current holder
        // clears it.
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    public override void OnLateUpdate()
    {
        if (!_isOnlineScene || IsServer) return;
        // Covers a share of the remaining distance: about 8% per frame at 60 frames a second. The
        // cap at 1 keeps a frame longer than 0.2 seconds from overshooting.
        myTransform.position = Vector3.Lerp(myTransform.position, targetPosition, MathF.Min(1f, UpdateManager.deltaTime * FollowRate));
    }

    // ---- starting and stopping ----

    public void OnStart()
    {
        Scheduler.Kill(_pendingStart);
        // The warning is part of the total wait: with the defaults the routine starts after 180 -
        // 20 = 160 seconds and take-off follows at 180.
        _pendingStart = this.InvokeActionCancelOnDestroy(_startPitHoleEvent ??= StartPitHoleEvent, StartSeconds - BeforeStartSeconds);
    }

    /// <summary>The server picks the marker nearest the zone's centre (the first of equals), announces it and runs.</summary>
    public void StartPitHoleEvent()
    {
        if (!IsServer || pitHoleCapsPos.Count == 0) return;
        var centre = RestrictedArea.Instance is { } area ? area.myTransform.position : myTransform.position;
        int best = 0;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < pitHoleCapsPos.Count; i++)
        {
            var d = pitHoleCapsPos[i].position - centre;
            // Squared ground distance is enough for comparing, and height is left out: offsets (3,
            // 4) and (6, 0) give 25 and 36, so the first wins.
            float sq = d.X * d.X + d.Z * d.Z;
            if (sq < bestDistance)
            {
                bestDistance = sq;
                best = i;
            }
        }
        targetPitHoleCapPos = pitHoleCapsPos[best];
        // The index sent is looked up from targetPitHoleCapPos, so the target has to be set before
        // this call.
        SendStartPitHoleEvent();
        RestartSequence();
    }

    public void SendStartPitHoleEvent() => Mediator?.StartPitHoleEvent(TargetIndex);

    public void ReceiveStartPitHoleEvent(int targetPitHoleIndex)
    {
        if (targetPitHoleIndex < 0 || targetPitHoleIndex >= pitHoleCapsPos.Count) return;
        targetPitHoleCapPos = pitHoleCapsPos[targetPitHoleIndex];
        RestartSequence();
    }

    public void StopPitHoleEvent()
    {
        if (helicopter != null) helicopter.gameObject.SetActive(false);
        pitHoleEventEffectStarted = false;
        // On a peer that got here through ReceiveStopPitHoleEvent the relay side drops this call,
        // because that peer is not the owner; the message does not echo.
        Mediator?.StopPitHoleEvent();
        // Peers that follow schedule a start too. StartPitHoleEvent returns at once on them, but
        // the timer is in place if one has become the server by then.
        OnStart();
        Scheduler.Kill(execution);
        // The phase chain begins only from EventCompleted, so the next event would not fly if
        // another value stayed here.
        pitHoleEventState = PitHoleEventState.EventCompleted;
        for (int i = 0; i < pitHoleCaps.Count; i++)
        {
            var cap = pitHoleCaps[i];
            if (cap == null) continue;
            var t = cap.transform;
            // A cap still hanging under the rig is detached even when its former parent was null;
            // other caps are left alone until a parent has been recorded.
            if (targetCapParent != null || t.parent == myTransform) t.SetParent(targetCapParent, true);
            if (i < pitHoleCapsStartingPosition.Count) t.position = pitHoleCapsStartingPosition[i];
        }
        if (TargetCap is { } chosen) chosen.HideItem();
    }

    public void ReceiveStopPitHoleEvent() => StopPitHoleEvent();

    public void SendPitHoleEventState() => Mediator?.SendPitHoleEventState(pitHoleEventState);

    public void ReceivePitHoleEventState(PitHoleEventState eventState)
    {
        // Stored for phases without a case as well, since a peer that becomes the server continues
        // from this value.
        pitHoleEventState = eventState;
        switch (eventState)
        {
            case PitHoleEventState.LiftingUpCap:
                AttachCap();
                break;
            case PitHoleEventState.GoingToPutCapBack:
                Messages?.PitHoleBeforeCloseMsg();
                break;
            case PitHoleEventState.GoingUpDirection:
                ReleaseCap();
                break;
        }
    }

    public void ReceiveTimeLeftToStartPitHoleEvent(double seconds)
    {
        // The remaining seconds are turned into an end time on this peer's own clock; a value that
        // cannot be added leaves the old end in place.
        if (WorldInput.TryAddSeconds(GameManager.Now(), seconds, out var end)) _timeLeftToRestrictionPlay = end;
    }

    /// <summary>This peer took the master's role: an event the helicopter is flying goes on from its last phase.</summary>
    public void CompletePitHoleEventIfNotCompleted()
    {
        // An event still in its warning needs no restart: the countdown already running here
        // reaches the IsServer check after take-off and then flies the phases itself.
        if (pitHoleEventEffectStarted && pitHoleEventState != PitHoleEventState.EventCompleted) RestartSequence();
    }

    // ---- the sequence ----

    private int TargetIndex => targetPitHoleCapPos != null ? pitHoleCapsPos.IndexOf(targetPitHoleCapPos) : -1;

    private kq_MiniMapItem? TargetCap => TargetIndex is var i && i >= 0 && i < pitHoleCaps.Count ? pitHoleCaps[i] : null;

    private void RestartSequence()
    {
        // Two sequences at once would both move the rig, so the old one ends first.
        Scheduler.Kill(execution);
        execution = Scheduler.Run(Scheduler.EndWhenDestroyed(PitHoleEventExecution(), gameObject));
    }

    public IEnumerator<float> PitHoleEventExecution()
    {
        bool wasStarted = pitHoleEventEffectStarted;
        if (!wasStarted)
        {
            _time = GameManager.Now();
            _timeLeftToRestrictionPlay = _time.AddSeconds(BeforeStartSeconds);
            Messages?.PitHoleBeforeStartMsg();
            if (TargetCap is { } cap) cap.ShowItem();
            while (_timeLeftToRestrictionPlay > GameManager.Now())
            {
                double seconds = (_timeLeftToRestrictionPlay - GameManager.Now()).TotalSeconds;
                if (IsServer && _isOnlineScene) Mediator?.SendTimeLeftToStartPitHoleEvent(seconds);
                if (seconds < 0) break;
                yield return Scheduler.WaitForSeconds(1f);
                _time = GameManager.Now();
            }
            if (helicopter != null) helicopter.gameObject.SetActive(true);
            var centre = RestrictedArea.Instance is { } area ? area.myTransform.position : myTransform.position;
            // The flight starts above the zone's centre at the rig's own height, wherever the rig
            // stands now.
            _myTempPos = new Vector3(centre.X, myTransform.position.Y, centre.Z);
        }
        else _myTempPos = myTransform.position;
        pitHoleEventEffectStarted = true;
        if (targetPitHoleCapPos == null) yield break;
        var marker = targetPitHoleCapPos.position;
        // Shares X and Z with the marker, so flying from one to the other changes only the height.
        var hover = new Vector3(marker.X, myTransform.position.Y, marker.Z);
        // Followers stop here; from now on received phases and streamed poses drive them.
        if (!IsServer) yield break;

        // Each block tests for the phase before its own, so a fresh run falls through all of them,
        // while a resumed one enters after the last known phase. With WaitingInAir stored, for
        // example, it goes straight to the closing message and GoingToPutCapBack.
        if (pitHoleEventState == PitHoleEventState.EventCompleted)
        {
            SetState(PitHoleEventState.ReachingTargetCap);
            var heading = hover - _myTempPos;
            heading.Y = 0f;
            // A rig already over the target has no direction to face, so it keeps its present one.
            if (heading.LengthSquared() > 1e-6f) myTransform.forward = heading;
            foreach (var w in Fly(hover, timeToReachTargetPitHole, keepStart: true)) yield return w;
            yield return Scheduler.WaitForSeconds(PauseSeconds);
        }
        if (pitHoleEventState == PitHoleEventState.ReachingTargetCap)
        {
            SetState(PitHoleEventState.GoingDownToLiftCap);
            foreach (var w in Fly(marker, LegSeconds)) yield return w;
        }
        if (pitHoleEventState == PitHoleEventState.GoingDownToLiftCap)
        {
            SetState(PitHoleEventState.LiftingUpCap);
            // Called directly because the relay side ignores the owner's own messages; followers
            // attach the cap on receiving LiftingUpCap.
            AttachCap();
            yield return Scheduler.WaitForSeconds(PauseSeconds);
            foreach (var w in Fly(hover, LegSeconds)) yield return w;
        }
        if (pitHoleEventState == PitHoleEventState.LiftingUpCap)
        {
            SetState(PitHoleEventState.WaitingInAir);
            // The closing warning takes the rest of the time in the air: 60 - 10 = 50 seconds
            // here, then 10 in the next phase.
            yield return Scheduler.WaitForSeconds(InAirSeconds - BeforeCloseSeconds);
        }
        if (pitHoleEventState == PitHoleEventState.WaitingInAir)
        {
            Messages?.PitHoleBeforeCloseMsg();
            SetState(PitHoleEventState.GoingToPutCapBack);
            yield return Scheduler.WaitForSeconds(BeforeCloseSeconds);
        }
        if (pitHoleEventState == PitHoleEventState.GoingToPutCapBack)
        {
            SetState(PitHoleEventState.PuttingCapBack);
            foreach (var w in Fly(marker, LegSeconds)) yield return w;
        }
        if (pitHoleEventState == PitHoleEventState.PuttingCapBack)
        {
            SetState(PitHoleEventState.GoingUpDirection);
            // Released before the climb, or the cap would rise with the rig again.
            ReleaseCap();
            yield return Scheduler.WaitForSeconds(PauseSeconds);
            foreach (var w in Fly(hover, LegSeconds)) yield return w;
            yield return Scheduler.WaitForSeconds(PauseSeconds);
        }
        if (pitHoleEventState == PitHoleEventState.GoingUpDirection)
        {
            SetState(PitHoleEventState.Completing);
            // A fixed step a frame, as the flight away was tuned.
            for (float p = 0f; p < ProgressEnd; p += UpdateManager.deltaTime / LegSeconds)
            {
                myTransform.position += myTransform.forward * FlyAwayStep;
                yield return Scheduler.WaitForOneFrame;
            }
            StopPitHoleEvent();
        }
    }

    /// <summary>One leg: from the leg's start to <paramref name="to"/> over <paramref name="seconds"/>, the end held for the last twentieth.</summary>
    private IEnumerable<float> Fly(Vector3 to, float seconds, bool keepStart = false)
    {
        // With keepStart the caller has set the start point, and the rig jumps there on the first
        // frame.
        if (!keepStart) _myTempPos = myTransform.position;
        for (float p = 0f; p < ProgressEnd; p += UpdateManager.deltaTime / seconds)
        {
            myTransform.position = Vector3.Lerp(_myTempPos, to, MathF.Min(p, 1f));
            yield return Scheduler.WaitForOneFrame;
        }
    }

    private void SetState(PitHoleEventState state)
    {
        pitHoleEventState = state;
        SendPitHoleEventState();
    }

    private void AttachCap()
    {
        // A second call must not record the rig itself as the parent to return the cap to.
        if (TargetCap is not { } cap || cap.transform.parent == myTransform) return;
        targetCapParent = cap.transform.parent;
        cap.transform.SetParent(myTransform, true);
    }

    private void ReleaseCap()
    {
        if (TargetCap is not { } cap || cap.transform.parent != myTransform) return;
        cap.transform.SetParent(targetCapParent, true);
    }
}
