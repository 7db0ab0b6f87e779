using System.Security.Cryptography;
using System.Text;

namespace Hollowblade;

/// <summary>The save cipher: AES-256, CBC, PKCS#7, a zero IV, the key's UTF-8 bytes (32), Base64 text.
/// The zero IV is part of the stored format; changing it would make every existing save unreadable.</summary>
public static class AES256Cipher
{
    static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    static readonly byte[] zeroIv = new byte[16];
    static Aes? aes;
    static string? aesKey;

    /// <summary>Enciphers text; the key must be 32 bytes of UTF-8.</summary>
    public static string AES_encrypt(string Input, string key) =>
        Convert.ToBase64String(For(key).EncryptCbc(Encoding.UTF8.GetBytes(Input), zeroIv, PaddingMode.PKCS7));

    /// <summary>Deciphers text made by <see cref="AES_encrypt"/>. Throws <see cref="FormatException"/> for text
    /// that is not Base64, <see cref="CryptographicException"/> for a wrong key or damaged text, and
    /// <see cref="DecoderFallbackException"/> when the result is not UTF-8.</summary>
    public static string AES_decrypt(string Input, string key) =>
        strictUtf8.GetString(For(key).DecryptCbc(Convert.FromBase64String(Input), zeroIv, PaddingMode.PKCS7));

    // The game saves after every change, so the cipher object is kept for the key in use (main thread only).
    static Aes For(string key)
    {
        if (aes != null && aesKey == key) return aes;
        var bytes = Encoding.UTF8.GetBytes(key);
        if (bytes.Length != 32) throw new ArgumentException($"the save key must be 32 bytes of UTF-8, not {bytes.Length}", nameof(key));
        aes?.Dispose();
        aes = Aes.Create();
        aes.Key = bytes;
        aesKey = key;
        return aes;
    }
}
