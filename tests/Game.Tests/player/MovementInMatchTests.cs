/*
 * Plays a whole offline match with the spawned human and its bots, and checks that a stick axis
 * registered before the match is built moves the human and leaves a bot in place.
 */
using Skirmish.Engine.Input;
using vantrel;

namespace Skirmish.Game.Tests.Player;

public class MovementInMatchTests : HubMatchScene
{
    [Fact]
    public void InAnOfflineMatch_TheSpawnedHumanWalksWithTheStick_AndItsBotsDoNot()
    {
        var stick = new VirtualAxis("CnVertical");
        TouchInput.RegisterVirtualAxis(stick);
        var human = StartDeathMatch();
        Assert.True(StepFrameUntil(human.IsLocalPlayer, 20f));
        var bot = Players().First(p => p.IsAI);
        StepSeconds(0.5f);
        var from = human.transform.position;
        var botFrom = bot.transform.position;
        stick.Value = 1f;
        StepSeconds(1f);

        var walked = human.transform.position - from;
        var forward = human.transform.forward;
        // Height is left out, and the dot product counts only the distance walked along the
        // player's own facing, whichever way it spawned.
        Assert.InRange(Vector3.Dot(new Vector3(walked.X, 0f, walked.Z), new Vector3(forward.X, 0f, forward.Z)), 3f, 6f);
        var botWalked = bot.transform.position - botFrom;
        Assert.True(new Vector2(botWalked.X, botWalked.Z).Length() < 0.01f);
    }
}
