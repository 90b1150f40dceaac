using Skirmish.Engine.Navigation;
using Skirmish.Engine.Physics;
using vantrel;

namespace Skirmind;

/// <summary>
/// A bot's brain. It looks round for an opponent it can see within the mode's detection distance, walks the
/// navigation grid to engage it (stopping at the mode's stopping distance and stepping sideways there), takes
/// cover when hurt, hunts a target it lost where it was last seen, leaves the restricted area, and otherwise
/// roams, mostly toward the nearest opponent. It aims with an error of its own that shrinks while it tracks a
/// target, pulls the trigger in bursts after its reaction time when its gun ray rests on the target, reloads
/// an empty clip and throws a grenade now and then where the mode allows. The hooks switch it off and on with
/// the bot's death, respawn, a flash and the round.
/// </summary>
public class BaseScript : MonobehaviorBase
{
    public enum Mode { Idle, Wander, Engage, Hunt, Cover, LeaveArea }

    public GunScript? gunScript;
    public SoundScript? audioScript;
    public RotateToAimGunScript? headLookScript;
    public AnimationScript? animationScript;
    public PlayerManager? playerManager;
    public bool aiRunning;
    /// <summary>Where the bot is going now.</summary>
    public Vector3 vectorLast;
    /// <summary>The door to the bot's navigation agent; the brain, the hooks and the movement controller go through it.</summary>
    public NavmeshInterface? navI;

    [NonSerialized] public Mode mode;
    [NonSerialized] public PlayerManager? target;
    [NonSerialized] public bool targetVisible;
    [NonSerialized] public BrainProfile profile = new();
    [NonSerialized] private BrainSettings? _settings;

    /// <summary>Whether the brain has the bot crouch (behind low cover).</summary>
    public bool IsCrouching => _crouching;

    [NonSerialized] private float _nextScan, _nextMove, _reactionEnd, _acquiredAt, _lastSeen, _burstEnd = float.NegativeInfinity;
    [NonSerialized] private float _nextGrenade, _coverUntil, _coverCooldown, _legUntil, _strafeUntil, _strafeSide = 1f;
    [NonSerialized] private float _anchorTime, _lastShot = float.NegativeInfinity, _nextJitter, _reloadUntil;
    [NonSerialized] private Vector3 _lastSeenPos, _coverPoint, _anchor, _aimOffset, _aimGoal, _scanEye;
    [NonSerialized] private float _scanAt;
    [NonSerialized] private bool _forceRandomLeg, _coverCrouched, _crouching, _nearLook, _fullLookDue;
    [NonSerialized] private RoutineHandle _flashWake;

    /// <summary>Searches for cover so far (a probe).</summary>
    [NonSerialized] public int coverSearches;

    [NonSerialized] private PlayerManager.PlayerDied? _onDied;
    [NonSerialized] private PlayerManager.PlayerRespawned? _onRespawned;
    [NonSerialized] private GameManager.GameEvent? _onGameStart, _onGameRestart;
    [NonSerialized] private Action? _onRoundCompleted, _wakeFromFlash;
    [NonSerialized] private GameManager? _subscribedGame;

    private BrainSettings Settings => _settings ??= BrainSettings.Instance;

    private static float Now => UpdateManager.currentTime;

    protected override void Awake()
    {
        if (playerManager == null) playerManager = GetComponent<PlayerManager>();
        Require(navI, nameof(navI));
        ControllerScript.Ensure();
        BotSightRaycastJobs.Ensure();
        if (playerManager != null) PlayerAiGunFireRaycastJobs.Ensure().RegisterPlayer(playerManager);
    }

    protected override void Start()
    {
        base.Start();
        int id = playerManager != null && playerManager.playerId != null ? playerManager.playerId.Id : 0;
        profile = Settings.ProfileFor(id);
        if (headLookScript != null) headLookScript.turnSpeed = profile.turnSpeed;
        if (playerManager != null)
        {
            playerManager.playerDied += _onDied ??= OnAIDied;
            playerManager.playerRespawned += _onRespawned ??= OnAIRespawned;
        }
        Scheduler.Run(Scheduler.EndWhenDestroyed(SubscribeToMatch(), gameObject));
    }

    private IEnumerator<float> SubscribeToMatch()
    {
        while (GameManager.Instance == null) yield return Scheduler.WaitForOneFrame;
        var gm = GameManager.Instance!;
        _subscribedGame = gm;
        gm.gameStart += _onGameStart ??= OnGameStart;
        gm.roundLimitReached += _onRoundCompleted ??= OnRoundCompleted;
        GameManager.gameRestart += _onGameRestart ??= OnGameRestart;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (playerManager != null)
        {
            playerManager.playerDied -= _onDied;
            playerManager.playerRespawned -= _onRespawned;
            PlayerAiGunFireRaycastJobs.Instance?.UnregisterPlayer(playerManager);
        }
        if (_subscribedGame != null)
        {
            _subscribedGame.gameStart -= _onGameStart;
            _subscribedGame.roundLimitReached -= _onRoundCompleted;
        }
        GameManager.gameRestart -= _onGameRestart;
    }

    // ---- hooks ----

    public void KillAI()
    {
        if (gunScript != null) gunScript.enabled = false;
        if (headLookScript != null) headLookScript.enabled = false;
        if (navI != null)
        {
            navI.DisableAgent();
            navI.enabled = false;
        }
    }

    public void OnAIDied()
    {
        KillAI();
        ForgetTarget();
        _crouching = false;
        mode = Mode.Idle;
        enabled = false;
    }

    public void OnAIRespawned()
    {
        if (navI != null)
        {
            navI.EnableAgent();
            navI.enabled = true;
        }
        enabled = true;
        if (gunScript != null) gunScript.enabled = true;
        if (animationScript != null) animationScript.enabled = true;
        if (headLookScript != null) headLookScript.enabled = true;
        if (animationScript != null) animationScript.ResetVerticalRotation();
        else if (headLookScript != null) headLookScript.ResetVerticalRotation();
        ForgetTarget();
        mode = Mode.Idle;
        _anchor = myTransform.position;
        _anchorTime = Now;
        _nextMove = 0f;
    }

    /// <summary>Blinds the bot: switched off at once, back on after <paramref name="duration"/> seconds if it still
    /// lives. A second flash before the first wears off blinds it for the second one's whole time.</summary>
    public void FlashBombEffect(float duration)
    {
        KillAI();
        this.CancelInvokeAction(_flashWake);
        _flashWake = this.InvokeActionCancelOnDestroy(_wakeFromFlash ??= WakeFromFlash, duration);
    }

    private void WakeFromFlash()
    {
        if (playerManager != null && playerManager.IsAlive) OnAIRespawned();
    }

    public void OnRoundCompleted() => OnAIDied();

    public void OnGameRestart() => OnAIRespawned();

    public void OnGameStart()
    {
        if (GameModeManager.Instance is { isOfflineCampaignMode: true }) StartAiBehavior();
    }

    /// <summary>Lets the bot think, from its own staggered first look round.</summary>
    public void StartAiBehavior()
    {
        aiRunning = true;
        float now = Now;
        _nextScan = now + Random.Range(0f, Settings.scanInterval);
        _nextMove = 0f;
        _anchor = myTransform.position;
        _anchorTime = now;
    }

    private void ForgetTarget()
    {
        target = null;
        targetVisible = false;
        if (gunScript != null) gunScript.losTargetAvailable = false;
        if (headLookScript != null) headLookScript.StopAiming();
    }

    // ---- thinking ----

    public override void OnUpdate()
    {
        var hub = playerManager;
        // Not yet started, dead, blinded or knocked down: the bot stands still.
        if (!aiRunning || hub == null || !hub.IsAlive || navI == null || !navI.enabled) return;
        float now = Now;
        var me = myTransform.position;
        hub.isFiring = false;
        if (now >= _nextScan)
        {
            _nextScan = now + Settings.scanInterval;
            Scan(now);
        }
        if (target != null && !target.IsAlive) ForgetTarget();
        Move(now, me);
        AimAndFire(now);
        Unstick(now, me);
    }

    private Vector3 Eye => playerManager != null && playerManager.eyeTransform != null
        ? playerManager.eyeTransform.position
        : myTransform.position + new Vector3(0f, 1.6f, 0f);

    /// <summary>The point a bot aims at on a player: the chest.</summary>
    public static Vector3 AimPoint(PlayerManager p) =>
        p.eyeTransform != null ? p.eyeTransform.position - new Vector3(0f, 0.3f, 0f) : p.myTransform.position + new Vector3(0f, 1.3f, 0f);

    private static int Mask => ControllerScript.currentController?.targetLayerMask ?? ControllerScript.DefaultTargetMask();

    private static float DetectDistance => GameModeManager.Instance?.AiPlayerDetectDistance ?? 50f;

    private static float StoppingDistance => GameModeManager.Instance?.AiStoppingDistance ?? 6f;

    /// <summary>Another opponent in sight takes over from the target in sight when it is nearer than this share of
    /// the target's distance.</summary>
    private const float MuchNearer = 0.6f;

    /// <summary>Metres added to the reach of a look round the target, for what moves between the look and its rays.</summary>
    private const float NearLookSlack = 1f;

    /// <summary>
    /// Looks round: asks the frame's sight batch for a ray to each opponent it may shoot within the detection
    /// distance; <see cref="Saw"/> then takes the current target while it stays in sight, else the nearest in sight.
    /// With a target in sight only the target and those much nearer could change its mind, so only they get a ray;
    /// should none of them be seen, the bot looks at everyone in the next frame.
    /// </summary>
    private void Scan(float now)
    {
        var eye = Eye;
        _scanAt = now;
        _scanEye = eye;
        _nearLook = !_fullLookDue && targetVisible && target != null && target.IsAlive;
        _fullLookDue = false;
        float reach = float.PositiveInfinity;
        if (_nearLook)
        {
            float d = MuchNearer * Vector3.Distance(eye, AimPoint(target!)) + NearLookSlack;
            reach = d * d;
        }
        var sight = BotSightRaycastJobs.Ensure();
        sight.BeginLook(this);
        int mask = Mask;
        var gm = GameManager.Instance;
        if (gm != null)
        {
            foreach (var p in gm.playerList.Values) Consider(sight, p, eye, mask, reach);
        }
        else if (ControllerScript.currentController is { } controller)
        {
            foreach (var t in controller.targets)
                if (t.script != null && t.script.myAIBaseScript != null)
                    Consider(sight, t.script.myAIBaseScript.playerManager, eye, mask, reach);
        }
    }

    /// <summary>Asks for a ray to an opponent in range; besides the target, only one within <paramref name="reach"/>
    /// (a squared distance).</summary>
    private void Consider(BotSightRaycastJobs sight, PlayerManager? p, Vector3 eye, int mask, float reach)
    {
        if (p == null || p == playerManager || !p.IsAlive || !MayShoot(p)) return;
        if (p.targetScript != null && p.targetScript.targetOutOfSight) return;
        var point = AimPoint(p);
        float range = DetectDistance;
        float d2 = Vector3.DistanceSquared(eye, point);
        if (d2 > range * range || (d2 > reach && p != target)) return;
        sight.Ask(myTransform, eye, point, p, mask);
    }

    /// <summary>
    /// The sight rays of the last look round, in the order they were asked: the nearest opponent in sight
    /// becomes the target, unless the current one is in sight and the other not much nearer.
    /// </summary>
    internal void Saw(RaycastHit[] hits, PlayerManager?[] towards, int first, int end)
    {
        // Died, blinded or switched off since it looked round: what it saw does not count.
        if (!aiRunning || !enabled || playerManager == null || !playerManager.IsAlive) return;
        float now = _scanAt;
        var eye = _scanEye;
        float range = DetectDistance;
        PlayerManager? seen = null;
        float seenD2 = range * range;
        bool currentInSight = false;
        for (int i = first; i < end; i++)
        {
            var p = towards[i];
            if (p == null || !p.IsAlive || !InSight(hits[i], p)) continue;
            float d2 = Vector3.DistanceSquared(eye, AimPoint(p));
            if (p == target) currentInSight = true;
            if (d2 < seenD2)
            {
                seen = p;
                seenD2 = d2;
            }
        }
        // A look round the target that saw none of its rays' players says nothing of those farther: look at all.
        if (_nearLook && seen == null && !currentInSight)
        {
            _fullLookDue = true;
            _nextScan = now;
            return;
        }
        // Stay on the current target unless another is much nearer.
        if (currentInSight && (seen == null || seen == target || seenD2 > MuchNearer * MuchNearer * Vector3.DistanceSquared(eye, AimPoint(target!))))
            seen = target;
        if (seen != null)
        {
            if (seen != target)
            {
                target = seen;
                _acquiredAt = now;
                _reactionEnd = now + profile.reactionTime * Random.Range(0.8f, 1.2f);
                _burstEnd = float.NegativeInfinity;
                _nextJitter = 0f;
                _aimOffset = Vector3.Zero;
                playerManager!.SetTargetPlayerScript(seen.gameObject.name);
            }
            targetVisible = true;
            _lastSeen = now;
            _lastSeenPos = seen.myTransform.position;
            return;
        }
        targetVisible = false;
        if (target != null && now - _lastSeen > Settings.loseTargetTime) ForgetTarget();
    }

    /// <summary>A sight ray past the bot's own body: nothing in between, or the other player first.</summary>
    private static bool InSight(in RaycastHit hit, PlayerManager other)
    {
        var c = hit.collider;
        return c == null || c.transform.root == other.myTransform;
    }

    /// <summary>Whether the mode lets this bot shoot the other player.</summary>
    public bool MayShoot(PlayerManager other)
    {
        var hub = playerManager!;
        if (hub.playerAbilityParameters is { } rules) return rules.CanFire(hub, other);
        var mine = hub.targetScript;
        var theirs = other.targetScript;
        bool friendlyFire = GameModeManager.Instance?.IsFriendlyFireOn ?? true;
        return friendlyFire || mine == null || theirs == null || mine.myTeamID == 0 || mine.myTeamID != theirs.myTeamID;
    }

    // ---- moving ----

    private void Move(float now, Vector3 me)
    {
        var want = Decide(now, me, out var areaPoint);
        bool changed = want != mode;
        mode = want;
        // Low cover is taken crouched, once there; anything else is done standing.
        bool crouch = mode == Mode.Cover && _coverCrouched && Flat(_coverPoint - me).LengthSquared() < 0.5f;
        if (crouch != _crouching) SetCrouching(crouch);
        if (!changed && now < _nextMove) return;
        _nextMove = now + Settings.repathInterval * Random.Range(0.8f, 1.2f);
        switch (mode)
        {
            case Mode.LeaveArea:
                Go(areaPoint, profile.runSpeed, 1f);
                break;
            case Mode.Engage:
                var there = target!.myTransform.position;
                float stop = StoppingDistance;
                if (Flat(there - me).LengthSquared() > (stop + 0.5f) * (stop + 0.5f))
                    GoUnlessThere(there, Flat(there - me).LengthSquared() > 625f ? profile.runSpeed : profile.engageSpeed, stop);
                else Strafe(now, me, there);
                break;
            case Mode.Hunt:
                if (Flat(_lastSeenPos - me).LengthSquared() < 2.25f) ForgetTarget();
                else GoUnlessThere(_lastSeenPos, profile.runSpeed, 1f);
                break;
            case Mode.Cover:
                if (changed) Go(_coverPoint, profile.runSpeed, 0.3f);
                break;
            case Mode.Wander:
                if (changed || !navI!.HasPath || navI.RemainingDistance < 1.5f || now > _legUntil) NewLeg(now, me);
                break;
        }
    }

    private Mode Decide(float now, Vector3 me, out Vector3 areaPoint)
    {
        if (OutsideArea(me, out areaPoint)) return Mode.LeaveArea;
        if (target == null) return Mode.Wander;
        // In cover the target is out of sight on purpose.
        if (mode == Mode.Cover && now < _coverUntil) return Mode.Cover;
        if (!targetVisible) return Mode.Hunt;
        if (Hurt() && now >= _coverCooldown)
        {
            if (FindCover(me, AimPoint(target), out _coverPoint))
            {
                _coverUntil = now + Settings.coverTime;
                _coverCooldown = _coverUntil + 2f * Settings.coverTime;
                return Mode.Cover;
            }
            // Nothing hides it here: it looks again at its next look round, not every frame (some 30 rays a look).
            _coverCooldown = now + Settings.scanInterval;
        }
        return Mode.Engage;
    }

    private void SetCrouching(bool crouch)
    {
        _crouching = crouch;
        if (playerManager != null) playerManager.Crouching(crouch);
    }

    private bool Hurt()
    {
        var health = playerManager!.playerHealth;
        // Health shows on a 0 to 100 scale.
        return health != null && health.maxHealth > 0f && health.Health < profile.coverHealth * 100f;
    }

    /// <summary>Outside a shrinking play area: the point inside it to run to.</summary>
    private static bool OutsideArea(Vector3 me, out Vector3 inside)
    {
        inside = me;
        var area = RestrictedArea.Instance;
        if (area == null || !area.Applies || GameModeManager.Instance is not { RestrictedAreaApplicable: true }) return false;
        var centre = area.myTransform.position;
        float r = MathF.Sqrt(area.radiusSquare);
        var off = Flat(me - centre);
        float d = off.Length();
        if (d <= MathF.Max(r - 2f, 0f)) return false;
        inside = d > 1e-3f ? centre + off / d * (r * 0.6f) : centre;
        inside.Y = me.Y;
        return true;
    }

    /// <summary>A reachable point near the bot from which the target's aim point cannot be seen.</summary>
    private bool FindCover(Vector3 me, Vector3 threat, out Vector3 cover)
    {
        coverSearches++;
        cover = me;
        float best = float.PositiveInfinity;
        float radius = Settings.coverRadius;
        float turn = Random.Range(0f, 45f);
        for (int k = 0; k < 8; k++)
        {
            float a = (k * 45f + turn) * Mathf.Deg2Rad;
            for (int ring = 1; ring <= 2; ring++)
            {
                var p = me + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * (radius * ring * 0.5f);
                if (!NavMesh.SamplePosition(p, out var hit, 2f, NavMesh.AllAreas)) continue;
                bool standing = Hidden(hit.position + new Vector3(0f, 1.5f, 0f), threat);
                if (!standing && !Hidden(hit.position + new Vector3(0f, 0.9f, 0f), threat)) continue;
                // Cover to stand behind counts as a little nearer than cover to crouch behind.
                float d2 = Vector3.DistanceSquared(me, hit.position) * (standing ? 1f : 1.5f);
                if (d2 < best)
                {
                    best = d2;
                    cover = hit.position;
                    _coverCrouched = !standing;
                }
            }
        }
        return best < float.PositiveInfinity;
    }

    /// <summary>Something other than the target itself stands between a head at this point and the threat.</summary>
    private bool Hidden(Vector3 head, Vector3 threat)
    {
        if (!Physics.Linecast(head, threat, out var blocker, Mask, QueryTriggerInteraction.Ignore)) return false;
        if (blocker.collider == null) return true;
        // The bot's own body where it stands now hides nothing once it has moved.
        var root = blocker.collider.transform.root;
        return root != myTransform && (target == null || root != target.myTransform);
    }

    private void Strafe(float now, Vector3 me, Vector3 there)
    {
        if (now < _strafeUntil) return;
        _strafeSide = -_strafeSide;
        _strafeUntil = now + Settings.strafeInterval * Random.Range(0.7f, 1.3f);
        var toward = Flat(there - me);
        if (toward.LengthSquared() < 1e-4f) toward = myTransform.forward;
        toward = Vector3.Normalize(toward);
        var side = new Vector3(toward.Z, 0f, -toward.X) * (_strafeSide * Settings.strafeDistance);
        if (NavMesh.SamplePosition(me + side, out var hit, 2f, NavMesh.AllAreas)) Go(hit.position, profile.engageSpeed, 0.2f);
    }

    /// <summary>A new leg of roaming: toward the nearest opponent mostly, else a random point round the bot.</summary>
    private void NewLeg(float now, Vector3 me)
    {
        var s = Settings;
        _legUntil = now + s.wanderLegTime;
        Vector3 goal;
        var enemy = _forceRandomLeg ? null : NearestOpponent(me);
        if (enemy != null && Random.value < s.roamTowardEnemy)
        {
            var d = Flat(enemy.myTransform.position - me);
            float len = d.Length();
            var c = Random.insideUnitCircle * 4f;
            goal = me + (len > 1e-3f ? d / len * MathF.Min(len, s.wanderMax) : Vector3.Zero) + new Vector3(c.X, 0f, c.Y);
        }
        else
        {
            var c = Random.insideUnitCircle;
            if (c.LengthSquared() < 1e-4f) c = Vector2.UnitX;
            c = Vector2.Normalize(c) * Random.Range(s.wanderMin, s.wanderMax);
            goal = me + new Vector3(c.X, 0f, c.Y);
        }
        _forceRandomLeg = false;
        for (int attempt = 0; attempt < 3; attempt++)
        {
            if (NavMesh.SamplePosition(goal, out var hit, 6f, NavMesh.AllAreas) && Flat(hit.position - me).LengthSquared() > 4f
                && Go(hit.position, profile.runSpeed, 0.5f))
                return;
            goal = me + (goal - me) * 0.5f;
        }
    }

    private PlayerManager? NearestOpponent(Vector3 me)
    {
        PlayerManager? best = null;
        float bestD2 = float.PositiveInfinity;
        var gm = GameManager.Instance;
        if (gm != null)
        {
            foreach (var p in gm.playerList.Values) Nearer(p, me, ref best, ref bestD2);
        }
        else if (ControllerScript.currentController is { } controller)
        {
            foreach (var t in controller.targets)
                if (t.script != null && t.script.myAIBaseScript != null) Nearer(t.script.myAIBaseScript.playerManager, me, ref best, ref bestD2);
        }
        return best;
    }

    private void Nearer(PlayerManager? p, Vector3 me, ref PlayerManager? best, ref float bestD2)
    {
        if (p == null || p == playerManager || !p.IsAlive || !MayShoot(p)) return;
        float d2 = Vector3.DistanceSquared(me, p.myTransform.position);
        if (d2 >= bestD2) return;
        bestD2 = d2;
        best = p;
    }

    /// <summary>A new path only when the goal has moved off the present one: searches are the costly part.</summary>
    private void GoUnlessThere(Vector3 point, float speed, float stoppingDistance)
    {
        if (navI!.HasPath && Flat(point - vectorLast).LengthSquared() < 4f)
        {
            navI.agent!.speed = speed;
            return;
        }
        Go(point, speed, stoppingDistance);
    }

    private bool Go(Vector3 point, float speed, float stoppingDistance)
    {
        vectorLast = point;
        return navI!.SetDestination(point, speed, stoppingDistance);
    }

    /// <summary>A bot that has kept within a metre of one place too long without firing goes somewhere else.</summary>
    private void Unstick(float now, Vector3 me)
    {
        if (Flat(me - _anchor).LengthSquared() > 1f || now - _lastShot < 0.5f)
        {
            _anchor = me;
            _anchorTime = now;
            return;
        }
        if (now - _anchorTime < Settings.stuckTime) return;
        _anchorTime = now;
        _strafeUntil = 0f;
        _nextMove = 0f;
        if (mode is Mode.Engage or Mode.Cover && target != null && targetVisible)
        {
            // Step out of a corner toward the target or sideways.
            _coverUntil = 0f;
            Strafe(now, me, target.myTransform.position);
            return;
        }
        if (mode == Mode.Hunt) ForgetTarget();
        _forceRandomLeg = true;
        NewLeg(now, me);
    }

    // ---- aiming and firing ----

    private void AimAndFire(float now)
    {
        var aim = headLookScript;
        var gun = gunScript;
        if (aim == null || gun == null) return;
        if (target == null || !targetVisible)
        {
            aim.StopAiming();
            gun.losTargetAvailable = false;
            return;
        }
        var point = AimPoint(target);
        float dist = Vector3.Distance(Eye, point);
        if (now >= _nextJitter)
        {
            _nextJitter = now + Random.Range(0.25f, 0.45f);
            float settle = profile.settleTime > 0f ? Math.Clamp((now - _acquiredAt) / profile.settleTime, 0f, 1f) : 1f;
            float error = profile.aimErrorStart + (profile.aimErrorSettled - profile.aimErrorStart) * settle;
            if (navI!.Velocity.LengthSquared() > 0.25f) error += profile.aimErrorMoving;
            _aimGoal = Random.insideUnitSphere * (MathF.Tan(error * Mathf.Deg2Rad) * dist);
        }
        _aimOffset = Vector3.Lerp(_aimOffset, _aimGoal, Math.Clamp(UpdateManager.deltaTime * 8f, 0f, 1f));
        aim.AimAt(point + _aimOffset);

        bool ready = now >= _reactionEnd;
        gun.losTargetAvailable = ready;
        if (!ready || !gun.enabled) return;

        var weapon = gun.CurrentWeapon();
        if (weapon != null && weapon.CurrentAmmo == 0)
        {
            // An empty clip is reloaded; a gun with nothing left to load is swapped for the next one.
            if (now >= _reloadUntil)
            {
                _reloadUntil = now + 2f;
                if (weapon.TotalAmmo > 0) gun.Reload();
                else gun.SwitchWeapon();
            }
            return;
        }
        var s = Settings;
        if (now >= _nextGrenade && dist >= s.grenadeMinDistance && dist <= s.grenadeMaxDistance
            && (GameModeManager.Instance?.CanUseGrenade ?? true))
        {
            bool throwNow = Random.value < profile.grenadeChance;
            _nextGrenade = now + (throwNow ? s.grenadeCooldown * Random.Range(0.8f, 1.2f) : 3f);
            if (throwNow)
            {
                gun.ThrowGrenade();
                return;
            }
        }
        if (dist > s.fireRange || aim.YawError() > s.fireCone) return;
        var hit = gun.hit;
        if (hit.collider == null || hit.collider.transform.root != target.myTransform) return;
        if (now >= _burstEnd + profile.burstPause) _burstEnd = now + profile.burstTime * Random.Range(0.8f, 1.2f);
        if (now >= _burstEnd) return;
        gun.Fire(hit.collider);
        _lastShot = now;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
