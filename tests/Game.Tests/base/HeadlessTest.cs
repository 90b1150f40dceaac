/*
 * Gives each test a freshly reset engine, as xUnit builds a new instance per test and disposes it
 * afterwards. The log is hooked after the constructor's reset and unhooked before the one in
 * Dispose, so messages from either reset stay out of Log.
 */
namespace Skirmish.Game.Tests.Base;

/// <summary>A fresh engine with the dispatcher's scene object, and the log captured.</summary>
public abstract class HeadlessTest : IDisposable
{
    protected const float Dt = 0.02f;
    protected readonly List<(LogLevel level, string message)> Log = new();

    protected HeadlessTest()
    {
        Skirmish.Engine.Engine.Reset();
        Debug.WriteToConsole = false;
        Debug.MessageLogged += OnLog;
    }

    private void OnLog(LogLevel level, string message) => Log.Add((level, message));

    protected static UpdateManager CreateDispatcher(string name = "UpdateManager") =>
        new GameObject(name).AddComponent<UpdateManager>();

    protected static void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Skirmish.Engine.Engine.Step(Dt);
    }

    public void Dispose()
    {
        Debug.MessageLogged -= OnLog;
        Debug.WriteToConsole = true;
        Skirmish.Engine.Engine.Reset();
    }
}
