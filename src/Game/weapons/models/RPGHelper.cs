namespace vantrel;

/// <summary>The launcher's helper component: it keeps its transform; its hook has no effect.</summary>
public class RPGHelper : MonobehaviorBase
{
    public void MaroVaroAvyo(bool show) { }
}
