/*
 * Fulfils the backend contract without a device: calls do nothing and keep no state, so
 * AudioSystem can share one Instance as its default and its replacement for null.
 */
namespace Quillmoor.Engine.Audio;

/// <summary>Hears nothing: headless runs, tests, and machines without a sound device.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public static readonly SilentAudioBackend Instance = new();

    public bool IsAudible => false;

    /// <summary>
    /// Returns the contract's "no voice" handle, so there is nothing to update or stop later.
    /// </summary>
    public int Play(AudioClip clip, bool loop, float gain, float pitch) => -1;

    public void SetVoice(int voice, float gain, float pitch, bool paused)
    {
    }

    public void Stop(int voice)
    {
    }

    public bool TryDecode(string path, out float[] samples, out int sampleRate, out int channels)
    {
        samples = Array.Empty<float>();
        sampleRate = 0;
        channels = 0;
        return false;
    }

    public void Update()
    {
    }

    public void Shutdown()
    {
    }
}
