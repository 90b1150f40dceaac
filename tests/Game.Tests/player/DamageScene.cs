using Skirmish.Engine.Physics;
using Skirmish.Game.Tests.Match;
using vantrel;

namespace Skirmish.Game.Tests.Player;

/// <summary>
/// A scripted headless scene for hits and damage: the match controller in a free-for-all death match, players
/// made from the offline templates under a fixed name and id, with what their health sends recorded.
/// </summary>
public abstract class DamageScene : MatchTestBase
{
    protected readonly GameManager Gm;
    private readonly PrefabManager _factory;
    protected readonly Dictionary<PlayerManager, HealthSends> Sends = new();

    protected DamageScene(GameMode mode = GameMode.DeathMatch)
    {
        SelectMode(mode);
        _factory = new GameObject("PrefabManager").AddComponent<PrefabManager>();
        Gm = new GameObject("Match").AddComponent<GameManager>();
    }

    /// <summary>A player named and registered, its starting values set and its spawn shield down.</summary>
    protected PlayerManager Player(int id, string name, bool bot = true, Vector3 position = default, int settle = 3)
    {
        var template = bot ? _factory.GetOfflineBotPlayerPrefab(2)! : _factory.GetOfflinePlayerPrefab(2)!;
        var p = EngineObject.Instantiate(template);
        if (p.GetComponent<PlayerInitializer>() is { } namer) EngineObject.DestroyImmediate(namer); // the test names it
        // No item effects of the equipped character: the figures below are the bare rules (their tests add them).
        if (p.GetComponent<PlayerConfig>() is { } items) EngineObject.DestroyImmediate(items);
        // A scripted scene: no brain moves, aims or fires on its own.
        foreach (var part in p.GetComponentsInChildren<Behaviour>(includeInactive: true))
            if (part.GetType().Namespace == "Skirmind") part.enabled = false;
        p.transform.position = position;
        p.playerId!.Mediator!.Id = id;
        var sends = new HealthSends();
        p.playerHealth!.Mediator!.SetNetworkSide(sends);
        Sends[p] = sends;
        p.playerId.PlayerName = name;
        Step(settle);
        // The human counts as this peer's player once its delayed initialisation is over.
        if (!bot) Assert.True(StepUntil(p.IsLocalPlayer, 10f));
        p.damageHandler!.EnableTakeDamage();
        return p;
    }

    protected static DamageParameters Hit(float damage, PlayerManager? shooter, int accessory = AccessoryInformation.Body, int weaponId = 1,
        DamageParameters.DamageType type = DamageParameters.DamageType.bullet) =>
        new(damage, accessory, weaponId, shooter != null ? shooter.transform : null, type);

    /// <summary>What a health component handed its network side.</summary>
    public sealed class HealthSends : IPlayerHealthParticipant
    {
        public readonly List<(float time, float value)> health = new();
        public readonly List<float> kevlar = new();

        public PlayerHealthMediator? Mediator { get; set; }
        public void SendPlayerHealthData(float value) => health.Add((Time.time, value));
        public void SendPlayerKevlarHealthData(float value) => kevlar.Add(value);
        public void SendTornadoDamageReceived() { }
        public void SendLastShooterName(int lastAmooShooterId) { }
        public void SetLastAmmoShooter(int lastShooterId) { }
        public void SetHealth(float value) { }
        public void SetKevlarHealth(float value) { }
        public void ReceiveTornadoDamageReceived() { }
        public bool IsLocalPlayer() => true;
    }
}
