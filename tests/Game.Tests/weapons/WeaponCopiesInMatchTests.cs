/*
 * Plays offline death matches frame by frame and checks which weapon models, lasers and sounds are
 * active on the spawned players. StartWithLocalPlayer builds the scene and brings the local player
 * to the point of holding a gun; TakeOut then switches weapons through the player's weaponManager.
 * That manager keeps two tables keyed by weapon id, weapons for the first-person copies and
 * weaponsThirdPerson for the body's twins, and currentWeapon points into one of them. Waits are
 * bounded in seconds, so a state that does not come fails the assertion around it instead of
 * hanging.
 */
using Skirmish.Engine.Effects;
using Skirmish.Engine.Rendering;
using Skirmish.Game.Tests.Match;
using vantrel;

namespace Skirmish.Game.Tests.Weapons;

/// <summary>The weapon copies of the players an offline match spawns from the game's own templates.</summary>
public class WeaponCopiesInMatchTests : OfflineMatchScene
{
    public WeaponCopiesInMatchTests()
    {
        // What the game makes at start, before any scene.
        GameSounds.Register();
        GunModels.Register();
        new GameObject("AudioManager").AddComponent<AudioManager>();
    }
    private PlayerManager StartWithLocalPlayer(int bots = 0)
    {
        // Has to be set before BuildScene, so that the match starts with this number of bots.
        Profile.noOfAiInOffline = bots;
        BuildScene(GameMode.DeathMatch);
        Assert.True(StepFrameUntil(() => Gm.IsLocalPlayerSet, 15f));
        // The ride in the helicopter; the jump out puts the weapon in hand.
        Assert.True(StepFrameUntil(() => Screen.spawnButton!.gameObject.activeInHierarchy, 45f));
        Screen.OnSpawnPlayerButtonClicked();
        var me = Gm.LocalPlayer!;
        // A current weapon alone is not enough: the gun model is made by the
        // GunTemplateInstantiator, and tests that look for renderers need it to exist.
        Assert.True(StepFrameUntil(() => me.weaponManager!.currentWeapon is { } w && w.gameObject.activeInHierarchy
            && w.GetComponent<GunTemplateInstantiator>()!.gun != null, 15f), "a weapon in hand");
        return me;
    }

    /// <summary>Switches the player's weapon and waits until its first-person copy is out with its model.</summary>
    private static WeaponCommonProperties TakeOut(PlayerManager player, int weaponId, bool firstPerson = true)
    {
        var weapons = player.weaponManager!;
        Assert.True(StepFrameUntil(() =>
        {
            // Asks again on each polled frame until the id matches, so a request that was not
            // taken up is repeated rather than lost.
            if (weapons.currentWeaponId != weaponId) weapons.OnWeaponRequested(weaponId);
            return weapons.currentWeapon is { } w && w.weaponId == weaponId && w.gameObject.activeInHierarchy
                && w.GetComponent<GunTemplateInstantiator>()!.gun != null && w.GetComponent<WeaponFrame>() is { HasAuthorityToUse: true };
        }, 20f), $"weapon {weaponId} out");
        // The wait above looks at currentWeapon in whichever view it is; the flag just picks the
        // table the result comes from. Pass false for a bot, whose copies are the third-person
        // ones.
        var copy = (firstPerson ? weapons.weapons : weapons.weaponsThirdPerson)[weaponId];
        return copy;
    }

    /// <summary>
    /// Decides from state, not from pixels: a disabled renderer, an inactive parent, a disabled
    /// camera or a culling mask without the layer each lead to false. A test can therefore assert
    /// that a model is hidden without tying itself to the way it is hidden.
    /// </summary>
    private static bool AnyCameraDraws(Renderer renderer)
    {
        if (!renderer.enabled || !renderer.gameObject.activeInHierarchy) return false;
        foreach (var camera in Camera.allCameras)
            if (camera.isActiveAndEnabled && camera.CanSee(renderer)) return true;
        return false;
    }

    [Fact]
    public void HeldModels_AreDrawnOnlyByTheWeaponCamera_WhichClearsTheDepthAfterTheView()
    {
        var me = StartWithLocalPlayer();
        var view = me.fpsCamera!;
        var weaponCamera = view.weaponCamera!;
        Assert.NotNull(weaponCamera);
        Assert.Same(view.transform, weaponCamera.transform.parent);
        // Clearing depth alone keeps the picture the player camera has drawn, and the higher
        // camera depth makes this one draw later. Together they put the gun over the world, so
        // walls cannot cut into it.
        Assert.Equal(CameraClearFlags.Depth, weaponCamera.clearFlags);
        Assert.True(weaponCamera.depth > view.playerCamera!.depth);
        // The shift makes a mask with just the held layer's bit, so equality means the weapon
        // camera draws nothing else. The two checks below use the same bit with & and expect 0,
        // meaning the view cameras leave that layer out.
        Assert.Equal(1 << GunModels.HeldLayer, weaponCamera.cullingMask);
        Assert.Equal(0, view.playerCamera.cullingMask & 1 << GunModels.HeldLayer);
        Assert.Equal(0, me.thirdPersonCamera!.playerCamera!.cullingMask & 1 << GunModels.HeldLayer);
        foreach (var copy in me.weaponManager!.weapons.Values)
            if (copy.GetComponent<WeaponFrame>() is { } weapon) Assert.Same(weaponCamera, weapon.WeaponCamera);

        var held = me.weaponManager.currentWeapon!.GetComponentInChildren<MeshRenderer>()!;
        Assert.Equal(GunModels.HeldLayer, held.gameObject.layer);
        Assert.True(weaponCamera.isActiveAndEnabled);
        Assert.True(weaponCamera.CanSee(held));
        Assert.False(view.playerCamera.CanSee(held));
    }

    [Fact]
    public void TheSnipersScope_HidesTheHeldModel_AndLettingGoShowsItAgain()
    {
        var me = StartWithLocalPlayer();
        var copy = TakeOut(me, 9);
        var scope = copy.GetComponent<sniper>()!;
        Assert.True(scope.HasAimImage);
        var held = copy.GetComponentInChildren<MeshRenderer>()!;
        // Lets the weapon settle before the unaimed state is taken as the baseline; without this
        // check the later "hidden" result could come from a model that was never drawn.
        StepSeconds(2.5f);
        Assert.True(AnyCameraDraws(held));

        float aimedUntil = Time.time + 1.25f;
        while (Time.time < aimedUntil)
        {
            // The input has to be raised anew before each frame to count as held. Letting go is
            // simply a frame without it, which is why the single StepFrame after the loop is
            // enough to bring the model back.
            scope.AimInput = true;
            StepFrame();
        }
        Assert.False(AnyCameraDraws(held));

        StepFrame();
        Assert.True(AnyCameraDraws(held));
    }

    private static Transform LeftHand(PlayerManager player) =>
        HumanoidSkeleton.Find(player.playerViewManager!.thirdPersonAnimationController!.transform, HumanoidSkeleton.LeftHand)!;

    [Fact]
    public void EveryTwinThatHandsSomethingToTheLeftHand_HasItsOwnHolderThere()
    {
        var me = StartWithLocalPlayer();
        var hand = LeftHand(me);
        var holders = new HashSet<Transform>();
        foreach (var (id, copy) in me.weaponManager!.weaponsThirdPerson)
        {
            // Each kind keeps its left-hand object in a different field. Kinds that hand nothing
            // over yield the hand itself, which the loop skips below, while a null from one of the
            // named fields fails the test.
            Transform? holder = WeaponKinds.KindOf(id) switch
            {
                WeaponKind.Sniper or WeaponKind.MachineGun or WeaponKind.Minigun or WeaponKind.PumpAction
                    => copy.GetComponent<WeaponFrame>()!.gunClipTransform,
                WeaponKind.Akimbo => copy.GetComponent<akimboShooterThirdPerson>()!.leftHandPistol,
                WeaponKind.Launcher => copy.GetComponent<RPGThirdPerson>()!.leftHandRocket,
                _ => hand,
            };
            Assert.True(holder != null, $"weapon {id} has no holder");
            if (holder == hand) continue;
            Assert.Same(hand, holder.parent);
            // HashSet.Add returns false for a transform already in the set, which is how two
            // weapons sharing one holder are caught.
            Assert.True(holders.Add(holder), $"weapon {id} shares its holder");
        }
        // Pins the number of weapons with a holder, so adding or removing a weapon of these kinds
        // means changing this number. It also keeps the test from passing when the loop skipped
        // everything.
        Assert.Equal(21, holders.Count);
    }

    [Fact]
    public void ABotsReload_MovesTheMagazineFromTheGunToItsHand_AndBack()
    {
        var me = StartWithLocalPlayer(bots: 1);
        Assert.True(StepFrameUntil(() => Players().Count == 2, 10f));
        var bot = Players().Single(p => p.IsAI);
        var copy = TakeOut(bot, 9, firstPerson: false);
        var twin = copy.GetComponent<sniperThirdPerson>()!;
        var holder = twin.gunClipTransform!;
        var onGun = twin.defaultGunClipTransform!;
        // The argument true includes inactive objects; the holder is switched off at this point,
        // so its magazine would not be found otherwise.
        Assert.Single(holder.GetComponentsInChildren<MeshRenderer>(true));
        Assert.False(holder.gameObject.activeSelf);

        // Gives a reload already under way time to end, so that the empty clip below starts a
        // fresh one. The result is not asserted, and the test goes on after 5 s either way.
        StepFrameUntil(() => !twin.isreloading && twin.canfire, 5f);
        // Emptying the clip is the trigger: the twin reloads on its own, and the two magazine
        // objects swap their active state, first gun to hand, then hand to gun.
        twin.currentammo = 0;
        Assert.True(StepFrameUntil(() => holder.gameObject.activeInHierarchy, 2f), "the magazine in the hand");
        Assert.False(onGun.gameObject.activeSelf);
        Assert.True(StepFrameUntil(() => !holder.gameObject.activeSelf, 3f), "the magazine back on the gun");
        Assert.True(onGun.gameObject.activeSelf);
    }

    [Fact]
    public void TheHeldMinigunsServo_KeepsPlaying_WhileTheBodysUnaimedTwinOfItRuns()
    {
        var me = StartWithLocalPlayer();
        var held = TakeOut(me, 7).GetComponent<minigun>()!;
        var twin = me.weaponManager!.weaponsThirdPerson[7].GetComponent<minigunThirdPerson>()!;
        Assert.True(twin.isActiveAndEnabled && twin.HasAuthorityToUse);
        // The servo is expected to sound once the wanted speed has reached the barrel sound
        // threshold, so the loop below must not start before that.
        Assert.True(StepFrameUntil(() => held.wantedspeed >= held.speedForBarrelSound, 3f));
        float until = Time.time + 1.25f;
        while (Time.time < until)
        {
            StepFrame();
            // Checked after every frame, because a voice that is stopped and restarted in turns
            // would pass a single check at the end.
            Assert.True(held.servoVoice!.isPlaying, $"at {Time.time} s");
        }
        Assert.False(twin.servoVoice!.isPlaying);
    }

    [Fact]
    public void TheThirdPersonView_ShowsTheBodyWithItsGun_AndHandsTheInputsToTheBodysCopy()
    {
        // Makes the UpdateManager only when there is none yet. Both managers exist before the
        // match starts and before the view commands run.
        if (UpdateManager.Instance == null) new GameObject("UpdateManager").AddComponent<UpdateManager>();
        new GameObject("CameraManager").AddComponent<CameraManager>();
        var me = StartWithLocalPlayer();
        var views = me.playerViewManager!;
        var seen = new List<bool>();
        // Subscribed after the spawn, so the list holds just the changes the two commands cause:
        // false for third person, true for first person.
        views.playerViewChanged += fps => seen.Add(fps);
        var weapons = me.weaponManager!;
        int id = weapons.currentWeaponId;
        var held = weapons.weapons[id].GetComponentInChildren<MeshRenderer>()!;
        var body = views.thirdPersonCharacter!.GetComponentsInChildren<Renderer>()[0];
        Assert.Same(weapons.weapons[id], weapons.currentWeapon);
        // In first person the body stays active and casts its shadow without being drawn itself;
        // the third-person view merely sets the mode back to On.
        Assert.Equal(ShadowCastingMode.ShadowsOnly, body.shadowCastingMode);

        new TPSCameraModeCommand().Execute();

        Assert.Equal([false], seen);
        Assert.Same(weapons.weaponsThirdPerson[id], weapons.currentWeapon);
        Assert.False(AnyCameraDraws(held));
        var behind = me.thirdPersonCamera!.playerCamera!;
        Assert.True(behind.isActiveAndEnabled);
        Assert.Equal(ShadowCastingMode.On, body.shadowCastingMode);
        Assert.True(behind.CanSee(body));
        StepSeconds(2.5f);
        var gun = weapons.currentWeapon!.GetComponentInChildren<MeshRenderer>()!;
        Assert.True(gun.isVisible || behind.CanSee(gun), "the body's gun in view");
        Assert.True(me.gameObject.activeInHierarchy && body.gameObject.activeInHierarchy);

        new FPSCameraModeCommand().Execute();
        Assert.Equal([false, true], seen);
        Assert.Same(weapons.weapons[id], weapons.currentWeapon);
        Assert.True(AnyCameraDraws(held));
        Assert.True(body.gameObject.activeInHierarchy); // the hit zones stay with the body
    }

    [Fact]
    public void APairOfPistols_DrawsTwoLasers_TheLeftEndingWhereTheRightDoes()
    {
        var me = StartWithLocalPlayer();
        TakeOut(me, 22);
        var copy = me.weaponManager!.weaponsThirdPerson[22];
        var extension = copy.GetComponent<AkimboShooterExtension>()!;
        var right = extension.rightPistolLaserDrawer!;
        var left = extension.leftPistolLaserDrawer!;
        // The right laser is one object known under three names: the copy's laserDrawer, the
        // extension's right drawer and the line of the manager's laserBeam. Replacing one
        // reference without the others breaks this.
        Assert.Same(copy.laserDrawer, right.transform);
        Assert.Same(right.transform, me.weaponManager.laserBeam!.Line);
        Assert.Same(copy.GetComponent<akimboShooterThirdPerson>()!.leftHandPistol, left.transform.parent!.parent);
        StepSeconds(0.25f);

        Assert.True(right.gameObject.activeInHierarchy && left.enabled && left.gameObject.activeInHierarchy);
        // Point 0 is the start of a beam and point 1 its end. Each beam starts at its own drawer,
        // but both share the right one's end, so the beams meet at one target.
        Assert.Equal(right.transform.position, right.GetPosition(0));
        Assert.True(Vector3.Distance(right.GetPosition(0), right.GetPosition(1)) > 1f);
        Assert.Equal(right.GetPosition(1), left.GetPosition(1));
        Assert.Equal(left.transform.position, left.GetPosition(0));

        right.enabled = false;
        // The left laser copies the right one's enabled state in a per-frame update, so the change
        // shows after a step and not at once.
        StepFrame();
        Assert.False(left.enabled);
    }

    [Fact]
    public void APairOfPistols_LasersGoOffWhileItsHolderIsDead_AndComeBackAtTheRespawn()
    {
        var me = StartWithLocalPlayer();
        TakeOut(me, 22);
        var extension = me.weaponManager!.weaponsThirdPerson[22].GetComponent<AkimboShooterExtension>()!;
        var right = extension.rightPistolLaserDrawer!;
        var left = extension.leftPistolLaserDrawer!;
        // Tests both the component and its parents, so it does not matter whether death disables
        // the line or deactivates an object above it.
        static bool Drawn(LineRenderer line) => line.enabled && line.gameObject.activeInHierarchy;
        StepSeconds(0.25f);
        Assert.True(Drawn(right) && Drawn(left));

        Skirmish.Game.Tests.Player.DeathSteps.Kill(me, null);
        StepSeconds(0.25f);
        Assert.False(Drawn(right));
        Assert.False(Drawn(left));

        me.RespawnPlayer();
        StepSeconds(0.25f);
        Assert.True(Drawn(right) && Drawn(left));
    }
}
