/*
 * Couples one parameter test with its name's hash, computed during construction.
 */
namespace Skirmish.Engine.Animation;

public readonly record struct AnimatorCondition(AnimatorConditionMode mode, string parameter, float threshold)
{
    public int parameterHash { get; } = Animator.StringToHash(parameter);
}
