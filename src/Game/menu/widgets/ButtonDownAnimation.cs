using Skirmish.Engine.Tweening;

/// <summary>Grows to 1.2 (no ease); never shrinks back.</summary>
public sealed class ButtonDownAnimation : IButtonAnimation
{
    public void ScaleUp(GameObject target, Ease ease, float time) => Tweens.Scale(target, new Vector3(1.2f), time);

    public void ScaleDown(GameObject target, Ease ease, float time) { }
}
