namespace vantrel;

[Serializable]
public class ActorParameters
{
    /// <summary>Damage the prop can still take.</summary>
    public float toughness = 100f;
    /// <summary>Impact speed above which an impact does damage.</summary>
    public float armor = 4f;
    /// <summary>Push per point of damage.</summary>
    public float damageFactor = 2f;
}
