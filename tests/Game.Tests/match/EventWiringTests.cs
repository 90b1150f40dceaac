/*
 * Pins down which handlers a player's register subscribes for the local player, a bot and a remote
 * player, and in which order they run. The constructor builds the hub, the screens and the camera
 * and team managers, but leaves the game manager out, because some tests need it to appear late or
 * not at all. Tests then instantiate a prepared template and either call its register themselves
 * or step frames until it wires itself. The order is read from the player's handler list as
 * "Type.Method" names. Later tests follow the same wiring by its effects on screens, camera
 * commands and shot masks.
 */
using vantrel;

namespace Skirmish.Game.Tests.Match;

public class EventWiringTests : MatchTestBase
{
    private readonly PrefabManager _factory;
    private readonly MainMenuManager _hub;
    private readonly zov.InGamePlayUi _screen;
    private GameManager? _gm;

    public EventWiringTests()
    {
        _factory = new GameObject("PrefabManager").AddComponent<PrefabManager>();
        _hub = new GameObject("MainMenuManager").AddComponent<MainMenuManager>();
        _screen = _hub.gameObject.AddComponent<zov.InGamePlayUi>();
        _screen.deadInformationPanel = _hub.gameObject.AddComponent<DeadInformationPanel>();
        // The panels show and hide their own objects.
        _screen.respawningUiPanel = new GameObject("RespawnPanel").AddComponent<RespawningUIPanel>();
        // The hub must hold its screens before a register runs, since the local player's handlers
        // include the screen and the managers around it.
        _hub.inGamePlayui = _screen;
        _hub.inGameRespawn = new GameObject("DeathScreen").AddComponent<InGameRespawn>();
        _hub.settingsPanel = _hub.gameObject.AddComponent<SettingScript>();
        new GameObject("CameraManager").AddComponent<CameraManager>();
        new GameObject("TeamManager").AddComponent<TeamManager>();
        Modes.isOfflineCampaignMode = true;
        SelectMode(GameMode.DeathMatch);
    }

    /// <summary>
    /// Creates the game manager on first use and hands back the same one afterwards, so a test
    /// decides when it comes into being by when it first calls this.
    /// </summary>
    private GameManager Controller() => _gm ??= new GameObject("GameManager").AddComponent<GameManager>();

    /// <summary>An instance of a prepared template, not yet started: its hub has not wired itself.</summary>
    private PlayerManager Make(string kind)
    {
        // Only "bot" gets the bot template. "local" and "remote" share the other one and differ
        // only in the flag later passed to RegisterEvent.
        var template = kind == "bot" ? _factory.GetOfflineBotPlayerPrefab(1)! : _factory.GetOfflinePlayerPrefab(1)!;
        return EngineObject.Instantiate(template);
    }

    /// <summary>
    /// Names each handler by the class that declares its method, in the order of subscription. A
    /// handler inherited from a base class therefore appears under the base class's name.
    /// </summary>
    private static string[] DiedOrder(PlayerManager p) =>
        p.PlayerDiedHandlers.Select(d => d.Method.DeclaringType!.Name + "." + d.Method.Name).ToArray();

    /// <summary>
    /// These six rows are shared by the three kinds of player and sit in one block, just before the
    /// game manager's own handler.
    /// </summary>
    private static readonly string[] Common =
    [
        "PlayerAnimationController.OnPlayerDied", "WeaponManager.OnPlayerDied", "PlayerId.OnPlayerDied",
        "PlayerHealth.OnPlayerDied", "playercontroller.OnPlayerDied", "PlayerBoneColliderManager.OnPlayerDied",
    ];

    /// <summary>
    /// The kinds differ in what comes before the common block. The local player brings in the mode,
    /// the game manager and the screen, a bot has minimap handlers in their place, and a remote
    /// player has only the minimap ones. Adding or moving a subscription means changing the
    /// matching row here.
    /// </summary>
    public static TheoryData<string, string[]> DeathOrders => new()
    {
        { "local", ["weaponselector.OnPlayerDied", "WeaponsInputTrigger.OnPlayerDied", "GameModeManager.OnLocalPlayerDied",
                    "GameManager.OnLocalPlayerDied", "InGamePlayUi.OnLocalPlayerDied", .. Common, "GameManager.OnPlayerDied"] },
        { "bot", ["weaponselector.OnPlayerDied", "WeaponsInputTrigger.OnPlayerDied", "kq_MiniMapItem.OnPlayerDied",
                  "MinimapsItemsController.OnPlayerDied", .. Common, "GameManager.OnPlayerDied"] },
        { "remote", ["kq_MiniMapItem.OnPlayerDied", "MinimapsItemsController.OnPlayerDied", .. Common, "GameManager.OnPlayerDied"] },
    };

    [Theory]
    [MemberData(nameof(DeathOrders))]
    public void ThePlayersDeathHandlers_RunInTheirWiringOrder_AndAllGoWhenItIsDestroyed(string kind, string[] expected)
    {
        // The game manager has to exist before the registration, or its row would be missing from
        // the end of the list.
        Controller();
        var p = Make(kind);
        // A bot registers with true as well. That it still gets its own list shows that the flag
        // alone doesn't decide the wiring.
        p.eventRegister!.RegisterEvent(kind != "remote");
        Assert.Equal(expected, DiedOrder(p));

        p.eventRegister.UnRegisterEvent();
        Assert.Empty(p.PlayerDiedHandlers);
        Assert.Empty(p.PlayerRespawnedHandlers);
    }

    /// <summary>The hub registers from inside its own routine step; the waiting rows still go in line.</summary>
    [Theory]
    [MemberData(nameof(DeathOrders))]
    public void RegisteredFromARoutineStep_TheDeathHandlersKeepTheirWiringOrder(string kind, string[] expected)
    {
        Controller();
        var p = Make(kind);
        // The registration happens while the scheduler is running a routine, where handlers that
        // wait for something could be added later than their place in line.
        Scheduler.Run(RegisterInAStep(p.eventRegister!, kind != "remote"));
        Step();
        // The highlighter, and a bot's brain, wire themselves when they start, ahead of the register's rows.
        string[] own = kind == "bot" ? ["PlayerHighlighter.OnPlayerDied", "BaseScript.OnAIDied"] : ["PlayerHighlighter.OnPlayerDied"];
        Assert.Equal([.. own, .. expected], DiedOrder(p));
    }

    /// <summary>
    /// The first yield puts the registration in a resumed step of the routine, not in the call that
    /// started it.
    /// </summary>
    private static IEnumerator<float> RegisterInAStep(EventRegister register, bool isLocalPlayer)
    {
        yield return Scheduler.WaitForOneFrame;
        register.RegisterEvent(isLocalPlayer);
    }

    [Fact]
    public void TheLocalPlayersRespawnHandlers_RunInTheirWiringOrder()
    {
        Controller();
        var p = Make("local");
        p.eventRegister!.RegisterEvent(true);
        // CameraController.OnPlayerRespawn stands here twice on purpose: two separate
        // subscriptions are expected, and dropping one as a duplicate would break the test.
        Assert.Equal(
            ["weaponselector.OnPlayerRespawn", "PlayerVerticalRotation.ResetPitch", "CameraController.OnPlayerRespawn", "CameraController.OnPlayerRespawn",
             "CameraManager.OnLocalPlayerSpawned", "GameManager.OnLocalPlayerRespawn", "InGamePlayUi.OnLocalPlayerSpawned",
             "PlayerBoneColliderManager.OnPlayerRespawned", "playercontroller.OnPlayerRespawn", "PlayerAnimationController.OnPlayerSpawned",
             "PlayerHealth.OnPlayerSpawned", "PlayerId.OnPlayerSpawned", "WeaponManager.OnPlayerSpawned"],
            p.PlayerRespawnedHandlers.Select(d => d.Method.DeclaringType!.Name + "." + d.Method.Name));
    }

    [Fact]
    public void AControllerMadeAfterRegistration_IsSubscribedAtASecondFrameCheck_AfterEveryEarlierHandler()
    {
        // No game manager exists yet, so the registration goes through without its handler.
        var p = Make("remote");
        p.eventRegister!.RegisterEvent(false);
        Assert.DoesNotContain("GameManager.OnPlayerDied", DiedOrder(p));
        Step(3);
        // Made only after frames have passed, the manager is picked up by a later check. Its
        // handler then joins at the end, behind those already subscribed.
        Controller();
        Step(2);
        Assert.Equal("GameManager.OnPlayerDied", DiedOrder(p)[^1]);
    }

    [Fact]
    public void APlayerThatNeverRegistered_RemovesNothing()
    {
        var p = Make("local");
        // Unregistering without a registration must neither throw nor create the behaviour that
        // registering would have set.
        p.eventRegister!.UnRegisterEvent();
        Assert.Null(p.eventRegister.eventRegisterBehaviour);
    }

    [Fact]
    public void ABot_WiresNothingOfTheScreenTheMenuOrTheCameras()
    {
        Controller();
        var bot = Make("bot");
        bot.eventRegister!.RegisterEvent(true);
        // For a local player these calls would reach the player or the camera. Each one here acts
        // on one side of a link the bot must not have and then looks at the other side.
        _screen.JyareAutoRunButtonDabavyu(true);
        Assert.False(bot.fpsController!.autoRun);
        bot.weaponManager!.weaponselector!.CanSwitch = false;
        Assert.True(CameraManager.Instance!.CanChangeView);
        Skirmish.Game.Tests.Player.DeathSteps.Kill(bot, Make("local"));
        Assert.Equal(string.Empty, _hub.inGameRespawn!.killedByText);
        Assert.True(_screen.gameObject.activeSelf);
    }

    [Fact]
    public void GameManagerEventRegister_JoinsTheControllerToTheScreens_AfterTwoFramesAndOneSecond()
    {
        var gm = Controller();
        var register = new GameObject("GameManagerEventRegister").AddComponent<GameManagerEventRegister>();
        // Two frames are not enough, as the register then waits another second. The limit of 1.2 s
        // leaves some room for the frame on which it resumes.
        Step(2);
        Assert.False(register.Registered);
        Assert.True(StepUntil(() => register.Registered, 1.2f));

        // The game manager is never called here. It learns the seconds only through the event that
        // the register has connected.
        _screen.StartRoundTimeCountDown(42, null);
        // The first tick reads the device clock a moment after the target was set: 41.99... s shows as 41.
        Assert.InRange(gm.secondsRemainingInRound, 41, 42);
        _hub.settingsPanel!.AutoFirePressed(); // on by default, so now off
        Assert.False(gm.AutoFireOn);
        _screen.respawningUiPanel!.gameObject.SetActive(true);
        // One call on the manager must close the respawn panel, hide the match screen and hand
        // exactly one result to the hub.
        gm.OnRoundLimitReachedMethod();
        Assert.False(_screen.respawningUiPanel.shown);
        Assert.False(_screen.gameObject.activeSelf);
        Assert.Single(_hub.missionResults);

        // Destroying the register has to cut the links again. The step lets the destruction take
        // effect before a new countdown, whose 17 must not reach the manager.
        EngineObject.Destroy(register.gameObject);
        Step();
        _screen.StartRoundTimeCountDown(17, null);
        Assert.NotEqual(17, gm.secondsRemainingInRound);
    }

    [Fact]
    public void GameManagerEventRegister_DestroyedBeforeItRegistered_LeavesNothing()
    {
        var gm = Controller();
        var register = new GameObject("GameManagerEventRegister").AddComponent<GameManagerEventRegister>();
        Step(2);
        // At two frames the register is still in its waiting time, so this destroys it before it
        // has subscribed anything.
        EngineObject.Destroy(register.gameObject);
        Step(80);
        _screen.StartRoundTimeCountDown(42, null);
        Assert.NotEqual(42, gm.secondsRemainingInRound);
    }

    [Theory]
    [InlineData(GameMode.None, typeof(SimplePlayerAbilityParameters))]
    [InlineData(GameMode.DeathMatch, typeof(GameModePlayerAbilityParameters))]
    public void PlayerInjector_GivesTheModesAbilityParameters(GameMode mode, Type expected)
    {
        // The mode is set before the player is made, because the choice falls while it starts up.
        // This replaces the DeathMatch that the constructor selected.
        Modes.SetGameMode(mode);
        var p = Make("local");
        Step();
        Assert.IsType(expected, p.playerAbilityParameters);
        Assert.IsType<CameraModeResolverCommand>(p.weaponManager!.cameraModeResolverCommand);
        Assert.IsType<WeaponPickUpCollisionResponse>(p.GetComponentInChildren<PlayerCollisionResponse>()!.collisionResponse);
    }

    [Fact]
    public void TheLocalPlayerGetsItsCameraCommandsOnceWired_ABotNever()
    {
        Controller();
        var local = Make("local");
        var bot = Make("bot");
        // Nothing registers by hand here. Both players wire themselves as they run, and the camera
        // commands are looked at only after both have finished.
        Assert.True(StepUntil(() => local.eventRegistered && bot.eventRegistered, 2f));
        Assert.IsType<DeadEffectCameraModeCommand>(local.setDeadEffectCameraCommand);
        Assert.IsType<AimWeaponCameraModeCommand>(local.inputTrigger!.aimWeaponCameraCommand);
        Assert.Null(bot.setDeadEffectCameraCommand);
        Assert.Null(bot.inputTrigger!.aimWeaponCameraCommand);
        // The command's respawn handler is expected second from the end, so exactly one other
        // handler is subscribed after it.
        Assert.EndsWith("DeadEffectCameraModeCommand.OnPlayerRespawn",
            local.PlayerRespawnedHandlers.Select(d => d.Method.DeclaringType!.Name + "." + d.Method.Name).ToArray()[^2]);
    }

    [Fact]
    public void TheShootersOfABot_HitThePlayerLayer_TheLocalPlayersKeepTheirMask()
    {
        int player = LayerMask.NameToLayer(Constants.PlayerTag);
        // A negative index means that the layer has no name yet, so layer 9 is named for this test
        // and used below.
        if (player < 0) LayerMask.SetLayerName(player = 9, Constants.PlayerTag);
        var local = Make("local");
        var bot = Make("bot");
        Step();
        // The local player's injector clears this field when it has dealt with the shooter, so the
        // masks are compared only after that.
        Assert.True(StepUntil(() => local.GetComponent<PlayerInjector>()!.raycastfirer is null, 2.5f));
        Step();
        // The layer's bit is tested on its own: with layer 9, 1 << 9 is 512, and the result is 0
        // only if the mask leaves that layer out.
        Assert.Equal(0, local.GetComponentInChildren<raycastfire>()!.mask & (1 << player));
        Assert.NotEqual(0, bot.GetComponentInChildren<raycastfire>()!.mask & (1 << player));
    }
}
