namespace vantrel;

/// <summary>A look component kept on templates for its place only; it does nothing.</summary>
public class PlayerRotateCustom : MonobehaviorBase
{
}
