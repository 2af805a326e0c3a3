namespace Quillmoor.Engine.Animation;

/// <summary>
/// The stable 32-bit hash that names animator states, parameters and tags: FNV-1a over the UTF-16
/// code units. The same text gives the same number on every run and platform.
/// </summary>
public static class AnimatorHash
{
    public static int StringToHash(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return 0;
        uint hash = 2166136261;
        foreach (char c in name)
        {
            hash ^= (byte)c;
            hash *= 16777619;
            hash ^= (byte)(c >> 8);
            hash *= 16777619;
        }
        return unchecked((int)hash);
    }
}
