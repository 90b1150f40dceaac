using Skirmish.Engine.Physics;

namespace vantrel;

/// <summary>A wagon's roof: a player landing on it boards, whatever the speed.</summary>
public class TrainWagonTopInteraction : MonobehaviorBase
{
    public TrainWagonInteraction? trainWagonInteraction;

    protected override void Awake() => doNotuseLifeCycleMethods = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (trainWagonInteraction == null) return;
        if (other.transform.parent is { } player && player.CompareTag(Constants.PlayerTag) && player.parent == null)
            trainWagonInteraction.EnterWagon(player, false);
    }
}
