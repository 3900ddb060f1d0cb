using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Cobblewick.Game.PlatformKit.Storage;

/// <summary>
/// The runner files' cipher: AES-256-CBC with ANSI X9.23 padding, key and IV the first 32 and next 16 bytes of
/// PBKDF2-HMAC-SHA1 (1000 rounds) over the passphrase salted with its own UTF-8 bytes. One key and IV serve
/// every file, so the files stay readable by every copy of the game that shares the passphrase.
/// </summary>
public static class FileCipher
{
    public const int Iterations = 1000;
    public const int KeyBytes = 32;
    public const int IvBytes = 16;

    private static readonly ConcurrentDictionary<string, (byte[] Key, byte[] Iv)> Derived = new(StringComparer.Ordinal);

    public static (byte[] Key, byte[] Iv) Derive(string secretKey) => Derived.GetOrAdd(secretKey, static secret =>
    {
        var bytes = Encoding.UTF8.GetBytes(secret);
        var stream = Rfc2898DeriveBytes.Pbkdf2(bytes, bytes, Iterations, HashAlgorithmName.SHA1, KeyBytes + IvBytes);
        return (stream[..KeyBytes], stream[KeyBytes..]);
    });

    /// <summary>The cipher set up with the derived key, IV and padding; make an encryptor or decryptor from it.</summary>
    public static Aes Create(string secretKey)
    {
        var (key, iv) = Derive(secretKey);
        var aes = Aes.Create();
        aes.Mode = CipherMode.CBC;
        aes.Padding = PaddingMode.ANSIX923;
        aes.Key = key;
        aes.IV = iv;
        return aes;
    }

    public static byte[] Encrypt(string secretKey, byte[] plain)
    {
        using var aes = Create(secretKey);
        return aes.EncryptCbc(plain, aes.IV, PaddingMode.ANSIX923);
    }

    /// <summary>Raises <see cref="CryptographicException"/> on a length that is not whole blocks or on bad padding.</summary>
    public static byte[] Decrypt(string secretKey, byte[] cipher)
    {
        using var aes = Create(secretKey);
        return aes.DecryptCbc(cipher, aes.IV, PaddingMode.ANSIX923);
    }
}
