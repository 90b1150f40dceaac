/*
 * Holds picked item names and a claim-button flag; ClearAllData only lowers the flag, the names
 * need ResetPickedItemNameList.
 */
namespace vantrel;

public class CrateInteractionUi : MonobehaviorBase
{
    public readonly List<string> pickedItemNames = new();
    public bool claimButtonsEnabled = true;
    public int ItemsUiIdNumber;

    public void ClearAllData() => claimButtonsEnabled = false;

    public void ResetPickedItemNameList() => pickedItemNames.Clear();
}
