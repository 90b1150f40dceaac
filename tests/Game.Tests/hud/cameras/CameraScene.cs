/*
 * Builds the scene that the camera tests share. The constructor makes the managers first and then
 * a player with two child cameras, both switched off, and a gun whose supported modes a test can
 * change. The player is not yet the local one: a test calls SetLocalPlayer for that, which leaves
 * room to check the state before it.
 */
using Skirmish.Engine.Rendering;
using Skirmish.Game.Tests.Match;
using vantrel;

namespace Skirmish.Game.Tests.Hud.Cameras;

/// <summary>A match controller, the camera manager, and a local player with his two cameras and a gun in hand.</summary>
public abstract class CameraScene : MatchTestBase
{
    protected readonly GameManager Gm;
    protected readonly CameraManager Cameras;
    protected readonly PlayerManager Me;
    protected readonly WeaponCommonProperties Gun;

    protected CameraScene()
    {
        Gm = new GameObject("GameManager").AddComponent<GameManager>();
        Cameras = new GameObject("CameraManager").AddComponent<CameraManager>();
        Me = NewPlayer(1, isAi: false);
        Me.playerHealth = Me.gameObject.AddComponent<PlayerHealth>();
        Me.inputTrigger = Me.gameObject.AddComponent<WeaponsInputTrigger>();
        Me.fpsCamera = CameraObject(Me, "FPSCamera", new Vector3(0f, 1.7f, 0f));
        Me.thirdPersonCamera = CameraObject(Me, "ThirdPersonCamera", new Vector3(0.5f, 2.3f, -3f));
        var weapons = new GameObject("Weapons");
        weapons.transform.SetParent(Me.transform, false);
        Me.weaponManager = weapons.AddComponent<WeaponManager>();
        Gun = weapons.AddComponent<WeaponCommonProperties>();
        // The gun is entered under its own id and also made current, so both ways of finding it
        // lead to the same object.
        Gun.weaponId = 5;
        Me.weaponManager.weapons[5] = Gun;
        Me.weaponManager.currentWeapon = Gun;
    }

    protected static CameraController CameraObject(PlayerManager owner, string name, Vector3 local)
    {
        var go = new GameObject(name);
        go.transform.SetParent(owner.transform, false);
        // The position is relative to the owner, so the camera moves along with him.
        go.transform.localPosition = local;
        var cam = go.AddComponent<Camera>();
        // Off from the start, so a camera found on later was switched on by the code under test.
        cam.enabled = false;
        var controller = go.AddComponent<CameraController>();
        controller.playerCamera = cam;
        return controller;
    }

    /// <summary>The local player set on the controller, which switches to its default view.</summary>
    protected void SetLocalPlayer(CameraMode defaultMode = CameraMode.FPS)
    {
        // The default has to be set first, because assigning LocalPlayer makes the switch that
        // uses it.
        Gm.defaultCameraMode = defaultMode;
        Gm.LocalPlayer = Me;
    }

    /// <summary>
    /// Both cameras are checked, so having the two on at once counts as neither view.
    /// </summary>
    protected bool FirstPersonShown => Me.fpsCamera!.IsEnabled && !Me.thirdPersonCamera!.IsEnabled;
    protected bool ThirdPersonShown => Me.thirdPersonCamera!.IsEnabled && !Me.fpsCamera!.IsEnabled;
}
