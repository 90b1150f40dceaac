namespace Skirmish.Engine.Save;

public enum SaveErrorKind
{
    /// <summary>No entry under the key.</summary>
    Missing,
    /// <summary>The entry's bytes failed their check (a damaged or truncated file).</summary>
    Damaged,
    /// <summary>The entry is encrypted and the password does not open it, or its authentication tag failed.</summary>
    Undecryptable,
    /// <summary>The entry holds a value of another type than the one asked for.</summary>
    TypeMismatch,
    /// <summary>The bytes do not form a value of the expected layout.</summary>
    Format,
    /// <summary>Encryption was asked for without a password.</summary>
    NoPassword,
}
