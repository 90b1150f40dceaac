/*
 * Seals and opens payloads, with KeyFor giving both directions the same key for a password and
 * salt. Encrypt stores this process's salt in the payload and Decrypt reads it back, so payloads
 * from earlier runs open too, after one derivation per new salt. A missing password and bytes that
 * do not open surface as SaveException of different kinds.
 */
using System.Collections.Concurrent;
using System.Security.Cryptography;

namespace Skirmish.Engine.Save;

/// <summary>
/// AES-256-GCM with a key from PBKDF2-SHA256 over the password and a salt. An encrypted payload is
/// salt (16) | nonce (12, new for every write) | tag (16) | ciphertext. Keys are cached per password and salt,
/// and one salt serves all writes of a process, so the slow derivation runs once.
/// </summary>
internal static class SaveCrypto
{
    public const int SaltSize = 16, NonceSize = 12, TagSize = 16, KeySize = 32;
    /// <summary>
    /// The count is not stored in the payload, so changing it makes existing entries undecryptable.
    /// </summary>
    public const int Iterations = 100_000;
    public const int Overhead = SaltSize + NonceSize + TagSize;

    private static readonly ConcurrentDictionary<(string, string), byte[]> Keys = new();
    private static readonly byte[] WriteSalt = RandomNumberGenerator.GetBytes(SaltSize);

    public static byte[] Encrypt(ReadOnlySpan<byte> plain, string? password)
    {
        if (string.IsNullOrEmpty(password)) throw new SaveException(SaveErrorKind.NoPassword, "Encryption needs a password.");
        var result = new byte[Overhead + plain.Length];
        WriteSalt.CopyTo(result, 0);
        // A view into result, so filling it also writes the nonce into the payload.
        var nonce = result.AsSpan(SaltSize, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(KeyFor(password, WriteSalt), TagSize);
        aes.Encrypt(nonce, plain, result.AsSpan(Overhead), result.AsSpan(SaltSize + NonceSize, TagSize));
        return result;
    }

    public static byte[] Decrypt(ReadOnlySpan<byte> payload, string? password)
    {
        if (string.IsNullOrEmpty(password)) throw new SaveException(SaveErrorKind.NoPassword, "The entry is encrypted and no password was given.");
        // Exactly 44 bytes passes: that is an empty plaintext.
        if (payload.Length < Overhead) throw new SaveException(SaveErrorKind.Undecryptable, "The encrypted entry is too short.");
        var salt = payload[..SaltSize];
        var plain = new byte[payload.Length - Overhead];
        try
        {
            using var aes = new AesGcm(KeyFor(password, salt), TagSize);
            aes.Decrypt(payload.Slice(SaltSize, NonceSize), payload[Overhead..], payload.Slice(SaltSize + NonceSize, TagSize), plain);
        }
        catch (CryptographicException e)
        {
            // A wrong password and altered bytes both fail the tag check, so they cannot be told
            // apart here.
            throw new SaveException(SaveErrorKind.Undecryptable, "The entry does not open with this password or was changed.", e);
        }
        return plain;
    }

    private static byte[] KeyFor(string password, ReadOnlySpan<byte> salt)
    {
        // Arrays compare by reference; the text form lets equal salts share a cache entry.
        var saltKey = Convert.ToBase64String(salt);
        if (Keys.TryGetValue((password, saltKey), out var key)) return key;
        key = Rfc2898DeriveBytes.Pbkdf2(password, salt, Iterations, HashAlgorithmName.SHA256, KeySize);
        // Threads racing here derive equal keys, and the first one stored is returned to both.
        return Keys.GetOrAdd((password, saltKey), key);
    }
}
