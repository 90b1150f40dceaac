using Skirmish.Engine.Input;
using Skirmish.Game.Tests.Player;
using vantrel;

namespace Skirmish.Game.Tests.Weapons;

public class WeaponManagerInputTests : HubMatchScene
{
    /// <summary>
    /// Buttons by name, so that a name is registered once and the same button is pressed again
    /// later.
    /// </summary>
    private readonly Dictionary<string, VirtualButton> _buttons = new();

    private void Tap(string name)
    {
        if (!_buttons.TryGetValue(name, out var b)) TouchInput.RegisterVirtualButton(_buttons[name] = b = new VirtualButton(name));
        // Press and release each get a frame of their own, so polling code sees the button go down
        // and then up.
        b.Press();
        StepFrame();
        b.Release();
        StepFrame();
    }

    /// <summary>The human once it counts as local, with its start weapon in hand.</summary>
    private (PlayerManager human, WeaponsInputTrigger input) LocalHuman()
    {
        var human = StartDeathMatch();
        Assert.True(StepFrameUntil(() => human.IsLocalPlayer() && human.weaponManager!.weaponselector!.CanSwitch, 12f));
        return (human, human.inputTrigger!);
    }

    [Fact]
    public void TheAimButton_TogglesAiming_AndOnlyItRaisesTheStopNotice()
    {
        var (human, input) = LocalHuman();
        int stops = 0;
        input.aimerStoppedEvent += () => stops++;
        var weapon = human.weaponManager!.currentWeapon!.GetComponent<StandInWeapon>()!;
        Tap("CnAim");
        Assert.True(input.isAimerStarted);
        int aims = weapon.aimsSeen;
        StepFrame(4); // one aim a frame, whatever the frame's length
        Assert.Equal(aims + 4, weapon.aimsSeen);
        Tap("CnAim");
        Assert.False(input.isAimerStarted);
        Assert.Equal(1, stops);

        Tap("CnAim");
        // A weapon change also ends aiming, but silently: the stop count stays at 1. 0.625 s is
        // enough for the swap to happen.
        human.weaponManager.OnWeaponRequested(12);
        StepSeconds(0.625f);
        Assert.False(input.isAimerStarted);
        Assert.Equal(1, stops);
        // Aiming was cleared by the switch, so this tap starts it again rather than stopping it.
        Tap("CnAim");
        Assert.True(input.isAimerStarted);
    }

    [Fact]
    public void AThrowPausesAiming_AndItResumesWhenTheHeldWeaponIsBack()
    {
        var (human, input) = LocalHuman();
        var weapon = human.weaponManager!.currentWeapon!.GetComponent<StandInWeapon>()!;
        Tap("CnAim");
        Tap("CnThrowGrenade");
        int aims = weapon.aimsSeen;
        StepSeconds(0.25f);
        Assert.Equal(aims, weapon.aimsSeen);
        // Paused, not stopped: the flag stays set, which is why aiming resumes without another
        // tap.
        Assert.True(input.isAimerStarted);
        Assert.False(weapon.gameObject.activeSelf); // hidden for the throw until 1.5 s after it
        // 0.25 s + 1.25 s = 1.5 s, with the tap's own frames on top, reaches the moment the weapon
        // returns.
        StepSeconds(1.25f);
        Assert.True(weapon.gameObject.activeSelf);
        Assert.True(weapon.aimsSeen > aims);
    }

    [Fact]
    public void AShownWeaponCopy_TakesTheInput_AndShowingItAgainAllocatesNothing()
    {
        var (human, input) = LocalHuman();
        var weapon = human.weaponManager!.currentWeapon!;
        var register = weapon.GetComponent<WeaponEventsRegister>()!;
        var seen = weapon.GetComponent<StandInWeapon>()!;
        register.enabled = false; // hidden and shown once: the input's lists have their room
        register.enabled = true;

        int fires = seen.firesSeen, reloads = seen.reloadsSeen;

        // Only one hide and show lies between the two readings, and the result is asserted later,
        // outside the measured span.
        long before = GC.GetAllocatedBytesForCurrentThread();
        register.enabled = false;
        register.enabled = true;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        register.enabled = false;
        // This press must be lost, not kept for later: after the next press the count is fires +
        // 1, not fires + 2.
        input.OnFirePressed();
        StepFrame();
        Assert.Equal(fires, seen.firesSeen); // hidden: nothing reaches it
        register.enabled = true;
        input.OnFirePressed();
        input.OnReloadPressed();
        StepFrame();

        Assert.Equal(0, allocated);
        Assert.Equal((fires + 1, reloads + 1), (seen.firesSeen, seen.reloadsSeen));
    }

    [Fact]
    public void AfterDeath_NoButtonIsHeld()
    {
        var (human, input) = LocalHuman();
        // Registered here instead of through Tap, which would let go of the button; it must still
        // be down when the player dies.
        TouchInput.RegisterVirtualButton(_buttons["CnFire"] = new VirtualButton("CnFire"));
        _buttons["CnFire"].Press();
        StepFrame();
        Assert.True(TouchInput.GetButton("CnFire"));
        input.OnPlayerDied();
        Assert.False(TouchInput.GetButton("CnFire"));
        Assert.False(input.isAimerStarted);
    }

    [Fact]
    public void TheHumansAndTheBotsInput_StayOnAfterTheirSetUp()
    {
        StartDeathMatch();
        StepSeconds(3f);
        Assert.All(Players(), p => Assert.True(p.inputTrigger!.enabled));
    }
}
