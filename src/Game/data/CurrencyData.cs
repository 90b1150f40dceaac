/*
 * Keeps a dollar balance that assignment clamps to 0 or more, calling SaveData after each
 * assignment.
 */
using System.Text.Json.Serialization;

public class CurrencyData : OlderSaveRecord<CurrencyData>
{
    [JsonInclude] private int _gameDollars;

    protected override string Key => "CurrencyData";

    [JsonIgnore]
    public int GameDollars
    {
        get => _gameDollars;
        set { _gameDollars = value < 0 ? 0 : value; SaveData(); }
    }
}
