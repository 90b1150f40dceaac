/// <summary>The character customisation screen.</summary>
public class PlayerCustomization : Behaviour
{
    public PlayerBodyPartManager? playerBodyReference;
}
