/*
 * Encrypts and decrypts text with AES-CBC. KEY and IV are the source of truth, and Setting derives
 * the byte arrays, sizes and Base64 texts from them. Encrypt and Decrypt run Setting again first,
 * so a direct write to either field takes effect on the next call. HasUsableKey then checks the
 * lengths before Create builds the cipher.
 */
using System.Security.Cryptography;
using System.Text;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Backend.Legacy;

/// <summary>AES in CBC with PKCS7 over text, keyed by ASCII key and IV texts; results in Base64.</summary>
public sealed class AES : Component
{
    public const string BAD_KEY = "Key and Iv must be 16 or 32 character";

    public string KEY = string.Empty;
    public string IV = string.Empty;
    public byte[] AES_Key = Array.Empty<byte>();
    public byte[] AES_IV = Array.Empty<byte>();
    public int KEY_Size;
    public int IV_Size;
    public string KEY64Str = string.Empty;
    public string IV64Str = string.Empty;

    public AES()
    {
        Setting(KEY, IV);
    }

    protected override void OnStart() => Setting(KEY, IV);

    public void Setting(string key, string iv)
    {
        KEY = key ?? string.Empty;
        IV = iv ?? string.Empty;
        AES_Key = Encoding.ASCII.GetBytes(KEY);
        AES_IV = Encoding.ASCII.GetBytes(IV);
        // Counted in bits: 16 characters give 128 and 32 give 256, both valid AES key sizes.
        KEY_Size = KEY.Length * 8;
        IV_Size = IV.Length * 8;
        KEY64Str = Convert.ToBase64String(AES_Key);
        IV64Str = Convert.ToBase64String(AES_IV);
    }

    public string Encrypt(string text)
    {
        Setting(KEY, IV);
        // An unusable key or IV throws nothing: the BAD_KEY sentence comes back in place of a
        // result, so callers must compare with that constant.
        if (!HasUsableKey())
            return BAD_KEY;
        using Aes aes = Create();
        byte[] plain = Encoding.UTF8.GetBytes(text ?? string.Empty);
        return Convert.ToBase64String(aes.EncryptCbc(plain, AES_IV, PaddingMode.PKCS7));
    }

    public string Decrypt(string base64)
    {
        Setting(KEY, IV);
        if (!HasUsableKey())
            return BAD_KEY;
        using Aes aes = Create();
        // Malformed Base64 throws FormatException and bad padding CryptographicException;
        // Mng_Encryption.GetDecodeData catches both.
        byte[] plain = aes.DecryptCbc(Convert.FromBase64String(base64 ?? string.Empty), AES_IV, PaddingMode.PKCS7);
        return Encoding.UTF8.GetString(plain);
    }

    /// <summary>
    /// Two upper-case hex digits and a space per byte, the last included: 10 and 255 give "0A FF ".
    /// </summary>
    public static string ReadByte(byte[] bytes)
    {
        var sb = new StringBuilder(bytes.Length * 3);
        foreach (byte b in bytes)
            sb.Append(b.ToString("X2")).Append(' ');
        return sb.ToString();
    }

    // AES has one block size (128 bits): a 32-character IV cannot set the block as the key sets the key size
    private bool HasUsableKey()
    {
        if (KEY.Length is not (16 or 32) || IV.Length is not (16 or 32))
            return false;
        if (IV.Length == 32)
        {
            Debug.LogError("A 32-character IV asks for a 256-bit block, which AES does not have; use a 16-character IV.", LegacyCryptoSettings.TAG);
            return false;
        }
        return true;
    }

    private Aes Create()
    {
        Aes aes = Aes.Create();
        aes.KeySize = KEY_Size;
        aes.Key = AES_Key;
        return aes;
    }
}
