using System.Numerics;
using BenchmarkDotNet.Attributes;
using Skirmish.Engine;
using Skirmish.Engine.Input;
using vantrel;

namespace Skirmish.Bench;

using Engine = Skirmish.Engine.Engine;

/// <summary>
/// One engine frame of an offline match's eight player objects (the human and seven bots) with their weapon
/// copies (and the gun models of the weapons in hand) on a floor, their weapons usable: idle, or with the human holding the fire button and every bot's
/// laser check firing (reloads included).
/// </summary>
[MemoryDiagnoser]
public class PlayerFrameBenchmark
{
    private readonly List<PlayerManager> _bots = new();
    private VirtualButton? _fire;

    [Params(false, true)]
    public bool Firing;

    [GlobalSetup]
    public void Setup()
    {
        Engine.Reset();
        new GameObject("UpdateManager").AddComponent<UpdateManager>();
        BenchScene.Box(new Vector3(0f, -0.5f, 0f), new Vector3(80f, 1f, 80f));
        PlayerTemplates.Register();
        GunModels.Register();
        // The match controller: the human becomes the local player once it exists.
        new GameObject("GameManager").AddComponent<GameManager>();
        Spawn(8, 1, bot: false, Vector3.Zero);
        for (int i = 0; i < 7; i++) _bots.Add(Spawn(i + 1, 2 + i % 4, bot: true, new Vector3(-21f + i * 7f, 0f, 12f)));
        // Past the start sequences, the delayed initialisation of the human and the first switch of everyone.
        for (int i = 0; i < 600; i++) Engine.Step(1f / 60f);
        // What the end of the freeze time gives: the weapons may be used.
        foreach (var player in EngineObject.FindObjectsOfType<PlayerManager>()) player.weaponManager!.GivePlayerAuthorityStatusInWeapons();
        _fire = new VirtualButton("CnFire");
        TouchInput.RegisterVirtualButton(_fire);
        if (Firing) _fire.Press();
        // Through a few reloads, so that every buffer has grown.
        for (int i = 0; i < 600; i++) Frame();
    }

    private static PlayerManager Spawn(int id, int character, bool bot, Vector3 at)
    {
        var template = Resources.Load<GameObject>(PrefabManager.Folder + PrefabManager.TemplateName(character, bot))!;
        // What the factory adds offline: the first switch may come at once, and the name arrives 0.5 s in.
        if (template.GetComponent<PlayerInitializer>() is null) template.AddComponent<PlayerInitializer>();
        foreach (var part in InterfaceHelper.GetInterfaceComponents<IPlayerParticipant>(template.GetComponent<PlayerManager>()!, false)!)
            part.IsAI = bot;
        var player = EngineObject.Instantiate(template, at, Quaternion.Identity).GetComponent<PlayerManager>()!;
        player.playerId!.Mediator!.Id = id;
        return player;
    }

    private void Frame()
    {
        if (Firing)
            foreach (var bot in _bots) bot.weaponManager!.TriggerWeaponFire();
        Engine.Step(1f / 60f);
    }

    [Benchmark]
    public void Step() => Frame();

    [GlobalCleanup]
    public void Cleanup() => Engine.Reset();
}
