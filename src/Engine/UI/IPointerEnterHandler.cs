namespace Skirmish.Engine.UI;

/// <summary>Told when the pointer came over the object or one below it.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
