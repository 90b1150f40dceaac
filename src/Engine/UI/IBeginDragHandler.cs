namespace Skirmish.Engine.UI;

/// <summary>Told when the pointer moved far enough after going down over it.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
