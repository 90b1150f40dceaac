/*
 * Measures four paths over one filled profile: object to JSON, JSON to object, and both again
 * through an encrypted save entry. Setup redirects saving to a fresh temporary folder, fills the
 * profile and stores it once, so the load benchmark has an entry to read whichever benchmark runs.
 * Cleanup closes the save files and then deletes the folder.
 */
using BenchmarkDotNet.Attributes;
using Skirmish.Engine;
using Skirmish.Engine.Save;

namespace Skirmish.Bench;

/// <summary>Saving and loading a full profile: its JSON text, and the encrypted entry in the save file.</summary>
[MemoryDiagnoser]
public class ProfileSaveBenchmark
{
    private const string Password = "bench-password";
    private readonly SaveSettings _settings = new() { encrypt = true, encryptionPassword = Password };
    private GameData _profile = null!;
    private string _json = null!;
    private string _folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "skirmish-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        // Set before the first save, so the entries land in the temporary folder and not among the
        // user's own saves.
        Environment.SetEnvironmentVariable(UserData.OverrideVariable, _folder);
        _profile = new GameData();
        _profile.Initialize(true);
        for (int id = 0; id < 51; id++)
        {
            _profile.unlockgun.customList.Add(id);
            // Levels cycle through 0 to 5: id 50 gets 50 % 6 = 2, and its kill count below is 150.
            _profile.upgradeLevel.customList.Add(new DictionaryAlternativeInt(id, id % 6));
            _profile.ammoCount.customList.Add(new DictionaryAlternativeInt(id, 120));
            _profile.killCount.customList.Add(new DictionaryAlternativeInt(id, id * 3));
        }
        for (int i = 0; i < 20; i++)
            _profile.Pending2XClaimData.pending2XClaims.Add(new TwoXClaim { completedClaimNumber = i, cash = 100 });
        _profile.LastGiftDateTime = DateTime.Now;
        _json = GameDataJson.Write(_profile);
        SaveStore.Save(_json, "gamedata", _settings); // derives the key once, as the game does
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        SaveFile.CloseAll();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public string WriteJson() => GameDataJson.Write(_profile);

    [Benchmark]
    public GameData ReadJson() => GameDataJson.Read(_json);

    /// <summary>
    /// Includes writing the JSON, so the cost of encrypting and storing is the difference from
    /// WriteJson.
    /// </summary>
    [Benchmark]
    public void SaveEncrypted() => SaveStore.Save(GameDataJson.Write(_profile), "gamedata", _settings);

    [Benchmark]
    public GameData LoadEncrypted()
    {
        SaveFile.CloseAll(); // read the disk, as at start-up
        return GameDataJson.Read(SaveStore.Load<string>("gamedata", _settings));
    }
}
