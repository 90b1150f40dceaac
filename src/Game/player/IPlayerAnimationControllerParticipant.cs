namespace vantrel;

/// <summary>The animation-state component and its network side, in slot order.</summary>
public interface IPlayerAnimationControllerParticipant
{
    PlayerAnimationControllerMediator? Mediator { get; set; }
    void SendAnimationParametersClientMethod(float horizontal, float vertical);
    void ChangeAnimationClientMethod(string trigger);
    void SetReceivedAnimationParameterValues(float horizontal, float vertical);
    void ChangeAnimation(string trigger);
}
