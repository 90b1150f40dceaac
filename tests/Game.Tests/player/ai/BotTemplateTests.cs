/*
 * Takes a bot template from the factory and copies it twice, checking that the template itself
 * stays asleep while each copy wakes with an agent and a raycast slot of its own.
 */
using Skirmind;

namespace Skirmish.Game.Tests.Player.AI;

public class BotTemplateTests : Skirmish.Game.Tests.Match.MatchTestBase
{
    [Fact]
    public void ThePreparedBotTemplate_WakesNothing_AndEachBotDrivesItsOwnAgentThroughItsWrapper()
    {
        var factory = new GameObject("PrefabManager").AddComponent<vantrel.PrefabManager>();
        var template = factory.GetOfflineBotPlayerPrefab(3)!;
        var agent = template.GetComponent<Skirmish.Engine.Navigation.NavMeshAgent>()!;
        Assert.Equal(30f, agent.acceleration);
        Assert.Equal(100000f, agent.angularSpeed);
        Assert.Same(agent, template.GetComponent<BaseScript>()!.navI!.agent);
        // Checked before the first copy is made: the same static is set once copies exist, so null
        // here shows that preparing the template woke no controller.
        Assert.Null(ControllerScript.currentController);

        var a = EngineObject.Instantiate(template.gameObject).GetComponent<BaseScript>()!;
        var b = EngineObject.Instantiate(template.gameObject).GetComponent<BaseScript>()!;
        Assert.Same(a.GetComponent<Skirmish.Engine.Navigation.NavMeshAgent>(), a.navI!.agent);
        Assert.Same(b.GetComponent<Skirmish.Engine.Navigation.NavMeshAgent>(), b.navI!.agent);
        Assert.False(a.navI.agent!.updatePosition);
        Assert.NotNull(ControllerScript.currentController);
        // Two copies make two entries; the template adds none, and destroying a copy takes its
        // entry out at once.
        Assert.Equal(2, vantrel.PlayerAiGunFireRaycastJobs.Instance!.count);
        EngineObject.DestroyImmediate(a.gameObject);
        Assert.Equal(1, vantrel.PlayerAiGunFireRaycastJobs.Instance.count);
    }
}
