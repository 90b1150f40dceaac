using Skirmish.Engine.UI;
using Skirmish.Game.Tests.World.Loot;
using vantrel;

namespace Skirmish.Game.Tests.World.Vehicles;

/// <summary>
/// A headless offline death match with the menu hub and its in-match screen, a local player made from the
/// offline template, and the cars a map's builder stands (the placements of the map named), woken as the match
/// wakes them; the match clock runs on game time.
/// </summary>
public abstract class CarScene : LootScene
{
    private static readonly DateTime Epoch = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);
    private readonly Func<DateTime> _previousNow = GameManager.Now;
    protected readonly CarManager Cars;

    protected CarScene(string map = RuinMap.Name)
    {
        GameManager.Now = () => Epoch.AddSeconds(Time.time);
        RCC_Settings.Instance = new RCC_Settings();
        zov.MatchScreensLayout.Build(Hub, Screen); // the options menu Esc opens
        Cars = CarTemplates.Place(new GameObject("Map").transform, map);
        CarTemplates.Wake(Cars);
    }

    public override void Dispose()
    {
        GameManager.Now = _previousNow;
        RCC_Settings.Instance = new RCC_Settings();
        base.Dispose();
    }

    protected RCC_Car FirstCar => Cars.cars[0];

    /// <summary>The player beside the car's driver door, inside its entry trigger.</summary>
    protected static void WalkToCar(PlayerManager player, RCC_Car car)
    {
        player.transform.position = car.transform.TransformPoint(new Vector3(-1.6f, 0.05f, 0f));
        Step(3);
    }

    /// <summary>A click on the screen's drive prompt, as a finger or the pointer gives it.</summary>
    protected void PressDrive()
    {
        var prompt = Screen.carEntryPass!;
        Assert.True(prompt.isActiveAndEnabled, "no drive prompt");
        PointerInput.Click(RectTransformUtility.ScreenBounds((RectTransform)prompt.transform, null).center);
        Step(2);
    }

    /// <summary>The local player walks up to the car, presses the prompt and sits at the wheel.</summary>
    protected PlayerManager DriveFirstCar()
    {
        var me = Me();
        Step(30); // the car parks
        WalkToCar(me, FirstCar);
        PressDrive();
        Assert.True(FirstCar.DrivenHere, "the local player did not take the wheel");
        return me;
    }
}
