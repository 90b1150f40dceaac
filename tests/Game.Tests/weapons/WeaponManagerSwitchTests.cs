using Skirmish.Game.Tests.Player;
using vantrel;

namespace Skirmish.Game.Tests.Weapons;

public class WeaponManagerSwitchTests : HubMatchScene
{
    private const int Sniper = 12, Shotgun = 5;

    /// <summary>The human, started and past its first switch, holding its start weapon.</summary>
    private (PlayerManager human, WeaponManager weapons) Started()
    {
        var human = StartDeathMatch();
        var weapons = human.weaponManager!;
        Assert.True(StepFrameUntil(() => weapons.weaponselector!.CanSwitch && weapons.currentWeapon != null, 10f));
        // A little extra time after the lock opens lets the first switch settle before a test
        // takes its readings.
        StepSeconds(0.25f);
        return (human, weapons);
    }

    [Fact]
    public void EveryPlayer_HasACopyOfEveryWeapon_FirstPersonOnlyForTheHuman()
    {
        var (human, weapons) = Started();
        int count = WeaponCopies.WeaponIds().Count;
        // The human owns both sets of copies, one per weapon id, while a bot's first-person set is
        // empty. Code that looks up a bot's weapon must therefore use weaponsThirdPerson.
        Assert.Equal(count, weapons.weaponsThirdPerson.Count);
        Assert.Equal(count, weapons.weapons.Count);
        Assert.Equal(WeaponCopies.WeaponIds(), weapons.weaponIndexIdMapping);
        foreach (var bot in Players().Where(p => p.IsAI))
        {
            Assert.True(bot.weaponManager!.IsAI);
            Assert.False(bot.weaponManager.IsLocalPlayer());
            Assert.Empty(bot.weaponManager.weapons);
            Assert.Equal(count, bot.weaponManager.weaponsThirdPerson.Count);
            Assert.NotNull(bot.weaponManager.currentWeapon);
        }
        Assert.Equal(WeaponSetManager.Instance.PrimaryGun, weapons.currentWeaponId);
        Assert.Empty(Errors());
    }

    /// <summary>
    /// Messages logged as errors or exceptions; an empty list means that setting up every player
    /// raised none.
    /// </summary>
    private List<string> Errors() => Log.Where(l => l.level is LogLevel.Error or LogLevel.Exception).Select(l => l.message).ToList();

    [Fact]
    public void ARequest1sAfterASwitchIsDropped_One2point6sAfterIsTaken()
    {
        var (_, weapons) = Started();
        int before = weapons.currentWeaponId;
        float t0 = Time.time;
        weapons.OnWeaponRequested(Sniper);
        // The swap is delayed: at 0.375 s the old weapon is still in hand, and by 0.5 s the new
        // one is.
        StepFrameUntil(() => Time.time >= t0 + 0.375f, 1f);
        Assert.Equal(before, weapons.currentWeaponId);
        StepFrameUntil(() => Time.time >= t0 + 0.5f, 1f);
        Assert.Equal(Sniper, weapons.currentWeaponId);
        Assert.False(weapons.weaponselector!.CanSwitch);

        StepFrameUntil(() => Time.time >= t0 + 1f, 1f);
        // Asked for during the lock. The weapon is still the sniper when the lock has opened at
        // 2.5 s, so the request was dropped, not queued.
        weapons.OnWeaponRequested(Shotgun);
        StepFrameUntil(() => Time.time >= t0 + 2.5f, 2f);
        Assert.True(weapons.weaponselector.CanSwitch);
        Assert.Equal(Sniper, weapons.currentWeaponId);

        StepFrameUntil(() => Time.time >= t0 + 2.625f, 1f);
        float t1 = Time.time;
        // At 2.625 s the same request is taken, and the swap again shows within 0.5 s.
        weapons.OnWeaponRequested(Shotgun);
        StepFrameUntil(() => Time.time >= t1 + 0.5f, 1f);
        Assert.Equal(Shotgun, weapons.currentWeaponId);
        var shown = weapons.weapons[Shotgun];
        Assert.True(shown.gameObject.activeSelf);
        Assert.False(weapons.weapons[Sniper].gameObject.activeSelf);
        Assert.Same(shown, weapons.currentWeapon);
    }

    [Fact]
    public void AReceivedSwitch_ShowsTheGunInTheSameFrame()
    {
        var (_, weapons) = Started();
        var selector = weapons.weaponselector!;
        // A received switch names a slot, not a weapon id, so 12 is first turned into its position
        // in the mapping.
        int slot = weapons.weaponIndexIdMapping.IndexOf(Sniper);
        selector.SwitchWeaponReceived(slot);
        // No frame is stepped since the call: unlike a request, a received switch has no delay.
        Assert.Equal(Sniper, weapons.currentWeaponId);
        Assert.True(weapons.weaponsThirdPerson[Sniper].gameObject.activeSelf);
        Assert.True(selector.CanSwitch || selector.nextselect > Time.time);
    }

    [Fact]
    public void RequestingTheWeaponInHand_NeitherRetractsNorLocks()
    {
        var (_, weapons) = Started();
        var weapon = weapons.currentWeapon!.GetComponent<StandInWeapon>()!;
        // Drops the calls recorded during the start, so that what follows comes from this request
        // alone.
        weapon.calls.Clear();
        weapons.OnWeaponRequested(weapons.currentWeaponId);
        Assert.True(weapons.weaponselector!.CanSwitch);
        Assert.DoesNotContain("doRetract", weapon.calls);
        // The request is not simply ignored: the weapon gets doNormal within this time, though it
        // never retracted.
        StepSeconds(1.125f);
        Assert.Contains("doNormal", weapon.calls);
    }

    [Fact]
    public void ThePrimaryButton_WithThePrimaryInHand_RefillsItsClipFromThePool_WithoutARequest()
    {
        var (human, weapons) = Started();
        // The pool refill concerns the local player, so the game manager must already know the
        // human as such.
        Assert.True(StepFrameUntil(() => Gm.LocalPlayer == human, 10f));
        var set = WeaponSetManager.Instance;
        Assert.Equal(set.PrimaryGun, weapons.currentWeaponId);
        var copy = weapons.weapons[set.PrimaryGun];
        var category = copy.GetWeaponAmmoCategory();
        int clip = copy.ClipSize;
        // 5 rounds in the clip and 40 in the pool make 45. With a clip of 30, for example, 25 move
        // over and 15 stay, which is 45 - 30.
        copy.UpdateAmmoCount(5, 0);
        AmmoManager.Instance.SetAmmoOfCategory(category, 40);
        int requests = 0;
        set.weaponChangeRequest += _ => requests++;
        AmmoManager.Instance.isSwitchingGun = true; // what the gun button does before it asks
        set.SwitchToPrimary();
        Assert.Equal(0, requests);
        Assert.Equal(clip, copy.CurrentAmmo);
        Assert.Equal(45 - clip, copy.TotalAmmo);
        // The copy's total and the shared pool must agree after the refill, or rounds would be
        // lost or doubled.
        Assert.Equal(45 - clip, AmmoManager.Instance.GetAmmoOfCategory(category));
    }

    [Fact]
    public void WhileClimbing_TheFirstPersonWeaponIsPutAway_AndComesBackAfter()
    {
        var (human, weapons) = Started();
        Assert.True(StepFrameUntil(() => human.IsLocalPlayer(), 10f));
        human.fpsController!.enabled = false; // it would set the request from the ladder every frame
        var selector = weapons.weaponselector!;
        // The selector's currentWeapon is an index into its own Weapons list, while the manager's
        // is the weapon component.
        var shown = selector.Weapons[selector.currentWeapon]!;
        var weapon = shown.GetComponent<StandInWeapon>()!;
        selector.hideweapons = true;
        StepFrame();
        Assert.Contains("doRetract", weapon.calls);
        // Retracting starts in the first frame with the object still active; it is switched off
        // only once the movement has had its time.
        Assert.True(shown.activeSelf);
        StepSeconds(0.25f);
        Assert.False(shown.activeSelf);
        // hideweapons is the wish and oldhideweapons the state already carried out, so it follows
        // only after the weapon is put away or brought back.
        Assert.True(selector.oldhideweapons);
        selector.hideweapons = false;
        StepSeconds(0.375f);
        Assert.True(shown.activeSelf);
        Assert.False(selector.oldhideweapons);
    }

    [Fact]
    public void AThrowButtonPressedTwiceWithin1s_ThrowsOnce_ButTwoKindsThrowInTheSameSecond()
    {
        var (human, weapons) = Started();
        Assert.True(StepFrameUntil(() => human.IsLocalPlayer(), 10f));
        var thrown = new List<int>();
        Hub.nonLauncherWeaponFired += thrown.Add; // each release of the local player's throws
        weapons.GrenaeButtonPressed();
        StepSeconds(0.5f);
        // 0.5 s after the first throw of 29 this press is refused, but 34 has a wait of its own
        // and goes through.
        weapons.GrenaeButtonPressed();
        weapons.SmokeBombButtonPressed();
        StepSeconds(1.25f);
        Assert.Equal([29, 34], thrown);
        // Now 0.5 + 1.25 = 1.75 s after the first throw, so 29 is free again.
        weapons.GrenaeButtonPressed();
        StepSeconds(1.25f);
        Assert.Equal([29, 34, 29], thrown);
    }

    [Fact]
    public void TheDesktopThrowKeys_ReachTheThrows()
    {
        var (human, weapons) = Started();
        Assert.True(StepFrameUntil(() => human.IsLocalPlayer(), 10f));
        var thrown = new List<int>();
        Hub.nonLauncherWeaponFired += thrown.Add;
        var button = new Skirmish.Engine.Input.VirtualButton("CnThrowFlash");
        Skirmish.Engine.Input.TouchInput.RegisterVirtualButton(button);
        button.Press();
        StepFrame();
        button.Release();
        // The id is reported at the release, not at the press, so the test must wait well past the
        // one frame the button was down.
        StepSeconds(1.25f);
        Assert.Equal([35], thrown);
    }

    [Fact]
    public void HeldFire_ReachesOnlyTheShownCopy_EveryFrame()
    {
        var (human, weapons) = Started();
        Assert.True(StepFrameUntil(() => human.IsLocalPlayer(), 10f));
        var shown = weapons.weapons[weapons.currentWeaponId].GetComponent<StandInWeapon>()!;
        // Needs a start weapon other than 12, as this copy has to stay hidden throughout.
        var hidden = weapons.weapons[Sniper].GetComponent<StandInWeapon>()!;
        var button = new Skirmish.Engine.Input.VirtualButton("CnFire");
        Skirmish.Engine.Input.TouchInput.RegisterVirtualButton(button);
        int before = shown.firesSeen;
        button.Press();
        StepFrame(3); // one fire input a frame while held
        button.Release();
        StepSeconds(0.25f);
        Assert.Equal(3, shown.firesSeen - before);
        Assert.Equal(0, hidden.firesSeen);
    }
}
