/// <summary>The menu's character model.</summary>
public class PlayerBodyPartManager : Behaviour
{
    /// <summary>Dresses the model in the equipped character combination.</summary>
    public void GiveEquippedItems() => dressedCombinationId = zov.DataManager.Instance?.GetEquippedPlayerCombinationId() ?? 0;

    /// <summary>The combination the model now wears.</summary>
    public int dressedCombinationId;
}
