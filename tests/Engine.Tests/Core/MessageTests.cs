/*
 * Checks how SendMessage and SendMessageUpwards choose receivers by method name and argument type,
 * and that each receiver gets the whole value. The private behaviours act as receivers that record
 * what reaches them, relay it or throw. Tests put them on objects, send, and then compare the
 * records and the engine's logs. Where one receiver must run before another, the order of the
 * AddComponent calls matters.
 */
namespace Skirmish.Engine.Tests.Core;

public class MessageTests : EngineTest
{
    private sealed class Hit : Behaviour
    {
        public readonly List<object?> got = new();
        public void TakeDamage(int amount) => got.Add(amount);
        /// <summary>
        /// Private on purpose: sending by name has to find non-public methods as well.
        /// </summary>
        private void Note(string? text) => got.Add(text);
    }

    private sealed class OtherHit : Behaviour
    {
        public int taken;
        public void TakeDamage(int amount) => taken += amount;
        /// <summary>
        /// A wrongly chosen overload would set the total to -1000, so the mistake could not pass as
        /// a valid sum.
        /// </summary>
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
        // The type argument is spelled out because a bare null gives the compiler nothing to infer
        // it from.
        go.SendMessage<string?>("Note", null);
        go.SendMessage("Nobody", 1);
        // The name matches but a string does not fit the int parameter, so the receiver is skipped
        // without an error.
        go.SendMessage("TakeDamage", "not an int");
        Assert.Equal([null], a.got);
        Assert.Empty(Errors);
    }

    private sealed class Relay : Behaviour
    {
        public GameObject? next;
        /// <summary>
        /// Starts a second send while the first is still being delivered; the factor of ten keeps
        /// the two values distinguishable.
        /// </summary>
        public void TakeDamage(int amount) => next?.SendMessage("TakeDamage", amount * 10);
    }

    [Fact]
    public void A_receiver_that_sends_on_leaves_the_first_value_to_the_receivers_after_it()
    {
        var go = new GameObject("Target");
        var other = new GameObject("Other");
        // Added before the Hit, so the nested send of 40 happens before that Hit receives its 4.
        // An argument slot shared between sends would hand it 40 instead.
        go.AddComponent<Relay>().next = other;
        var after = go.AddComponent<Hit>();
        var relayed = other.AddComponent<Hit>();
        go.SendMessage("TakeDamage", 4);
        go.SendMessage("TakeDamage", 2);
        Assert.Equal([4, 2], after.got);
        Assert.Equal([40, 20], relayed.got);
    }

    [Fact]
    public void AThrowingReceiverIsLogged_AndTheNextStillRuns()
    {
        var go = new GameObject("Target");
        go.AddComponent<Thrower>();
        // Added after the thrower, so its total proves that delivery went on past the exception.
        var b = go.AddComponent<OtherHit>();
        go.SendMessage("TakeDamage", 3);
        Assert.Equal(3, b.taken);
        Assert.Contains(Logs, l => l.message.Contains("boom"));
    }

    private sealed class Plain : Behaviour
    {
        public int noArgument, withArgument;
        public void Kill() => noArgument++;
        public void Kill(float _) => withArgument++;
        public void Damage(float amount) => withArgument += (int)amount;
    }

    [Fact]
    public void AMessageWithoutArgument_ReachesOnlyReceiversWithoutParameters()
    {
        var go = new GameObject("Target");
        var a = go.AddComponent<Plain>();
        go.SendMessage("Kill");
        go.SendMessage("Damage"); // only a one-argument receiver: nobody
        // Kill() ran once; neither Kill(float) nor Damage(float) was called with a made-up
        // argument.
        Assert.Equal((1, 0), (a.noArgument, a.withArgument));
        Assert.Empty(Errors);
    }

    [Fact]
    public void SentUpwards_TheObjectAndEveryParentReceive_ChildrenDoNot()
    {
        var root = new GameObject("Root");
        var middle = new GameObject("Middle", root.transform);
        var leaf = new GameObject("Leaf", middle.transform);
        // Sits under the sending object, so a message that also travelled down would show in its
        // count.
        var below = new GameObject("Below", leaf.transform).AddComponent<Plain>();
        var got = new[] { root.AddComponent<Plain>(), middle.AddComponent<Plain>(), leaf.AddComponent<Plain>() };
        leaf.SendMessageUpwards("Damage", 50f);
        Assert.All(got, p => Assert.Equal(50, p.withArgument));
        Assert.Equal(0, below.withArgument);
    }

    /// <summary>
    /// A record struct compares by value, so the assertions check both numbers even after boxing
    /// into a list of objects.
    /// </summary>
    private readonly record struct Blow(int damage, int shooter);

    private class BlowTakerBase : Behaviour
    {
        public readonly List<object?> got = new();
        /// <summary>
        /// Reflection on a derived type does not return private methods of its base, so the lookup
        /// has to visit the base type itself to reach this one.
        /// </summary>
        private void TakeBlow(Blow blow) => got.Add(blow);
    }

    private sealed class BlowTaker : BlowTakerBase;

    private sealed class LooseTaker : Behaviour
    {
        public readonly List<object?> got = new();
        public void TakeBlow(object blow) => got.Add(blow);
        /// <summary>
        /// A boxed int? is a plain boxed int, which is why the recorded value compares equal to 5.
        /// </summary>
        public void TakeCount(int? count) => got.Add(count);
    }

    [Fact]
    public void A_struct_value_reaches_typed_inherited_and_loose_receivers_whole_each_time()
    {
        var go = new GameObject("Target");
        var typed = go.AddComponent<BlowTaker>();
        var loose = go.AddComponent<LooseTaker>();
        go.SendMessage("TakeBlow", new Blow(40, 3));
        // A second, different value shows that nothing from the first send lingers.
        go.SendMessage("TakeBlow", new Blow(7, 9));
        go.SendMessage("TakeCount", 5);
        go.SendMessage("TakeCount", 1.5f); // a float is no int?: nobody
        Assert.Equal([new Blow(40, 3), new Blow(7, 9)], typed.got);
        Assert.Equal([new Blow(40, 3), new Blow(7, 9), 5], loose.got);
        Assert.Empty(Errors);
    }

    private sealed class BlowThrower : Behaviour
    {
        /// <summary>
        /// Putting the received value in the text lets the log prove both that the argument arrived
        /// and that the receiver's own error was reported.
        /// </summary>
        public void TakeBlow(Blow blow) => throw new InvalidOperationException("blown " + blow.damage);
        public void TakeCount(int? count) => throw new InvalidOperationException("counted " + count);
    }

    [Fact]
    public void A_struct_receiver_that_throws_is_logged_by_its_own_error_and_the_next_still_runs()
    {
        var go = new GameObject("Target");
        go.AddComponent<BlowThrower>();
        var after = go.AddComponent<BlowTaker>();
        var loose = go.AddComponent<LooseTaker>();
        go.SendMessage("TakeBlow", new Blow(12, 1));
        go.SendMessage("TakeCount", 2);
        Assert.Equal([new Blow(12, 1)], after.got);
        Assert.Equal([new Blow(12, 1), 2], loose.got);
        Assert.Contains(Logs, l => l.message.Contains("blown 12"));
        Assert.Contains(Logs, l => l.message.Contains("counted 2"));
    }
}
