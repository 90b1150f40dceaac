namespace vantrel;

/// <summary>On each gun template: the model's parts handed to the weapon class, in their authored order.</summary>
public class GunData : Behaviour
{
    public List<Component> gunReferences = [];
    public int leftHandElementIndex = 1;
    public bool createLeftHandElement;
    public bool destroyLeftHandElementAfterCloning;

    /// <summary>Clones the left-hand part to the scene root and appends it; optionally drops the source part.</summary>
    public void CreateLeftHandClip()
    {
        if (leftHandElementIndex < 0 || leftHandElementIndex >= gunReferences.Count) return;
        var source = gunReferences[leftHandElementIndex];
        if (source == null) return;
        var clone = Instantiate(source.gameObject);
        clone.transform.SetParent(null, true);
        var part = clone.GetComponent(source.GetType());
        if (part is not null) gunReferences.Add(part);
        if (!destroyLeftHandElementAfterCloning) return;
        gunReferences.RemoveAt(leftHandElementIndex);
        Destroy(source.gameObject);
    }

    protected override void OnDestroy()
    {
        if (createLeftHandElement && gunReferences.Count > 0 && gunReferences[^1] is { } clone && clone != null) Destroy(clone.gameObject);
    }
}
