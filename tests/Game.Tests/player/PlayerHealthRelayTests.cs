using Skirmish.Net;
using vantrel;

namespace Skirmish.Game.Tests.Player;

/// <summary>The health side's tagged records in the player's view: what the owner writes, what the copies take.</summary>
public class PlayerHealthRelayTests : PlayerRelayRoom
{
    /// <summary>The owner's copy, the reader's copy, and a recorder reading on a third peer after the pose and health sides.</summary>
    private (PlayerManager Owner, PlayerManager Copy, StreamRecorder Tail) Player()
    {
        var (a, b, c) = ThreePeers();
        var copies = Copies(ViewOf(b), a, b, c);
        var tail = copies[2].gameObject.AddComponent<StreamRecorder>();
        copies[2].GetComponent<NetworkView>()!.ObservedComponents.Add(tail);
        return (copies[1], copies[0], tail);
    }

    private static PlayerHealthPhoton Side(PlayerManager p) => p.GetComponent<PlayerHealthPhoton>()!;

    [Fact]
    public void AHitTwiceBeforeOneWrite_SendsOnlyTheSecondHealth_AfterThePoseAndBeforeTheArmourAndTornado()
    {
        var (owner, copy, tail) = Player();
        var recorder = copy.gameObject.AddComponent<StreamRecorder>();
        var view = copy.GetComponent<NetworkView>()!;
        view.ObservedComponents.Clear();
        view.ObservedComponents.Add(recorder); // this reader takes the raw stream

        Side(owner).SendPlayerHealthData(70f);
        Side(owner).SendPlayerHealthData(60f);
        Side(owner).SendPlayerKevlarHealthData(40f);
        Side(owner).SendTornadoDamageReceived();
        Side(owner).SendTornadoDamageReceived();
        StepAndPumpUntil(() => recorder.Reads.Any(r => r.Length > 3), 2f);
        var read = recorder.Reads.First(r => r.Length > 3);
        Assert.IsType<Vector3>(read[0]);
        Assert.IsType<float>(read[1]); // pitch
        Assert.IsType<float>(read[2]); // yaw
        Assert.Equal(new object[] { 3, 60f, 4, 40f, 5 }, read[3..]);
        StepAndPump(0.3f);
        Assert.All(recorder.Reads.Where(r => r != read), r => Assert.Equal(3, r.Length)); // each record once
        Assert.All(tail.Reads, r => Assert.Empty(r)); // the health side took all its records on the third peer
    }

    [Fact]
    public void ACopyOfAHuman_StoresTheReceivedValueUnscaled_AndOnlyTheOwnersCopySends()
    {
        var (owner, copy, _) = Player();
        Side(owner).SendPlayerHealthData(60f);
        Side(owner).SendPlayerKevlarHealthData(25f);
        Side(copy).SendPlayerHealthData(10f); // a copy's send is refused by its guard
        StepAndPumpUntil(() => copy.playerHealth!.StoredHealth == 60f, 2f);
        Assert.Equal(30f, copy.playerHealth!.Health);
        StepAndPumpUntil(() => copy.playerHealth.StoredKevlarHealth == 25f, 1f);
        Assert.Equal(copy.playerHealth.maxHealth, owner.playerHealth!.StoredHealth);
    }

    [Fact]
    public void TheThreeZeroHealthSendsOfADeath_KillTheCopyOnce()
    {
        var (owner, copy, _) = Player();
        int deaths = 0;
        copy.playerDied += () => deaths++;
        owner.playerHealth!.SendZeroHealth();
        StepAndPumpUntil(() => !copy.IsAlive, 2f);
        StepAndPump(1f);
        Assert.Equal(1, deaths);
    }

    [Fact]
    public void TheReader_StopsAtTheWeaponTag_AndLeavesItForTheNextSide()
    {
        var (owner, copy, tail) = Player();
        var forger = owner.gameObject.AddComponent<StreamForger>();
        var view = owner.GetComponent<NetworkView>()!;
        view.ObservedComponents.Clear();
        view.ObservedComponents.Add(forger);
        forger.Items = [new Vector3(1, 2, 3), 10f, 90f, 3, 50f, 6, (byte)1];
        StepAndPumpUntil(() => tail.Reads.Any(r => r.Length > 0), 2f);
        // The weapon side after health takes the fire marker; the byte after it is left to the probe.
        Assert.Equal(new object[] { (byte)1 }, tail.Reads.First(r => r.Length > 0));
        StepAndPumpUntil(() => copy.playerHealth!.StoredHealth == 50f, 1f);
    }

    public static TheoryData<object[], object[]> Malformed() => new()
    {
        // A tag without its value ends the health side's read; what follows goes to the next side.
        { [Vector3.Zero, 0f, 0f, 3, "sixty", 4, 30f], ["sixty", 4, 30f] },
        { [Vector3.Zero, 0f, 0f, 4], [] },
        // A value that is no number at all is dropped, the records after it are taken.
        { [Vector3.Zero, 0f, 0f, 3, float.NaN, 4, 30f], [] },
        // A pose of another shape ends the pose side's read: the health side finds no tag of its own first.
        { [1, 3, 50f], [1, 3, 50f] },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void AMalformedStream_EndsTheReadOfTheSideItDoesNotFit_WithoutHarm(object[] items, object[] leftOver)
    {
        var (owner, copy, tail) = Player();
        var forger = owner.gameObject.AddComponent<StreamForger>();
        var view = owner.GetComponent<NetworkView>()!;
        view.ObservedComponents.Clear();
        view.ObservedComponents.Add(forger);
        float before = copy.playerHealth!.StoredHealth;
        forger.Items = items;
        StepAndPumpUntil(() => tail.Reads.Count > 0, 2f);
        Assert.Equal(leftOver, tail.Reads[0]);
        Assert.Equal(before, copy.playerHealth.StoredHealth);
        Assert.True(copy.IsAlive);
        Assert.DoesNotContain(Log, l => l.level >= LogLevel.Error);
    }
}
