namespace vantrel;

/// <summary>Marks the compass ring of a round map; it has no behaviour of its own.</summary>
public class kq_MMCompass : MonobehaviorBase
{
}
