using System.Security.Cryptography;
using System.Text;

namespace DozoriZorurova.Core.Security;

/// <summary>Standard AES-CBC with PKCS#7 padding between UTF-8 text and Base64, under the caller's key. Faults throw.</summary>
public sealed class Cipher
{
    public string Encrypt(string plainText, byte[] key, byte[] IV)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(plainText), IV));
    }

    public string Decrypt(string cipherText, byte[] key, byte[] IV)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        return Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(cipherText), IV));
    }
}
