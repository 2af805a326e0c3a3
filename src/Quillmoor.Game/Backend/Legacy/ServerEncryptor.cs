/*
 * Turns a text into a Base64 envelope and back. EncryptData writes the text and its salted MD5 as
 * the JSON fields d and h, then runs the bytes through RC4; DecryptData undoes the steps and
 * recomputes the hash. Key, salt and drop count are read once at construction, so later settings
 * do not reach an existing instance.
 */
using System.Text;
using System.Text.Json;

namespace Quillmoor.Game.Backend.Legacy;

/// <summary>Seals a text with its salted hash under RC4, in Base64; opening checks the hash.</summary>
public sealed class ServerEncryptor
{
    public readonly RC4 m_RC4;
    private readonly string your_k;

    public ServerEncryptor()
    {
        LegacyCryptoSettings settings = LegacyCryptoSettings.Current;
        your_k = settings.Rc4Salt;
        m_RC4 = new RC4(settings.Rc4Key, settings.Rc4DropCount);
    }

    public string EncryptData(string text)
    {
        string json = JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["d"] = text ?? string.Empty,
            ["h"] = MD5String.MD5Hash(text ?? string.Empty, your_k, Encoding.UTF8),
        }, BackendJsonContext.Default.Texts);
        return Convert.ToBase64String(m_RC4.Crypt(Encoding.UTF8.GetBytes(json)));
    }

    /// <summary>
    /// An empty result can mean a sealed empty text or input that could not be opened.
    /// </summary>
    public string DecryptData(string base64)
    {
        try
        {
            // RC4 is symmetric, so Crypt also opens.
            string json = Encoding.UTF8.GetString(m_RC4.Crypt(Convert.FromBase64String(base64 ?? string.Empty)));
            var sealedText = JsonSerializer.Deserialize(json, BackendJsonContext.Default.Texts);
            if (sealedText == null || !sealedText.TryGetValue("d", out string? d) || !sealedText.TryGetValue("h", out string? h))
                return string.Empty;
            return MD5String.MD5Hash(d, your_k, Encoding.UTF8) == h ? d : string.Empty;
        }
        catch (Exception ex) when (ex is FormatException or JsonException)
        {
            return string.Empty;
        }
    }
}
