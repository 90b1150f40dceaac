using Skirmish.Engine.Physics;

namespace vantrel;

/// <summary>
/// The water's trigger: a local player or a bot of this peer that enters it dies at once. Remote players die on
/// their own peer, and what is not a player or a bot is ignored.
/// </summary>
public class Sea : MonobehaviorBase
{
    [NonSerialized] public IPlayerObjectProvider playerObjectProvider = new PlayerObjectProviderFromGameManager();

    protected override void OnTriggerEnter(Collider other)
    {
        // Bots carry the enemy tag on this game's templates: they drown all the same.
        if (!other.CompareTag(Constants.PlayerTag) && !other.CompareTag(Constants.EnemyTag)) return;
        var player = playerObjectProvider.GetPlayer(other.transform.root.name);
        if (player == null || player.playerId == null || player.playerHealth == null) return;
        if (!player.playerId.IsLocalPlayer() && !player.IsAI) return;
        player.playerHealth.SetDamageParams(new DamageParameters(0f, 0, 0, null, DamageParameters.DamageType.khudkushi));
        player.playerHealth.TakeFullDamage();
    }
}
