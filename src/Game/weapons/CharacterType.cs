namespace vantrel;

/// <summary>Which copy of a weapon a component belongs to.</summary>
public enum CharacterType
{
    FPS = 0,
    ThirdPerson = 1,
}
