namespace Skirmish.Engine.UI;

/// <summary>Told when the pointer that went down over it came up, wherever it is now.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
