using Quillmoor.Engine.Tweening;

namespace Quillmoor.Engine.Audio;

/// <summary>
/// Two music sources: a new track starts on the idle one and the two cross over linearly; the
/// faded-out source keeps looping silently until it gets the next track.
/// </summary>
public sealed class MusicCrossfade
{
    private AudioSource _idle;

    public MusicCrossfade(AudioSource first, AudioSource second)
    {
        Current = first;
        _idle = second;
        first.Loop = second.Loop = true;
    }

    /// <summary>The source that plays (or last played) the current track.</summary>
    public AudioSource Current { get; private set; }

    public bool IsCrossfading { get; private set; }

    /// <summary>Starts <paramref name="clip"/> at once when nothing plays, else crosses over in <paramref name="seconds"/>.</summary>
    public void Play(AudioClip? clip, float seconds = 1f)
    {
        if (clip == null)
            return;
        if (!Current.IsPlaying || seconds <= 0f)
        {
            Tweens.Kill(Current);
            Tweens.Kill(_idle);
            Current.Clip = clip;
            Current.Volume = 1f;
            Current.Play();
            if (seconds <= 0f)
                _idle.Volume = 0f;
            IsCrossfading = false;
            return;
        }
        AudioSource from = Current;
        AudioSource to = _idle;
        Tweens.Kill(from);
        Tweens.Kill(to);
        to.Clip = clip;
        to.Volume = 0f;
        to.Play();
        IsCrossfading = true;
        Tweens.To(() => from.Volume, v => from.Volume = v, 0f, seconds).SetEase(Ease.Linear).SetTarget(from).SetUpdate(true);
        Tweens.To(() => to.Volume, v => to.Volume = v, 1f, seconds).SetEase(Ease.Linear).SetTarget(to).SetUpdate(true)
            .OnComplete(() => IsCrossfading = false);
        Current = to;
        _idle = from;
    }
}
