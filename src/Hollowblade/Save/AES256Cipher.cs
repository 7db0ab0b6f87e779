using System.Security.Cryptography;
using System.Text;

namespace Hollowblade;

/// <summary>The save cipher: AES-256, CBC, PKCS#7, a zero IV, the key's UTF-8 bytes (32), Base64 text.
/// The zero IV is part of the stored format; changing it would make every existing save unreadable.
/// The save keeps one for its key, since it writes after every change; one cipher serves one thread at a time.</summary>
public sealed class AES256Cipher : IDisposable
{
    static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    static readonly byte[] zeroIv = new byte[16];
    readonly Aes aes;

    /// <summary>A cipher for the key, which must be 32 bytes of UTF-8.</summary>
    /// <exception cref="ArgumentException">The key is not 32 bytes long.</exception>
    public AES256Cipher(string key)
    {
        var bytes = Encoding.UTF8.GetBytes(key);
        if (bytes.Length != 32) throw new ArgumentException($"the save key must be 32 bytes of UTF-8, not {bytes.Length}", nameof(key));
        aes = Aes.Create();
        aes.Key = bytes;
    }

    /// <summary>Enciphers text.</summary>
    public string Encrypt(string input) => Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(input), zeroIv, PaddingMode.PKCS7));

    /// <summary>Deciphers text made by <see cref="Encrypt"/>. Throws <see cref="FormatException"/> for text that is
    /// not Base64, <see cref="CryptographicException"/> for a wrong key or damaged text, and
    /// <see cref="DecoderFallbackException"/> when the result is not UTF-8.</summary>
    public string Decrypt(string input) => strictUtf8.GetString(aes.DecryptCbc(Convert.FromBase64String(input), zeroIv, PaddingMode.PKCS7));

    /// <inheritdoc/>
    public void Dispose() => aes.Dispose();

    /// <summary>Enciphers text with a cipher made for the key (32 bytes of UTF-8).</summary>
    public static string AES_encrypt(string Input, string key)
    {
        using var cipher = new AES256Cipher(key);
        return cipher.Encrypt(Input);
    }

    /// <summary>Deciphers text with a cipher made for the key; fails as <see cref="Decrypt"/> does.</summary>
    public static string AES_decrypt(string Input, string key)
    {
        using var cipher = new AES256Cipher(key);
        return cipher.Decrypt(Input);
    }
}
