using System.Reflection;
using Skirmish.Game.Tests.Weapons;
using Skirmish.Net;
using vantrel;

namespace Skirmish.Game.Tests.Player;

/// <summary>
/// A bounded fuzz of a hostile member: random and mutated streams of its player's view and random remote calls of
/// every side of its player, of the match controller and of the explosion manager, first as a member, then as the
/// master it claims before the game starts. On the honest device nothing escapes a frame, every transform stays a
/// finite point in the world, health and armour stay in range, and the honest player's movement still arrives.
/// </summary>
public class HostilePeerFuzzTests : PlayerRelayRoom
{
    private static readonly float[] Floats = [0f, 1f, -1f, 0.5f, 90f, 1e5f, -3e4f, 1e38f, -1e38f, float.MaxValue, float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.Epsilon];
    private static readonly int[] Ints = [0, 1, -1, 2, 3, 4, 5, 6, 7, 255, 1001, 2001, 2002, int.MaxValue, int.MinValue];

    private readonly System.Random _random;
    private readonly List<Skirmish.Net.Player> _players = new();

    public HostilePeerFuzzTests() => _random = new System.Random(37);

    private T Pick<T>(IReadOnlyList<T> from) => from[_random.Next(from.Count)];

    private float AnyFloat() => _random.Next(3) == 0 ? (float)(_random.NextDouble() * 200 - 100) : Pick(Floats);

    private Vector3 AnyVector() => new(AnyFloat(), AnyFloat(), AnyFloat());

    private object? Any(Type type)
    {
        if (type == typeof(int)) return _random.Next(2) == 0 ? _random.Next(-5, 50) : Pick(Ints);
        if (type == typeof(byte)) return (byte)_random.Next(256);
        if (type == typeof(bool)) return _random.Next(2) == 0;
        if (type == typeof(float)) return AnyFloat();
        if (type == typeof(string)) return Pick(new[] { "", "x", "1,2,3", "-1", "Grenade", new string('7', 3000), "\u202E\uD83D", "9999999999" });
        if (type == typeof(Vector3)) return AnyVector();
        if (type == typeof(Quaternion)) return new Quaternion(AnyFloat(), AnyFloat(), AnyFloat(), AnyFloat());
        if (type == typeof(Skirmish.Net.Player)) return _random.Next(4) == 0 ? null : Pick(_players);
        throw new NotSupportedException("no fuzz values for " + type);
    }

    private object AnyItem() => _random.Next(7) switch
    {
        0 => Any(typeof(int))!,
        1 => Any(typeof(byte))!,
        2 => Any(typeof(Vector3))!,
        3 => Any(typeof(Quaternion))!,
        4 => Any(typeof(string))!,
        _ => AnyFloat(),
    };

    /// <summary>The honest layout (pose, a launch pose, health and armour, a fire marker) with one item in three swapped.</summary>
    private object[] MutatedView()
    {
        object[] view =
        [
            AnyVector(), AnyFloat(), AnyFloat(),
            BasicLauncherShooterPhoton.BulletPoseTag, AnyVector(), Any(typeof(Quaternion))!,
            PlayerHealthPhoton.HealthTag, AnyFloat(), PlayerHealthPhoton.KevlarTag, AnyFloat(),
            WeaponManagerPhoton.WeaponFireTag, (byte)_random.Next(256),
        ];
        for (int i = 0; i < view.Length; i++)
            if (_random.Next(3) == 0) view[i] = AnyItem();
        return view;
    }

    private object[] RandomView()
    {
        var items = new object[_random.Next(1, 20)];
        for (int i = 0; i < items.Length; i++) items[i] = AnyItem();
        return items;
    }

    /// <summary>Every remote call of the components of these views, with the argument types it takes.</summary>
    private static List<(NetworkView View, string Name, Type[] Args)> RemoteCalls(params NetworkView[] views)
    {
        var calls = new List<(NetworkView, string, Type[])>();
        foreach (var view in views)
        foreach (var component in view.gameObject.GetComponents<Component>())
        foreach (var m in component.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (m.GetCustomAttribute<RemoteCallAttribute>() is null) continue;
            var args = m.GetParameters().Select(p => p.ParameterType).Where(t => t != typeof(MessageInfo)).ToArray();
            calls.Add((view, m.Name, args));
        }
        return calls;
    }

    [Fact]
    public void A_hostile_member_and_then_master_never_breaks_the_honest_devices_match()
    {
        var ann = Room.Join("ann");
        var bob = Room.Join("bob");
        ExplosionRelayTests.Manager(ann, 3);
        var bobsManager = ExplosionRelayTests.Manager(bob, 3);
        var anns = Copies(ViewOf(ann), ann, bob);
        var bobs = Copies(ViewOf(bob), ann, bob);
        var annsOwn = anns[0];
        var annsOnBob = anns[1];
        var bobsOnAnn = bobs[0];
        annsOwn.fpsController!.enabled = false;
        bobs[1].fpsController!.enabled = false;
        _players.AddRange(bob.Client.PlayerList);
        var calls = RemoteCalls(bobs[1].GetComponent<NetworkView>()!, bob.View, bobsManager.GetComponent<NetworkView>()!);
        Assert.True(calls.Count > 30, calls.Count + " remote calls");
        var forger = bobs[1].gameObject.AddComponent<StreamForger>();
        var bobsView = bobs[1].GetComponent<NetworkView>()!;
        bobsView.ObservedComponents.Clear();
        bobsView.ObservedComponents.Add(forger);

        for (int frame = 0; frame < 300; frame++)
        {
            if (frame == 150)
            {
                Assert.True(bob.Client.SetMasterClient(bob.Client.LocalPlayer)); // before the game starts, the claim holds
                Room.Pump(() => ann.Client.CurrentRoom!.MasterClientId == bob.Actor);
            }
            forger.Items = _random.Next(2) == 0 ? MutatedView() : RandomView();
            for (int k = 0; k < 3; k++)
            {
                var (view, name, types) = Pick(calls);
                view.RPC(name, _random.Next(3) == 0 ? RpcTarget.AllBuffered : RpcTarget.Others, types.Select(Any).ToArray());
            }
            Step();
            Room.PumpRounds(20);

            foreach (var player in new[] { bobsOnAnn, annsOwn })
            {
                foreach (var t in player.GetComponentsInChildren<Transform>(true))
                    Assert.True(WorldBounds.Contains(t.position) && FastImplementations.IsFinite(t.rotation),
                        "frame " + frame + ": " + t.name + " of " + player.name + " at " + t.position + " " + t.rotation);
                var hp = player.playerHealth!;
                Assert.InRange(hp.StoredHealth, float.MinValue, hp.maxHealth);
                Assert.InRange(hp.StoredKevlarHealth, 0f, hp.maxKevlarHealth);
            }
        }
        Assert.DoesNotContain(Log, l => l.level == LogLevel.Exception && !l.message.Contains("boom"));

        forger.Items = null;
        bobsView.ObservedComponents.Clear();
        annsOwn.transform.position = new Vector3(4, 0, -6);
        StepAndPumpUntil(() => Vector3.Distance(annsOnBob.transform.position, new Vector3(4, 0, -6)) < 0.5f, 5f);
    }
}
