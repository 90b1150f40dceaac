/*
 * Stores the settings as two floats, three bools and an int, with no names written here. Read
 * repeats Write's order exactly; swapping two fields of one type on one side would exchange their
 * values without any type mismatch.
 */
using Skirmish.Engine.Save;

public sealed class ES2UserType_zovtessmark2GameSettings : SaveCodec<GameSettings>
{
    public override void Write(GameSettings value, SaveWriter writer)
    {
        writer.WriteFloat(value.mouseSensitivity);
        writer.WriteFloat(value.musicVolume);
        writer.WriteBool(value.sfxOn);
        writer.WriteBool(value.selfDamage);
        writer.WriteBool(value.autoFire);
        writer.WriteInt(value.regionCode);
    }

    public override void Read(SaveReader reader, GameSettings value)
    {
        value.mouseSensitivity = reader.ReadFloat();
        value.musicVolume = reader.ReadFloat();
        value.sfxOn = reader.ReadBool();
        value.selfDamage = reader.ReadBool();
        value.autoFire = reader.ReadBool();
        value.regionCode = reader.ReadInt();
    }
}
