/// <summary>The menu's popup queue: names of popups waiting to open one at a time.</summary>
public class PopupSequencer : Behaviour
{
    public List<string> popups = new();
}
