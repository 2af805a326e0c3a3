namespace Quillmoor.Engine.Animation;

/// <summary>What a layer plays: the state's hashes, its normalised time (past 1 while it loops), length and speed.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(int shortNameHash, int fullPathHash, int tagHash, float normalizedTime, float length, float speed, bool loop)
    {
        ShortNameHash = shortNameHash;
        FullPathHash = fullPathHash;
        TagHash = tagHash;
        NormalizedTime = normalizedTime;
        Length = length;
        Speed = speed;
        Loop = loop;
    }

    public int ShortNameHash { get; }
    public int FullPathHash { get; }
    public int TagHash { get; }
    public float NormalizedTime { get; }
    /// <summary>Seconds per loop at speed 1.</summary>
    public float Length { get; }
    public float Speed { get; }
    public bool Loop { get; }

    public bool IsName(string name)
    {
        int h = AnimatorHash.StringToHash(name);
        return h == ShortNameHash || h == FullPathHash;
    }

    public bool IsTag(string tag) => AnimatorHash.StringToHash(tag) == TagHash;
}
