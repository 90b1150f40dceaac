/*
 * Keeps two kill counters and saves on every assignment; SaveData writes the held Instance, so
 * change the counters through that one.
 */
using System.Text.Json.Serialization;

public class PlayerGameProgressData : OlderSaveRecord<PlayerGameProgressData>
{
    /// <summary>
    /// Loading fills these fields directly, so no property setter triggers a save meanwhile.
    /// </summary>
    [JsonInclude] private int _noOfPlayersKill;
    [JsonInclude] private int _noOfBotsKill;

    protected override string Key => "PlayerGameProgressData";

    [JsonIgnore]
    public int NoOfPlayersKill
    {
        get => _noOfPlayersKill;
        set { _noOfPlayersKill = value; SaveData(); }
    }

    [JsonIgnore]
    public int NoOfBotsKill
    {
        get => _noOfBotsKill;
        set { _noOfBotsKill = value; SaveData(); }
    }
}
