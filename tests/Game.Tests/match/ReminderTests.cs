using Skirmish.Engine.Device;
using Skirmish.Engine.Localization;

namespace Skirmish.Game.Tests.Match;

/// <summary>The come-back-and-play reminders that the online holder moves forward at each start.</summary>
public class ReminderTests : MatchTestBase
{
    /// <summary>
    /// Read before the constructor body swaps the service, so Dispose can put the old one back.
    /// </summary>
    private readonly ILocalNotifications _previous = LNBase.notifications;
    private readonly RecordingLocalNotifications _notifications = new();

    public ReminderTests() => LNBase.notifications = _notifications;

    public override void Dispose()
    {
        LNBase.notifications = _previous;
        LocalizationManager.Reset();
        base.Dispose();
    }

    /// <summary>
    /// The order pairs with the expected hours below: id 12 comes after 24 h, id 2 after 48 h, id 6
    /// after 480 h.
    /// </summary>
    private static readonly int[] Ids = [12, 2, 3, 4, 5, 6];

    [Fact]
    public void Two_seconds_after_the_holder_starts_six_reminders_stand_from_a_day_to_twenty_days()
    {
        new GameObject("Network").AddComponent<zov.GameManagerForNetwork>();
        // The delay must end between step 95 and step 105, so nothing may be scheduled yet.
        for (int i = 0; i < 95; i++) Skirmish.Engine.Engine.Step(Dt);
        Assert.Empty(_notifications.Scheduled);
        for (int i = 0; i < 10; i++) Skirmish.Engine.Engine.Step(Dt);

        Assert.Equal(Ids.Order(), _notifications.Scheduled.Keys.Order());
        Assert.Equal([24, 48, 72, 96, 240, 480], Ids.Select(id => _notifications.Scheduled[id].delay.TotalHours));
    }

    [Fact]
    public void A_language_change_rebuilds_the_same_six_in_the_new_language_and_a_second_holder_adds_nothing()
    {
        new GameObject("Network").AddComponent<zov.GameManagerForNetwork>();
        new GameObject("Second").AddComponent<zov.GameManagerForNetwork>();
        for (int i = 0; i < 120; i++) Skirmish.Engine.Engine.Step(Dt);
        LocalizationManager.AddLanguage("Test", "{\"localN1\": \"Komm zurück\", \"Claim Bonus\": \"Bonus holen\"}");

        LocalizationManager.CurrentLanguage = "Test";

        Assert.Equal(6, _notifications.Scheduled.Count);
        Assert.All(_notifications.Scheduled.Values, n => Assert.Equal(("Komm zurück", "Bonus holen"), (n.title, n.text)));
        // Twelve is twice the six ids, so more cancellations, from a second holder for instance,
        // would fail.
        Assert.Equal(12, _notifications.Cancelled.Count);
    }
}
