using Quillmoor.Engine.Audio;
using Quillmoor.Game.Sound;

namespace Quillmoor.Game.UI.Windows.Photo;

/// <summary>
/// The album's looping print sound on the temporary source "PRINT_PHOTO_PROGRESS": it runs while a
/// print develops and grows louder with it, never below <see cref="MIN_VOLUME"/>.
/// </summary>
public sealed class PrintProgressSound
{
    public const string KEY = "PRINT_PHOTO_PROGRESS";
    public const float MIN_VOLUME = 0.3f;

    private AudioSource? source;

    public bool IsActive => source != null;

    public float Volume => source?.Volume ?? 0f;

    public void Activate()
    {
        if (source != null || !SoundManager.TryGetSoundGroup(SoundType.PRINT_PHOTO_PROGRESS, out SoundGroup? group) || group == null)
            return;
        AudioSource? s = SoundManager.GetTemporaryAudioSource(KEY);
        if (s == null)
            return;
        s.OutputAudioMixerGroup = group.outputGroup;
        s.Clip = group.GetClip();
        s.Loop = true;
        s.Volume = MIN_VOLUME;
        s.Play();
        source = s;
    }

    /// <summary>Follows the print's progress, 0 to 1; per frame, so it only touches the kept source.</summary>
    public void SetProgress(float progress)
    {
        if (source != null)
            source.Volume = Math.Max(progress, MIN_VOLUME);
    }

    /// <summary>Stops at once: a fade would still hold the source when the album opens again and end the new loop.</summary>
    public void Deactivate()
    {
        if (source == null)
            return;
        source.Stop();
        source = null;
        SoundManager.AudioSourcePool?.Free(KEY);
    }
}
