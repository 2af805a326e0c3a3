/*
 * Converts text to Base64 and back in the caller's encoding; null counts as empty, and malformed
 * Base64 throws FormatException.
 */
using System.Text;

namespace Quillmoor.Game.Backend.Legacy;

public static class Base64String
{
    public static string Base64Encode(string text, Encoding encoding) => Convert.ToBase64String(encoding.GetBytes(text ?? string.Empty));

    public static string Base64Decode(string text, Encoding encoding) => encoding.GetString(Convert.FromBase64String(text ?? string.Empty));
}
