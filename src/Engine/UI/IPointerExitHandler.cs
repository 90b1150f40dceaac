namespace Skirmish.Engine.UI;

/// <summary>Told when the pointer left the object and everything below it.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
