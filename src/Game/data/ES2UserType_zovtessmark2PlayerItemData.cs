/*
 * Stores one character item as byte, bool, byte. Both ids are bytes, so they range from 0 to 255,
 * and Read keeps Write's order.
 */
using Skirmish.Engine.Save;

public sealed class ES2UserType_zovtessmark2PlayerItemData : SaveCodec<PlayerItemData>
{
    public override void Write(PlayerItemData value, SaveWriter writer)
    {
        writer.WriteByte(value.itemId);
        writer.WriteBool(value.isEquipped);
        writer.WriteByte(value.equippedTextureId);
    }

    public override void Read(SaveReader reader, PlayerItemData value)
    {
        value.itemId = reader.ReadByte();
        value.isEquipped = reader.ReadBool();
        value.equippedTextureId = reader.ReadByte();
    }
}
