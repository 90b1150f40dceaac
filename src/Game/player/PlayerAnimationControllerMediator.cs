/*
 * Outgoing calls go to networkedParticipant and are skipped when it is null, while arrivals go to
 * mainParticipant, which must be set. Both sides implement the same interface, so the field a
 * method calls decides the direction. CreateInstance constructs and then binds, so a caller gets a
 * mediator on which Bind has already run.
 */
namespace vantrel;

/// <summary>Joins the animation-state component to its network side: triggers and parameters out (dropped offline), arrivals back.</summary>
public sealed class PlayerAnimationControllerMediator
    : MediatorBase<IPlayerAnimationControllerParticipant, PlayerAnimationController>
{
    private PlayerAnimationControllerMediator(Component mainObject) : base(mainObject) { }

    public static PlayerAnimationControllerMediator CreateInstance(Component playerAnimationController)
    {
        var mediator = new PlayerAnimationControllerMediator(playerAnimationController);
        mediator.Bind();
        return mediator;
    }

    protected override void Attach(IPlayerAnimationControllerParticipant participant) => participant.Mediator = this;

    /// <summary>
    /// A bot is never local. Anyone else is local when no network side can answer, so offline the
    /// player still drives its own animations.
    /// </summary>
    public bool IsLocalPlayer() =>
        !mainParticipant.IsAI && (networkedParticipant is not IPlayerParticipant side || side.IsLocalPlayer());

    public void ChangeAnimationClientMethod(string trigger) => networkedParticipant?.ChangeAnimationClientMethod(trigger);

    public void SendAnimationParametersClientMethod(float horizontal, float vertical) =>
        networkedParticipant?.SendAnimationParametersClientMethod(horizontal, vertical);

    public void ChangeAnimation(string trigger) => mainParticipant.ChangeAnimation(trigger);

    public void SetReceivedAnimationParameterValues(float horizontal, float vertical) =>
        mainParticipant.SetReceivedAnimationParameterValues(horizontal, vertical);
}
