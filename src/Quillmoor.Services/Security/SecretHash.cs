using System.Security.Cryptography;
using System.Text;

namespace Quillmoor.Services.Security;

/// <summary>Secrets are made here and kept by the backend only as their hashes.</summary>
public static class SecretHash
{
    public static string NewSecret(int bytes = 32) => Base64Url(RandomNumberGenerator.GetBytes(bytes));

    public static string Hash(string secret) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    public static string Base64Url(ReadOnlySpan<byte> data) =>
        Convert.ToBase64String(data).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    /// <summary>A signing key kept in a private file, made on first use.</summary>
    public static byte[] LoadOrCreateKey(string path)
    {
        string? text = PrivateFile.ReadExisting(path);
        if (text != null)
        {
            try
            {
                byte[] key = Convert.FromBase64String(text.Trim());
                if (key.Length >= 32)
                    return key;
            }
            catch (FormatException)
            {
                // A damaged key is replaced: tokens signed with it stop being valid.
            }
        }
        byte[] fresh = RandomNumberGenerator.GetBytes(32);
        PrivateFile.WriteAllText(path, Convert.ToBase64String(fresh));
        return fresh;
    }
}
