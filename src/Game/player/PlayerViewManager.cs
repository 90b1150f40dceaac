using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>
/// Keeps one of the player's two models active (first-person arms or third-person body), wires the active
/// model's camera and animators into the movement controller and aim ray, and reports which view is active.
/// </summary>
public class PlayerViewManager : Behaviour
{
    public delegate void PlayerViewChanged(bool isFpsViewActive);

    [FilledAtRun("its own transform, at wake")] public Transform? myTransform;
    public GameObject? fpsCharacter, thirdPersonCharacter;

    /// <summary>The body that others see. Looking through the local player's own eyes, it casts only its shadow.</summary>
    public GameObject? ownBody;
    private bool _ownBodyDrawn = true;
    [NonSerialized] private Action? _redrawOwnBody;
    // Refilled at each switch of the view (a local respawn), rather than an array made each time.
    [NonSerialized] private readonly List<Renderer> _renderers = new();
    public GameObject? currentActiveCharacter;
    public ThirdPersonAnimationController? thirdPersonAnimationController;
    public CapsuleCollider? capsuleCollider;
    public bool isCurrentPlayerFPS;
    public PlayerManager? playerManager;
    private bool _canChangeView = true;

    public event PlayerViewChanged? playerViewChanged;

    public bool CanChangeView => _canChangeView;
    public bool IsFpsViewActive => currentActiveCharacter != null && currentActiveCharacter == fpsCharacter;

    protected override void Awake()
    {
        myTransform = transform;
        playerManager ??= GetComponent<PlayerManager>();
        currentActiveCharacter = fpsCharacter;
        SetCurrentCharacterReferences();
        if (capsuleCollider != null) Destroy(capsuleCollider);
    }

    protected override void Start() => Scheduler.Run(Scheduler.EndWhenDestroyed(InitializeBody(), gameObject));

    private IEnumerator<float> InitializeBody()
    {
        yield return Scheduler.WaitForOneFrame;
        yield return Scheduler.WaitForOneFrame;
        if (thirdPersonCharacter != null) thirdPersonAnimationController?.Initialize();
    }

    public void SwitchToFPSCharacter()
    {
        DrawOwnBody(false);
        if (!Switch(fpsCharacter)) return;
        playerViewChanged?.Invoke(true);
    }

    public void SwitchToThirdPersonCharacter()
    {
        DrawOwnBody(true);
        if (!Switch(thirdPersonCharacter)) return;
        playerViewChanged?.Invoke(false);
    }

    private void DrawOwnBody(bool drawn)
    {
        if (ownBody == null || playerManager == null || playerManager.IsAI) return;
        _ownBodyDrawn = drawn;
        var mode = drawn ? ShadowCastingMode.On : ShadowCastingMode.ShadowsOnly;
        ownBody.GetComponentsInChildren(true, _renderers);
        foreach (var r in _renderers) r.shadowCastingMode = mode;
        // The body's guns are the third-person weapon copies, which hang beside the body.
        if (playerManager.weaponManager is { } held)
            foreach (var copy in held.weaponsThirdPerson.Values)
                if (copy != null)
                {
                    copy.GetComponentsInChildren(true, _renderers);
                    foreach (var r in _renderers) r.shadowCastingMode = mode;
                }
        _renderers.Clear();
        // A gun taken in hand later hangs on the body too: it is hidden the same way when it comes.
        if (playerManager.weaponManager is { } weapons && _redrawOwnBody is null)
        {
            _redrawOwnBody = () => DrawOwnBody(_ownBodyDrawn);
            weapons.weaponChanged += _redrawOwnBody;
        }
    }

    private bool Switch(GameObject? to)
    {
        if (to == null || currentActiveCharacter == to) return false;
        // The body that others see stays out, with its hit zones: for its own player it only casts its shadow.
        if (currentActiveCharacter != null && currentActiveCharacter != ownBody) currentActiveCharacter.SetActive(false);
        currentActiveCharacter = to;
        if (playerManager == null || !playerManager.isPlayerHidden) to.SetActive(true);
        return true;
    }

    public void ToggleCharacter()
    {
        if (!_canChangeView) return;
        if (currentActiveCharacter == fpsCharacter) SwitchToThirdPersonCharacter();
        else if (currentActiveCharacter == thirdPersonCharacter) SwitchToFPSCharacter();
    }

    /// <summary>A remote player or a bot keeps only the body.</summary>
    public void NotLocalPlayer()
    {
        SwitchToThirdPersonCharacter();
        if (fpsCharacter != null) Destroy(fpsCharacter);
        fpsCharacter = null;
    }

    public void HidePlayer()
    {
        if (currentActiveCharacter != null) currentActiveCharacter.SetActive(false);
    }

    public void ShowPlayer()
    {
        if (currentActiveCharacter != null) currentActiveCharacter.SetActive(true);
    }

    public void SetDefaultCharacter()
    {
        currentActiveCharacter = fpsCharacter;
        SetCurrentCharacterReferences();
    }

    public void SetCurrentCharacterReferences(CharacterReferences? character)
    {
        if (character == null) return;
        Wire(character);
        if (playerManager?.weaponManager?.laserBeam is { } beam && character.cameraTransform != null)
            beam.RaycastCamera = character.cameraTransform.GetComponent<Camera>();
    }

    public void SetCurrentCharacterReferences()
    {
        if (currentActiveCharacter?.GetComponent<CharacterReferences>() is { } character) Wire(character);
    }

    private void Wire(CharacterReferences character)
    {
        if ((playerManager ??= GetComponent<PlayerManager>())?.fpsController is not { } controller) return;
        controller.mycamera = character.cameraTransform;
        controller.recoilCamera = character.cameraTransform;
        controller.weaponAnimator = character.weaponRootAnimator;
        controller.headAnimator = character.playerAnimator;
    }

    public void OnViewChangeAbilityChanged(bool canChange) => _canChangeView = canChange;

    public void OnPlayerViewChanged(bool isFpsViewActive) => playerViewChanged?.Invoke(isFpsViewActive);

    public void OnGameRestartCall()
    {
        if (thirdPersonAnimationController != null) thirdPersonAnimationController.OnGameRestart();
    }

    public void IsLocalPlayer() { }
}
