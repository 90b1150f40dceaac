/*
 * Selects the strategy GateController.Awake builds; other values get none.
 */
namespace vantrel;

public enum GateType
{
    Simple = 0,
    SingleSlide = 1,
    DoubleSlide = 2,
    DoublePushDoor = 3,
}
