/*
 * Stores only the mission list, whose elements are CompletedMission records; a list read back as
 * null becomes an empty one.
 */
using Skirmish.Engine.Save;
using zov;

public sealed class ES2UserType_zovtessmark2CompletedMissionsList : SaveCodec<CompletedMissionsList>
{
    public override void Write(CompletedMissionsList value, SaveWriter writer) => writer.WriteList(value.customList);

    public override void Read(SaveReader reader, CompletedMissionsList value) =>
        value.customList = reader.ReadList<CompletedMission>() ?? new List<CompletedMission>();
}
