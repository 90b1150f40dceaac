/*
 * Maps each record type to one codec in a concurrent dictionary, so threads may register and look
 * up at once.
 */
using System.Collections.Concurrent;

namespace Skirmish.Engine.Save;

/// <summary>The codecs of record types, by type. The library itself registers none.</summary>
public static class SaveCodecs
{
    private static readonly ConcurrentDictionary<Type, SaveCodec> ByType = new();

    public static void Register(SaveCodec codec)
    {
        ArgumentNullException.ThrowIfNull(codec);
        // A later codec for the same type replaces the earlier one.
        ByType[codec.Type] = codec;
    }

    public static bool IsRegistered(Type type) => ByType.ContainsKey(type);

    /// <summary>
    /// Matches the exact type; a base type's codec is not found.
    /// </summary>
    public static SaveCodec Get(Type type) =>
        ByType.TryGetValue(type, out var codec)
            ? codec
            : throw new SaveException(SaveErrorKind.TypeMismatch, "No save codec is registered for " + type.FullName + ".");
}
