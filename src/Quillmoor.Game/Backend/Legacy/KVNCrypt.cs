/*
 * Encrypts and decrypts text with DES, using Skey as both key and IV, so equal texts give equal
 * results. Each call builds and disposes its own cipher through Create.
 */
using System.Security.Cryptography;
using System.Text;

namespace Quillmoor.Game.Backend.Legacy;

/// <summary>DES in CBC over text with one 8-byte key as key and IV; results in Base64.</summary>
public sealed class KVNCrypt
{
    public readonly byte[] Skey;

    public KVNCrypt(string key) => Skey = Encoding.ASCII.GetBytes(key ?? string.Empty);

    public string Encrypt(string text)
    {
        using DES des = Create();
        return Convert.ToBase64String(des.EncryptCbc(Encoding.UTF8.GetBytes(text ?? string.Empty), Skey, PaddingMode.PKCS7));
    }

    public string Decrypt(string base64)
    {
        using DES des = Create();
        return Encoding.UTF8.GetString(des.DecryptCbc(Convert.FromBase64String(base64 ?? string.Empty), Skey, PaddingMode.PKCS7));
    }

    private DES Create()
    {
        // Checked here and not in the constructor, so an object with a bad key can be built and
        // throws only when used.
        if (Skey.Length != 8)
            throw new ArgumentException("Invalid key. Key length must be 8 byte.");
        DES des = DES.Create();
        des.Key = Skey;
        return des;
    }
}
