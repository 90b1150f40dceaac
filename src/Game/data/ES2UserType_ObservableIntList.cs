using Skirmish.Engine.Save;

/// <summary>Stores the int list only; the change name is given again by the profile's Initialize.</summary>
public sealed class ES2UserType_ObservableIntList : SaveCodec<ObservableIntList>
{
    public override void Write(ObservableIntList value, SaveWriter writer) => writer.WriteList(value.customList);

    public override void Read(SaveReader reader, ObservableIntList value) => value.customList = reader.ReadList<int>() ?? new List<int>();
}
