namespace Skirmish.Engine;

/// <summary>
/// The frame loop. <see cref="Step"/> runs one frame: input, dispatched work, starts, fixed steps, Update,
/// routines, animation, LateUpdate, late routines, physics sync, end-of-frame routines, destruction and
/// scene loads, in that order. Drawing is the host's, after the step.
/// </summary>
public static class Engine
{
    /// <summary>Reads the devices into the input state; first in the frame.</summary>
    public static event Action? InputPhase;

    /// <summary>Advances physics by one fixed step, after each FixedUpdate pass.</summary>
    public static event Action<float>? PhysicsStep;

    /// <summary>Advances animation, after Update and its routines.</summary>
    public static event Action<float>? AnimationPhase;

    /// <summary>Moves physics bodies to their transforms, after LateUpdate.</summary>
    public static event Action? PhysicsSync;

    /// <summary>Raised by <see cref="Reset"/> after the world is cleared, so subsystems drop their state too.</summary>
    public static event Action? Resetting;

    /// <summary>True while <see cref="Step"/> runs.</summary>
    public static bool InFrame { get; private set; }

    public static void Step(float deltaTime)
    {
        if (InFrame) throw new InvalidOperationException("Engine.Step is not re-entrant.");
        InFrame = true;
        try
        {
            Time.BeginFrame(deltaTime);
            InputPhase?.Invoke();
            Resources.AdvanceRequests();
            MainThreadDispatcher.Drain();
            World.Callbacks.RunStarts();
            RunFixedSteps();
            World.Callbacks.RunStarts();
            World.Callbacks.RunUpdate();
            Scheduler.RunPass(Segment.Update);
            AnimationPhase?.Invoke(Time.deltaTime);
            World.Callbacks.RunLateUpdate();
            Scheduler.RunPass(Segment.LateUpdate);
            PhysicsSync?.Invoke();
            Scheduler.RunPass(Segment.EndOfFrame);
            World.ProcessDestroys();
            SceneManager.EndOfFrame();
        }
        finally
        {
            InFrame = false;
        }
    }

    private static void RunFixedSteps()
    {
        float step = Time.fixedDeltaTime;
        if (step <= 0f) return;
        Time.FixedAccumulator += Time.deltaTime;
        int steps = 0;
        // A small tolerance keeps 0.02 s frames from drifting into a missed step through rounding.
        while (Time.FixedAccumulator >= step - 1e-6f)
        {
            if (steps == Time.maximumFixedStepsPerFrame)
            {
                Time.FixedAccumulator = 0f; // too far behind: drop the backlog
                break;
            }
            Time.FixedAccumulator -= step;
            steps++;
            Time.BeginFixedStep();
            try
            {
                World.Callbacks.RunFixedUpdate();
                StepPhysics(step);
            }
            finally
            {
                Time.EndFixedStep();
            }
        }
    }

    // A fault of the physics (a contact report, a joint) costs that step, never the frame.
    private static void StepPhysics(float step)
    {
        try { PhysicsStep?.Invoke(step); }
        catch (Exception e) { Debug.LogException(e, "The physics step"); }
    }

    /// <summary>Destroys every object, ends every routine and restarts the clocks (a new game, or a test).</summary>
    public static void Reset()
    {
        if (InFrame) throw new InvalidOperationException("Engine.Reset inside a frame.");
        World.Clear();
        Scheduler.Clear();
        SceneManager.Reset();
        Resources.Reset();
        MainThreadDispatcher.Reset();
        Time.Reset();
        Screen.Reset();
        Application.Reset();
        Random.InitState(0);
        Resetting?.Invoke();
    }
}
