namespace vantrel;

public class PlayerHighlighter : MonobehaviorBase
{
    public void AddHighlighterToPlayer() { }
}
