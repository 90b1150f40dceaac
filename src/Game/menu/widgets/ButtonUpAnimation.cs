/*
 * ScaleUp is empty, so growing leaves the target's scale alone; ScaleDown ignores the ease given.
 */
using Skirmish.Engine.Tweening;

/// <summary>Only shrinks back to 1 (no ease).</summary>
public sealed class ButtonUpAnimation : IButtonAnimation
{
    public void ScaleUp(GameObject target, Ease ease, float time) { }

    public void ScaleDown(GameObject target, Ease ease, float time) => Tweens.Scale(target, Vector3.One, time);
}
