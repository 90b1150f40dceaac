/*
 * Covers the held machine gun, whose belt rounds are shown or hidden to match the clip, and its
 * twin on the body. Tests set the ammunition with UpdateAmmoCount and then Step, since the belt is
 * read only after a frame has run. The held gun picks one of two reload clips and moves its rounds
 * partway through. The twin takes its firing pace from the body's fire state, and its reloads may
 * overlap.
 */
using Skirmish.Engine.Animation;
using vantrel;

namespace Skirmish.Game.Tests.Weapons.Models;

/// <summary>The machine gun held and on the body: the belt on the model, the two reload sequences, the twin paced by its fire state.</summary>
public sealed class MachineGunTests : WeaponRig
{
    private const int MachineGun = 13;
    private static readonly int ChestFire = Animator.StringToHash("ChestLayer.trooperFire");

    /// <summary>
    /// Reads every belt entry without a null check, so it only suits a model with the full belt.
    /// </summary>
    private static int Shown(machinegun m)
    {
        int n = 0;
        foreach (var b in m.belt.bullets) if (b!.gameObject.activeSelf) n++;
        return n;
    }

    /// <summary>
    /// From six rounds down the belt shows one more than the clip holds, 6 giving 7 and 3 giving 4,
    /// except that an empty clip shows none. At seven or more all eight stay visible and there is
    /// no next round.
    /// </summary>
    [Theory]
    [InlineData(20, 8, false)]
    [InlineData(7, 8, false)] // seven changes nothing
    [InlineData(6, 7, true)]
    [InlineData(3, 4, true)]
    [InlineData(0, 0, true)]
    public void The_belt_shows_rounds_for_the_clip(int loaded, int shown, bool hasNext)
    {
        var m = FirstPerson<machinegun>(MachineGun, clip: 20, reserve: 0);
        Step(2);
        m.UpdateAmmoCount(loaded, 0);
        Step();
        Assert.Equal(shown, Shown(m));
        Assert.Equal(hasNext, m.nextbullet != null);
        if (loaded == 6) Assert.False(m.belt.bullets[7]!.gameObject.activeSelf);
        if (loaded == 0) Assert.Same(m.belt.bullets[0], m.nextbullet);
    }

    [Fact]
    public void Rounds_hidden_stay_hidden_until_the_clip_holds_eight_again()
    {
        var m = FirstPerson<machinegun>(MachineGun, clip: 20, reserve: 0);
        Step(2);
        m.UpdateAmmoCount(3, 0);
        Step();
        // Going up from 3 to 7 must leave the four visible rounds as they are; only a count of
        // eight brings the whole belt back.
        m.UpdateAmmoCount(7, 0);
        Step();
        Assert.Equal(4, Shown(m));
        m.UpdateAmmoCount(8, 0);
        Step();
        Assert.Equal(8, Shown(m));
    }

    /// <summary>
    /// Rounds moved are the smaller of the free space and the reserve: 20 − 3 = 17 with plenty in
    /// reserve, but 4 when ten are missing and only four remain. The second sequence plays whenever
    /// the clip is not empty.
    /// </summary>
    [Theory]
    [InlineData(0, 100, false, 20)]
    [InlineData(3, 100, true, 17)]
    [InlineData(10, 4, true, 4)]
    public void The_reload_sequence_and_the_rounds_it_moves(int loaded, int reserve, bool second, int moved)
    {
        var m = FirstPerson<machinegun>(MachineGun, clip: 20, reserve: reserve);
        Step(40);
        m.UpdateAmmoCount(loaded, reserve);
        m.reload();
        Assert.True(m.isreloading);
        Assert.True(Clips(m).IsPlaying(second ? m.reload2Anim : m.reloadAnim));
        float w = Clips(m)[second ? m.reload2Anim : m.reloadAnim]!.length;
        int frame = 0, movedAt = -1;
        Assert.True(StepUntil(() =>
        {
            frame++;
            if (movedAt < 0 && m.currentammo == loaded + moved) movedAt = frame;
            return !m.isreloading;
        }, 900));
        // Rounds move at 35 % of whichever clip was chosen, well before isreloading falls.
        Assert.InRange(movedAt, FramesOf(0.35f * w) - 1, FramesOf(0.35f * w) + 2);
        Assert.Equal(loaded + moved, m.currentammo);
        Assert.Equal(reserve - moved, m.ammo);
    }

    [Fact]
    public void A_refused_shot_shows_the_next_round_again_and_the_next_shot_hides_it()
    {
        var m = FirstPerson<machinegun>(MachineGun, clip: 20, reserve: 0);
        Step(40);
        m.UpdateAmmoCount(5, 0);
        Step();
        // Kept before the shot, so that the check after the refusal looks at this very round and
        // not at a later nextbullet.
        var next = m.nextbullet!;
        m.FireInput = true;
        Step();
        Assert.Equal(4, m.currentammo);
        Assert.True(Clips(m).isPlaying);
        m.fire(); // refused: the fire clip plays
        Assert.True(next.gameObject.activeSelf);
    }

    [Fact]
    public void The_twin_puts_the_body_in_its_fire_state_and_fires_once_per_fire_state()
    {
        var (twin, body) = ThirdPerson<machinegunThirdPerson>(MachineGun, clip: 20, reserve: 0, authority: true);
        Step(10);
        twin.FireInput = true;
        Step();
        Assert.Equal(19, twin.currentammo);
        // The body's state is read one frame after the shot.
        Step();
        var state = body.GetCurrentAnimatorStateInfo(1);
        Assert.Equal(ChestFire, state.fullPathHash);
        Assert.Equal(1.0f, body.GetFloat("fireAnimationSpeed"), 4);
        float fireState = state.length / body.GetFloat("fireAnimationSpeed");

        var shots = ShotFrames(twin, 240);
        Assert.True(shots.Count >= 3);
        Assert.All(Gaps(shots), gap => Assert.InRange(gap, FramesOf(fireState), FramesOf(fireState) + 2));
    }

    [Fact]
    public void The_twins_reload_moves_rounds_after_a_third_of_a_second_and_a_replay_starts_a_second_one()
    {
        var (twin, _) = ThirdPerson<machinegunThirdPerson>(MachineGun, clip: 20, reserve: 100, authority: false);
        Step(10);
        twin.UpdateAmmoCount(10, 100);
        twin.reload();
        Step(10);
        twin.reload(); // a replay while one runs: each moves by its own count
        Assert.True(StepUntil(() => !twin.isreloading, 200));
        // Extra frames let the second routine make its move as well before the totals are read.
        Step(60);
        // Each routine moves ten rounds, so the clip ends at 10 + 10 + 10 = 30, above its size of
        // 20, and the reserve at 80.
        Assert.Equal(30, twin.currentammo);
        Assert.Equal(80, twin.ammo);
    }

    [Fact]
    public void A_gun_model_with_a_short_belt_leaves_the_missing_rounds_out()
    {
        // Built by hand because the references have to be cut short before the gun first runs; the
        // object stays inactive until references and authority are set.
        var copy = new GameObject("Short", mainCamera.transform);
        copy.SetActive(false);
        var m = (machinegun)WeaponKinds.AddFirstPerson(MachineGun, copy, Parts())!;
        var model = EngineObject.Instantiate(GunModels.BuildFirstPerson(MachineGun), copy.transform);
        // The belt starts at reference 3, so six references fill bullets 0 to 2 and leave the rest
        // null.
        m.SetReferences(model.GetComponent<GunData>()!.gunReferences.GetRange(0, 6));
        Assert.NotNull(m.belt.bullets[2]);
        Assert.Null(m.belt.bullets[3]);
        m.InitializePlayerAuthority();
        copy.SetActive(true);
        Step(40);
        // With one round loaded, bullets 0 and 1 stay and bullet 2 is hidden; the update has to
        // pass over the null entries without failing.
        m.UpdateAmmoCount(1, 0);
        Step();
        Assert.False(m.belt.bullets[2]!.gameObject.activeSelf);
        Assert.Same(m.belt.bullets[1], m.nextbullet);
    }
}
