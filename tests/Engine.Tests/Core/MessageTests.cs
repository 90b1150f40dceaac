namespace Skirmish.Engine.Tests.Core;

public class MessageTests : EngineTest
{
    private sealed class Hit : Behaviour
    {
        public readonly List<object?> got = new();
        public void TakeDamage(int amount) => got.Add(amount);
        private void Note(string? text) => got.Add(text);
    }

    private sealed class OtherHit : Behaviour
    {
        public int taken;
        public void TakeDamage(int amount) => taken += amount;
        public void TakeDamage(string wrongKind) => taken = -1000;
    }

    private sealed class Thrower : Behaviour
    {
        public void TakeDamage(int amount) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void EveryComponentWithAFittingMethodReceives_OthersAreSkipped()
    {
        var go = new GameObject("Target");
        var a = go.AddComponent<Hit>();
        var b = go.AddComponent<OtherHit>();
        go.SendMessage("TakeDamage", 5);
        Assert.Equal([5], a.got);
        Assert.Equal(5, b.taken);
    }

    [Fact]
    public void NonPublicReceiversAndNullArgumentsWork_AndNoReceiverIsSilent()
    {
        var go = new GameObject("Target");
        var a = go.AddComponent<Hit>();
        go.SendMessage("Note", null);
        go.SendMessage("Nobody", 1);
        go.SendMessage("TakeDamage", "not an int");
        Assert.Equal([null], a.got);
        Assert.Empty(Errors);
    }

    [Fact]
    public void AThrowingReceiverIsLogged_AndTheNextStillRuns()
    {
        var go = new GameObject("Target");
        go.AddComponent<Thrower>();
        var b = go.AddComponent<OtherHit>();
        go.SendMessage("TakeDamage", 3);
        Assert.Equal(3, b.taken);
        Assert.Contains(Logs, l => l.message.Contains("boom"));
    }
}
