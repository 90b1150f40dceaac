/*
 * Flattens a profile into a run of values and rebuilds it, Read taking them in exactly the order
 * Write put them. Simple values go straight through the writer, while the gun lists, weapon maps
 * and settings are handed over as nested objects. Write adds no field names or version number of
 * its own, so a value added, removed or moved on one side misplaces the ones after it.
 * GameData.Initialize has to follow a read, because the nested lists and maps come back without
 * their change names.
 */
using Skirmish.Engine.Save;

/// <summary>
/// Field codec of the profile. The first fifteen values go through the properties, so reading fires their
/// change notices and clamps cash; the cloud flag, purchases, claims and character items are not stored.
/// </summary>
public sealed class ES2UserType_zovtessmark2GameData : SaveCodec<GameData>
{
    public override void Write(GameData value, SaveWriter writer)
    {
        writer.WriteInt(value.Cash);
        writer.WriteInt(value.Gold);
        writer.WriteInt(value.Kills);
        writer.WriteInt(value.Victories);
        writer.WriteInt(value.Deaths);
        writer.WriteInt(value.GamesPlayed);
        writer.WriteInt(value.DayCount);
        writer.WriteInt(value.Medipack);
        writer.WriteBool(value.Is20DayBonusOver);
        writer.WriteInt(value.FreeGunUpgrade);
        writer.WriteInt(value.Experience);
        writer.WriteInt(value.Level);
        writer.WriteDateTime(value.LastGiftDateTime);
        writer.WriteInt(value.Diamond);
        writer.WriteInt(value.DaddyCount);
        writer.WriteString(value.playerName);
        writer.WriteString(value.playerSignature);
        writer.WriteBool(value.hasPowerPackActivated);
        writer.WriteBool(value.hasPowerpackPurchased);
        writer.WriteBool(value.hasExp150BoostActivated);
        writer.WriteBool(value.hasExp200BoostActivated);
        writer.WriteBool(value.haveFreeCrate);
        // Nested objects are written whole, at this point in the run; Read must ask for the same
        // types in the same order.
        writer.Write(value.unlockgun);
        writer.Write(value.purchasedCrateIndex);
        writer.Write(value.rentgunsList);
        writer.Write(value.upgradeLevel);
        writer.Write(value.ammoCount);
        writer.Write(value.killCount);
        writer.WriteInt(value.equipedPrimaryGunId);
        writer.WriteInt(value.equipedSecondaryGunId);
        writer.WriteInt(value.preEquipedPrimaryGunId);
        writer.WriteInt(value.preEquipedSecondaryGunId);
        writer.Write(value.gameSettings);
        // For the crate and the booster this is the end of the period, not its start;
        // DateTime.MinValue means that none is pending.
        writer.WriteDateTime(value.lastCrateClaimTime);
        writer.WriteDateTime(value.lastExpBoostTime);
        writer.WriteDateTime(value.lastPowerPackTime);
    }

    public override void Read(SaveReader reader, GameData value)
    {
        // The setter turns a stored -5 into 0. If a DataManager instance exists, it is told of
        // this change while the rest of the profile is still unread.
        value.Cash = reader.ReadInt();
        value.Gold = reader.ReadInt();
        value.Kills = reader.ReadInt();
        value.Victories = reader.ReadInt();
        value.Deaths = reader.ReadInt();
        value.GamesPlayed = reader.ReadInt();
        value.DayCount = reader.ReadInt();
        value.Medipack = reader.ReadInt();
        value.Is20DayBonusOver = reader.ReadBool();
        value.FreeGunUpgrade = reader.ReadInt();
        value.Experience = reader.ReadInt();
        value.Level = reader.ReadInt();
        value.LastGiftDateTime = reader.ReadDateTime();
        value.Diamond = reader.ReadInt();
        value.DaddyCount = reader.ReadInt();
        // From here on plain fields are assigned, so no change notice goes out for them.
        value.playerName = reader.ReadString();
        value.playerSignature = reader.ReadString();
        value.hasPowerPackActivated = reader.ReadBool();
        value.hasPowerpackPurchased = reader.ReadBool();
        value.hasExp150BoostActivated = reader.ReadBool();
        value.hasExp200BoostActivated = reader.ReadBool();
        value.haveFreeCrate = reader.ReadBool();
        // A null is replaced by an empty object because GameData.Initialize calls into these lists
        // and maps without a null check.
        value.unlockgun = reader.Read<ObservableIntList>() ?? new ObservableIntList();
        value.purchasedCrateIndex = reader.Read<ObservableIntList>() ?? new ObservableIntList();
        value.rentgunsList = reader.Read<ObservableIntList>() ?? new ObservableIntList();
        value.upgradeLevel = reader.Read<IntValuedDictionary>() ?? new IntValuedDictionary();
        value.ammoCount = reader.Read<IntValuedDictionary>() ?? new IntValuedDictionary();
        value.killCount = reader.Read<IntValuedDictionary>() ?? new IntValuedDictionary();
        value.equipedPrimaryGunId = reader.ReadInt();
        value.equipedSecondaryGunId = reader.ReadInt();
        value.preEquipedPrimaryGunId = reader.ReadInt();
        value.preEquipedSecondaryGunId = reader.ReadInt();
        // Missing settings fall back to a newly constructed GameSettings, so readers of the field
        // do not meet null.
        value.gameSettings = reader.Read<GameSettings>() ?? new GameSettings();
        value.lastCrateClaimTime = reader.ReadDateTime();
        value.lastExpBoostTime = reader.ReadDateTime();
        value.lastPowerPackTime = reader.ReadDateTime();
    }
}
