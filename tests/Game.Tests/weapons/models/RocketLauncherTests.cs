using Skirmish.Engine.Animation;
using vantrel;

namespace Skirmish.Game.Tests.Weapons.Models;

/// <summary>The rocket launcher held and on the body: one rocket per peer from the shooter's pose, reloads at an empty clip only.</summary>
public sealed class RocketLauncherTests : ProjectileRig
{
    private const int Launcher = 37;

    private RPG Held(int clip, int reserve)
    {
        var rpg = FirstPerson<RPG>(Launcher, clip, reserve);
        Step();
        Assert.True(Playing("switchweapon")); // the launcher's ready sound, whatever its data says
        Assert.True(StepUntil(() => !Clips(rpg).isPlaying, 120)); // the ready clip
        return rpg;
    }

    [Fact]
    public void A_shot_flies_one_rocket_from_the_anchor_on_the_shooters_device_and_one_on_each_peer_holding_the_launcher()
    {
        var rpg = Held(clip: 3, reserve: 10);
        var (peer1, _) = ThirdPerson<RPGThirdPerson>(Launcher, 3, 10, authority: false);
        var (peer2, _) = ThirdPerson<RPGThirdPerson>(Launcher, 3, 10, authority: false);
        relay.peers.Add(peer1.GetComponent<WeaponCommonProperties>()!);
        relay.peers.Add(peer2.GetComponent<WeaponCommonProperties>()!);

        rpg.fire();
        Assert.Single(relay.sent);
        var rockets = Flying(ProjectileTemplates.Rocket);
        Assert.Equal(3, rockets.Count);
        foreach (var r in rockets) AssertPose(rpg.projectilePos!, r);
        Assert.False(rpg.rocket!.gameObject.activeSelf);
        // The pose leaves before the shooter's own rocket: each device's rocket is owned by its copy of the shooter.
        Assert.Equal([peer1.transform.root.gameObject, peer2.transform.root.gameObject, player], rockets.Select(r => r.GetComponent<rocket>()!.owner));
        Assert.All(rockets, r => Assert.Equal(37, r.GetComponent<rocket>()!.sourceWeaponId));
        Assert.Equal(2, peer1.currentammo); // a replayed shot counts down the copy's clip too
    }

    [Fact]
    public void Offline_only_the_local_rocket_flies_and_it_takes_the_characters_scale()
    {
        player.transform.localScale = new Vector3(2f, 2f, 2f);
        var rpg = Held(clip: 3, reserve: 10);
        BasicLauncherShooterMediator.CreateInstance(reporter); // offline: no network side
        rpg.fire();
        Assert.Empty(relay.sent);
        var rocket = Assert.Single(Flying(ProjectileTemplates.Rocket));
        Assert.Equal(new Vector3(2f, 2f, 2f), rocket.localScale);
    }

    [Fact]
    public void The_reload_button_does_nothing_and_an_empty_clip_reloads_after_the_fire_clip_showing_the_rocket_at_four_tenths()
    {
        var rpg = Held(clip: 3, reserve: 1);
        rpg.UpdateAmmoCount(2, 1);
        rpg.ReloadInput = true;
        Step(5);
        Assert.False(rpg.isreloading);

        rpg.UpdateAmmoCount(1, 1);
        rpg.fire();
        Assert.Equal(0, rpg.currentammo);
        Assert.False(rpg.isreloading); // refused while the fire clip plays
        float fire = Clips(rpg)[rpg.fireAnim]!.length / rpg.fireAnimSpeed;
        Assert.True(StepUntil(() => rpg.isreloading, FramesOf(fire) + 3));
        float t = Clips(rpg)[rpg.reloadAnim]!.length;
        int frame = 0, shown = -1;
        Assert.True(StepUntil(() =>
        {
            frame++;
            if (shown < 0 && rpg.rocket!.gameObject.activeSelf) shown = frame;
            return !rpg.isreloading;
        }, 600));
        Assert.InRange(shown, FramesOf(0.4f * t) - 1, FramesOf(0.4f * t) + 2);
        Assert.InRange(frame, FramesOf(t) - 1, FramesOf(t) + 3);
        Assert.Equal((1, 0), (rpg.currentammo, rpg.ammo)); // a clip of 3 with one in reserve loads that one
    }

    [Fact]
    public void The_twin_ignores_the_plain_fire_event_and_passes_the_hand_rocket_through_the_middle_of_its_reload()
    {
        var (twin, _) = ThirdPerson<RPGThirdPerson>(Launcher, 1, 5, authority: true);
        var props = twin.GetComponent<WeaponCommonProperties>()!;
        Step(10);
        props.FireReceived();
        Assert.Empty(Flying(ProjectileTemplates.Rocket));
        twin.fire();
        Assert.True(twin.isreloading); // the last round starts the reload at once
        var hand = twin.leftHandRocket!.gameObject;
        Assert.False(hand.activeSelf);
        Step(FramesOf(0.4f) + 1);
        Assert.True(hand.activeSelf);
        Step(FramesOf(0.3f) + 1);
        Assert.False(hand.activeSelf);
        Assert.True(twin.rocket!.gameObject.activeSelf);
        Assert.True(StepUntil(() => !twin.isreloading, 60));
    }
}
