/*
 * Stores one completed mission as two ints, key first; Read fills the given object in the same
 * order Write used.
 */
using Skirmish.Engine.Save;
using zov;

public sealed class ES2UserType_zovtessmark2CompletedMission : SaveCodec<CompletedMission>
{
    public override void Write(CompletedMission value, SaveWriter writer)
    {
        writer.WriteInt(value.key);
        writer.WriteInt(value.value);
    }

    public override void Read(SaveReader reader, CompletedMission value)
    {
        value.key = reader.ReadInt();
        value.value = reader.ReadInt();
    }
}
