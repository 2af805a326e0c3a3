namespace Quillmoor.Engine.Audio;

/// <summary>One clip playing on a source: the main clip or a one-shot.</summary>
internal struct AudioVoice
{
    public AudioClip? Clip;
    public float Position;
    public float Delay;
    public float Scale;
    public bool Loop;
    public bool Active;
    public int Handle;

    public static AudioVoice Start(AudioClip clip, float delay, float scale, bool loop) => new()
    {
        Clip = clip,
        Delay = Math.Max(0f, delay),
        Scale = scale,
        Loop = loop,
        Active = true,
        Handle = -1,
    };
}
