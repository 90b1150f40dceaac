/// <summary>Double-reward claims not yet collected.</summary>
public class TwoXClaimData
{
    public List<TwoXClaim> pending2XClaims = new();
}
