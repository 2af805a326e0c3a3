using System.Security.Cryptography;
using System.Text;

namespace Quillmoor.Game.Backend.Legacy;

public static class MD5String
{
    /// <summary>Base64 of the MD5 digest of the encoded text followed by the salt.</summary>
    public static string MD5Hash(string text, string salt, Encoding encoding) =>
        Convert.ToBase64String(MD5.HashData(encoding.GetBytes((text ?? string.Empty) + (salt ?? string.Empty))));
}
