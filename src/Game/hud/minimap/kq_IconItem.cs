/*
 * Works for kq_MiniMapItem, which finds this component on the icon it creates and calls it to
 * write the text, swap the picture or end the icon.
 */
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;

namespace vantrel;

/// <summary>On each minimap icon: swaps its sprite, writes its info text and destroys it, at once or after a while.</summary>
public class kq_IconItem : MonobehaviorBase
{
    public float DestroyIn = 5f;
    public Image? TargetGrapihc;
    public Sprite? DeathIcon;
    [OptionalPart("only an icon that shows a line of text carries one")] public Text? InfoText;
    public float delay = 0.1f;
    public bool open;

    public void ChangeToIcon(Sprite? sprite)
    {
        // A null sprite keeps the present picture, so a timed removal without a death icon still
        // runs its course.
        if (sprite != null && TargetGrapihc != null) TargetGrapihc.sprite = sprite;
    }

    public void DestroyIcon(bool immediate) => DestroyIcon(immediate, DeathIcon);

    public void DestroyIcon(bool immediate, Sprite? death)
    {
        // Immediate removal returns before the swap; otherwise the death picture stays up for
        // DestroyIn seconds.
        if (immediate)
        {
            Destroy(gameObject);
            return;
        }
        ChangeToIcon(death);
        Destroy(gameObject, DestroyIn);
    }

    public void GetInfoItem(string info)
    {
        if (InfoText != null) InfoText.text = info;
    }

    public void DelayStart(float wait)
    {
        delay = wait;
        Scheduler.Run(Scheduler.EndWhenDestroyed(Wait(wait), gameObject));
    }

    private static IEnumerator<float> Wait(float seconds)
    {
        yield return Scheduler.WaitForSeconds(seconds);
    }
}
