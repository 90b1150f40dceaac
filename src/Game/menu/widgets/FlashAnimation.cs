using Skirmish.Engine.Tweening;

/// <summary>The sparkle of a reward figure: it springs from nothing to a little over its size and settles.</summary>
public class FlashAnimation : MonobehaviorBase
{
    public const float GrowSeconds = 0.3f, SettleSeconds = 0.15f, Overshoot = 1.2f;

    /// <summary>What springs; this object when unset.</summary>
    public Transform? figure;

    private Action? _settle;

    public void StartAnimation()
    {
        var t = figure != null ? figure : transform;
        Tweens.Cancel(t);
        t.localScale = Vector3.Zero;
        Tweens.Scale(t, new Vector3(Overshoot), GrowSeconds).SetEase(Ease.OutQuad).SetOnComplete(_settle ??= Settle);
    }

    private void Settle()
    {
        var t = figure != null ? figure : transform;
        if (t != null) Tweens.Scale(t, Vector3.One, SettleSeconds);
    }
}
