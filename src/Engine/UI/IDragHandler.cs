namespace Skirmish.Engine.UI;

/// <summary>Told when each move while dragging it.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
