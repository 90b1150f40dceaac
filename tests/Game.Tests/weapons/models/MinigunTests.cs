/*
 * Follows the minigun's spin (wantedspeed), its servo sound and its ammunition, held and on the
 * body. The held gun spins up as soon as it is drawn, and aiming only raises the pitch target; the
 * twin spins up and fires only while aimed. Spin and pitch approach their targets a little each
 * frame, so the checks are ranges after a fixed number of Steps. The servo voice starts once the
 * spin passes a threshold, which is lower on the body than in the hand.
 */
using Skirmish.Engine.Audio;
using vantrel;

namespace Skirmish.Game.Tests.Weapons.Models;

/// <summary>The minigun held and on the body: the barrels' spin, the servo that follows it, shots whatever the spin.</summary>
public sealed class MinigunTests : WeaponRig
{
    private const int Minigun = 7;


    [Fact]
    public void Drawn_and_idle_the_spin_closes_two_dt_of_the_gap_each_frame_and_the_servo_starts_at_forty()
    {
        var m = FirstPerson<minigun>(Minigun, clip: 20, reserve: 100);
        // After three frames the spin is still just under 40 and the servo silent; the fourth
        // frame carries it over.
        Step(3);
        Assert.InRange(m.wantedspeed, 39f, 40f);
        Assert.False(m.servoVoice!.isPlaying);
        Step();
        Assert.InRange(m.wantedspeed, 40f, 60f); // past 40 in the fourth frame
        Assert.True(m.servoVoice!.isPlaying);
        Assert.Equal(m.wantedpitch, m.servoVoice!.pitch, 4);
        // Makes 60 frames in all since the gun was built.
        Step(56);
        Assert.InRange(m.wantedspeed, 510f, 530f);
        Assert.Equal(minigun.IdlePitch, m.pitchspeed);
        Assert.InRange(m.wantedpitch, 0.2f, 0.3f);
        var spun = m.barrels!.localEulerAngles;
        Step();
        Assert.NotEqual(spun, m.barrels.localEulerAngles);
    }

    [Fact]
    public void Aiming_once_raises_the_pitch_target_to_one_and_the_crosshair_stays()
    {
        var m = FirstPerson<minigun>(Minigun, clip: 20, reserve: 100);
        Step(30);
        // Aim is set for one frame only, yet the pitch target must still be 1 after 120 frames
        // without it, while wantedpitch climbs towards it.
        m.AimInput = true;
        Step();
        Assert.Equal(1f, m.pitchspeed);
        Assert.True(m.crosshairAsked);
        Step(120);
        Assert.Equal(1f, m.pitchspeed);
        Assert.True(m.wantedpitch > 0.9f);
    }

    [Fact]
    public void A_shot_does_not_wait_for_the_spin()
    {
        var m = FirstPerson<minigun>(Minigun, clip: 20, reserve: 100);
        Step(40);
        // Stops the barrels by hand, since after 40 frames they are already turning and the test
        // would prove nothing.
        m.wantedspeed = 0f;
        m.barrelsrotatespeed = 0f;
        m.FireInput = true;
        Step();
        Assert.Equal(19, m.currentammo);
    }

    [Fact]
    public void The_servo_stops_when_the_gun_is_put_away()
    {
        var m = FirstPerson<minigun>(Minigun, clip: 20, reserve: 100);
        Step(30);
        Assert.True(m.servoVoice!.isPlaying);
        // The voice is checked with no Step after this, so it must be stopped by the deactivation,
        // not by a later frame.
        m.gameObject.SetActive(false);
        Assert.False(m.servoVoice!.isPlaying);
    }

    [Fact]
    public void A_reload_from_empty_moves_twenty_at_its_half()
    {
        var m = FirstPerson<minigun>(Minigun, clip: 20, reserve: 100);
        Step(40);
        // No reload is requested: the empty clip alone starts it in the next frame, which is why
        // the count below begins at 1.
        m.UpdateAmmoCount(0, 100);
        Step();
        Assert.True(m.isreloading);
        float w = Clips(m)[m.reloadAnim]!.length;
        int frame = 1, moved = -1;
        Assert.True(StepUntil(() => { if (moved < 0 && m.currentammo == 20) moved = frame; frame++; return !m.isreloading; }, 600));
        Assert.InRange(moved, FramesOf(0.5f * w) - 1, FramesOf(0.5f * w) + 2);
        Assert.Equal(80, m.ammo);
    }

    [Fact]
    public void The_twin_spins_and_fires_only_while_aimed_and_keeps_turning_after()
    {
        var (twin, _) = ThirdPerson<minigunThirdPerson>(Minigun, clip: 20, reserve: 100, authority: true);
        Step(10);
        // Fire without aim, for 30 frames, must give no shots and no spin.
        var none = ShotFrames(twin, 30);
        Assert.Empty(none);
        Assert.Equal(0f, twin.wantedspeed);

        ShotFrames(twin, 1, w => w.AimInput = true); // the first aimed frame eases toward the idle target 0
        Assert.Equal(0f, twin.wantedspeed);
        Assert.False(twin.servoVoice!.isPlaying);
        ShotFrames(twin, 1, w => w.AimInput = true);
        Assert.True(twin.wantedspeed >= minigunThirdPerson.ServoFrom);
        Assert.True(twin.servoVoice!.isPlaying); // from a spin of 10 on the body

        var shots = ShotFrames(twin, 60, w => { w.AimInput = true; w.FireInput = true; });
        Assert.True(shots.Count >= 2);
        Assert.True(twin.wantedspeed > 400f);
        Assert.True(twin.servoVoice!.isPlaying);
        // The next Step has no aim: the spin value must hold exactly while the barrels still turn
        // by it.
        float reached = twin.wantedspeed;
        var spun = twin.barrels!.localEulerAngles;
        Step();
        Assert.Equal(reached, twin.wantedspeed);
        Assert.NotEqual(spun, twin.barrels.localEulerAngles);
    }

    [Fact]
    public void Each_gun_has_its_own_servo_an_idle_twin_stops_none_but_its_own()
    {
        var m = FirstPerson<minigun>(Minigun, clip: 20, reserve: 100);
        var (twin, _) = ThirdPerson<minigunThirdPerson>(Minigun, clip: 20, reserve: 100, authority: true);
        Step(30);
        Assert.True(m.servoVoice!.isPlaying);
        float pitch = m.servoVoice.pitch;
        // A value far from the held gun's pitch, so a servo shared by both guns would show up as a
        // drop in pitch or as silence.
        twin.wantedpitch = 0.05f;
        Step(30); // the unaimed twin asks its servo to stop every frame
        Assert.False(twin.servoVoice!.isPlaying);
        Assert.True(m.servoVoice.isPlaying);
        Assert.NotSame(m.servoVoice, twin.servoVoice);
        Assert.True(m.servoVoice.pitch >= pitch);
    }
}
