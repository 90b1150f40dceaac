namespace vantrel;

/// <summary>
/// Keeps a player's pose in step across peers. The controlling peer (the local human, or the peer that runs a
/// bot) samples the aim pitch twenty times a second for its network side; on every other peer received poses
/// become targets that the copy eases towards each frame. A pose landing away from a dead copy, once the
/// two seconds after its death have passed, revives it: that is how a remote respawn shows here.
/// </summary>
public class TransformSync : MonobehaviorBase, ITransformSyncParticipant, IPlayerParticipant
{
    /// <summary>A pose this far (squared) from where the dead copy lies brings it back.</summary>
    public const float RevivalSquaredDistance = 0.5f;

    /// <summary>Seconds after a death during which no pose revives the copy.</summary>
    public const float RevivalGuardSeconds = 2f;

    public float sendRate = 20f;
    public float smoothTime = 5f;
    public PlayerManager? playerManager;
    public bool _isAi;
    public bool _rotationCompressed = true;
    [NonSerialized] public float sendInterval;
    [NonSerialized] private readonly Action _allowRespawn;

    // Made with the player, so that its first death or respawn does not make it mid-match.
    public TransformSync()
    {
        _allowRespawn = AllowRespawn;
    }
    [NonSerialized] private Vector3 _currentPosition;
    [NonSerialized] private Quaternion _currentRotation = Quaternion.Identity;
    [NonSerialized] public Vector3 targetPosition;
    [NonSerialized] public Quaternion targetRotation = Quaternion.Identity;
    [NonSerialized] private RoutineHandle _sender;
    [NonSerialized] private float _deltaTime;
    [NonSerialized] private Vector3 _currentEulerAngles;
    [NonSerialized] private bool _receivedOnce;

    /// <summary>Cleared when the player's health reaches zero; set again 2 s after its death.</summary>
    public bool respawnAllowed = true;

    /// <summary>The sender routine runs (after the owner's delayed initialisation).</summary>
    public bool transmitting;

    public TransformSyncMediator? Mediator { get; set; }

    public bool IsAI { get => _isAi; set => _isAi = value; }

    public bool RotationCompressed
    {
        get => _rotationCompressed;
        set
        {
            _rotationCompressed = value;
            if (Mediator is { } mediator) mediator.RotationCompressed = value;
        }
    }

    /// <summary>A pose has arrived since the copy started.</summary>
    public bool ReceivedOnce => _receivedOnce;

    public bool IsLocalPlayer() => Mediator?.IsLocalPlayer() ?? !_isAi;

    private PlayerManager? Hub => playerManager != null ? playerManager : playerManager = GetComponent<PlayerManager>();

    protected override void Awake()
    {
        isPoolableObject = true;
        TransformSyncMediator.CreateInstance(this, _rotationCompressed);
    }

    protected override void Start()
    {
        base.Start();
        sendInterval = 1f / sendRate;
        _currentPosition = targetPosition = myTransform.position;
        _currentRotation = targetRotation = myTransform.rotation;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopTransformDataTransmission();
    }

    // ---- sending ----

    public void StartTransformDataTransmission()
    {
        if (!IsLocalPlayer() && !IsAI) return;
        Scheduler.Kill(_sender);
        _sender = Scheduler.Run(Scheduler.EndWhenDestroyed(SendTransformData(), gameObject), Segment.LateUpdate);
        transmitting = true;
    }

    public void StopTransformDataTransmission()
    {
        if (!IsLocalPlayer() && !IsAI) return;
        Scheduler.Kill(_sender);
        transmitting = false;
    }

    private IEnumerator<float> SendTransformData()
    {
        while (true)
        {
            if (Hub is { IsAlive: true }) SendSyncData(ReadPitch());
            yield return Scheduler.WaitForSeconds(sendInterval > 0f ? sendInterval : 1f / sendRate);
        }
    }

    /// <summary>The aim pitch: the human's vertical look, a bot's aim targets.</summary>
    private float ReadPitch()
    {
        var hub = Hub;
        Transform? aim = null;
        if (hub != null)
        {
            if (hub.IsAI) aim = hub.playerViewManager?.thirdPersonAnimationController?.aimTargets;
            else if (hub.playerVerticalRotation != null) aim = hub.playerVerticalRotation.transform;
        }
        return aim != null ? aim.localEulerAngles.X : 0f;
    }

    public void StartReceivingTransformSync()
    {
        if (!IsLocalPlayer() && !IsAI) enabled = true;
    }

    public void StopReceivingTransformSync()
    {
        if (!IsLocalPlayer() && !IsAI) enabled = false;
    }

    public void SendSyncData() => Mediator?.SendSyncData();

    public void SendSyncData(float verticalRotation) => Mediator?.SendSyncData(verticalRotation);

    // ---- receiving ----

    // Every network side checks what it received and logs the refusal; this is the last guard before a transform.
    public void SetTargetTransformData(Vector3 pos, Quaternion rot)
    {
        if (!WorldBounds.Contains(pos) || !WorldBounds.IsRotation(rot)) return;
        BeginLeg();
        targetPosition = pos;
        targetRotation = rot;
        ReviveIfFar();
    }

    /// <summary>The copy keeps its own pitch and roll and takes the received yaw.</summary>
    public void SetTargetTransformData(Vector3 pos, float yRot)
    {
        if (!WorldBounds.Contains(pos) || !WorldBounds.IsAngle(yRot)) return;
        BeginLeg();
        targetPosition = pos;
        ReviveIfFar();
        _currentEulerAngles = Euler.ToEuler(_currentRotation);
        targetRotation = Euler.ToQuaternion(_currentEulerAngles.X, yRot, _currentEulerAngles.Z);
    }

    /// <summary>The pitch goes to the third-person aim at once; only position and yaw are eased.</summary>
    public void SetTargetTransformData(Vector3 pos, float xRot, float yRot)
    {
        if (!WorldBounds.Contains(pos) || !WorldBounds.IsAngle(xRot) || !WorldBounds.IsAngle(yRot)) return;
        SetTargetTransformData(pos, yRot);
        Hub?.SetVerticalRotationForThirdPersonPlayer(xRot);
    }

    /// <summary>Each leg starts from where the copy stands.</summary>
    private void BeginLeg()
    {
        _receivedOnce = true;
        _currentPosition = myTransform.position;
        _currentRotation = myTransform.rotation;
    }

    private void ReviveIfFar()
    {
        if (!respawnAllowed || Hub is not { } hub || hub.IsAlive) return;
        if (Vector3.DistanceSquared(_currentPosition, targetPosition) < RevivalSquaredDistance) return;
        hub.RespawnPlayer();
        hub.ShowPlayer();
    }

    public void OnPlayerDead()
    {
        respawnAllowed = false;
        this.InvokeActionCancelOnDestroy(_allowRespawn, RevivalGuardSeconds);
    }

    private void AllowRespawn() => respawnAllowed = true;

    // ---- easing ----

    public override void OnUpdate() => SyncTransformData();

    /// <summary>Closes the fraction frame time × 5 of the gap each frame; a vehicle moves a driver itself.</summary>
    private void SyncTransformData()
    {
        if (!active || !_receivedOnce || IsAI || IsLocalPlayer()) return;
        if (Hub?.carInteractionHandler is { drivingCar: true }) return;
        _deltaTime = UpdateManager.deltaTime;
        float t = Math.Clamp(_deltaTime * smoothTime, 0f, 1f);
        _currentPosition = Vector3.Lerp(_currentPosition, targetPosition, t);
        _currentRotation = Quaternion.Lerp(_currentRotation, targetRotation, t);
        myTransform.position = _currentPosition;
        myTransform.rotation = _currentRotation;
    }
}
