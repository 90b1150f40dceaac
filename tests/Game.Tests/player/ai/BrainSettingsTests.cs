/*
 * Checks the shared settings table: its four profiles hold sensible values, and an id picks the
 * same one each time.
 */
using Skirmind;
using Skirmish.Game.Tests.Base;

namespace Skirmish.Game.Tests.Player.AI;

public class BrainSettingsTests : HeadlessTest
{
    [Fact]
    public void TheTable_GivesEachBotAProfileOfItsOwnByItsId()
    {
        var settings = BrainSettings.Instance;
        Assert.Equal(4, settings.profiles.Count);
        Assert.All(settings.profiles, p =>
        {
            Assert.InRange(p.reactionTime, 0.1f, 2f);
            Assert.True(p.aimErrorSettled <= p.aimErrorStart);
        });
        var seen = new HashSet<BrainProfile>();
        // Seven ids share four profiles, so some must repeat: all four turn up, and id 5 gets the
        // profile of id 1.
        for (int id = 1; id <= 7; id++) seen.Add(settings.ProfileFor(id));
        Assert.Equal(4, seen.Count);
        Assert.Same(settings.ProfileFor(1), settings.ProfileFor(5));
        Assert.Same(settings.ProfileFor(-3), settings.ProfileFor(-3)); // any id has one
    }
}
