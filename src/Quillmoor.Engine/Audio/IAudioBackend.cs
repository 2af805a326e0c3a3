namespace Quillmoor.Engine.Audio;

/// <summary>
/// Where sound is heard. The engine keeps every piece of audio state itself and only tells the
/// backend which voices play, how loud and how high; a voice is an int handle, -1 for none.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False for the silent backend.</summary>
    bool IsAudible { get; }

    /// <summary>Starts <paramref name="clip"/>; returns a voice handle or -1.</summary>
    int Play(AudioClip clip, bool loop, float gain, float pitch);

    void SetVoice(int voice, float gain, float pitch, bool paused);

    void Stop(int voice);

    /// <summary>Decodes a file the engine cannot read itself (OGG); false when this backend cannot.</summary>
    bool TryDecode(string path, out float[] samples, out int sampleRate, out int channels);

    /// <summary>Once per frame, after every voice has been updated.</summary>
    void Update();

    void Shutdown();
}
