using Skirmish.Engine.Save;

public sealed class ES2UserType_zovtessmark2TwoXClaim : SaveCodec<TwoXClaim>
{
    public override void Write(TwoXClaim value, SaveWriter writer)
    {
        writer.WriteEnum(value.claimType);
        writer.WriteInt(value.completedClaimNumber);
        writer.WriteInt(value.cash);
        writer.WriteInt(value.gold);
        writer.WriteInt(value.diamond);
        writer.WriteInt(value.exp);
        writer.WriteBool(value.isCollected);
    }

    /// <summary>A value record is read field by field and returned whole.</summary>
    public override TwoXClaim Read(SaveReader reader) => new()
    {
        claimType = reader.ReadEnum<TwoXClaimType>(),
        completedClaimNumber = reader.ReadInt(),
        cash = reader.ReadInt(),
        gold = reader.ReadInt(),
        diamond = reader.ReadInt(),
        exp = reader.ReadInt(),
        isCollected = reader.ReadBool(),
    };

    // A copy of a value record cannot be filled in place; the fields are read past.
    public override void Read(SaveReader reader, TwoXClaim value) => Read(reader);
}
