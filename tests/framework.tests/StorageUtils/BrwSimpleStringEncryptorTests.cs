/*
 * Pins the behaviour of BrwSimpleStringEncryptor: round trips, fixed cipher texts for the default
 * settings, tolerance for altered base64 and failure on wrong input. The cipher texts are
 * literals, so a change to key derivation, mode or defaults shows up here before stored files
 * become unreadable.
 */
using System.Security.Cryptography;
using BRW.Enctyption;

namespace Honeyworks.Framework.Tests.StorageUtils;

public class BrwSimpleStringEncryptorTests
{
    private const string Key = "kqm471";

    [Theory]
    [InlineData("")]
    [InlineData("Honey")]
    [InlineData("{\"coins\":12,\"name\":\"Bee\"}")]
    [InlineData("Ünïcödé 🐝 text\nwith lines")]
    public void DecryptingTheEncryptionGivesTheTextBack(string text)
    {
        var cipher = BrwSimpleStringEncryptor.Encrypt(text, Key);

        Assert.Equal(text, BrwSimpleStringEncryptor.Decrypt(cipher, Key));
        // The same text and key must give the same cipher each time, which rules out a random salt
        // or initialization vector.
        Assert.Equal(cipher, BrwSimpleStringEncryptor.Encrypt(text, Key));
    }

    [Theory]
    // Computed apart from this code (PBKDF2-HMAC-SHA1 and AES-256-CBC of another library) with the default
    // password and salt: files written before those became settings must stay readable.
    [InlineData("", "XLkx8hGa//7JOF/IlQUSPw==")]
    [InlineData("Honey", "1tJ6zY+qVB+YpACcuRsTxw==")]
    [InlineData("{\"coins\":12}", "/pFb/GfF7RIveVv5GQRp/y6hF/zUzm+dbyY+bQQy1bg=")]
    public void DefaultSettingsGiveTheKnownCipherTexts(string text, string cipher)
    {
        var config = new BrwSimpleEncryptionConfig();

        Assert.Equal(cipher, BrwSimpleStringEncryptor.Encrypt(text, config.Password, config.Salt));
        // Leaving the salt out must mean the default salt, so both calls give the same cipher.
        Assert.Equal(cipher, BrwSimpleStringEncryptor.Encrypt(text, config.Password));
        Assert.Equal(text, BrwSimpleStringEncryptor.Decrypt(cipher, config.Password, config.Salt));
    }

    [Fact]
    public void SpacesCountAsPlusAndLineBreaksAreIgnored()
    {
        const string cipher = "/pFb/GfF7RIveVv5GQRp/y6hF/zUzm+dbyY+bQQy1bg=";

        // This is the known cipher text of the default settings, so Key has to match the default
        // password. It holds two plus signs, which the replacement turns into spaces.
        Assert.Equal("{\"coins\":12}", BrwSimpleStringEncryptor.Decrypt(cipher.Replace('+', ' '), Key));
        // The storage handler ends its files with a line break, so decrypting has to accept one.
        Assert.Equal("{\"coins\":12}", BrwSimpleStringEncryptor.Decrypt(cipher + "\n", Key));
    }

    [Fact]
    public void OtherPasswordsAndSaltsGiveOtherTexts()
    {
        var cipher = BrwSimpleStringEncryptor.Encrypt("Honey", Key);

        Assert.NotEqual(cipher, BrwSimpleStringEncryptor.Encrypt("Honey", "other"));
        Assert.NotEqual(cipher, BrwSimpleStringEncryptor.Encrypt("Honey", Key, "another salt"));
        Assert.ThrowsAny<CryptographicException>(() => BrwSimpleStringEncryptor.Decrypt(cipher, "other"));
        // Fails while decoding base64, before any decryption, hence a different exception from the
        // wrong password above.
        Assert.Throws<FormatException>(() => BrwSimpleStringEncryptor.Decrypt("not base64!", Key));
    }
}
