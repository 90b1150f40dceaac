/*
 * Keeps track of the players inside the cloud's trigger and sets their out-of-sight flag until
 * they leave or the cloud is disabled. The two lists run index for index, so each add or remove
 * must touch both.
 */
using Skirmish.Engine.Physics;

namespace vantrel;

/// <summary>The smoke bomb's cloud: it hurts nobody; the bots treat a player inside it as out of sight.</summary>
public class SmokeExplosionEffect : explosionForce
{
    public readonly List<PlayerManager> playersDetected = new();
    public readonly List<Transform> transformsDetected = new();

    protected override bool GoesOffWhenEnabled => false;

    protected override void OnTriggerStay(Collider other)
    {
        var root = other.transform.root;
        if (!(root.CompareTag(Constants.PlayerTag) || root.CompareTag(Constants.EnemyTag)) || transformsDetected.Contains(root)) return;
        if (playerObjectProvider.GetPlayer(root.name) is not { } player) return;
        transformsDetected.Add(root);
        playersDetected.Add(player);
        SetOutOfSight(player, true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        // One collider leaving drops the whole root; a later stay from another collider still
        // inside adds it again.
        int at = transformsDetected.IndexOf(other.transform.root);
        if (at < 0) return;
        var player = playersDetected[at];
        transformsDetected.RemoveAt(at);
        playersDetected.RemoveAt(at);
        SetOutOfSight(player, false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The cloud can be disabled with players still listed, and their flags would otherwise
        // stay set.
        foreach (var player in playersDetected) SetOutOfSight(player, false);
        playersDetected.Clear();
        transformsDetected.Clear();
    }

    private static void SetOutOfSight(PlayerManager? player, bool outOfSight)
    {
        if (player != null && player.targetScript != null) player.targetScript.targetOutOfSight = outOfSight;
    }
}
