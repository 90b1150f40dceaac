using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;

namespace zov;

/// <summary>Loading of the read-only data tables: content files read once by resource path.</summary>
public static class DataTable
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true, AllowTrailingCommas = true };

    /// <summary>Lets <c>Resources.Load&lt;T&gt;</c> read a table from its JSON file; runs when the game's code loads.</summary>
#pragma warning disable CA2255 // the importers must be in place before any code asks for a table by path
    [ModuleInitializer]
#pragma warning restore CA2255
    public static void RegisterImporters()
    {
        Resources.RegisterImporter(Import<WeaponUpgradeDataHolder>);
        Resources.RegisterImporter(Import<LevelDataHolder>);
        Resources.RegisterImporter(Import<PlayerCombinationsHolder>);
        Resources.RegisterImporter(Import<Skirmind.BrainSettings>);
        Resources.RegisterImporter(Import<vantrel.CrateDataHolder>);
    }

    /// <summary>Rows a table may lose before it is taken as broken whole.</summary>
    private const int MaxSkippedRows = 64;

    // A row that does not read is logged and left out; the rest of the table is kept.
    private static T? Import<T>(TextAsset text) where T : class
    {
        byte[]? json = null;
        for (int skipped = 0; ; skipped++)
        {
            try { return json == null ? Parse<T>(text.text) : JsonSerializer.Deserialize<T>(json, Options); }
            catch (Exception e) when (e is JsonException or NotSupportedException)
            {
                json ??= Encoding.UTF8.GetBytes(text.text);
                if (skipped < MaxSkippedRows && e is JsonException j && DataTableRows.TryBlankRow(json, j.Path))
                {
                    Debug.LogError(ContentError.Describe("The data table", text, e) + "; the row is skipped.");
                    continue;
                }
                Debug.LogError(ContentError.Describe("The data table", text, e) + "; an empty table is used.");
                return null;
            }
        }
    }

    /// <summary>Reads a table as the game does; throws on any fault (the content tests use it strictly).</summary>
    internal static T? Parse<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);

    /// <summary>The slot's live table, else the asset at <paramref name="path"/>, else an empty table.</summary>
    internal static T Load<T>(ref T? slot, string path) where T : EngineObject, new()
    {
        if (slot is not null && EngineObject.IsAlive(slot)) return slot;
        RegisterImporters();
        slot = Resources.Load<T>(path);
        if (slot is null)
        {
            // Logged once: the empty table stays in the slot for the rest of the run.
            if (!Resources.Exists(path)) Debug.LogError("The data table '" + path + "' is missing from the content folder; an empty table is used.");
            slot = new T();
        }
        return slot;
    }
}
