/// <summary>An empty behaviour that scenes may carry; it does nothing.</summary>
public class TestCompression : Behaviour
{
}
