/*
 * Checks the AES cipher that seals saved records: against a value computed by an independent tool,
 * then by a round trip and by keys that must fail.
 */
using System.Security.Cryptography;
using Hollowblade.Engine;

namespace Hollowblade.Tests.Save;

public class CipherTests
{
    const string ShippedKey = "Qw7pLm2Rz9Tv#Xn8Hb3Kc6Jd!Fs5Gy0A";

    [Fact]
    public void MatchesAes256CbcWithAZeroIvAsOpensslComputesIt()
    {
        // openssl enc -aes-256-cbc -K <hex of the key> -iv 00..00 -base64 over {"chapterNo":1}
        Assert.Equal("z/0BOD94OD8wXOgLBdPfXA==", AES256Cipher.AES_encrypt("{\"chapterNo\":1}", ShippedKey));
        Assert.Equal("{\"chapterNo\":1}", AES256Cipher.AES_decrypt("z/0BOD94OD8wXOgLBdPfXA==", ShippedKey));
    }

    [Fact]
    public void AConstructedRecordRoundTripsAndAWrongKeyDoesNot()
    {
        var json = JsonRecord.ToJson(new UserData());
        var sealedText = AES256Cipher.AES_encrypt(json, ShippedKey);
        Assert.Equal(json, AES256Cipher.AES_decrypt(sealedText, ShippedKey));
        // This key also has 32 bytes, so the failure comes from decrypting with wrong key material
        // and not from the key's length.
        Assert.ThrowsAny<CryptographicException>(() => AES256Cipher.AES_decrypt(sealedText, "another key of thirty-two bytes!"));
        // Five characters are no valid AES key length.
        Assert.Throws<ArgumentException>(() => AES256Cipher.AES_encrypt(json, "short"));
    }
}
