using System.Numerics;
using System.Reflection;
using BenchmarkDotNet.Attributes;
using Skirmish.Engine;
using Skirmish.Net;
using vantrel;

namespace Skirmish.Bench;

using Engine = Skirmish.Engine.Engine;

/// <summary>
/// The player's relay sides at the send rate and the copies' easing per frame.
/// <c>WriteAndReadView</c>: the owner writes one player's view (the pose, a pending health and armour record)
/// into the wire codec through all four observed sides (pose, launcher, health, weapon manager), and a copy
/// reads it back and applies it, as one serialisation does; <see cref="WeaponRelayBenchmark"/> measures a view
/// carrying a shot. <c>ReadPoseOutsideTheWorld</c>: a copy reads a pose of 1e38 and refuses it, the check of every
/// received pose on its refusing path (beside <c>WriteAndReadView</c>, which passes it): both allocate nothing.
/// <c>EaseNineCopies</c>: one frame of the easing of nine remote copies.
/// Run: dotnet run -c Release --project bench/Skirmish.Bench -- --filter '*PlayerRelay*'
/// </summary>
[MemoryDiagnoser]
public class PlayerRelayBenchmark
{
    private const int Copies = 9;

    private readonly NetworkStream _stream = new();
    private readonly RelayWriter _writer = new();
    private readonly RelayReader _reader = new();
    private readonly List<Component> _ownerSides = new();
    private readonly List<Component> _copySides = new();
    private readonly TransformSync[] _easing = new TransformSync[Copies];
    private PlayerHealthPhoton? _ownerHealth;
    private MessageInfo _info;
    private float _health = 100f;

    [GlobalSetup]
    public void Setup()
    {
        Engine.Reset();
        PlayerTemplates.Register();
        var template = new GameObject("PrefabManager").AddComponent<PrefabManager>().GetOnlinePlayerPrefab(1)!;
        var owner = EngineObject.Instantiate(template);
        var copy = EngineObject.Instantiate(template);
        for (int i = 0; i < 5; i++) Engine.Step(1f / 60f);
        // The copy is another peer's: its sides take what arrives.
        foreach (var side in copy.GetComponents<RelayCallbacks>()) NotMine(side);
        // The observed order of the player's view: pose, launcher, health, weapon manager.
        _ownerSides.AddRange(owner.GetComponent<NetworkView>()!.ObservedComponents);
        _copySides.AddRange(copy.GetComponent<NetworkView>()!.ObservedComponents);
        _ownerHealth = owner.GetComponent<PlayerHealthPhoton>();
        _info = new MessageInfo(RelayNetwork.Client.LocalPlayer, owner.GetComponent<NetworkView>());
        owner.transform.position = new Vector3(3f, 0f, 4f);

        for (int i = 0; i < Copies; i++)
        {
            var eased = EngineObject.Instantiate(template, new Vector3(i * 2f, 0f, 0f), Quaternion.Identity);
            _easing[i] = eased.eventRegister!.transformSync!;
        }
        for (int i = 0; i < 5; i++) Engine.Step(1f / 60f);
        for (int i = 0; i < Copies; i++)
        {
            foreach (var side in _easing[i].GetComponents<RelayCallbacks>()) NotMine(side);
            _easing[i].SetTargetTransformData(new Vector3(i * 2f, 0f, 30f), 10f, 90f);
        }
        UpdateManager.deltaTime = 1f / 60f;

        // What is measured must do the work: the copy takes the pose and the health, the copies move, and a pose
        // outside the world is refused.
        WriteAndReadView();
        var taken = copy.eventRegister!.transformSync!.targetPosition;
        ReadPoseOutsideTheWorld();
        if (copy.eventRegister.transformSync.targetPosition != taken) throw new InvalidOperationException("the pose outside the world was taken");
        var z = _easing[0].transform.position.Z;
        EaseNineCopies();
        if (!copy.eventRegister!.transformSync!.ReceivedOnce || copy.playerHealth!.StoredHealth != _health || _easing[0].transform.position.Z <= z)
            throw new InvalidOperationException("the copies did not take what was sent");
    }

    private static void NotMine(Component side) =>
        side.GetType().GetField("_isLocalPlayer", BindingFlags.Instance | BindingFlags.NonPublic)?.SetValue(side, false);

    [Benchmark]
    public int WriteAndReadView()
    {
        _health = _health > 10f ? _health - 1f : 100f;
        _ownerHealth!.SendPlayerHealthData(_health);
        _ownerHealth.SendPlayerKevlarHealthData(50f);
        _stream.BeginWriting();
        for (int i = 0; i < _ownerSides.Count; i++) ((INetworkObservable)_ownerSides[i]).OnSerializeView(_stream, _info);
        return ReadOnTheCopy();
    }

    [Benchmark]
    public int ReadPoseOutsideTheWorld()
    {
        _stream.BeginWriting();
        _stream.Write(new Vector3(1e38f, 1e38f, 1e38f));
        _stream.Write(0f);
        _stream.Write(0f);
        return ReadOnTheCopy();
    }

    // The written stream through the wire codec, read back by the copy's sides in the view's order.
    private int ReadOnTheCopy()
    {
        _writer.Reset();
        RelayStreamCodec.Write(_writer, _stream);
        _reader.SetSource(_writer.Buffer, 0, _writer.Length);
        _stream.BeginReading();
        RelayStreamCodec.Read(_reader, _stream);
        for (int i = 0; i < _copySides.Count; i++) ((INetworkObservable)_copySides[i]).OnSerializeView(_stream, _info);
        return _writer.Length;
    }

    [Benchmark]
    public void EaseNineCopies()
    {
        for (int i = 0; i < _easing.Length; i++) _easing[i].OnUpdate();
    }
}
