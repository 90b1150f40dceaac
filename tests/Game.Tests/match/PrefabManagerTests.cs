/*
 * Checks how PrefabManager prepares player and bot templates for offline, relay and host play. A
 * test asks the factory for a template by id, then counts the components on the returned object to
 * see which network side it carries. The same stored template is prepared again for another mode,
 * so a request changes the object an earlier request returned, and assertions on one mode have to
 * run before the next is asked for. Other tests cover loading, unloading, ids out of range and a
 * loader that yields nothing.
 */
using Skirmind;
using Skirmish.Engine.Navigation;
using Skirmish.Net;
using Skirmish.Net.HostPeer;
using vantrel;

namespace Skirmish.Game.Tests.Match;

public class PrefabManagerTests : MatchTestBase
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees templates stored by
    /// another. Being a field initializer, this runs before the MatchTestBase constructor.
    /// </summary>
    private readonly PrefabManager _factory = new GameObject("PrefabManager").AddComponent<PrefabManager>();

    /// <summary>
    /// The components that make a template a bot: a human template must have none of them, a bot
    /// template must have them all.
    /// </summary>
    private static readonly Type[] BotSet =
        [typeof(NavMeshAgent), typeof(BaseScript), typeof(AnimationScript), typeof(RotateToAimGunScript), typeof(GunScript), typeof(SoundScript)];

    private static int Count<T>(PlayerManager p) where T : class => p.gameObject.GetComponents<T>().Length;

    /// <summary>
    /// IsInstanceOfType also accepts subclasses, so a part that derives from a listed type counts
    /// as present.
    /// </summary>
    private static bool HasAny(PlayerManager p, Type t) => p.gameObject.GetComponents<Component>().Any(t.IsInstanceOfType);

    /// <summary>Exactly the sides of one set: every attachable type but the view or identity is one side.</summary>
    private void AssertBackEnd(PlayerManager p, string backEnd)
    {
        // The sides are counted against the factory's own lists, less one entry for the view or
        // identity: a list of six means one view and five callbacks. With "none" all four counts
        // must be zero, which catches sides left over from an earlier preparation.
        Assert.Equal(backEnd == "relay" ? 1 : 0, Count<NetworkView>(p));
        Assert.Equal(backEnd == "relay" ? _factory.onlineAttachableScripts.Count - 1 : 0, Count<RelayCallbacks>(p));
        Assert.Equal(backEnd == "host" ? 1 : 0, Count<NetworkIdentity>(p));
        Assert.Equal(backEnd == "host" ? _factory.lanAttachableScripts.Count - 1 : 0, Count<NetworkBehaviour>(p));
    }

    [Fact]
    public void OfflineTemplates_CarryTheInitializerAndNoNetworkSide()
    {
        var human = _factory.GetOfflinePlayerPrefab(2)!;
        AssertBackEnd(human, "none");
        Assert.Equal(1, Count<PlayerInitializer>(human));
        Assert.All(BotSet, t => Assert.False(HasAny(human, t)));
        Assert.False(human.IsAI);

        // The bot path takes two steps, selecting the id and then preparing it, and the result is
        // read from the factory's player field instead of a return value.
        _factory.SelectBotPrefab(2);
        _factory.GetOfflineBotPrefabReady();
        var bot = _factory.player!;
        AssertBackEnd(bot, "none");
        Assert.Equal(1, Count<PlayerInitializer>(bot));
        Assert.All(BotSet, t => Assert.Equal(1, bot.gameObject.GetComponents<Component>().Count(t.IsInstanceOfType)));
        Assert.All(InterfaceHelper.GetInterfaceComponents<IPlayerParticipant>(bot, false)!, part => Assert.True(part.IsAI));
    }

    [Fact]
    public void BotBrain_IsWiredToTheTemplatesParts()
    {
        // Assert.Same compares references, so a brain wired to an equal part on another template
        // would fail here.
        var bot = _factory.GetOfflineBotPlayerPrefab(4)!;
        var brain = bot.GetComponent<BaseScript>()!;
        var target = bot.GetComponent<TargetScript>()!;
        var aim = bot.GetComponent<RotateToAimGunScript>()!;
        var agent = bot.GetComponent<NavMeshAgent>()!;
        Assert.Same(brain, target.myAIBaseScript);
        Assert.Same(bot.eyeTransform, target.eyeTransform);
        Assert.Same(bot, brain.playerManager);
        Assert.Same(bot.GetComponent<GunScript>(), brain.gunScript);
        Assert.Same(bot.GetComponent<SoundScript>(), brain.audioScript);
        Assert.Same(aim, brain.headLookScript);
        Assert.Same(bot.playerBoneColliderManager!.boneColliders[0], aim.spineBone);
        Assert.Same(bot.transform, bot.GetComponent<AnimationScript>()!.myAIBodyTransform);
        Assert.Equal((30f, 100000f), (agent.acceleration, agent.angularSpeed));
    }

    [Fact]
    public void EachPreparation_LeavesExactlyOneBackEndSet()
    {
        // Id 3 goes through relay, host, offline and relay bot in turn. The relay checks come
        // first because the LAN request below strips the relay side from this very object.
        var relay = _factory.GetOnlinePlayerPrefab(3)!;
        AssertBackEnd(relay, "relay");
        Assert.Equal(ViewSynchronization.Unreliable, relay.GetComponent<NetworkView>()!.Synchronization);
        Assert.Equal(0, Count<PlayerInitializer>(relay));
        var observed = relay.GetComponent<NetworkView>()!.ObservedComponents;
        Assert.IsType<TransformSyncPhoton>(observed[0]);
        Assert.Contains(observed, c => c is PlayerHealthPhoton);
        // Above zero rules out two cases at once: -1, when the health sync is not observed, and 0,
        // the place the transform sync must hold.
        Assert.True(observed.IndexOf(relay.GetComponent<PlayerHealthPhoton>()!) > 0);
        Assert.All(observed, c => Assert.Same(relay.gameObject, c.gameObject));

        var host = _factory.GetLanPlayerPrefab(3)!;
        // The same object comes back, so the host set has replaced the relay set and was not put
        // on a fresh copy.
        Assert.Same(relay, host);
        AssertBackEnd(host, "host");
        Assert.True(host.GetComponent<NetworkIdentity>()!.localPlayerAuthority);

        var offline = _factory.GetOfflinePlayerPrefab(3)!;
        AssertBackEnd(offline, "none");
        Assert.Equal(1, Count<PlayerInitializer>(offline));

        var relayBot = _factory.GetOnlineBotPlayerPrefab(3)!;
        AssertBackEnd(relayBot, "relay");
        Assert.All(BotSet, t => Assert.True(HasAny(relayBot, t)));
        Assert.True(relayBot.GetComponent<GamePlayEventSyncPhoton>()!.IsAI);
    }

    [Fact]
    public void ATemplate_IsLoadedOnce_UntilTheStoredTemplatesAreDropped()
    {
        int builds = 0;
        string path = PrefabManager.Folder + "Female 3";
        // The registered loader counts its calls, so builds tells a real load from a stored
        // template being reused.
        Resources.Register(path, () =>
        {
            builds++;
            return PlayerTemplates.Build(3, false);
        });
        _factory.GetOfflinePlayerPrefab(3);
        _factory.GetOnlinePlayerPrefab(3);
        // Two requests for id 3 in different modes cost one build.
        Assert.Equal(1, builds);
        _factory.GetOfflinePlayerPrefab(1);
        _factory.UnloadAllPlayerPrefabs();
        Assert.Null(_factory.player3);
        _factory.GetOfflinePlayerPrefab(3);
        // Unloading cleared player3, so this request has to run the loader again and the count
        // goes from 1 to 2.
        Assert.Equal(2, builds);
        Assert.True(_factory.playerPrefabLoaded);
    }

    [Fact]
    public void AnIdOutsideOneToFive_PreparesThePreviousSelection()
    {
        var two = _factory.GetOfflinePlayerPrefab(2)!;
        // Id 0 selects nothing new, so the earlier selection, 2, is the one prepared, now with the
        // host set.
        var again = _factory.GetLanPlayerPrefab(0)!;
        Assert.Same(two, again);
        AssertBackEnd(again, "host");
        var fresh = new GameObject("PrefabManager 2");
        EngineObject.DestroyImmediate(_factory.gameObject);
        var second = fresh.AddComponent<PrefabManager>();
        // A new factory has no earlier selection to fall back on, so the unknown id 9 gives null.
        Assert.Null(second.GetOfflinePlayerPrefab(9));
    }

    [Fact]
    public void AMissingTemplate_FailsTheRequestAndStoresNothing()
    {
        // The path is known but its loader returns null; the request must throw and leave player5
        // empty, so that a failed load is not taken for a stored template.
        Resources.Register(PrefabManager.Folder + "Male 5", () => null);
        Assert.Throws<InvalidOperationException>(() => _factory.GetOfflinePlayerPrefab(5));
        Assert.Null(_factory.player5);
    }

    [Fact]
    public void InstancesOfAPreparedTemplate_BindTheirCountersOffline()
    {
        var template = _factory.GetOfflinePlayerPrefab(1)!;
        var made = EngineObject.Instantiate(template);
        // The template stays inactive while its copy is active, and the copy's counters are
        // already bound to an offline mediator.
        Assert.True(made.gamePlayEventSync!.Mediator!.IsOffline);
        Assert.True(made.gameObject.activeInHierarchy);
        Assert.False(template.gameObject.activeInHierarchy);
    }
}
