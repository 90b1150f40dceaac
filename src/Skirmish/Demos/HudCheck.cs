/*
 * Sets up a playable check of the in-match screen without a real match: managers first, then the
 * arena, a hand-built local player and five bots, all registered with the GameManager. Build then
 * attaches CheckControls, which turns input into look, movement, aiming and damage each frame, and
 * starts a coroutine that fills the screen once the game modes are ready. The screen is shared
 * through MainMenuManager.Instance and the player through GameManager.Instance, so both have to be
 * assigned before the controls use them. Both scene names run the same Build and differ only in
 * the default camera mode.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Input;
using Skirmish.Engine.Rendering;
using vantrel;

namespace Skirmish.Demos;

/// <summary>
/// The in-match screen over a small arena with bots standing: the local player in first person (or, in
/// "HudCheckThirdPerson", third person) with the mouse look, the right button aiming through the first-person
/// camera, V cycling the view, K taking damage, P picking up a scope (the aim then shows the scope slider, which
/// the mouse wheel moves), and the clock, counts and gun panel running.
/// </summary>
internal static class HudCheck
{
    public const string Name = "HudCheck";
    public const string ThirdPersonName = "HudCheckThirdPerson";

    public static void Register()
    {
        SceneManager.Register(Name, () => Build(CameraMode.FPS));
        SceneManager.Register(ThirdPersonName, () => Build(CameraMode.ThirdPerson));
    }

    private static void Build(CameraMode view)
    {
        new GameObject("UpdateManager").AddComponent<UpdateManager>();
        // Two classes are called DataManager, so the namespace is spelled out here and below; the
        // Medipack count belongs to this one.
        var profile = new GameObject("DataManager").AddComponent<zov.DataManager>();
        profile.Gamedata.Medipack = 2;
        new GameObject("MatchSettings").AddComponent<vantrel.DataManager>();
        var modes = new GameObject("GameModeManager").AddComponent<GameModeManager>();
        new GameObject("GameModeInjector").AddComponent<GameModeInjector>();
        // Not the offline campaign: the check scene runs no match-making countdown or helicopter.
        modes.isOfflineCampaignMode = false;

        var hub = new GameObject("MainMenuManager").AddComponent<MainMenuManager>();
        var screen = zov.InGamePlayUiLayout.Build(hub.transform);
        // CheckControls finds the screen through this field, so without it the health, scope and
        // slider keys have no screen to update.
        hub.inGamePlayui = screen;
        new GameObject("CameraManager").AddComponent<CameraManager>();
        new GameObject("AudioListener").AddComponent<AudioListenerInstance>();
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        gm.defaultCameraMode = view;

        BuildArena();
        var me = BuildLocalPlayer();
        // LocalPlayer is set as well as the list entry because PickUpScope writes the scope
        // capacity to LocalPlayer, while CheckControls reads it from its own player field; both
        // must be the same object.
        gm.playerList["local"] = me;
        gm.LocalPlayer = me;
        me.ResetPlayerPosition(Vector3.Zero);
        // The names double as keys in playerList, so they must differ from each other and from
        // "local".
        string[] names = ["Bot 1", "Bot 2", "Bot 3", "Bot 4", "Bot 5"];
        for (int i = 0; i < names.Length; i++)
        {
            // Fans the bots out in front of the start point, 20 degrees apart and each 2.5 farther
            // away. The first stands at -40 degrees and distance 9, about (-5.8, 0, 6.9); the
            // third is straight ahead at (0, 0, 14); the last is at 40 degrees and distance 19.
            float a = (-40f + i * 20f) * Mathf.Deg2Rad;
            var bot = Bot(names[i], new Vector3(MathF.Sin(a) * (9f + i * 2.5f), 0f, MathF.Cos(a) * (9f + i * 2.5f)), i);
            gm.playerList[names[i]] = bot;
        }

        me.gameObject.AddComponent<CheckControls>().player = me;
        Scheduler.Run(StartMatchScreen(modes, screen));
    }

    // The mode table is built two frames after the injector starts.
    private static IEnumerator<float> StartMatchScreen(GameModeManager modes, zov.InGamePlayUi screen)
    {
        // Three waits leave a frame to spare over the two the mode table needs, since SetGameMode
        // below depends on that table.
        yield return Scheduler.WaitForOneFrame;
        yield return Scheduler.WaitForOneFrame;
        yield return Scheduler.WaitForOneFrame;
        modes.SetGameMode(GameMode.DeathMatch);
        screen.GameStartInCountdownOver();
        screen.StartRoundTimeCountDown(600f, null);
        // The counts are fixed sample values rather than read from the scene; 5 matches the number
        // of bots and should change with it.
        screen.ShowKillCount(3);
        screen.ShowAliveCount(5);
        var guns = WeaponSetManager.Instance;
        guns.currentWeaponSet = new WeaponSet(3, 23);
        screen.gunStatus!.OnStartGunsImageLoad();
        screen.gunStatus.SetPrimaryGunAmmo(24, 96);
        screen.gunStatus.SetSecondaryGunAmmo(6, 30);
    }

    private static void BuildArena()
    {
        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>().intensity = 0.9f;
        // The ground's top lies at height 0, and each other block is centred at half its height so
        // that it stands on it. CheckControls writes the player's position without testing for
        // collisions, so the blocks are there to be looked at, not to stop anyone.
        Block("Ground", new Vector3(0f, -0.05f, 10f), new Vector3(400f, 0.1f, 400f), new Color(0.40f, 0.52f, 0.34f));
        Block("Crate", new Vector3(-3f, 0.6f, 6f), new Vector3(1.2f, 1.2f, 1.2f), new Color(0.62f, 0.46f, 0.3f));
        Block("Crate", new Vector3(4f, 0.5f, 9f), new Vector3(1f, 1f, 1f), new Color(0.62f, 0.46f, 0.3f));
        Block("Wall", new Vector3(7f, 1.25f, 15f), new Vector3(0.5f, 2.5f, 8f), new Color(0.58f, 0.58f, 0.62f));
        Block("Wall", new Vector3(-8f, 1.5f, 18f), new Vector3(6f, 3f, 0.5f), new Color(0.58f, 0.58f, 0.62f));
        Block("Tower", new Vector3(0f, 3f, 30f), new Vector3(3f, 6f, 3f), new Color(0.5f, 0.5f, 0.55f));
    }

    private static GameObject Block(string name, Vector3 position, Vector3 size, Color color)
    {
        var go = GameObject.CreatePrimitive(PrimitiveType.Cube);
        go.name = name;
        go.transform.position = position;
        go.transform.localScale = size;
        // A new material per block keeps one block's colour from changing another's.
        go.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(color);
        return go;
    }

    private static GameObject Part(Transform parent, PrimitiveType type, Vector3 local, Vector3 scale, Color color)
    {
        var go = GameObject.CreatePrimitive(type);
        // Parenting comes first, with false, so that the position and scale below count in the
        // parent's space and the part moves with the body or camera it hangs on.
        go.transform.SetParent(parent, false);
        go.transform.localPosition = local;
        go.transform.localScale = scale;
        go.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(color);
        return go;
    }

    private static readonly Color[] BotColours =
        [new(0.80f, 0.35f, 0.45f), new(0.30f, 0.45f, 0.80f), new(0.85f, 0.60f, 0.30f), new(0.35f, 0.65f, 0.40f), new(0.55f, 0.40f, 0.70f)];

    private static PlayerManager Bot(string name, Vector3 position, int index)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        // The target is at the same height as the bot, so it turns to face the start point without
        // tilting.
        go.transform.LookAt(new Vector3(0f, 0f, 0f));
        // The index wraps round the palette, so a sixth bot would reuse the first colour.
        Body(go.transform, BotColours[index % BotColours.Length]);
        var bot = go.AddComponent<PlayerManager>();
        bot.isAi = true;
        return bot;
    }

    /// <summary>
    /// The root is at foot level and forward is positive Z, which is why the dark gun block sits at
    /// 0.45 ahead. Bots and the local player's third-person body share this shape.
    /// </summary>
    private static void Body(Transform root, Color colour)
    {
        Part(root, PrimitiveType.Capsule, new Vector3(0, 1f, 0), new Vector3(0.8f, 0.9f, 0.8f), colour);
        Part(root, PrimitiveType.Sphere, new Vector3(0, 2.05f, 0), new Vector3(0.45f, 0.45f, 0.45f), new Color(0.95f, 0.8f, 0.65f));
        Part(root, PrimitiveType.Cube, new Vector3(0.3f, 1.35f, 0.45f), new Vector3(0.1f, 0.15f, 0.6f), new Color(0.15f, 0.15f, 0.17f));
    }

    private static PlayerManager BuildLocalPlayer()
    {
        var root = new GameObject("LocalPlayer");
        // The root stays inactive until the cameras, health, weapons and views are wired, so that
        // it goes live only with everything in place; SetActive(true) has to stay last.
        root.SetActive(false);
        var hub = root.AddComponent<PlayerManager>();
        hub.isAi = false;
        hub.playerHealth = root.AddComponent<PlayerHealth>();
        // Must precede the next line, which takes its 72 percent from maxHealth. Starting below
        // full leaves the health display something to show.
        hub.playerHealth.EnsureStartingValues();
        hub.playerHealth.SetHealth(hub.playerHealth.maxHealth * 0.72f);
        hub.playerHealth.SetKevlarHealth(60f);
        hub.inputTrigger = root.AddComponent<WeaponsInputTrigger>();
        // The scope slider reads the fields of view of the weapon in hand: the scout rifle's.
        hub.weaponManager = root.AddComponent<WeaponManager>();
        hub.weaponManager.currentWeaponId = 47;

        var fps = new GameObject("FPSCamera");
        fps.transform.SetParent(root.transform, false);
        fps.transform.localPosition = new Vector3(0f, 1.7f, 0f);
        // 65 is also the field of view CheckControls writes back when not aiming, so change the
        // two together.
        hub.fpsCamera = Controller(fps, 65f);
        var arms = new GameObject("Arms");
        // The arms hang on the camera rather than the root, so they follow its pitch and keep
        // their place in the view.
        arms.transform.SetParent(fps.transform, false);
        Part(arms.transform, PrimitiveType.Cube, new Vector3(0.22f, -0.22f, 0.75f), new Vector3(0.05f, 0.07f, 0.45f), new Color(0.14f, 0.14f, 0.16f));
        Part(arms.transform, PrimitiveType.Cube, new Vector3(0.22f, -0.175f, 0.62f), new Vector3(0.03f, 0.03f, 0.14f), new Color(0.3f, 0.3f, 0.33f));
        Part(arms.transform, PrimitiveType.Capsule, new Vector3(0.25f, -0.3f, 0.55f), new Vector3(0.07f, 0.14f, 0.07f), new Color(0.3f, 0.4f, 0.3f))
            .transform.localEulerAngles = new Vector3(70f, 0f, 0f);
        arms.AddComponent<CharacterReferences>().cameraTransform = fps.transform;

        var body = new GameObject("Body");
        body.transform.SetParent(root.transform, false);
        Body(body.transform, new Color(0.9f, 0.55f, 0.2f));
        var tps = new GameObject("ThirdPersonCamera");
        // This camera is a child of the root, not of the first-person camera, so it turns with the
        // player but does not tilt when looking up or down.
        tps.transform.SetParent(root.transform, false);
        tps.transform.localPosition = new Vector3(0.7f, 2.6f, -3.4f);
        tps.transform.localEulerAngles = new Vector3(12f, 0f, 0f);
        hub.thirdPersonCamera = Controller(tps, 60f);
        body.AddComponent<CharacterReferences>().cameraTransform = tps.transform;
        // Only the arms start active; the view manager below receives both models.
        body.SetActive(false);

        var views = root.AddComponent<PlayerViewManager>();
        views.fpsCharacter = arms;
        views.thirdPersonCharacter = body;
        hub.playerViewManager = views;
        root.SetActive(true);
        return hub;
    }

    private static CameraController Controller(GameObject go, float fov)
    {
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = fov;
        // Both cameras are created disabled, so building the two views does not by itself set two
        // cameras drawing.
        cam.enabled = false;
        var controller = go.AddComponent<CameraController>();
        controller.playerCamera = cam;
        return controller;
    }

    /// <summary>A scope from a crate, as the item code books it: 4X, then 6X, then 8X.</summary>
    private static void PickUpScope(zov.InGamePlayUi screen)
    {
        // Each press moves one step along: with no scope the 4X is counted, with a 4X but no 6X
        // the 6X, and from then on each further press counts an 8X.
        if (screen.pickedScope4X == 0) screen.Scope4XIncrease();
        else if (screen.pickedScope6X == 0) screen.Scope6XIncrease();
        else screen.Scope8XIncrease();
        // Update compares this capacity only at the moment aiming starts, so a scope picked up
        // while aiming affects the slider at the next aim.
        if (GameManager.Instance?.LocalPlayer is { } me) me.scopeCapacity = screen.ScopeCapacity;
    }

    /// <summary>Look, move, aim and the check keys of the scene.</summary>
    private sealed class CheckControls : Behaviour
    {
        public PlayerManager? player;
        private readonly AimWeaponCameraModeCommand _aim = new();
        private readonly NextCameraModeComand _nextView = new();
        private float _pitch;
        /// <summary>
        /// The button's state in the previous frame, which lets Update act once on press and once
        /// on release instead of every frame while held.
        /// </summary>
        private bool _aiming;

        protected override void Update()
        {
            if (player == null || player.fpsCamera == null) return;
            var me = player.transform;
            // Taking the pointer jolts it once: the first frames' movement is not a look.
            if (Time.frameCount < 20) return;
            // Yaw turns the whole player while pitch, below, tilts only the first-person camera.
            // That keeps the root upright, so walking stays level wherever the player looks.
            me.Rotate(new Vector3(0f, TouchInput.GetAxis("CnHorizontal1") * 0.15f, 0f), Space.World);
            // Pitch is accumulated here and clamped, so looking cannot tip over: at -69 a further
            // axis value of 20 gives -72, which is held at -70.
            _pitch = Mathf.Clamp(_pitch - TouchInput.GetAxis("CnVertical1") * 0.15f, -70f, 70f);
            player.fpsCamera.transform.localEulerAngles = new Vector3(_pitch, 0f, 0f);
            var move = new Vector3(TouchInput.GetAxis("CnHorizontal"), 0f, TouchInput.GetAxis("CnVertical"));
            // The input is turned by the player's rotation, so forward means where the player
            // faces; a full axis moves 5 units a second whatever the frame rate.
            me.position += Vector3.Transform(move, me.rotation) * (5f * Time.deltaTime);

            bool aim = TouchInput.GetButton("CnAim");
            var screen = MainMenuManager.Instance?.inGamePlayui;
            if (aim && !_aiming)
            {
                // Runs only on the press, paired with one UndoCameraMode on the release; repeating
                // either while the button is held would break that pairing.
                _aim.Execute();
                screen?.EnableAimSliderInUi(player.scopeCapacity > 2);
            }
            else if (!aim && _aiming)
            {
                CameraManager.Instance?.UndoCameraMode();
                screen?.EnableAimSliderInUi(false);
            }
            _aiming = aim;
            // The slider's field of view while it shows (the wheel moves it), else a plain zoom.
            bool scoped = aim && screen?.aimSlider is { } slider && slider.isActiveAndEnabled;
            // Written every frame, so releasing the button restores 65 at once. When scoped is
            // true the screen and slider have already been matched as present, which is what the
            // null-forgiving marks rely on.
            player.fpsCamera.playerCamera!.fieldOfView = scoped ? screen!.aimSlider!.value : aim ? 40f : 65f;
            if (Input.GetKeyDown(KeyCode.P) && screen is not null) PickUpScope(screen);
            // The sign is reversed so that wheel up lowers the slider's value, narrowing the view:
            // a delta of 1 nudges it by -0.2.
            screen?.NudgeAimSlider(-Input.mouseScrollDelta.Y * 0.2f);
            if (Input.GetKeyDown(KeyCode.V)) _nextView.Execute();
            if (Input.GetKeyDown(KeyCode.K) && player.playerHealth is { } health)
            {
                // Each hit takes 18 percent of the maximum but stops at 5 percent, so the key
                // cannot kill the player. With a maximum of 100, the starting 72 goes to 54, 36,
                // 18 and then 5.
                health.SetHealth(MathF.Max(health.maxHealth * 0.05f, health.StoredHealth - health.maxHealth * 0.18f));
                // Armour falls by 25 and stops at zero: 60, 35, 10, 0.
                health.SetKevlarHealth(MathF.Max(0f, health.StoredKevlarHealth - 25f));
                MainMenuManager.Instance?.inGamePlayui?.ShowHealth(true);
                MainMenuManager.Instance?.inGamePlayui?.ShowKevlarHealth();
            }
        }
    }
}
