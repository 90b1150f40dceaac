using Skirmish.Engine.Tweening;

/// <summary>Grows to 1.1 and shrinks back to 1, each with the ease given.</summary>
public sealed class ButtonUpDownAnimation : IButtonAnimation
{
    public void ScaleUp(GameObject target, Ease ease, float time) => Tweens.Scale(target, new Vector3(1.1f), time).SetEase(ease);

    public void ScaleDown(GameObject target, Ease ease, float time) => Tweens.Scale(target, Vector3.One, time).SetEase(ease);
}
