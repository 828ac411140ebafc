namespace BRW.Enctyption;

/// <summary>
/// Password and salt of <see cref="BrwSimpleStringEncryptor"/> as used by the storage singleton. A settings record
/// (public fields, loadable as JSON); the defaults are the values every existing encrypted file was written with,
/// so change them only together with a migration of those files.
/// </summary>
public sealed class BrwSimpleEncryptionConfig
{
    /// <summary>Password text; its UTF-8 bytes feed the key derivation.</summary>
    public string Password = "kqm471";

    /// <summary>Salt text; its ASCII bytes salt the key derivation.</summary>
    public string Salt = "Qarbel Tunwix";

    /// <summary>True when both texts are usable (not empty).</summary>
    public bool IsValid => !string.IsNullOrEmpty(Password) && !string.IsNullOrEmpty(Salt);
}
