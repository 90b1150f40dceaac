/// <summary>Marks the menu's map object, the backdrop the background camera flies through.</summary>
public class MainMenuMap : MonobehaviorBase
{
    /// <summary>Whether the menu hub was there when the map started.</summary>
    public bool hubFound;

    protected override void Start()
    {
        base.Start();
        hubFound = MainMenuManager.Instance is not null;
    }
}
