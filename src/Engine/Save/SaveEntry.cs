namespace Skirmish.Engine.Save;

/// <summary>One stored entry as it lies in the store: flags and payload bytes.</summary>
internal readonly record struct SaveEntry(byte Flags, byte[] Payload)
{
    public const byte Encrypted = 1;
    /// <summary>The payload is the raw remains of a record that failed its check.</summary>
    public const byte Damaged = 2;

    public bool IsEncrypted => (Flags & Encrypted) != 0;
    public bool IsDamaged => (Flags & Damaged) != 0;
}
