/*
 * Stores the unlocked items, then the unlocked texture ids. Read takes the two lists in that order
 * and puts an empty list in place of a null one.
 */
using Skirmish.Engine.Save;

public sealed class ES2UserType_zovtessmark2PlayerItemDataContainer : SaveCodec<PlayerItemDataContainer>
{
    public override void Write(PlayerItemDataContainer value, SaveWriter writer)
    {
        writer.WriteList(value.unlockedPlayerItems);
        writer.WriteList(value.unlockedTextures);
    }

    public override void Read(SaveReader reader, PlayerItemDataContainer value)
    {
        value.unlockedPlayerItems = reader.ReadList<PlayerItemData>() ?? new List<PlayerItemData>();
        value.unlockedTextures = reader.ReadList<byte>() ?? new List<byte>();
    }
}
