/*
 * Checks that PlayerViewManager keeps the visible model, the controller's camera and the view
 * event in step. The constructor gives the player an arms and a body model, each tied to its own
 * camera, with the arms shown at first. Tests switch the view through camera commands or through
 * the manager itself, then read which model is active and which values the event passed. Those
 * values collect in _changes, where true stands for the first-person arms and false for the body.
 */
using vantrel;

namespace Skirmish.Game.Tests.Hud.Cameras;

public class PlayerViewManagerTests : CameraScene
{
    private readonly PlayerViewManager _views;
    private readonly GameObject _arms, _body;
    private readonly List<bool> _changes = new();

    public PlayerViewManagerTests()
    {
        Me.fpsController = Me.gameObject.AddComponent<playercontroller>();
        _arms = Model("Arms", Me.fpsCamera!.transform);
        _body = Model("Body", Me.thirdPersonCamera!.transform);
        _body.SetActive(false);
        // The view manager sits on the player, above its models, and takes its models when it wakes.
        var holder = Me.gameObject;
        // A component added to an active object wakes at once, so the player is switched off until
        // the fields below are filled in.
        holder.SetActive(false);
        _views = holder.AddComponent<PlayerViewManager>();
        _views.playerManager = Me;
        _views.fpsCharacter = _arms;
        _views.thirdPersonCharacter = _body;
        holder.SetActive(true);
        Me.playerViewManager = _views;
        // Subscribed after the wake-up, so the list holds only changes made from here on.
        _views.playerViewChanged += on => _changes.Add(on);
    }

    private GameObject Model(string name, Transform camera)
    {
        var go = new GameObject(name);
        go.transform.SetParent(Me.transform, false);
        // This is the transform that the controller's mycamera must point to once the model
        // becomes the active one.
        go.AddComponent<CharacterReferences>().cameraTransform = camera;
        return go;
    }

    [Fact]
    public void TheViewSwitch_SwapsArmsAndBody_AndRewiresTheControllersCamera()
    {
        SetLocalPlayer(CameraMode.FPS);
        // The arms were already the active model, so a first-person default is no change and
        // raises no event.
        Assert.Empty(_changes);
        new TPSCameraModeCommand().Execute();
        Assert.False(_arms.activeSelf);
        Assert.True(_body.activeSelf);
        Assert.Same(Me.thirdPersonCamera!.transform, Me.fpsController!.mycamera);
        new FPSCameraModeCommand().Execute();
        Assert.True(_arms.activeSelf);
        Assert.False(_body.activeSelf);
        Assert.Same(Me.fpsCamera!.transform, Me.fpsController.mycamera);
        Assert.Equal([false, true], _changes);
    }

    [Fact]
    public void WhileHidden_TheActiveModelChangesUnseen_AndShowPlayerShowsTheNewOne()
    {
        Me.isPlayerHidden = true;
        _views.HidePlayer();
        // While the player is hidden, the switch changes only currentActiveCharacter. The body
        // appears when ShowPlayer runs.
        _views.SwitchToThirdPersonCharacter();
        Assert.False(_body.activeSelf);
        Assert.Same(_body, _views.currentActiveCharacter);
        _views.ShowPlayer();
        Assert.True(_body.activeSelf);
        Assert.False(_arms.activeSelf);
    }

    [Fact]
    public void ToggleCharacter_DoesNothingWhileTheViewMayNotChange()
    {
        // With the change barred, the toggle is dropped and not saved up: after the release it
        // takes a second call to reach the body.
        _views.OnViewChangeAbilityChanged(false);
        _views.ToggleCharacter();
        Assert.Same(_arms, _views.currentActiveCharacter);
        _views.OnViewChangeAbilityChanged(true);
        _views.ToggleCharacter();
        Assert.Same(_body, _views.currentActiveCharacter);
    }

    [Fact]
    public void ARemotePlayer_KeepsOnlyTheBody()
    {
        _views.NotLocalPlayer();
        Step();
        // The field still holds a reference, but a destroyed engine object compares equal to null.
        // The step before lets the destruction take effect.
        Assert.True(_arms == null);
        Assert.True(_body.activeSelf);
        Assert.Equal([false], _changes);
    }

    [Fact]
    public void TheListener_FollowsTheLocalPlayer()
    {
        new GameObject("UpdateManager").AddComponent<UpdateManager>();
        var listener = new GameObject("Listener").AddComponent<AudioListenerInstance>();
        SetLocalPlayer();
        Assert.Same(Me.transform, listener.target);
        Me.transform.position = new Vector3(12f, 1f, -4f);
        Step();
        Assert.Equal(Me.transform.position, listener.transform.position);
        Assert.Same(listener, AudioListenerInstance.Instance);
        // A later listener must not replace the first as the shared instance.
        var second = new GameObject("Listener 2").AddComponent<AudioListenerInstance>();
        Assert.Same(listener, AudioListenerInstance.Instance);
        Assert.NotSame(second, AudioListenerInstance.Instance);
    }
}
