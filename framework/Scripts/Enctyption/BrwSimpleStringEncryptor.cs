using System.Security.Cryptography;
using System.Text;

namespace BRW.Enctyption;

/// <summary>
/// Text encryption for small stored files: AES-256-CBC with PKCS#7 padding, key and IV derived by PBKDF2-HMAC-SHA1
/// (1000 rounds) from a password and a salt, text as UTF-16LE, cipher text as Base64. The same password always
/// gives the same key and IV, so equal texts encrypt equally: this hides a file's content from casual editing,
/// it is not protection against a determined reader. Stateless; any thread.
/// </summary>
public static class BrwSimpleStringEncryptor
{
    private const int Iterations = 1000;
    private const int KeyLength = 32;
    private const int IvLength = 16;

    private static readonly string DefaultSalt = new BrwSimpleEncryptionConfig().Salt;

    /// <summary>Encrypts with the default salt.</summary>
    public static string Encrypt(string clearText, string key) => Encrypt(clearText, key, DefaultSalt);

    /// <summary>The Base64 text of the encrypted clear text.</summary>
    public static string Encrypt(string clearText, string key, string salt)
    {
        ArgumentNullException.ThrowIfNull(clearText);
        using var aes = CreateAes(key, salt, out var iv);
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.Unicode.GetBytes(clearText), iv, PaddingMode.PKCS7));
    }

    /// <summary>Decrypts with the default salt.</summary>
    public static string Decrypt(string cipherText, string key) => Decrypt(cipherText, key, DefaultSalt);

    /// <summary>
    /// The clear text of a Base64 cipher text. Spaces count as "+" (a Base64 text that went through URL
    /// decoding) and line breaks are ignored. Throws <see cref="FormatException"/> for text that is no Base64 and
    /// <see cref="CryptographicException"/> for a wrong password or a damaged text.
    /// </summary>
    public static string Decrypt(string cipherText, string key, string salt)
    {
        ArgumentNullException.ThrowIfNull(cipherText);
        var cipher = Convert.FromBase64String(cipherText.Replace(' ', '+'));
        using var aes = CreateAes(key, salt, out var iv);
        return Encoding.Unicode.GetString(aes.DecryptCbc(cipher, iv, PaddingMode.PKCS7));
    }

    private static Aes CreateAes(string key, string salt, out byte[] iv)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(salt);
        var derived = Rfc2898DeriveBytes.Pbkdf2(
            Encoding.UTF8.GetBytes(key), Encoding.ASCII.GetBytes(salt), Iterations, HashAlgorithmName.SHA1, KeyLength + IvLength);
        var aes = Aes.Create();
        aes.Key = derived[..KeyLength];
        iv = derived[KeyLength..];
        return aes;
    }
}
