namespace Skirmish.Engine.UI;

/// <summary>Told when the pointer went down and up over it without a drag taking over.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
