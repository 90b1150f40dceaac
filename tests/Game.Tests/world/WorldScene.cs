using Skirmish.Game.Tests.Match;
using vantrel;

namespace Skirmish.Game.Tests.World;

/// <summary>
/// The world features built by the maps' own builders on an offline headless scene: the frame dispatcher, the
/// menu hub with the in-match screen, and the match clock on game time, stepped in frames of 1/16 s so that
/// whole seconds fall on frame boundaries.
/// </summary>
public abstract class WorldScene : MatchTestBase
{
    protected const float FrameDt = 0.0625f;
    private static readonly DateTime Epoch = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);
    private readonly Func<DateTime> _previousNow = GameManager.Now;

    protected readonly MainMenuManager Hub;
    protected readonly zov.InGamePlayUi Screen;
    protected readonly Transform Root;
    protected readonly MapKit Kit = new(7);

    protected WorldScene()
    {
        GameManager.Now = () => Epoch.AddSeconds(Time.time);
        new GameObject("UpdateManager").AddComponent<UpdateManager>();
        Hub = new GameObject("MainMenuManager").AddComponent<MainMenuManager>();
        Hub.globalLocalizationParam = Hub.gameObject.AddComponent<GlobalLocalizationParam>();
        Screen = zov.InGamePlayUiLayout.Build(Hub.transform);
        Hub.inGamePlayui = Screen;
        Root = new GameObject("World").transform;
    }

    /// <summary>Game seconds since the scene began.</summary>
    protected static float Now => Time.time;

    protected static void StepFrames(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Skirmish.Engine.Engine.Step(FrameDt);
    }

    protected static void StepSeconds(float seconds) => StepFrames((int)MathF.Round(seconds / FrameDt));

    /// <summary>Steps until the condition holds; false after <paramref name="seconds"/> of game time.</summary>
    protected static new bool StepUntil(Func<bool> condition, float seconds)
    {
        for (int i = 0; i <= (int)(seconds / FrameDt); i++)
        {
            if (condition()) return true;
            StepFrames();
        }
        return condition();
    }

    protected static float Flat(Vector3 a, Vector3 b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));

    public override void Dispose()
    {
        GameManager.Now = _previousNow;
        base.Dispose();
    }
}
