namespace vantrel;

/// <summary>On a gate: in modes where gates cannot be opened the gate's minimap icon goes; then this goes too.</summary>
public class MinimapMaGateNuBhavishya : MonobehaviorBase
{
    protected override void Awake()
    {
        IPlayerAbilityParameters rules = new GameModePlayerAbilityParameters();
        if (!rules.CanPlayerOpenGate() && GetComponent<kq_MiniMapItem>() is { } item)
        {
            item.HideItemAsync();
            Destroy(item);
        }
        Destroy(this);
    }
}
