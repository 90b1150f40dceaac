namespace vantrel;

/// <summary>On each gun template: the model's parts handed to the weapon class, in their authored order.</summary>
public class GunData : Behaviour
{
    public List<Component> gunReferences = [];
    public int leftHandElementIndex = 1;
    public bool createLeftHandElement;
    public bool destroyLeftHandElementAfterCloning;
}
