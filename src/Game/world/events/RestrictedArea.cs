/*
 * Drives a circular zone through one coroutine, SizeDecreaser, which OnStart launches once and
 * OnGameRestart launches again. After the zone has grown, each round of its loop waits out an
 * interval, moves and shrinks the zone to the marker, then places the marker for the next step.
 * _canControl decides whether this peer does the reshaping or takes it from the Receive methods.
 * OnUpdate caches the centre and squared radius, which AmIInSide, MyDistanceFromArea and
 * SpawnRadius read. Awake leaves the object inactive, and the coroutine switches it on.
 */
using Skirmish.Net;

namespace vantrel;

/// <summary>
/// The shrinking play zone of the survival modes: a scaled circle whose edge a child point marks, a next-area
/// marker showing where and how large the zone will be after the next step, and two minimap icons. Thirty
/// seconds after the round starts it appears, grows to its full size, and then every interval shrinks by a fixed
/// step towards a final centre picked at creation, until its minimum. Offline it runs itself; online every peer
/// keeps the timeline, and only the owner of its view (the master) reshapes it and streams it to the others.
/// The zone deals nothing itself: the player's health tick asks <see cref="AmIInSide"/>.
/// </summary>
public class RestrictedArea : MonobehaviorBase
{
    private const float AppearDelay = 30f;
    private const float GrowSeconds = 5f;
    private const float SpawnButtonDelay = 10f;
    private const float TargetSendDelay = 5f;
    /// <summary>Progress-driven moves run until this, so the end value holds for the last twentieth.</summary>
    private const float ProgressEnd = 1.05f;

    private static RestrictedArea? _instance;
    public static RestrictedArea? Instance => _instance != null ? _instance : null;

    public RestrictedAreaPhoton? restrictedAreaPhoton;
    public NetworkView? photonView;
    public Transform? radiusPoint;
    public kq_MiniMapItem? minimapIcon;
    public kq_MiniMapItem? nextAreaIcon;
    public List<Transform> nextAreaTargetTransforms = new();
    /// <summary>
    /// Squared distance from the centre to radiusPoint, comparable with squared distances without
    /// taking a root.
    /// </summary>
    public float radiusSquare;
    /// <summary>
    /// Percentage of the full-grown x-scale, not of the current one, so each step removes the same
    /// amount. From 100 with 12 percent the scale goes 88, 76 and so on to 16; the eighth step
    /// would give 4 and is held at a minScale of 10, which ends the cycle.
    /// </summary>
    public float percentageDecrement = 12f;
    public float timeIntervalInMin = 2f;
    /// <summary>
    /// Duration of one shrink; with ProgressEnd the default 5 seconds become about 5.25.
    /// </summary>
    public float decrementIntervalSec = 5f;
    public float worldIconSizePercentages;
    public float minimapIconSizePercentages;
    public float maxSpawnRadius;
    private float _targetDecrement;
    /// <summary>
    /// True offline; online it is refreshed in OnUpdate, so a change of control takes effect while
    /// the cycle is running.
    /// </summary>
    private bool _canControl;
    private bool _isOnlineScene;
    /// <summary>
    /// The scale found at creation, replaced by the full-grown scale once the zone has grown;
    /// OnGameRestart returns to it.
    /// </summary>
    private Vector3 _startingScale;
    public Transform? nextAreaTransform;
    private DateTime _timeLeftToRestrictionPlay;
    private DateTime _time;
    public Transform? targetPosTransform;
    public bool restrictionAreaAllowed = true;
    private bool _calledOnce;
    private Vector3 _myPosTemp;
    private bool _showMinimapIcon, _showNextAreaIcon;
    private Vector3 _currentScale;
    private Vector3 _currentNextAreaScale;
    /// <summary>
    /// True while the zone is being reshaped and for two frames after the last change.
    /// </summary>
    public bool changingTransform;
    private RoutineHandle _sizeDecreaserHandle;
    public Vector3 scaleWhenAppear;
    public Vector3 startScaleOfArea;
    public float minScale = 10f;

    private GameManager.GameEvent? _onGameRestart;
    private bool _roundCompleted;
    private RoutineHandle _targetSend;

    /// <summary>The cycle has been started in this match.</summary>
    public bool CycleStarted => _calledOnce;

    /// <summary>The zone is shown and the round goes on: bots keep inside it.</summary>
    public bool Applies => _calledOnce && !_roundCompleted && gameObject.activeInHierarchy;

    /// <summary>The cycle routine is running.</summary>
    public bool CycleRunning => Scheduler.IsRunning(_sizeDecreaserHandle);

    /// <summary>The x-scale units one shrink step removes (0 until the zone has grown).</summary>
    public float TargetDecrement => _targetDecrement;

    /// <summary>The end of the current interval, on the match clock.</summary>
    public DateTime IntervalEnd => _timeLeftToRestrictionPlay;

    private static zov.RestrictedAreaTimer? Timer => MainMenuManager.Instance?.inGamePlayui?.restrictedAreaTimer;

    protected override void Awake()
    {
        _instance = this;
        if (nextAreaIcon != null) nextAreaTransform = nextAreaIcon.transform;
        bool offline = GameModeManager.Instance?.isOfflineCampaignMode ?? true;
        _canControl = offline;
        _isOnlineScene = !offline;
        if (radiusPoint == null) DebugHelper.LogError(name + ": no radius point; the zone has no size");
        _myPosTemp = myTransform.position;
        // Gives the distance queries a centre and a radius before the first OnUpdate.
        radiusSquare = RadiusSquareNow();
        // Zero counts as not set.
        if (maxSpawnRadius == 0f) maxSpawnRadius = 1000f;
        if (offline)
        {
            RelaySides.Remove(this);
            restrictedAreaPhoton = null;
            photonView = null;
        }
        // Each peer draws its own target here; online, the index sent through SendTargetPos brings
        // them to the same one. With no candidates the marker is its own target and therefore
        // never moves.
        targetPosTransform = nextAreaTargetTransforms.Count > 0
            ? nextAreaTargetTransforms[Random.Range(0, nextAreaTargetTransforms.Count)]
            : nextAreaTransform;
        _currentScale = _startingScale = myTransform.localScale;
        SizeIcon(minimapIcon, _currentScale.X);
        if (nextAreaTransform != null) SizeIcon(nextAreaIcon, nextAreaTransform.localScale.X);
        foreach (var icon in new[] { minimapIcon, nextAreaIcon })
        {
            if (icon == null) continue;
            icon.HideItemAsync();
            icon.sizeControlledFromOutside = true;
        }
        gameObject.SetActive(false);
        if (restrictedAreaPhoton != null) SendTargetPos();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Scheduler.Kill(_sizeDecreaserHandle);
        Scheduler.Kill(_targetSend);
        // The event is static and would otherwise go on calling a destroyed zone.
        if (_onGameRestart != null) GameManager.gameRestart -= _onGameRestart;
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    public override void OnUpdate()
    {
        _myPosTemp = myTransform.position;
        radiusSquare = RadiusSquareNow();
        if (_isOnlineScene && restrictedAreaPhoton != null) _canControl = restrictedAreaPhoton.CanControl;
    }

    /// <summary>
    /// Without a radius point the present value is kept, so the zone's size no longer follows its
    /// scale.
    /// </summary>
    private float RadiusSquareNow() =>
        radiusPoint != null ? Vector3.DistanceSquared(radiusPoint.position, myTransform.position) : radiusSquare;

    // ---- what the match and the player ask ----

    public void OnStart()
    {
        if (!restrictionAreaAllowed || _calledOnce) return;
        _calledOnce = true;
        // Removing the handler before adding it keeps a single subscription; the cached delegate
        // is the same object that OnDestroy removes.
        GameManager.gameRestart -= _onGameRestart ??= OnGameRestart;
        GameManager.gameRestart += _onGameRestart;
        StartCycle();
    }

    public void OnRoundCompleted()
    {
        if (!gameObject.activeInHierarchy) return;
        // Applies turns false from here until a restart clears the flag.
        _roundCompleted = true;
        Scheduler.Kill(_sizeDecreaserHandle);
        Timer?.OnRoundCompleted();
    }

    public void OnGameRestart()
    {
        myTransform.localScale = _startingScale;
        _currentScale = _startingScale;
        Scheduler.Kill(_sizeDecreaserHandle);
        _roundCompleted = false;
        // A cycle killed in the middle of a shrink never reaches its own reset of this flag.
        changingTransform = false;
        // _calledOnce stays true across restarts, so the cycle is started here and a further
        // OnStart does nothing. The new cycle waits the full AppearDelay again.
        if (_calledOnce) StartCycle();
    }

    /// <summary>Strictly inside the circle, height ignored.</summary>
    public bool AmIInSide(Vector3 position) => HorizontalSquared(position) < radiusSquare;

    /// <summary>
    /// Measured to the centre, not the edge, so it is above zero for a player well inside the zone.
    /// </summary>
    public float MyDistanceFromArea(Vector3 target) => MathF.Sqrt(HorizontalSquared(target));

    /// <summary>
    /// With the default limit a squared radius of 250000 gives 500, while 4000000 gives 1000
    /// instead of 2000.
    /// </summary>
    public float SpawnRadius() => Math.Clamp(MathF.Sqrt(radiusSquare), 0f, maxSpawnRadius);

    private float HorizontalSquared(Vector3 p)
    {
        // Uses the centre cached together with radiusSquare, so both sides of the comparison in
        // AmIInSide come from the same update.
        float dx = p.X - _myPosTemp.X, dz = p.Z - _myPosTemp.Z;
        return dx * dx + dz * dz;
    }

    // ---- the network ----

    /// <summary>Five seconds later the master tells every peer which final centre this match uses.</summary>
    public void SendTargetPos()
    {
        Scheduler.Kill(_targetSend);
        _targetSend = this.InvokeActionCancelOnDestroy(_sendTargetIndex ??= SendTargetIndex, TargetSendDelay);
    }

    private Action? _sendTargetIndex;

    private void SendTargetIndex()
    {
        if (restrictedAreaPhoton == null || targetPosTransform == null) return;
        // Gives -1 when the target is the marker used as a fallback; ReceiveTargetPosIndex ignores
        // that value.
        int index = nextAreaTargetTransforms.IndexOf(targetPosTransform);
        restrictedAreaPhoton.SendTargetPosOfRestrictedArea(index);
    }

    public void SendEnableCountDown()
    {
        if (_canControl && _isOnlineScene) restrictedAreaPhoton?.SendEnableCountDown();
    }

    public void ReceiveEnableCountDown() => Timer?.EnableCountdown();

    public void ReceiveTimeLeftToRestrictionPlay(double seconds)
    {
        var now = GameManager.Now();
        if (!WorldInput.TryAddSeconds(now, seconds, out var end)) return;
        // The waiting loop in SizeDecreaser compares against this field, so a follower's interval
        // moves with the sender's.
        _timeLeftToRestrictionPlay = end;
        Timer?.SyncTime(seconds);
    }

    public void ReceiveTargetPosIndex(int index)
    {
        if (index >= 0 && index < nextAreaTargetTransforms.Count) targetPosTransform = nextAreaTargetTransforms[index];
    }

    public void ReceiveTransform(Vector3 position, float scale)
    {
        var s = myTransform.localScale;
        // A single number covers X and Z because the zone stays round; the height scale remains
        // this peer's own.
        myTransform.localScale = _currentScale = new Vector3(scale, s.Y, scale);
        myTransform.position = position;
        SizeIcon(minimapIcon, scale);
        // A transform can arrive before this peer's own cycle has shown the icon.
        if (!_showMinimapIcon) ShowIcon(minimapIcon, ref _showMinimapIcon);
    }

    public void ReceiveNextAreaTransform(Vector3 position, float scale)
    {
        if (nextAreaTransform == null) return;
        var s = nextAreaTransform.localScale;
        nextAreaTransform.localScale = _currentNextAreaScale = new Vector3(scale, s.Y, scale);
        nextAreaTransform.position = position;
        SizeIcon(nextAreaIcon, scale);
        if (!_showNextAreaIcon) ShowMarker();
    }

    // ---- the cycle ----

    private void StartCycle()
    {
        Scheduler.Kill(_sizeDecreaserHandle);
        // Bound to the object's destruction rather than its activity: the routine has to run
        // through the first delay while the object is still inactive.
        _sizeDecreaserHandle = Scheduler.Run(Scheduler.EndWhenDestroyed(SizeDecreaser(), gameObject));
    }

    private IEnumerator<float> SizeDecreaser()
    {
        yield return Scheduler.WaitForSeconds(AppearDelay);

        // Appear: the intro's spawn button drops a player who is still aboard the helicopter a little later.
        var screen = MainMenuManager.Instance?.inGamePlayui;
        // Counted from the zone's appearance, so it fires about 40 seconds after the cycle starts.
        if (screen != null) screen.InvokeAction(screen.OnSpawnPlayerButtonClicked, SpawnButtonDelay);
        gameObject.SetActive(true);
        ShowIcon(minimapIcon, ref _showMinimapIcon);
        myTransform.localScale = _currentScale = scaleWhenAppear;

        // Growth runs on every peer whether or not it has control; only the later shrinking is
        // reserved for the controlling one.
        for (float p = 0f; p < ProgressEnd; p += UpdateManager.deltaTime / GrowSeconds)
        {
            myTransform.localScale = _currentScale = Vector3.Lerp(scaleWhenAppear, startScaleOfArea, MathF.Min(p, 1f));
            SizeIcon(minimapIcon, _currentScale.X);
            yield return Scheduler.WaitForOneFrame;
        }

        // Other peers switch their countdown on through ReceiveEnableCountDown.
        if (_canControl)
        {
            if (_isOnlineScene) SendEnableCountDown();
            Timer?.EnableCountdown();
        }

        _startingScale = _currentScale = myTransform.localScale;
        // Fixed once per cycle: a full-grown scale of 100 at 12 percent gives a step of 12.
        _targetDecrement = _currentScale.X * percentageDecrement * 0.01f;
        ShowMarker();
        // The marker has to be in place before the first interval ends, because the shrink takes
        // its destination from it.
        PlaceMarker(_currentScale.X - _targetDecrement, 0.25f);

        while (true)
        {
            _time = GameManager.Now();
            _timeLeftToRestrictionPlay = _time.AddMinutes(timeIntervalInMin);
            while (_timeLeftToRestrictionPlay > GameManager.Now())
            {
                double seconds = (_timeLeftToRestrictionPlay - GameManager.Now()).TotalSeconds;
                // Checked again each second, so a peer that gains control during an interval
                // starts sending the remaining time.
                if (_canControl)
                {
                    if (_isOnlineScene) restrictedAreaPhoton?.SendTimeLeftToRestrictionPlay(seconds);
                    Timer?.SyncTime(seconds);
                }
                yield return Scheduler.WaitForSeconds(1f);
                _time = GameManager.Now();
            }

            changingTransform = true;
            // A follower only keeps time; its zone is reshaped by ReceiveTransform. Staying in the
            // loop lets it perform the next shrink if it has gained control by then.
            if (!_canControl)
            {
                yield return Scheduler.WaitForOneFrame;
                yield return Scheduler.WaitForOneFrame;
                changingTransform = false;
                continue;
            }

            float from = myTransform.localScale.X, to = from - _targetDecrement;
            var startPos = myTransform.position;
            // The zone ends where the marker already stands, so players see the next place a whole
            // interval ahead.
            var endPos = nextAreaTransform != null ? nextAreaTransform.position : startPos;
            for (float p = 0f; p < ProgressEnd; p += UpdateManager.deltaTime / decrementIntervalSec)
            {
                float f = MathF.Min(p, 1f);
                // The size stops at minScale while the position goes on to its end. From 16 to 4
                // with a minimum of 10, the size is reached at f = 0.5 and the centre moves on
                // until f = 1.
                float x = MathF.Max(from + (to - from) * f, minScale);
                myTransform.localScale = _currentScale = new Vector3(x, myTransform.localScale.Y, x);
                myTransform.position = new Vector3(startPos.X + (endPos.X - startPos.X) * f, startPos.Y, startPos.Z + (endPos.Z - startPos.Z) * f);
                SizeIcon(minimapIcon, x);
                yield return Scheduler.WaitForOneFrame;
            }

            // The clamp above makes the last size equal to minScale, so this ends the cycle after
            // the step that reaches it.
            if (myTransform.localScale.X <= minScale)
            {
                Timer?.DisableCountdown();
                yield return Scheduler.WaitForOneFrame;
                yield return Scheduler.WaitForOneFrame;
                changingTransform = false;
                yield break;
            }

            // Uses the same limit as the shrink, so the marker never shows a size smaller than the
            // zone will take.
            PlaceMarker(MathF.Max(myTransform.localScale.X - _targetDecrement, minScale), 0.4f);
            yield return Scheduler.WaitForSeconds(0.2f);
            yield return Scheduler.WaitForOneFrame;
            yield return Scheduler.WaitForOneFrame;
            changingTransform = false;
        }
    }

    /// <summary>The marker takes the next size and closes <paramref name="share"/> of its way to the final centre.</summary>
    private void PlaceMarker(float x, float share)
    {
        if (nextAreaTransform == null) return;
        nextAreaTransform.localScale = _currentNextAreaScale = new Vector3(x, myTransform.localScale.Y, x);
        SizeIcon(nextAreaIcon, x);
        // Closes only part of the remaining way: from 100 units off, the first share of 0.25
        // leaves 75, and the later shares of 0.4 leave 45 and then 27.
        if (targetPosTransform != null)
            nextAreaTransform.position = Vector3.Lerp(nextAreaTransform.position, targetPosTransform.position, share);
    }

    private void SizeIcon(kq_MiniMapItem? icon, float xScale)
    {
        if (icon == null) return;
        // Both icon sizes are proportional to the zone's x-scale, so each change of scale has to
        // be followed by a call to this method.
        icon.worldmapIconSize = xScale * worldIconSizePercentages;
        icon.minimapIconSize = xScale * minimapIconSizePercentages;
    }

    /// <summary>The marker stands hidden until the zone has grown; then it and its icon show.</summary>
    private void ShowMarker()
    {
        if (nextAreaTransform != null && !nextAreaTransform.gameObject.activeSelf) nextAreaTransform.gameObject.SetActive(true);
        ShowIcon(nextAreaIcon, ref _showNextAreaIcon);
    }

    private static void ShowIcon(kq_MiniMapItem? icon, ref bool shown)
    {
        // Set even when there is no icon, so the receiving methods do not try again with each
        // streamed transform.
        shown = true;
        icon?.ShowItem();
    }
}
