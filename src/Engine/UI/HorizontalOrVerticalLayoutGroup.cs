/*
 * Arranges children along one axis, 0 for a row and 1 for a column, when a subclass calls Arrange
 * from its SetLayout. A first pass sums preferred sizes and spacing to find the spare room; a
 * second advances a running position, giving each child a slot and passing the result to Place.
 * Nothing shrinks when room is short, so the children overflow.
 */
namespace Skirmish.Engine.UI;

/// <summary>Children in a row or a column, with spacing; sizes taken from them or given to them.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing { get; set; }
    /// <summary>Set the children's width (to their preferred width, or the spare room when expanding).</summary>
    public bool childControlWidth { get; set; } = true;
    public bool childControlHeight { get; set; } = true;
    /// <summary>Share spare room among the children.</summary>
    public bool childForceExpandWidth { get; set; } = true;
    public bool childForceExpandHeight { get; set; } = true;

    protected void Arrange(int axis)
    {
        var list = LayoutChildren();
        int n = list.Count;
        if (n == 0) return;
        var r = rectTransform.rect;
        int cross = 1 - axis;
        float mainSpace = axis == 0 ? r.width - padding.horizontal : r.height - padding.vertical;
        float crossSpace = axis == 0 ? r.height - padding.vertical : r.width - padding.horizontal;
        bool controlMain = axis == 0 ? childControlWidth : childControlHeight;
        bool controlCross = axis == 0 ? childControlHeight : childControlWidth;
        bool expandMain = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        bool expandCross = axis == 0 ? childForceExpandHeight : childForceExpandWidth;

        float total = spacing * (n - 1);
        for (int i = 0; i < n; i++) total += Preferred(list[i], axis);
        float extra = MathF.Max(0f, mainSpace - total);
        // With 300 of room, preferred sizes 50 and 100 and spacing 10, 140 is spare: expanding
        // adds 70 to each slot, otherwise alignment shifts the whole run by 0, 70 or 140.
        float share = expandMain ? extra / n : 0f;
        float pos = expandMain ? 0f : extra * AlignmentFraction(axis);
        float crossAlign = AlignmentFraction(cross);

        for (int i = 0; i < n; i++)
        {
            var c = list[i];
            float slot = Preferred(c, axis) + share;
            // A child whose main size is not controlled keeps its preferred length and is aligned
            // within its slot, which expansion may have made longer.
            float main = controlMain ? slot : Preferred(c, axis);
            float crossSize = controlCross ? (expandCross ? crossSpace : Preferred(c, cross)) : Preferred(c, cross);
            float mainOffset = pos + (slot - main) * AlignmentFraction(axis);
            float crossOffset = (crossSpace - crossSize) * crossAlign;
            if (axis == 0) Place(c, padding.left + mainOffset, padding.top + crossOffset, main, crossSize);
            else Place(c, padding.left + crossOffset, padding.top + mainOffset, crossSize, main);
            pos += slot + spacing;
        }
    }
}
