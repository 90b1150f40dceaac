using BenchmarkDotNet.Attributes;
using Skirmish.Engine;
using Skirmish.Engine.Input;
using vantrel;

namespace Skirmish.Bench;

using Engine = Skirmish.Engine.Engine;
using Vector3 = System.Numerics.Vector3;

/// <summary>
/// One engine frame of 8 players on the humanoid body walking, turning and looking: the movement controller
/// with its capsule, the yaw and pitch look, and the third-person walk blend.
/// </summary>
[MemoryDiagnoser]
public class MovementBenchmark
{
    [Params(8)]
    public int Players;

    private readonly VirtualAxis _stickX = new("CnHorizontal"), _stickY = new("CnVertical");
    private readonly VirtualAxis _lookX = new("CnHorizontal1"), _lookY = new("CnVertical1");
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        Engine.Reset();
        new GameObject("UpdateManager").AddComponent<UpdateManager>();
        BenchScene.Box(new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f));
        TouchInput.RegisterVirtualAxis(_stickX);
        TouchInput.RegisterVirtualAxis(_stickY);
        TouchInput.RegisterVirtualAxis(_lookX);
        TouchInput.RegisterVirtualAxis(_lookY);
        var hubs = new PlayerManager[Players];
        for (int i = 0; i < Players; i++) hubs[i] = NewPlayer(i, new Vector3((i % 4) * 30f - 45f, 0f, i / 4 * 30f - 15f));
        for (int i = 0; i < 3; i++) Step();
        // No match finishes their set-up here: once their start sequences are over they are made this device's players.
        foreach (var hub in hubs) hub.SetLocalStatus(true, false);
        var start = hubs[0].transform.position;
        for (int i = 0; i < 180; i++) Step(); // past the start routines, the first gravity step and the bodies' binding
        // A frame of players that stand still would measure nothing.
        if (Vector3.Distance(start, hubs[0].transform.position) < 1f) throw new InvalidOperationException("the players do not move");
    }

    private static PlayerManager NewPlayer(int i, Vector3 at)
    {
        var go = new GameObject("Player " + i) { tag = Constants.PlayerTag };
        go.transform.position = at;
        var id = go.AddComponent<PlayerId>();
        id.Mediator!.Id = i + 1;
        var hub = go.AddComponent<PlayerManager>();
        hub.playerId = id;
        hub.inputTrigger = go.AddComponent<WeaponsInputTrigger>();
        hub.fpsController = go.AddComponent<playercontroller>();
        var pivot = new GameObject("AimPivot", go.transform);
        pivot.transform.localPosition = new Vector3(0f, 1.6f, 0f);
        var pitch = pivot.AddComponent<PlayerVerticalRotation>();
        pitch.player = hub;
        var yaw = go.AddComponent<PlayerRotation>();
        yaw.playerManager = hub;
        yaw.playerVerticalRotation = pitch;
        var body = HumanoidBody.Build("Body", BodyControllers.DefaultOverride());
        body.transform.SetParent(go.transform, false);
        var driver = body.AddComponent<ThirdPersonAnimationController>();
        driver.player = hub;
        driver.Initialize();
        return hub;
    }

    [Benchmark]
    public void Step()
    {
        _frame++;
        float phase = _frame * 0.02f;
        _stickX.Value = MathF.Sin(phase) * 0.5f;
        _stickY.Value = 0.4f + MathF.Cos(phase * 0.7f) * 0.6f;
        _lookX.Value = MathF.Sin(phase * 1.3f) * 6f;
        _lookY.Value = MathF.Cos(phase * 0.9f) * 3f;
        Engine.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => Engine.Reset();
}
