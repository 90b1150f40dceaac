using System.Diagnostics;

namespace Skirmish.Engine;

/// <summary>The engine's clocks. Scaled time follows <see cref="timeScale"/>; unscaled and real time do not.</summary>
public static class Time
{
    private static readonly Stopwatch Real = Stopwatch.StartNew();
    private static float _deltaTime;

    /// <summary>Duration of this frame in scaled seconds; inside FixedUpdate, the fixed step.</summary>
    public static float deltaTime => inFixedTimeStep ? fixedDeltaTime : _deltaTime;

    public static float unscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the engine started, at the beginning of this frame.</summary>
    public static float time { get; private set; }

    public static float unscaledTime { get; private set; }

    /// <summary>Scaled seconds since the last scene load began (since the engine started before the first).</summary>
    public static float timeSinceLevelLoad => time - _levelLoadTime;

    private static float _levelLoadTime;

    internal static void LevelLoaded() => _levelLoadTime = time;

    public static float fixedTime { get; private set; }

    public static float fixedDeltaTime { get; set; } = 0.02f;

    public static float timeScale { get; set; } = 1f;

    public static int frameCount { get; private set; }

    public static bool inFixedTimeStep { get; private set; }

    /// <summary>Seconds of wall-clock time since the process started.</summary>
    public static float realtimeSinceStartup => (float)Real.Elapsed.TotalSeconds;

    /// <summary>The most fixed steps run in one frame; a slower frame drops the rest of its backlog.</summary>
    public static int maximumFixedStepsPerFrame { get; set; } = 5;

    internal static float FixedAccumulator;
    private static double _timeSum, _unscaledSum;

    internal static void BeginFrame(float unscaledDt)
    {
        if (unscaledDt < 0f || float.IsNaN(unscaledDt)) unscaledDt = 0f;
        unscaledDeltaTime = unscaledDt;
        _deltaTime = unscaledDt * timeScale;
        // Summed in double: a float sum of 0.02-s frames drifts, and a 1-s wait would end a frame late.
        _unscaledSum += unscaledDt;
        _timeSum += _deltaTime;
        unscaledTime = (float)_unscaledSum;
        time = (float)_timeSum;
        frameCount++;
    }

    internal static void BeginFixedStep()
    {
        inFixedTimeStep = true;
        fixedTime += fixedDeltaTime;
    }

    internal static void EndFixedStep() => inFixedTimeStep = false;

    internal static void Reset()
    {
        _deltaTime = 0f;
        unscaledDeltaTime = 0f;
        time = 0f;
        _timeSum = _unscaledSum = 0d;
        _levelLoadTime = 0f;
        unscaledTime = 0f;
        fixedTime = 0f;
        fixedDeltaTime = 0.02f;
        timeScale = 1f;
        frameCount = 0;
        FixedAccumulator = 0f;
        inFixedTimeStep = false;
        maximumFixedStepsPerFrame = 5;
    }
}
