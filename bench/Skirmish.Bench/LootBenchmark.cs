using System.Numerics;
using BenchmarkDotNet.Attributes;
using Skirmish.Engine;
using Skirmish.Engine.Input;
using Skirmish.Net;
using vantrel;

namespace Skirmish.Bench;

/// <summary>
/// The loot of a map in the offline match of one player: <c>LootFrame</c>, a frame in play with every crate, its
/// markers and cache zone, the round's boxes laid by the server, and the map's cars, one driven round a circle on
/// open ground by the local player (steered back onto it each frame, its tank never running dry) and one parked; <c>BareFrame</c>, the same match with the map's loot and cars switched
/// off, to subtract; <c>RemoteCarFrame</c>, the loot frame with the parked car driven by another peer, whose
/// stream of controls and pose it reads through the wire codec and eases after.
/// Run: dotnet run -c Release --project bench/Skirmish.Bench -- --filter '*LootBenchmark*'
/// </summary>
[MemoryDiagnoser]
public class LootBenchmark
{
    [Params(RuinMap.Name, WarehouseZarnMap.Name)]
    public string Map = RuinMap.Name;

    private string? _folder;

    private readonly VirtualAxis _gas = new(Constants.CnCarVerticalInputString), _steer = new(Constants.CnCarHorizontal1InputString);
    private readonly NetworkStream _stream = new();
    private readonly RelayWriter _writer = new();
    private readonly RelayReader _reader = new();
    private RCC_NetworkPhoton? _remoteSide;
    private RCC_Car? _remote;
    private MessageInfo _info;
    private float _t;
    // The remote car's stream drives it this far along its heading, then starts again where it stood.
    private const float PathSeconds = 20f;
    // The driven car's circle: clear of walls, rubble, props and crates for some metres either side, out of the
    // turrets' reach and off the rail.
    private const float CircleRadius = 12f, CircleSpeed = 40f;
    private Vector3 _circleCentre;
    private RCC_Car? _driven;

    private void Play()
    {
        _folder = MatchRun.Start(Map, bots: 0);
        MatchRun.StepUntil(() => GameManager.Instance is { gameState: GameState.Playing }, 60f);
        MatchRun.StepUntil(() => DroppedItemManager.Instance is { droppedItems.Count: > 0 }, 10f);
        MatchRun.Frames(300);
        Drive();
    }

    // The local player takes the first car, set down on open ground, and drives it round a circle there; the
    // second stays parked where the map put it.
    private void Drive()
    {
        var me = GameManager.Instance!.LocalPlayer!;
        var car = _driven = CarManager.Instance!.cars[0];
        _circleCentre = Map == RuinMap.Name ? new Vector3(88f, 0f, 66f) : new Vector3(28f, 0f, 6f);
        // At the circle's western point heading north: clockwise, the way a wheel turned right goes round.
        car.transform.SetPositionAndRotation(_circleCentre - Vector3.UnitX * CircleRadius + Vector3.UnitY * 0.1f, Quaternion.Identity);
        car.fuel!.fuelTotalSeconds = 1_000_000_000;
        me.carInteractionHandler!.CarDetected(car, me);
        TouchInput.RegisterVirtualAxis(_gas);
        TouchInput.RegisterVirtualAxis(_steer);
        MatchRun.Frames(5);
        if (!car.DrivenHere) throw new InvalidOperationException("the local player did not take the wheel");
        for (int i = 0; i < 600; i++) DrivenFrame();
        if (car.controllerScript!.speed < CircleSpeed * 0.5f) throw new InvalidOperationException("the driven car is stuck");
    }

    // The driver's hands: towards the circle's tangent, leaning in or out by how far off it the car is, gas to
    // hold its speed.
    private void Steer()
    {
        var car = _driven!;
        var t = car.transform;
        var fromCentre = t.position - _circleCentre;
        float off = MathF.Sqrt(fromCentre.X * fromCentre.X + fromCentre.Z * fromCentre.Z) - CircleRadius;
        float wanted = MathF.Atan2(fromCentre.X, fromCentre.Z) + MathF.PI / 2f + Math.Clamp(off * 0.1f, -0.6f, 0.6f);
        var forward = t.forward;
        float error = MathF.IEEERemainder(wanted - MathF.Atan2(forward.X, forward.Z), MathF.PI * 2f);
        _steer.Value = Math.Clamp(0.35f + error * 2f, -1f, 1f);
        _gas.Value = car.controllerScript!.speed < CircleSpeed ? 0.6f : 0.1f;
    }

    private void DrivenFrame()
    {
        Steer();
        MatchRun.Frame();
    }

    [GlobalSetup(Target = nameof(LootFrame))]
    public void SetupLoot() => Play();

    [GlobalSetup(Target = nameof(BareFrame))]
    public void SetupBare()
    {
        Play();
        var loot = CrateManager.Instance!.transform.parent!.gameObject;
        foreach (var box in DroppedItemManager.Instance!.droppedItems.Values) box.gameObject.SetActive(false);
        loot.SetActive(false);
        GameManager.Instance!.LocalPlayer!.carInteractionHandler!.GadimathiUtro();
        foreach (var car in CarManager.Instance!.cars) car.gameObject.SetActive(false);
        MatchRun.Frames(60);
    }

    [GlobalSetup(Target = nameof(RemoteCarFrame))]
    public void SetupRemote()
    {
        Play();
        // Offline the car lost its relay side: it gets one back, as a car of a room has.
        _remote = CarManager.Instance!.cars[1];
        var view = _remote.gameObject.AddComponent<NetworkView>();
        view.ViewID = WorldViewIds.FirstCar + 1;
        _remoteSide = _remote.gameObject.AddComponent<RCC_NetworkPhoton>();
        _remoteSide.carController = _remote;
        _remote.carNetworkPhoton = _remoteSide;
        _info = new MessageInfo(RelayNetwork.Client.LocalPlayer, view);
        _remote.MaroDriver(RelayClient.ViewIdsPerActor * 2 + 1);
        var start = _remote.transform.position;
        MatchRun.Frames(60);
        // A whole pass and a little more: the physics grows its pools for what the pass meets before the measuring.
        for (int i = 0; i < (int)(PathSeconds * 60f) + 120; i++) RemoteCarFrame();
        if (Vector3.Distance(start, _remote.transform.position) < 1f) throw new InvalidOperationException("the remote car did not follow its stream");
    }

    [Benchmark]
    public void LootFrame() => DrivenFrame();

    /// <summary>A frame in which the remote car's stream arrives: it drives forward at 5 m/s, its wheel turned a little.</summary>
    [Benchmark]
    public void RemoteCarFrame()
    {
        _t += 1f / 60f;
        var car = _remote!;
        var at = car.startingPos + Vector3.Transform(Vector3.UnitZ, car.startingRot) * (5f * (_t % PathSeconds));
        _stream.BeginWriting();
        _stream.Write(0.5f);
        _stream.Write(0f);
        _stream.Write(0.1f);
        _stream.Write(0f);
        _stream.Write(1f);
        _stream.Write(0f);
        _stream.Write(0f);
        _stream.Write(2);
        _stream.Write(1);
        _stream.Write(false);
        _stream.Write(true);
        _stream.Write(false);
        _stream.Write(false);
        _stream.Write((int)IndicatorsOn.Off);
        _stream.Write(at);
        _stream.Write(car.startingRot);
        _stream.Write(Vector3.Transform(Vector3.UnitZ, car.startingRot) * 5f);
        _writer.Reset();
        RelayStreamCodec.Write(_writer, _stream);
        _reader.SetSource(_writer.Buffer, 0, _writer.Length);
        _stream.BeginReading();
        RelayStreamCodec.Read(_reader, _stream);
        _remoteSide!.OnSerializeView(_stream, _info);
        DrivenFrame();
    }

    [Benchmark(Baseline = true)]
    public void BareFrame() => MatchRun.Frame();

    [GlobalCleanup]
    public void Cleanup() => MatchRun.Stop(_folder);
}
