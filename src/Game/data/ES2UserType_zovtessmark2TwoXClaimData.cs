/*
 * Stores the list of pending claims and nothing else; a null list is read back as an empty one.
 */
using Skirmish.Engine.Save;

public sealed class ES2UserType_zovtessmark2TwoXClaimData : SaveCodec<TwoXClaimData>
{
    public override void Write(TwoXClaimData value, SaveWriter writer) => writer.WriteList(value.pending2XClaims);

    public override void Read(SaveReader reader, TwoXClaimData value) =>
        value.pending2XClaims = reader.ReadList<TwoXClaim>() ?? new List<TwoXClaim>();
}
