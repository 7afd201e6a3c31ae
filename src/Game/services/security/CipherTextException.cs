using System.Security.Cryptography;

namespace KelvoPlugin.Security;

/// <summary>
/// A text or byte array handed to a decryption is not a cipher text of that scheme under that key:
/// bad Base64, a length that is not a whole number of blocks, a bad fill or bytes that are not UTF-8.
/// Wrong key and IV lengths are configuration errors and are reported differently.
/// </summary>
public sealed class CipherTextException : CryptographicException
{
    /// <summary>Creates the exception with a message saying what was wrong.</summary>
    public CipherTextException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
