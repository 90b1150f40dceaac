using Skirmish.Engine.Physics;

namespace vantrel;

/// <summary>A wagon's roof: a player landing on it boards, whatever the speed.</summary>
public class TrainWagonTopInteraction : MonobehaviorBase
{
    /// <summary>How far under the roof's top a collider's foot may be and still count as landing on it.</summary>
    public const float Reach = 0.35f;

    public TrainWagonInteraction? trainWagonInteraction;

    protected override void Awake() => doNotuseLifeCycleMethods = true;

    /// <summary>The collider came in over the roof's top.</summary>
    public bool IsAbove(Collider other) => other.bounds.min.Y >= myTransform.position.Y - Reach;

    /// <summary>A player touching down on the roof boards, unless he rides something already.</summary>
    public void Landed(Transform player)
    {
        if (trainWagonInteraction == null || player.parent != null) return;
        trainWagonInteraction.EnterWagon(player, false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.transform.parent is { } player && player.CompareTag(Constants.PlayerTag)) Landed(player);
    }
}
