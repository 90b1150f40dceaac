using Skirmish.Engine.Tweening;
using Skirmish.Engine.UI;

/// <summary>A menu button's press: it shrinks back on release and pops on click (when scaling), and plays its click sound.</summary>
public class UIButton : MonobehaviorBase, IPointerUpHandler, IPointerClickHandler
{
    public const string DefaultClickSound = "Ok and Save";

    public IButtonAnimation? buttonAnimationBehaviour;
    public string clickSoundName = string.Empty;
    public bool isScale = true;

    [NonSerialized] private Action? _settle;

    private IButtonAnimation Animation => buttonAnimationBehaviour ??= new ButtonUpDownAnimation();

    public void OnPointerUp(PointerEventData eventData)
    {
        if (isScale) Animation.ScaleDown(gameObject, Ease.InSine, 0.1f);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        // The click's pop: up, then back to rest, so that a pressed button never stays enlarged.
        if (isScale)
        {
            Animation.ScaleUp(gameObject, Ease.OutSine, 0.1f);
            this.InvokeActionCancelOnDestroy(_settle ??= Settle, 0.1f);
        }
        vantrel.AudioManager.Instance?.PlaySFX(clickSoundName.Length > 0 ? clickSoundName : DefaultClickSound);
    }

    private void Settle() => Animation.ScaleDown(gameObject, Ease.InSine, 0.1f);
}
