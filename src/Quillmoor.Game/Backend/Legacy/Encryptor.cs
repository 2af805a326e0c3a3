/*
 * Wraps one data text for transport and unwraps it again, leaving the cipher and hash work to
 * Mng_Encryption.Instance. Both methods turn every exception into an empty text, so callers see a
 * missing helper and a failed check alike.
 */
using System.Text;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Backend.Legacy;

/// <summary>Seals a data text between the configured prefix and suffix through the scene's encryption helper.</summary>
public sealed class Encryptor : Component
{
    /// <summary>Kept for old scene files; nothing reads it.</summary>
    public int encrytType;

    public static string GetEncryptString(string data, bool encode)
    {
        try
        {
            Mng_Encryption helper = Mng_Encryption.Instance ?? throw new InvalidOperationException("no encryption helper in the scene");
            LegacyCryptoSettings settings = LegacyCryptoSettings.Current;
            string sealedText = helper.GetHash(new[]
            {
                new PostDataSet("firstkey", settings.HashPrefix),
                new PostDataSet("data", data),
                new PostDataSet("lastkey", settings.HashSuffix),
            });
            // The sealed text is already Base64 with URL escapes; encode adds a second Base64
            // layer, which the decode flag of GetDecryptString takes off.
            return encode ? Convert.ToBase64String(Encoding.UTF8.GetBytes(sealedText)) : sealedText;
        }
        catch (Exception)
        {
            return string.Empty;
        }
    }

    public static string GetDecryptString(string text, bool decode)
    {
        try
        {
            if (decode)
            {
                try
                {
                    // Text that is not Base64 throws before the assignment, so it goes on to the
                    // helper unchanged.
                    text = Encoding.UTF8.GetString(Convert.FromBase64String(text));
                }
                catch (FormatException)
                {
                }
            }
            return Mng_Encryption.Instance?.GetDecodeData(text) ?? string.Empty;
        }
        catch (Exception)
        {
            return string.Empty;
        }
    }
}
