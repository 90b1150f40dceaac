namespace Skirmish.Engine.UI;

/// <summary>Told when the event system selects or deselects the object (a focused input field).</summary>
public interface ISelectHandler
{
    void OnSelect();
    void OnDeselect();
}
