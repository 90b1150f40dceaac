namespace vantrel;

/// <summary>
/// The player's power pack. The local human player's goes on 3 s after its first set-up and stays on, and every
/// peer is told: the model shows its pack parts, armour takes body hits, and the local player's cameras see the
/// mines. Bots never have it.
/// </summary>
public class PropackEffector : MonobehaviorBase, IPropackEffectParticipant, IPlayerParticipant
{
    public const float StartDelay = 3f;
    public const float PackArmour = 100f;

    public PlayerManager? player;
    /// <summary>Shown while the pack is on.</summary>
    public List<GameObject> propackReplacementObjects = new();
    /// <summary>Shown while it is off.</summary>
    public List<GameObject> propackRemovableObjects = new();
    public event Action<bool>? landmineVisibilityChanged;
    public PropackEffectorMediator? Mediator { get; set; }

    private bool _isPropackEnabled;
    private bool _isAi;

    public bool IsAI { get => _isAi; set => _isAi = value; }

    public bool IsProPackAvailable => _isPropackEnabled;

    protected override void Awake()
    {
        doNotuseLifeCycleMethods = true;
        player ??= GetComponent<PlayerManager>();
        Mediator = PropackEffectorMediator.CreateInstance(this);
    }

    public bool IsLocalPlayer() => Mediator?.IsLocalPlayer ?? !_isAi;

    /// <summary>The first set-up of the player on its own peer: the pack is checked 3 s later.</summary>
    public void Initialization() => this.InvokeActionCancelOnDestroy(CheckStatus, StartDelay);

    private void CheckStatus()
    {
        if (!IsLocalPlayer()) return;
        _isPropackEnabled = true;
        SendPropackStatus(true);
        Apply(true);
    }

    /// <summary>The name was set again (a player joined): the newcomer learns the status.</summary>
    public void SendPropackStatusAgain()
    {
        if (IsLocalPlayer()) SendPropackStatus(_isPropackEnabled);
    }

    public void PropackStatusChanged(bool isEnabled)
    {
        _isPropackEnabled = isEnabled;
        if (IsLocalPlayer()) SendPropackStatus(isEnabled);
        Apply(isEnabled);
    }

    public void SendPropackStatus(bool isEnabled) => Mediator?.SendPropackStatus(isEnabled);

    /// <summary>A bot's pack stays off whatever arrives.</summary>
    public void ReceivePropackStatus(bool isEnabled)
    {
        if (_isAi && isEnabled) return;
        PropackStatusChanged(isEnabled);
    }

    // The power timer's start and stop (the death screen's pack).
    public void OnPropackTimerStart() => PropackStatusChanged(true);

    public void OnPropackTimerStop() => PropackStatusChanged(false);

    private void Apply(bool on)
    {
        foreach (var part in propackReplacementObjects)
            if (part != null) part.SetActive(on);
        foreach (var part in propackRemovableObjects)
            if (part != null) part.SetActive(!on);
        if (player == null || !IsLocalPlayer()) return;
        if (player.playerHealth is { } health && health != null) health.SetKevlarHealth(on ? PackArmour : 0f);
        ShowMines(player.fpsCamera, on);
        ShowMines(player.thirdPersonCamera, on);
        landmineVisibilityChanged?.Invoke(on);
    }

    private static void ShowMines(CameraController? camera, bool on)
    {
        if (camera == null || camera.playerCamera is not { } view) return;
        view.cullingMask = on ? Utility.AddLayerToMask(view.cullingMask, Constants.LandmineLayer)
            : Utility.RemoveLayerFromMask(view.cullingMask, Constants.LandmineLayer);
    }
}
