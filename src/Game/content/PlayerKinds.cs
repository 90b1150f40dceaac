namespace vantrel;

/// <summary>Which player templates a recipe line is for.</summary>
[Flags]
public enum PlayerKinds
{
    Human = 1,
    Bot = 2,
    Both = Human | Bot,
}
