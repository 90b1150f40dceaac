using Skirmish.Engine.Tweening;

/// <summary>How a menu button grows when selected and shrinks when another one is.</summary>
public interface IButtonAnimation
{
    void ScaleUp(GameObject target, Ease ease, float time);

    void ScaleDown(GameObject target, Ease ease, float time);
}
