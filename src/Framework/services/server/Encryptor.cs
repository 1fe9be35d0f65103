using System.Security.Cryptography;
using System.Text;
using DozoriZorurova.Diagnostics;

namespace Zorbel;

/// <summary>
/// The cipher that the maker's servers speak: AES-128-CBC with the key doubling as the IV, over text padded by characters and
/// then by zero bytes. It is a wire format, not protection; that is the job of TLS.
/// </summary>
public static class Encryptor
{
    const int BlockSize = 16;

    /// <summary>False while the "cipherKey" setting is not 16 ASCII characters. Enciphering with it then throws.</summary>
    public static bool HasKey => Endpoints.CipherKey is { Length: BlockSize } key && Ascii.IsValid(key);

    static byte[] rijnKey => HasKey
        ? Encoding.UTF8.GetBytes(Endpoints.CipherKey)
        : throw new CryptographicException("The cipherKey setting must be 16 ASCII characters.");

    static byte[] rijnIV => rijnKey;

    public static string Encrypt(string s) => Encrypt(s, rijnKey, rijnIV);

    public static string Decrypt(string s) => Decrypt(s, rijnKey, rijnIV);

    public static string Encrypt(string s, byte[] key, byte[] IV)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(PKCS7_Pad(s)), IV, PaddingMode.Zeros));
    }

    /// <summary>Text with non-ASCII characters may come back with its padding still on it. Throws on any fault.</summary>
    public static string Decrypt(string s, byte[] key, byte[] IV)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        return PKCS7_UnPad(Encoding.UTF8.GetChars(aes.DecryptCbc(Convert.FromBase64String(s), IV, PaddingMode.None)));
    }

    public static char[] PKCS7_Pad(string val)
    {
        var count = BlockSize - val.Length % BlockSize;
        return (val + new string((char)count, count)).ToCharArray();
    }

    public static string PKCS7_UnPad(char[] val)
    {
        Debugger.Assert(val.Length % BlockSize == 0, "");
        return new string(val, 0, val.Length - val[^1]);
    }

    /// <summary>Base64 of the low byte of each character, XORed with the repeating key.</summary>
    public static string EncodeWithKey(string text, string key)
    {
        Require.Text(text, "Encryptor.EncodeWithKey text");
        Require.Text(key, "Encryptor.EncodeWithKey key");
        return Convert.ToBase64String(text.Select((character, i) => (byte)(character ^ key[i % key.Length])).ToArray());
    }
}
