using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Quillmoor.Services.Security;

namespace Quillmoor.Services.SignIn;

/// <summary>
/// Identity tokens of the stand-in sign-in services: the federated id, the kind and an expiry,
/// signed with a key kept in a private file, so the local backend can check every token it is given.
/// </summary>
public sealed class FederationTokens
{
    public const string KeyFileName = "signin.key";
    private readonly string _keyPath;
    private byte[]? _key;

    /// <summary>The key is read (or made) at the first token: making the sign-in writes nothing, so a full disk at start reaches its own box.</summary>
    public FederationTokens(string keyPath)
    {
        _keyPath = keyPath;
    }

    public string Issue(string kind, string federationId, DateTime expiresUtc)
    {
        long exp = new DateTimeOffset(expiresUtc).ToUnixTimeSeconds();
        string body = $"{Encode(kind)}.{Encode(federationId)}.{exp.ToString(CultureInfo.InvariantCulture)}";
        return body + "." + Sign(body);
    }

    public bool TryVerify(string? token, string kind, DateTime nowUtc, out string federationId)
    {
        federationId = string.Empty;
        if (string.IsNullOrEmpty(token) || token.Length > 1024)
            return false;
        string[] parts = token.Split('.');
        if (parts.Length != 4)
            return false;
        string body = $"{parts[0]}.{parts[1]}.{parts[2]}";
        byte[] expected = Encoding.ASCII.GetBytes(Sign(body));
        byte[] given = Encoding.ASCII.GetBytes(parts[3]);
        if (!CryptographicOperations.FixedTimeEquals(expected, given))
            return false;
        if (!long.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out long exp)
            || DateTimeOffset.FromUnixTimeSeconds(exp).UtcDateTime < nowUtc)
            return false;
        string? tokenKind = Decode(parts[0]);
        string? id = Decode(parts[1]);
        if (tokenKind == null || id == null || !string.Equals(tokenKind, kind, StringComparison.Ordinal))
            return false;
        federationId = id;
        return true;
    }

    private string Sign(string body) => SecretHash.Base64Url(HMACSHA256.HashData(_key ??= SecretHash.LoadOrCreateKey(_keyPath), Encoding.UTF8.GetBytes(body)));

    private static string Encode(string text) => SecretHash.Base64Url(Encoding.UTF8.GetBytes(text));

    private static string? Decode(string text)
    {
        try
        {
            string padded = text.Replace('-', '+').Replace('_', '/');
            padded += new string('=', (4 - padded.Length % 4) % 4);
            return Encoding.UTF8.GetString(Convert.FromBase64String(padded));
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
