namespace vantrel;

/// <summary>Look-up of a player by its unique id or its numeric id.</summary>
public interface IPlayerObjectProvider
{
    PlayerManager? GetPlayer(string uniqueId);
    GameObject? GetPlayerObject(string uniqueId);
    PlayerManager? GetPlayer(int id);
    GameObject? GetPlayerObject(int id);
}
