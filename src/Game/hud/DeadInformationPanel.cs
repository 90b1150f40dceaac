/*
 * Collects a row per reported death, victim before shooter; a weaponUsed of -1 adds none.
 */
namespace vantrel;

public class DeadInformationPanel : MonobehaviorBase
{
    public readonly List<string> rows = new();

    public void AddDeadEntry(string deadPlayer, string shooterPlayer, int weaponUsed, bool isHeadShot)
    {
        if (weaponUsed != -1) rows.Add(deadPlayer + " " + shooterPlayer);
    }
}
