using System.Text;

/// <summary>The cloud saved game "gameData": the profile JSON as ASCII bytes.</summary>
public class SavedGamesManager : Behaviour
{
    public const string SavedGameName = "gameData";

    public bool savingDataToServer;
    public bool loadingDataFromSavedGame;

    /// <summary>The profile-changed hook: uploads when the player is signed in and no upload runs.</summary>
    public void OnDataValueChanged()
    {
        var manager = PlayGameServicesManager.Instance;
        if (manager is null || !manager.isUserAuthorized || savingDataToServer) return;
        manager.SynchronizeDataToServer();
    }

    // The text is built on the main thread, so the live profile is never read by another thread.
    public void SaveGameData(string json, IGameServiceClient client)
    {
        savingDataToServer = true;
        try { client.WriteSavedGame(SavedGameName, Encoding.ASCII.GetBytes(json)); }
        catch (Exception e) { Debug.LogError("The cloud saved game could not be written: " + e.Message); }
        finally { savingDataToServer = false; }
    }

    /// <summary>The answer of a read of the saved game: a readable profile goes to the cloud merge.</summary>
    public void OnSavedGameDataRead(bool success, byte[]? content)
    {
        GameData? cloud = null;
        try
        {
            // Still marked as reading, so the setters run by the JSON reader start no upload.
            loadingDataFromSavedGame = true;
            if (!success || zov.DataManager.Instance is null) return;
            if (content is { Length: > 0 }) cloud = GameDataJson.Read(Encoding.ASCII.GetString(content));
        }
        catch (FormatException e)
        {
            Debug.LogWarning("The cloud saved game is not a readable profile: " + e.Message);
            return;
        }
        finally
        {
            loadingDataFromSavedGame = false;
        }
        zov.DataManager.Instance.SetGameData(cloud);
    }
}
