using vantrel;

namespace Skirmish.Game.Tests.Player;

public class PlayerHubStartTests : HubMatchScene
{
    [Theory]
    [InlineData(GameMode.DeathMatch, 7.2f)]
    [InlineData(GameMode.FreeMode, 2.2f)]
    public void TheHuman_IsLocalAsItsMediatorSays_ThenNotUntilItsDelayedInitialisationEnds(GameMode mode, float delayed)
    {
        Profile.noOfAiInOffline = 7;
        BuildScene(mode);
        Assert.True(StepFrameUntil(() => Human() is not null, 5f));
        var human = Human()!;
        float created = Time.time;
        // The spawner makes it while the frame's starts run, so it starts in the same frame; the start
        // sequence's body runs at the end of the frame after that.
        Assert.True(human.IsLocalPlayer());
        StepFrame();
        Assert.False(human.IsLocalPlayer());
        string? nameAt = null;
        float? localAt = null;
        var samples = new List<(float at, bool local)>();
        while (Time.time < created + 12f)
        {
            StepFrame();
            if (nameAt is null && !string.IsNullOrEmpty(human.playerId!.PlayerName)) nameAt = Time.time.ToString("0.###");
            samples.Add((Time.time, human.IsLocalPlayer()));
            if (localAt is null && human.IsLocalPlayer()) localAt = Time.time;
        }
        float started = created;
        Assert.Equal((started + 0.5f).ToString("0.###"), nameAt);
        Assert.NotNull(localAt);
        // Whole frames: the 1.2 s wait and the step that starts the routine round it up by up to two.
        Assert.InRange(localAt!.Value, started + 0.5f + delayed, started + 0.5f + delayed + 2 * FrameDt);
        Assert.All(samples.Where(s => s.at >= localAt), s => Assert.True(s.local));
        Assert.Same(human, Gm.LocalPlayer);
        foreach (var bot in Players().Where(p => p.IsAI))
        {
            Assert.False(bot.IsLocalPlayer());
            Assert.True(bot.IsAI);
        }
    }

    [Fact]
    public void ABot_NeverAnswersLocal_FromItsFirstFrameOn()
    {
        Profile.noOfAiInOffline = 7;
        BuildScene(GameMode.DeathMatch);
        Assert.True(StepFrameUntil(() => Players().Any(p => p.IsAI), 5f));
        var bot = Players().First(p => p.IsAI);
        float until = Time.time + 12.5f;
        while (Time.time < until)
        {
            Assert.False(bot.IsLocalPlayer());
            StepFrame();
        }
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], Players().Where(p => p.IsAI).Select(p => p.playerId!.Id).Order());
        Assert.Equal(8, Human()!.playerId!.Id);
    }

    [Theory]
    [InlineData(-100f, true)]
    [InlineData(-99.9f, false)]
    [InlineData(-250f, true)]
    public void OnceTheMapIsLoaded_AFallToMinus100TakesFullDamage(float height, bool dies)
    {
        var human = StartDeathMatch();
        var bot = Players().First(p => p.IsAI);
        // The human counts as local only once its delayed initialisation has ended.
        Assert.True(StepFrameUntil(() => human.IsLocalPlayer(), 10f));
        foreach (var p in new[] { human, bot })
        {
            // Held in place: only the hub's check may act on the height.
            p.fpsController!.enabled = false;
            if (p.GetComponent<Skirmish.Engine.Physics.CharacterController>() is { } body) body.enabled = false;
            p.damageHandler!.EnableTakeDamage();
        }
        GameManager.allMapObjectLoaded = false;
        human.ResetPlayerPosition(new Vector3(0, -300f, 0));
        StepSeconds(0.25f);
        Assert.True(human.IsAlive);

        GameManager.allMapObjectLoaded = true;
        human.ResetPlayerPosition(new Vector3(0, height, 0));
        bot.ResetPlayerPosition(new Vector3(5, height, 0));
        StepFrame();
        Assert.Equal(!dies, bot.IsAlive);
        Assert.Equal(!dies, human.IsAlive);
    }
}
